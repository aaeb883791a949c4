namespace Copperlane.Engine.Storage;

/// <summary>
/// A store held in memory, for tests. Pending writes are kept apart from committed ones, so a test can tell what
/// a flush committed (see <see cref="Committed"/>).
/// </summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);

    /// <summary>The values as of the last flush.</summary>
    public IReadOnlyDictionary<string, StoredValue> Committed => _committed;

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    public int FlushCount { get; private set; }

    private CommitScopes? _scopes;
    private bool _pending;

    public IDisposable BeginCommitScope() => (_scopes ??= new CommitScopes(Flush)).Begin();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGetValue(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    /// <summary>Set by a test to play a save that cannot be written.</summary>
    public string? NotSavingReason { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) ? v.AsFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v.AsString(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public void DeleteKey(string key) => _pending |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _pending = true;
    }

    public void Flush()
    {
        if (NotSavingReason is not null)
        {
            return;
        }

        if (_scopes is { IsOpen: true } && !_scopes.ShouldFlushNow())
        {
            return;
        }

        _committed = new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
        FlushCount++;
        if (_pending)
        {
            _pending = false;
            Flushed?.Invoke();
        }
    }

    /// <summary>Raised after a flush that committed changes (inside a scope: once, when the outermost one ends), as the file store does.</summary>
    public event Action? Flushed;

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        _pending = true;
    }

    /// <summary>A store that starts from what this one had committed (a restart after a crash).</summary>
    public InMemoryKeyValueStore Reopen()
    {
        var next = new InMemoryKeyValueStore();
        foreach (var (k, v) in _committed)
        {
            next._values[k] = v;
        }

        next._committed = new Dictionary<string, StoredValue>(_committed, StringComparer.Ordinal);
        return next;
    }
}
