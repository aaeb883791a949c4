namespace Copperlane.Engine.Storage;

/// <summary>
/// Content files read from a directory. Authored,
/// read-only data shipped next to the program, read once at start-up.
/// </summary>
public sealed class ContentDirectory(string directory) : IContentSource
{
    /// <summary>The content folder copied next to the program (the desktop build and the tests both ship one).</summary>
    public static string Default => Path.Combine(AppContext.BaseDirectory, "content");

    public string Directory { get; } = directory;

    public string? Read(string fileName)
    {
        var path = Path.Combine(Directory, fileName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
