/*
 * Checks how a reopened store reports values whose column holds another type than the row's kind
 * calls for. Each case writes one float and one int through the store, changes one of them by SQL
 * over a separate connection, then reads it back through a new store.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Tests.Storage;

/// <summary>
/// Values another program (or SQLite's own NaN rule) left in a column of the wrong type: each is loaded as what it
/// is, so the game can tell it apart and mend it, never read silently as 0.
/// </summary>
public sealed class StoredValueDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// SQLite columns accept values of other types, so each UPDATE changes the stored value but
    /// leaves the row's kind as written.
    /// </summary>
    public static TheoryData<string, string, StoredValueKind, string> Damages => new()
    {
        { "a NaN, kept by SQLite as NULL", "UPDATE kv SET float_value = NULL WHERE key = 'CashInHand'", StoredValueKind.Float, "NaN" },
        { "text in the float column", "UPDATE kv SET float_value = 'lots' WHERE key = 'CashInHand'", StoredValueKind.String, "lots" },
        { "text in the int column", "UPDATE kv SET int_value = 'lots' WHERE key = 'Energy'", StoredValueKind.String, "lots" },
        { "a fraction in the int column", "UPDATE kv SET int_value = 2.5 WHERE key = 'Energy'", StoredValueKind.Float, "2.5" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_value_of_another_type_in_its_column_loads_as_what_it_is(string name, string sql, StoredValueKind kind, string text)
    {
        using (var store = new SqliteKeyValueStore(StorePath, _log, () => "stamp"))
        {
            store.SetFloat("CashInHand", 1234.5f);
            store.SetInt("Energy", 7);
            store.Flush();
        }

        using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            // Exactly one row must change; a mistyped key would change none and leave the value
            // undamaged.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        using var reopened = new SqliteKeyValueStore(StorePath, _log, () => "stamp");
        var key = sql.Contains("CashInHand", StringComparison.Ordinal) ? "CashInHand" : "Energy";
        Assert.True(reopened.TryGetValue(key, out var value));
        // The case name sits on both sides only so that a failure message shows it.
        Assert.Equal((name, kind, text), (name, value.Kind, value.ToString()));
        // Unlike an unknown kind, a mistyped value is loaded without a warning.
        Assert.Empty(_log.Lines);
    }
}
