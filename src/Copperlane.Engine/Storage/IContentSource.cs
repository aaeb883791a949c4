namespace Copperlane.Engine.Storage;

/// <summary>Where the authored files come from: a directory on disk for the game, an in-memory set for tests.</summary>
public interface IContentSource
{
    /// <summary>The text of a content file, or null when there is no such file.</summary>
    string? Read(string fileName);
}
