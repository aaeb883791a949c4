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
                    IsPersistent = true;
                    return connection!;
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
            return OpenInMemory($"Saved data at {FilePath} could not be opened ({ex.Message}); this session will not be saved.");
        }

        _values.Clear();
        try
        {
            var movedTo = MoveAside(timestampProvider());
            if (TryOpenFile(out var fresh) is null)
            {
                IsPersistent = true;
                _log.Error($"Saved data at {FilePath} could not be read ({damage}); it was moved to {movedTo} and a new empty store was started.");
                return fresh!;
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            damage = $"{damage}; then {ex.Message}";
        }

        return OpenInMemory($"Saved data at {FilePath} could not be read or replaced ({damage}); this session will not be saved.");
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

    private SqliteConnection OpenInMemory(string message)
    {
        _values.Clear();
        _log.Error(message);
        IsPersistent = false;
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
