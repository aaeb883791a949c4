namespace Copperlane.Desktop.Platform;

/// <summary>
/// Keeps one game per data folder: an operating-system lock on a file in the folder, held while the game runs.
/// A second copy started on the same folder cannot take it and stops before it opens the save.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "copperlane.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>. False when another copy holds it. A folder where no lock file
    /// can be made at all (read-only) is let through without one: nothing can be saved there by anyone.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held)
    {
        var path = Path.Combine(folder, FileName);
        held = null;
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(file);
            held = new DataFolderLock(file);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return TryReadOnly(path, out held);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (IOException)
        {
            held = new DataFolderLock(null);
            return true;
        }
    }

    private static bool TryReadOnly(string path, out DataFolderLock? held)
    {
        held = null;
        if (!File.Exists(path))
        {
            held = new DataFolderLock(null);
            return true;
        }

        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            held = new DataFolderLock(null);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    // Which process holds the folder, for whoever looks at the file.
    private static void WriteOwner(FileStream file)
    {
        var text = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
        file.SetLength(0);
        file.Write(text);
        file.Flush();
    }

    public void Dispose() => _file?.Dispose();
}
