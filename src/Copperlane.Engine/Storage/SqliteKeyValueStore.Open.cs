using System.Globalization;
using Copperlane.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    private SqliteConnection OpenOrRecover(Func<string> timestampProvider)
    {
        var folder = System.IO.Path.GetDirectoryName(FilePath);
        string damage;
        try
        {
            // A folder, a FIFO or a device named like the save is never opened: a FIFO would hang start-up.
            if (FileKind.Exists(FilePath) && !FileKind.IsRegularFile(FilePath))
            {
                return OpenInMemory($"Saved data at {FilePath} is not a regular file; this session will not be saved.", "the save is not a regular file");
            }

            // A newer game's store is left exactly as it is, before SQLite gets a chance to change anything.
            NewerVersionCheck.ThrowIfNewer(FilePath, ApplicationId, SchemaVersion);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // A file that is not SQLite at all never reaches SQLite: closing such a file makes it delete the
            // -wal and -shm files beside it, and those belong with the damaged file.
            var problem = ForeignHeader();
            if (problem is null)
            {
                problem = TryOpenFile(out var connection);
                if (problem is null)
                {
                    var refusal = WriteRefusal(connection!);
                    if (refusal is null)
                    {
                        IsPersistent = true;
                        return connection!;
                    }

                    if (refusal == DiskFull)
                    {
                        // Everything was read; only room is missing. The save stays the file's, and the first
                        // flush after room comes back writes what waited.
                        IsPersistent = true;
                        _flushProblem = refusal;
                        _lastFlushFailed = true;
                        _log.Error($"Saved data at {FilePath} cannot be written now ({refusal}); the changes are kept and written once there is room.");
                        return connection!;
                    }

                    // Read, but not writable: keep what was read and never write to the file.
                    return KeepReadOnly(connection!, refusal);
                }
            }

            damage = problem;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = ex.Message;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Most often a read-only file or folder, or another program's lock: read what can be read.
            _values.Clear();
            if (TryOpenReadOnly(out var reader, out var readProblem))
            {
                return KeepReadOnly(reader!, Refusal(ex));
            }

            return OpenInMemory(
                $"Saved data at {FilePath} could not be opened ({ex.Message}{(readProblem is null ? "" : $"; reading it: {readProblem}")}); this session will not be saved.",
                Refusal(ex));
        }

        _values.Clear();
        try
        {
            var movedTo = MoveAside(timestampProvider());
            if (TryOpenFile(out var fresh) is null)
            {
                IsPersistent = true;
                DamagedSaveKeptAt = movedTo;
                _log.Error($"Saved data at {FilePath} could not be read ({damage}); it was moved to {movedTo} and a new empty store was started.");
                return fresh!;
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            damage = $"{damage}; then {ex.Message}";
        }

        return OpenInMemory($"Saved data at {FilePath} could not be read or replaced ({damage}); this session will not be saved.", "the save could not be read or replaced");
    }

    /// <summary>Null when the file takes writes; else why not (read-only, or locked by another program).</summary>
    private static string? WriteRefusal(SqliteConnection connection)
    {
        // A read-only file in a writable folder opens all the same (SQLite falls back to reading it), and in WAL
        // mode the lock below only touches the -wal and -shm files: ask SQLite how it holds the main file.
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            return "the save is read-only";
        }

        try
        {
            // Takes the write lock and lets it go without changing a byte.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "ROLLBACK");
            return null;
        }
        catch (SqliteException ex)
        {
            return Refusal(ex);
        }
    }

    private static string Refusal(Exception ex) => ex switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } or SqliteException { SqliteExtendedErrorCode: SqliteIoErrShmSize } => DiskFull,
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => "the save is locked by another program",
        SqliteException { SqliteErrorCode: SqliteReadOnly } or UnauthorizedAccessException => "the save is read-only",
        _ => "the save cannot be written",
    };

    private SqliteConnection KeepReadOnly(SqliteConnection connection, string reason)
    {
        IsPersistent = false;
        _refusal = reason;
        _log.Error($"Saved data at {FilePath} was read but cannot be written ({reason}); this session will not be saved and the file is left as it is.");
        return connection;
    }

    /// <summary>Opens the file only to read it (no journal change, no table creation) and loads what it holds.</summary>
    private bool TryOpenReadOnly(out SqliteConnection? connection, out string? problem)
    {
        connection = null;
        problem = null;
        if (!File.Exists(FilePath))
        {
            problem = "there is no file";
            return false;
        }

        foreach (var source in (string[])[FilePath, $"file:{Uri.EscapeDataString(FilePath).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1"])
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 };
            var opening = new SqliteConnection(builder.ToString());
            try
            {
                opening.Open();
                var layout = CheckLayout(opening, (long)Scalar(opening, "PRAGMA application_id")!, (long)Scalar(opening, "PRAGMA user_version")!);
                problem = layout ?? Load(opening);
                if (problem is null)
                {
                    connection = opening;
                    return true;
                }

                opening.Dispose();
                _values.Clear();
                return false;
            }
            catch (SqliteException ex)
            {
                opening.Dispose();
                _values.Clear();
                problem = ex.Message;
            }
        }

        return false;
    }

    /// <summary>Opens the file and loads every value. Returns null when it worked, else why the file is no store.</summary>
    private string? TryOpenFile(out SqliteConnection? connection)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One connection lives as long as the store; pooling would keep the file open after Dispose.
            Pooling = false,
            // Waits for another program's lock at most this long, so a locked file cannot freeze the game.
            DefaultTimeout = 1,
        };
        var opening = new SqliteConnection(builder.ToString());
        connection = null;
        try
        {
            opening.Open();
            var problem = CheckAndPrepare(opening) ?? Load(opening);
            if (problem is not null)
            {
                opening.Dispose();
                return problem;
            }

            connection = opening;
            return null;
        }
        catch
        {
            opening.Dispose();
            throw;
        }
    }

    private SqliteConnection OpenInMemory(string message, string reason)
    {
        _values.Clear();
        _log.Error(message);
        IsPersistent = false;
        _refusal = reason;
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, CreateTableSql);
        return connection;
    }

    private string MoveAside(string timestamp)
    {
        var target = $"{FilePath}.corrupt-{timestamp}";
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
        {
            target = $"{FilePath}.corrupt-{timestamp}-{n}";
        }

        MoveIfPresent(FilePath, target);
        foreach (var side in (string[])["-wal", "-shm", "-journal"])
        {
            MoveIfPresent(FilePath + side, target + side);
        }

        return target;
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    private static string FormatTimestamp(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
