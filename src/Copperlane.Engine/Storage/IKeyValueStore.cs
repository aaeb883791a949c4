namespace Copperlane.Engine.Storage;

/// <summary>
/// The persistent key-value store: a flat map from case-sensitive keys to an int, a float or a string.
/// Writes are pending until <see cref="Flush"/> commits them.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every pending write in one transaction; inside a commit scope, waits for the scope's end.</summary>
    void Flush();

    /// <summary>
    /// Groups the writes of one player action into one commit: until the returned scope is disposed, flushes are
    /// held back, and closing the outermost scope commits everything once. Scopes nest.
    /// </summary>
    IDisposable BeginCommitScope();

    /// <summary>
    /// Raised after a flush wrote changes to the store: a flush outside any scope, or the commit of the outermost
    /// scope. It is raised by the flush itself, so on the thread that flushed (the game loop); a store that cannot
    /// be written, or a flush with nothing to write, raises nothing.
    /// </summary>
    event Action? Flushed
    {
        add { }
        remove { }
    }

    /// <summary>The stored value with its kind, so a reader can tell a value of the wrong kind from an absent one.</summary>
    bool TryGetValue(string key, out StoredValue value)
    {
        if (!HasKey(key))
        {
            value = default;
            return false;
        }

        // A store that cannot say the kind: a text reads back as itself, a number as a float.
        var text = GetString(key, "\0");
        value = text != "\0" ? StoredValue.Of(text) : StoredValue.Of(GetFloat(key));
        return true;
    }

    /// <summary>
    /// Why changes do not reach the disk (a read-only or locked save, a full disk); null while saving works. A
    /// reason that came from a failed flush goes once a flush succeeds again.
    /// </summary>
    string? NotSavingReason => null;

    /// <summary>Where a save that could not be read was moved aside when the store opened; null when it opened as it was.</summary>
    string? DamagedSaveKeptAt => null;
}
