using Copperlane.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    // Marks a file as ours ("CPLN"), so another program's database is not mistaken for an empty store.
    private const long ApplicationId = 0x43504C4E;
    private const long SchemaVersion = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;

    // The shared-memory index of the write-ahead log could not grow: on a full disk even reading fails with it.
    private const int SqliteIoErrShmSize = 4874;
    private const string DiskFull = "the disk is full";
    private const int SqliteNotADatabase = 26;
    /// <summary>
    /// Compared position by position with the table, so the order must match CreateTableSql.
    /// </summary>
    private static readonly string[] s_columns = ["key", "kind", "int_value", "float_value", "text_value"];


    /// <summary>
    /// Each row fills the value column its kind names and leaves the other two NULL.
    /// </summary>
    private const string CreateTableSql =
        "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT) WITHOUT ROWID";

    /// <summary>Why the file is not an SQLite database, judged by its first bytes; null for SQLite or no file.</summary>
    private string? ForeignHeader()
    {
        if (!File.Exists(FilePath))
        {
            return null;
        }

        using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
        {
            // The store writes its table in the same commit that creates the file, so an empty file is a save
            // that lost its contents (a full disk, a copy cut short) unless its log still holds them.
            var log = new FileInfo(FilePath + "-wal");
            return log.Exists && log.Length > 0 ? null : "the file is empty";
        }

        Span<byte> header = stackalloc byte[16];
        var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return read == header.Length && header.SequenceEqual("SQLite format 3\0"u8) ? null : "it is not an SQLite database";
    }

    private static string? CheckAndPrepare(SqliteConnection connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        // A sound file answers with the single row "ok"; otherwise Scalar picks up just the first
        // problem reported.
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            return $"integrity check failed: {check}";
        }

        // Only look until the file is known to be ours: another program's database is moved aside unchanged.
        var applicationId = (long)Scalar(connection, "PRAGMA application_id")!;
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        var tables = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
        // All three must be zero: a file with tables but no marks goes to CheckLayout, which
        // refuses it for its application id.
        var isNew = applicationId == 0 && version == 0 && tables == 0;
        var problem = isNew ? null : CheckLayout(connection, applicationId, version);
        if (problem is not null)
        {
            return problem;
        }

        // The journal mode cannot change inside a transaction, so this precedes BEGIN. The
        // synchronous setting belongs to the connection, not the file, and is set at every open.
        Execute(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, "PRAGMA synchronous=NORMAL");
        if (isNew)
        {
            // One transaction, so a kill during creation cannot leave a table without the marks that make it ours.
            Execute(connection, $"BEGIN; {CreateTableSql}; PRAGMA application_id={ApplicationId}; PRAGMA user_version={SchemaVersion}; COMMIT");
        }

        return null;
    }

    private static string? CheckLayout(SqliteConnection connection, long applicationId, long version)
    {
        // Checked first, because a version number means nothing in another program's file.
        if (applicationId != ApplicationId)
        {
            return "it is not a Copperlane store";
        }

        // With SchemaVersion 1, version 2 throws here, while version 0 is returned below as a
        // problem.
        if (version > SchemaVersion)
        {
            throw new NewerStoreException(FilePathOf(connection), version);
        }

        if (version != SchemaVersion)
        {
            return $"unknown store version {version}";
        }

        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            // A missing kv table yields no rows, so the empty list fails the comparison.
            command.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        return columns.SequenceEqual(s_columns, StringComparer.Ordinal) ? null : "its table has an unexpected layout";
    }

    private string? Load(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM kv";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                skipped++;
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
            switch (kind)
            {
                case (long)StoredValueKind.Int:
                    _values[key] = ReadInt(reader);
                    break;
                case (long)StoredValueKind.Float:
                    _values[key] = ReadFloat(reader);
                    break;
                case (long)StoredValueKind.String:
                    _values[key] = StoredValue.Of(reader.IsDBNull(4) ? string.Empty : reader.GetString(4));
                    break;
                default:
                    skipped++;
                    break;
            }
        }

        if (skipped > 0)
        {
            _log.Warn($"Saved data at {FilePath}: skipped {skipped} value(s) of an unknown kind.");
        }

        return null;
    }

    /// <summary>
    /// An int as stored. SQLite keeps whatever a column is given, so another program may have put a text or a
    /// fraction in the int column: such a value is loaded as what it is, for the reader to mend, never as 0.
    /// </summary>
    private static StoredValue ReadInt(SqliteDataReader reader)
    {
        if (reader.IsDBNull(2))
        {
            return StoredValue.Of(0);
        }

        var type = reader.GetFieldType(2);
        if (type == typeof(string) || type == typeof(byte[]))
        {
            return StoredValue.Of(reader.GetString(2));
        }

        if (type == typeof(double))
        {
            return StoredValue.Of((float)reader.GetDouble(2));
        }

        return StoredValue.Of((int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
    }

    /// <summary>A float as stored; SQLite writes a NaN as NULL, which reads back as the NaN it was, not as 0.</summary>
    private static StoredValue ReadFloat(SqliteDataReader reader)
    {
        if (reader.IsDBNull(3))
        {
            return StoredValue.Of(float.NaN);
        }

        var type = reader.GetFieldType(3);
        return type == typeof(string) || type == typeof(byte[]) ? StoredValue.Of(reader.GetString(3)) : StoredValue.Of((float)reader.GetDouble(3));
    }

    private static string FilePathOf(SqliteConnection connection) => connection.DataSource;

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The text may hold several statements separated by semicolons, which creating the store
    /// relies on.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
