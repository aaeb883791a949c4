/*
 * Checks that SqliteKeyValueStore keeps its values across a close and reopen, by writing through
 * one store and reading through another opened on the same path. xUnit builds a new instance of
 * the class for each test, so each works on a store.db in its own temp folder and with its own
 * MemoryLog. The usual path is Open, some Set or Delete calls, Flush, Dispose, then a second Open
 * whose reads are asserted. The remaining tests leave out, delay or block one of those steps to
 * pin down when pending changes reach the file.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("store.db");

    /// <summary>
    /// Runs after the test method has returned, so the stores held in using declarations are
    /// already closed when the folder is deleted.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The extremes matter here: int.MinValue and float.Epsilon, the smallest positive float, would
    /// expose any narrowing or rounding on the way to the file and back.
    /// </summary>
    [Fact]
    public void Flushed_values_of_every_kind_are_there_after_reopening()
    {
        using (var store = Open())
        {
            store.SetInt("Energy", 10);
            store.SetInt("Min", int.MinValue);
            store.SetInt("Max", int.MaxValue);
            store.SetFloat("CashInHand", 512.37f);
            store.SetFloat("Tiny", float.Epsilon);
            store.SetFloat("Negative", -0.1f);
            store.SetString("InstalledGameVersions", "v_1.0,v_1.1");
            store.SetString("Empty", "");
            store.SetString("Unicode", "Ünïcødé ✓ \"quoted\" 'single'");
            store.Flush();
        }

        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("Energy"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(512.37f, reopened.GetFloat("CashInHand"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal(-0.1f, reopened.GetFloat("Negative"));
        Assert.Equal("v_1.0,v_1.1", reopened.GetString("InstalledGameVersions"));
        // HasKey and a fallback that differs from the stored text together tell a stored empty
        // string from a missing key.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "absent"));
        Assert.Equal("Ünïcødé ✓ \"quoted\" 'single'", reopened.GetString("Unicode"));
        // Both stores write to the same log, so this covers the writing, the closing and the
        // reopening.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Writes_reach_the_file_only_when_flushed_but_are_read_back_at_once()
    {
        using var writer = Open();
        writer.SetFloat("CashInHand", 42f);
        Assert.Equal(42f, writer.GetFloat("CashInHand"));
        Assert.True(writer.HasPendingChanges);

        // A second store on the same path sees what is in the file, not what the writer still
        // holds in memory, so the key must be absent here.
        using (var before = Open())
        {
            Assert.False(before.HasKey("CashInHand"));
        }

        writer.Flush();
        Assert.False(writer.HasPendingChanges);
        using var after = Open();
        Assert.Equal(42f, after.GetFloat("CashInHand"));
    }

    /// <summary>
    /// Both scopes contain a Flush, yet neither the flushes nor the end of the inner scope may
    /// commit. No Flush follows the outer scope, so leaving it has to do the commit.
    /// </summary>
    [Fact]
    public void Flushes_inside_nested_commit_scopes_wait_for_the_outermost_scope()
    {
        using var writer = Open();
        using (writer.BeginCommitScope())
        {
            writer.SetFloat("CashInHand", 380f);
            writer.Flush();
            using (writer.BeginCommitScope())
            {
                writer.SetString("AllDeliveryData", "{}");
                writer.Flush();
            }

            Assert.True(writer.HasPendingChanges);
            using var during = Open();
            Assert.False(during.HasKey("CashInHand"));
        }

        Assert.False(writer.HasPendingChanges);
        using var after = Open();
        Assert.Equal(380f, after.GetFloat("CashInHand"));
        Assert.Equal("{}", after.GetString("AllDeliveryData"));
    }

    [Fact]
    public void Closing_the_store_inside_a_scope_keeps_its_writes()
    {
        var store = Open();
        // The scope is discarded and not disposed, so the flush below stays held back and only the
        // store's own Dispose can commit the value.
        _ = store.BeginCommitScope();
        store.SetInt("Energy", 7);
        store.Flush();
        store.Dispose();

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("Energy"));
    }

    /// <summary>
    /// The first item selects a branch of the switch in the test, the second lists which of the
    /// probed keys must survive.
    /// </summary>
    public static TheoryData<string, string[]> Deletions => new()
    {
        { "delete-key", ["Keep"] },
        { "delete-all", [] },
        { "delete-all-then-set", ["New"] },
        { "delete-then-set-again", ["Gone", "Keep"] },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void Deletions_are_committed_by_the_flush(string steps, string[] expectedKeys)
    {
        using (var store = Open())
        {
            store.SetInt("Gone", 1);
            store.SetInt("Keep", 2);
            // Puts both keys in the file first, so the deletions have to remove stored values and
            // not merely cancel pending writes.
            store.Flush();
            switch (steps)
            {
                case "delete-key":
                    store.DeleteKey("Gone");
                    break;
                case "delete-all":
                    store.DeleteAll();
                    break;
                case "delete-all-then-set":
                    store.DeleteAll();
                    store.SetInt("New", 3);
                    break;
                // The later set must win over the earlier delete of the same key, both being
                // pending in one flush.
                case "delete-then-set-again":
                    store.DeleteKey("Gone");
                    store.SetInt("Gone", 4);
                    break;
            }

            store.Flush();
        }

        using var reopened = Open();
        // The probe order decides the order of the result, and Assert.Equal compares in order, so
        // expected lists must follow Gone, Keep, New.
        var present = new[] { "Gone", "Keep", "New" }.Where(reopened.HasKey).ToArray();
        Assert.Equal(expectedKeys, present);
    }

    [Fact]
    public void Keys_differing_only_in_case_are_different_keys()
    {
        using (var store = Open())
        {
            store.SetInt("Stats", 1);
            store.SetInt("stats", 2);
            store.Flush();
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("Stats"));
        Assert.Equal(2, reopened.GetInt("stats"));
        Assert.False(reopened.HasKey("STATS"));
    }

    /// <summary>
    /// Each written value is a kind and a text parted by one space. The negative float is there
    /// because truncating -2.75 gives -2 while flooring gives -3, a difference that 2.75 does not
    /// show.
    /// </summary>
    public static TheoryData<string, string> CrossReads => new()
    {
        { "int 7", "int" }, { "int 7", "float" }, { "int 7", "string" },
        { "float 2.75", "int" }, { "float -2.75", "int" }, { "float 2.75", "float" }, { "float 2.75", "string" },
        { "string 5", "int" }, { "string 5", "float" }, { "string 5", "string" },
    };

    /// <summary>
    /// No expected values are spelled out: the in-memory store gets the same write and its answer
    /// is the expectation, so changing its conversions changes what this test demands.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrossReads))]
    public void Reading_a_value_as_another_type_answers_as_the_in_memory_store_does(string written, string readAs)
    {
        var memory = new InMemoryKeyValueStore();
        using (var store = Open())
        {
            Write(store, written);
            store.Flush();
        }

        Write(memory, written);
        using var reopened = Open();
        Assert.Equal(Read(memory, readAs), Read(reopened, readAs));
    }

    [Fact]
    public void Closing_the_store_commits_what_is_pending()
    {
        using (var store = Open())
        {
            // No Flush follows, so the value can reach the file only through Dispose.
            store.SetInt("GameSessions", 3);
        }

        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("GameSessions"));
    }

    [Fact]
    public void A_flush_refused_by_a_locked_file_keeps_the_changes_for_the_next_flush()
    {
        using var store = Open();
        store.SetInt("Energy", 10);
        store.Flush();

        // With pooling off, disposing this connection really closes it, and its lock cannot
        // outlive the block.
        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes the write lock at once; a deferred one
            // would take it only at its first write and would not block the flush below.
            using var locking = other.BeginTransaction(deferred: false);
            store.SetInt("Energy", 11);
            // Must return without throwing: the refusal shows in HasPendingChanges and in one
            // logged error.
            store.Flush();
            Assert.True(store.HasPendingChanges);
            Assert.Single(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Saving to", StringComparison.Ordinal));
        }

        // The lock ended with the block above, so the 11 still pending from the refused flush can
        // now be written without being set again.
        store.Flush();
        Assert.False(store.HasPendingChanges);
        using var reopened = Open();
        Assert.Equal(11, reopened.GetInt("Energy"));
    }

    /// <summary>
    /// Each call gives a separate store on the same file and log, which the caller must dispose.
    /// The delegate returns a fixed text, so runs do not differ.
    /// </summary>
    private SqliteKeyValueStore Open() => new(StorePath, _log, () => "20250101-000000");

    /// <summary>
    /// Splits at the space, so "float -2.75" becomes kind "float" and text "-2.75"; a text with a
    /// space of its own would be cut short. Invariant parsing keeps the decimal point independent
    /// of the machine's culture.
    /// </summary>
    private static void Write(IKeyValueStore store, string written)
    {
        var (kind, text) = (written.Split(' ')[0], written.Split(' ')[1]);
        switch (kind)
        {
            case "int":
                store.SetInt("k", int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat("k", float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString("k", text);
                break;
        }
    }

    /// <summary>
    /// Turns each answer into text so that one equality check serves the three types. The fallbacks
    /// are values that no test case writes, so a read that falls back stands out from a converted
    /// one.
    /// </summary>
    private static string Read(IKeyValueStore store, string readAs) => readAs switch
    {
        "int" => store.GetInt("k", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "float" => store.GetFloat("k", -1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => store.GetString("k", "fallback"),
    };
}
