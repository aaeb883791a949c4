/*
 * Drives SqliteKeyValueStore against paths it cannot use as an ordinary save: damaged files, a
 * locked or newer store, a directory, a fifo. Every test works in its own temp folder and shares
 * one in-memory log between the stores it opens, so a single-line assertion covers all of those
 * openings. A test first prepares the path, through MakeDamagedFile, Exec or plain file calls,
 * then opens the store and checks the values, the log and the names left in the folder. Earlier
 * stores are disposed before the file is read raw or opened again, since only then is everything
 * in store.db.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Handed to the store in place of a clock reading, so the name of a moved file is known
    /// beforehand.
    /// </summary>
    private const string Stamp = "20250314-092653";
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each text is also the switch key in MakeDamagedFile. One without a case there would create
    /// no file, and reading the original bytes would then throw.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "text instead of a database",
        "zeroed header",
        "scrambled pages",
        "another program's database",
        "a store table of another layout",
        "an empty file",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_is_no_readable_store_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        MakeDamagedFile(damage);
        // Must be read before the store opens, because opening moves the file away.
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqliteKeyValueStore(StorePath, _log, () => Stamp))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("CashInHand"));
            Assert.Equal($"{StorePath}.corrupt-{Stamp}", store.DamagedSaveKeptAt);
            store.SetFloat("CashInHand", 500f);
            store.Flush();
        }

        var movedTo = $"{StorePath}.corrupt-{Stamp}";
        // Equal bytes show that the damaged file was moved untouched, so whatever it holds can
        // still be recovered.
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"moved to {movedTo}", line.Message, StringComparison.Ordinal);

        // The other stamp and the shared log would both expose a second move: the fresh store has
        // to open as an ordinary one and leave the log at its one line.
        using var reopened = new SqliteKeyValueStore(StorePath, _log, () => "later");
        Assert.Equal(500f, reopened.GetFloat("CashInHand"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void The_side_files_of_a_damaged_store_move_with_it()
    {
        File.WriteAllText(StorePath, "definitely not SQLite, just some text that is long enough to matter");
        // SQLite pairs a database with its -wal and -shm files by name alone. Left behind, these
        // would sit beside the fresh store.db as if they were its own.
        File.WriteAllText(StorePath + "-wal", "stale log");
        File.WriteAllText(StorePath + "-shm", "stale index");

        using (new SqliteKeyValueStore(StorePath, _log, () => Stamp))
        {
        }

        Assert.Equal("stale log", File.ReadAllText($"{StorePath}.corrupt-{Stamp}-wal"));
        Assert.Equal("stale index", File.ReadAllText($"{StorePath}.corrupt-{Stamp}-shm"));
        // Names() sorts ordinally, so the order is fixed. The list also shows that the fresh store
        // leaves no side files once disposed.
        Assert.Equal(["store.db", $"store.db.corrupt-{Stamp}", $"store.db.corrupt-{Stamp}-shm", $"store.db.corrupt-{Stamp}-wal"], _folder.Names());
    }

    [Fact]
    public void The_moved_file_is_named_after_the_clock_in_utc_and_never_replaces_an_earlier_one()
    {
        // Nothing advances the clock between the two openings, so both moves want the same name
        // and the second has to take the suffix -2.
        var clock = new ManualUnixClock(1_700_000_000); // 2023-11-14 22:13:20 UTC
        File.WriteAllText(StorePath, "first damage");
        using (new SqliteKeyValueStore(StorePath, _log, clock))
        {
        }

        // Overwrites the fresh store that the first opening put at this path.
        File.WriteAllText(StorePath, "second damage");
        using (new SqliteKeyValueStore(StorePath, _log, clock))
        {
        }

        Assert.Equal("first damage", File.ReadAllText(_folder.File("store.db.corrupt-20231114-221320")));
        Assert.Equal("second damage", File.ReadAllText(_folder.File("store.db.corrupt-20231114-221320-2")));
    }

    [Fact]
    public void A_path_that_cannot_be_opened_at_all_runs_in_memory_and_leaves_the_path_alone()
    {
        // A directory at the store's path makes opening a file there fail, and unlike a damaged
        // file it must not be moved aside.
        Directory.CreateDirectory(StorePath);

        using var store = new SqliteKeyValueStore(StorePath, _log, () => Stamp);
        store.SetInt("Energy", 10);
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Equal(10, store.GetInt("Energy"));
        Assert.True(Directory.Exists(StorePath));
        Assert.Equal(["store.db"], _folder.Names());
        Assert.Contains("will not be saved", Assert.Single(_log.Lines).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_of_an_unknown_kind_are_skipped_with_a_warning()
    {
        using (var store = new SqliteKeyValueStore(StorePath, _log, () => Stamp))
        {
            store.SetInt("Energy", 10);
            store.SetInt("Odd", 1);
        }

        // Written by plain SQL because the store's own setters only produce kinds it knows. The
        // row for Energy stays intact and must still load.
        Exec("UPDATE kv SET kind = 9 WHERE key = 'Odd'");

        using var reopened = new SqliteKeyValueStore(StorePath, _log, () => Stamp);
        Assert.Equal(10, reopened.GetInt("Energy"));
        Assert.False(reopened.HasKey("Odd"));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public void A_store_locked_by_another_program_loads_what_it_holds_and_is_never_written()
    {
        using (var store = new SqliteKeyValueStore(StorePath, _log, () => Stamp))
        {
            store.SetFloat("CashInHand", 840f);
            store.SetString("Stats", "{\"day\":4}");
        }

        using var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // Takes SQLite's write lock at once, without changing anything. Others may still read,
            // which is why the store below can load 840 but not save.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        using (var store = new SqliteKeyValueStore(StorePath, _log, () => Stamp))
        {
            Assert.False(store.IsPersistent);
            Assert.Equal("the save is locked by another program", store.NotSavingReason);
            Assert.Equal(840f, store.GetFloat("CashInHand"));
            Assert.Equal("{\"day\":4}", store.GetString("Stats"));
            // Changes the value in memory only; reading 840 after the reopening proves that 500
            // never reached the file.
            store.SetFloat("CashInHand", 500f);
            store.Flush();
        }

        // Closing ends the open transaction and frees the lock, so the next store can write again
        // and gives no reason for not saving.
        other.Close();
        using var reopened = new SqliteKeyValueStore(StorePath, _log, () => Stamp);
        Assert.Equal(840f, reopened.GetFloat("CashInHand"));
        Assert.Null(reopened.NotSavingReason);
        Assert.Contains("cannot be written", Assert.Single(_log.Lines).Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_folder.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_written_by_a_newer_game_is_refused_and_left_byte_for_byte()
    {
        WriteRealStore(keys: 3);
        Exec("PRAGMA user_version=7");
        var before = File.ReadAllBytes(StorePath);

        var refused = Assert.Throws<NewerStoreException>(() => new SqliteKeyValueStore(StorePath, _log, () => Stamp));

        Assert.Contains("newer version of Copperlane", refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(["store.db"], _folder.Names());
    }

    [Fact]
    public void A_fifo_named_like_the_store_is_not_opened_and_start_up_goes_on()
    {
        // Windows has no mkfifo command, so the test ends here and passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", StorePath))
        {
            mkfifo.WaitForExit();
        }

        // Opening a fifo for reading waits until a writer appears, so a store that tried it would
        // hang here rather than fail.
        using var store = new SqliteKeyValueStore(StorePath, _log, () => Stamp);

        Assert.False(store.IsPersistent);
        Assert.Equal("the save is not a regular file", store.NotSavingReason);
        Assert.Equal(["store.db"], _folder.Names());
        Assert.Contains("not a regular file", Assert.Single(_log.Lines).Message, StringComparison.Ordinal);
    }

    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "an empty file":
                // SQLite itself accepts a zero-length file as a new, empty database, so this case
                // does not show up as an open error.
                File.WriteAllBytes(StorePath, []);
                break;
            case "text instead of a database":
                File.WriteAllText(StorePath, "{\"day\":3} is JSON, not SQLite");
                break;
            case "zeroed header":
                WriteRealStore(keys: 10);
                // The first 100 bytes are SQLite's file header; the pages after it stay whole.
                Overwrite(offset: 0, count: 100, value: 0);
                break;
            case "scrambled pages":
                // 400 values of 50 characters make at least 20,000 bytes, so plenty lies beyond
                // offset 4096. The header survives, and the damage shows only when later pages are
                // read.
                WriteRealStore(keys: 400);
                var length = new FileInfo(StorePath).Length;
                Overwrite(offset: 4096, count: (int)(length - 4096), value: 0xA5);
                break;
            case "another program's database":
                Exec("CREATE TABLE people (name TEXT, age INTEGER); INSERT INTO people VALUES ('Ann', 30)");
                break;
            case "a store table of another layout":
                WriteRealStore(keys: 1);
                // Leaving write-ahead mode puts the whole change into store.db, the one file whose
                // bytes are compared.
                Exec("ALTER TABLE kv ADD COLUMN extra TEXT; PRAGMA journal_mode=DELETE");
                break;
        }
    }

    private void WriteRealStore(int keys)
    {
        // Uses a log of its own so that setup can add no line to the one the tests count.
        using (var store = new SqliteKeyValueStore(StorePath, new MemoryLog(), () => "setup"))
        {
            for (var i = 0; i < keys; i++)
            {
                store.SetString($"key{i}", new string('v', 50));
            }
        }

        // With no write-ahead log left, all the keys are in store.db, and overwriting that file
        // really hits them.
        Assert.False(File.Exists(StorePath + "-wal"));
    }

    private void Overwrite(long offset, int count, byte value)
    {
        // FileMode.Open keeps the length and the bytes outside the range; Create would empty the
        // file first.
        using var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write);
        file.Position = offset;
        file.Write(Enumerable.Repeat(value, count).ToArray());
    }

    /// <summary>
    /// Runs one or more statements past the store, creating the file if it is missing. Pooling is
    /// off because a pooled connection would keep the file open after Dispose.
    /// </summary>
    private void Exec(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
