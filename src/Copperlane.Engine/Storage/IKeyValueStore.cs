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
}
