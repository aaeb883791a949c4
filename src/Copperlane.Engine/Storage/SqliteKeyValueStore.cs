using Copperlane.Engine.Platform;
using Copperlane.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Copperlane.Engine.Storage;

/// <summary>
/// The key-value store kept in an SQLite file. Every value is read into memory when the store opens, so reads
/// never touch the disk; writes change the memory copy and are remembered as pending until <see cref="Flush"/>
/// commits them all in one transaction. A file that cannot be read as a store is moved aside and a fresh one is
/// started (see the constructor).
/// </summary>
/// <remarks>
/// The file runs in WAL mode with synchronous=NORMAL. A commit then appends to the write-ahead log before
/// <see cref="Flush"/> returns, so a value flushed before the process is killed is in the file when it is opened
/// again; only a power cut or operating-system crash can roll back the last few flushes (the file stays whole).
/// FULL would also fsync the log at every flush, and the game flushes after nearly every change of cash.
/// SQLite keeps no NaN: a NaN float is written as NULL and reads back as NaN once the store is reopened.
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changedKeys = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private bool _deleteAllPending;
    private bool _lastFlushFailed;
    private string? _refusal;
    private string? _flushProblem;
    private bool _disposed;
    private CommitScopes? _scopes;

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file SQLite cannot open as a store (damaged,
    /// not a database, another layout) is renamed to <c>&lt;name&gt;.corrupt-yyyyMMdd-HHmmss</c> (UTC, from
    /// <paramref name="clock"/>) together with its -wal and -shm files, and a fresh store takes its place; the
    /// log gets one line saying so. Never throws for a bad file.
    /// </summary>
    public SqliteKeyValueStore(string path, ILog log, IUnixClock clock)
        : this(path, log, () => FormatTimestamp(clock.Now))
    {
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>; <paramref name="timestampProvider"/> gives the
    /// suffix of the name a damaged file is moved to (<c>&lt;name&gt;.corrupt-&lt;timestamp&gt;</c>).
    /// </summary>
    public SqliteKeyValueStore(string path, ILog log, Func<string> timestampProvider)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(timestampProvider);
        FilePath = System.IO.Path.GetFullPath(path);
        _log = log;
        _connection = OpenOrRecover(timestampProvider);
        _upsert = CreateCommand(
            "INSERT OR REPLACE INTO kv (key, kind, int_value, float_value, text_value) VALUES ($key, $kind, $int, $float, $text)",
            "$key", "$kind", "$int", "$float", "$text");
        _delete = CreateCommand("DELETE FROM kv WHERE key = $key", "$key");
        _deleteAll = CreateCommand("DELETE FROM kv");
    }

    /// <summary>
    /// Throws <see cref="NewerStoreException"/> when the file at <paramref name="path"/> is a store of a newer
    /// game, reading only its header; anything else (no file, damage) is left to the constructor.
    /// </summary>
    public static void CheckNotNewer(string path)
    {
        try
        {
            if (FileKind.Exists(path) && FileKind.IsRegularFile(path))
            {
                NewerVersionCheck.ThrowIfNewer(path, ApplicationId, SchemaVersion);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable here is unreadable for the constructor too, which says so.
        }
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// False when the file cannot be written (read-only, locked by another program, not a regular file) and the
    /// store runs in memory for this session, starting from whatever could be read; the file is left untouched.
    /// </summary>
    public bool IsPersistent { get; private set; }

    /// <summary>True while there are writes or deletions that the next <see cref="Flush"/> will commit.</summary>
    public bool HasPendingChanges => _deleteAllPending || _changedKeys.Count > 0;

    /// <summary>
    /// Why this session is not saved (the file is read-only, locked by another program, not a regular file or
    /// cannot be opened), or why the last flush failed (the disk is full); null while saving works. What could
    /// be read is loaded all the same, and changes a failed flush left pending are written by the next one that
    /// succeeds, which clears the reason.
    /// </summary>
    public string? NotSavingReason => _refusal ?? _flushProblem;

    /// <summary>
    /// Where the save that could not be read was moved when this store opened (a fresh store took its place);
    /// null when the file opened as it was.
    /// </summary>
    public string? DamagedSaveKeptAt { get; private set; }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public bool TryGetValue(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? v.AsInt(defaultValue) : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) ? v.AsFloat(defaultValue) : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v.AsString(defaultValue) : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? string.Empty));

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            _changedKeys.Add(key);
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        _changedKeys.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Commits every pending write and deletion in one transaction. If the disk refuses (full, locked by
    /// another program), the log gets a line and the changes stay pending for the next flush; nothing throws.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_scopes is { IsOpen: true } && !_scopes.ShouldFlushNow())
        {
            return;
        }

        if (CommitPending())
        {
            Flushed?.Invoke();
        }
    }

    /// <inheritdoc />
    public event Action? Flushed;

    /// <summary>Writes what is pending; true when something was written.</summary>
    private bool CommitPending()
    {
        // A save that cannot be written is never written over: the changes live in memory for this session.
        if (!HasPendingChanges || _refusal is not null)
        {
            return false;
        }

        try
        {
            Commit();
            _changedKeys.Clear();
            _deleteAllPending = false;
            if (_lastFlushFailed)
            {
                _log.Info($"Saving to {FilePath} works again; the waiting changes are written.");
            }

            _lastFlushFailed = false;
            _flushProblem = null;
            return true;
        }
        catch (SqliteException ex)
        {
            // One line per run of failures: the game flushes after almost every change.
            if (!_lastFlushFailed)
            {
                _log.Error($"Saving to {FilePath} failed ({ex.Message}); the changes are kept and the next save tries again.");
            }

            _lastFlushFailed = true;
            _flushProblem = Refusal(ex);
            return false;
        }
    }

    /// <inheritdoc />
    public IDisposable BeginCommitScope() => (_scopes ??= new CommitScopes(Flush)).Begin();

    /// <summary>Flushes what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // A clean close keeps what the player sees, even from inside an unfinished scope.
        CommitPending();
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _changedKeys.Add(key);
    }

    private void Commit()
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;
        if (_deleteAllPending)
        {
            _deleteAll.ExecuteNonQuery();
        }

        foreach (var key in _changedKeys)
        {
            if (_values.TryGetValue(key, out var value))
            {
                Write(key, value);
            }
            else
            {
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private void Write(string key, StoredValue value)
    {
        var p = _upsert.Parameters;
        p[0].Value = key;
        p[1].Value = (int)value.Kind;
        p[2].Value = value.Kind == StoredValueKind.Int ? value.IntValue : DBNull.Value;
        p[3].Value = value.Kind == StoredValueKind.Float ? value.FloatValue : DBNull.Value;
        p[4].Value = value.Kind == StoredValueKind.String ? value.Text ?? string.Empty : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    private SqliteCommand CreateCommand(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
