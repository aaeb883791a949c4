/*
 * Counts calls of the store's Flushed event to pin down when a save is announced. One test flushes
 * with changes, without changes and inside nested commit scopes; the other opens the store while a
 * second connection holds the write lock and expects silence.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Tests.Storage;

/// <summary>The store's word that a save reached the disk: once per commit that wrote something, never otherwise.</summary>
public sealed class StoreFlushedEventTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_flush_that_writes_is_told_once_and_nested_scopes_wait_for_the_outermost()
    {
        using var store = new SqliteKeyValueStore(StorePath, _log, () => "stamp");
        var told = 0;
        store.Flushed += () => told++;

        store.SetInt("Energy", 10);
        store.Flush();
        Assert.Equal(1, told);

        // Nothing pending: nothing written, nothing told.
        store.Flush();
        Assert.Equal(1, told);

        using (store.BeginCommitScope())
        {
            store.SetFloat("CashInHand", 5f);
            store.Flush();
            using (store.BeginCommitScope())
            {
                store.SetInt("Energy", 9);
                store.Flush();
            }

            // Two flushes were asked for inside the scopes, yet the count is still 1; leaving the
            // outer scope then raises the event once for both writes.
            Assert.Equal(1, told);
        }

        Assert.Equal(2, told);
    }

    [Fact]
    public void A_store_that_cannot_be_written_never_tells_of_a_save()
    {
        using (var first = new SqliteKeyValueStore(StorePath, _log, () => "stamp"))
        {
            first.SetInt("Energy", 10);
        }

        using var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // Takes the write lock at once, and no commit follows. Locals are disposed in reverse
            // order, so the lock is still held while the store below closes.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        using var store = new SqliteKeyValueStore(StorePath, _log, () => "stamp");
        Assert.NotNull(store.NotSavingReason);
        var told = 0;
        store.Flushed += () => told++;
        store.SetInt("Energy", 3);
        store.Flush();
        Assert.Equal(0, told);
    }
}
