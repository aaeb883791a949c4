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
    /// Takes the lock on <paramref name="folder"/>. False when another copy holds it, or when the lock cannot be
    /// taken for another reason, which <paramref name="problem"/> then says (a disk with no room for the lock file);
    /// a lock taken on a full disk holds all the same, without the owner's process id in it. A folder where no
    /// lock file can be made at all (read-only) is let through without one: nothing can be saved there by anyone.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        held = null;
        problem = null;
        FileStream file;
        try
        {
            // No buffer: owner bytes a full disk refused are not kept to fail again when the lock is let go.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (UnauthorizedAccessException)
        {
            return TryReadOnly(path, out held);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return false;
        }
        catch (IOException e) when (File.Exists(path))
        {
            problem = $"its lock file {path} cannot be opened ({e.Message})";
            return false;
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            problem = $"the disk holding {folder} is full: there is no room for its lock file";
            return false;
        }
        catch (IOException)
        {
            held = new DataFolderLock(null);
            return true;
        }

        TryWriteOwner(file);
        held = new DataFolderLock(file);
        return true;
    }

    // The lock is the open file itself: another process's hold shows as a sharing violation (EWOULDBLOCK on
    // Linux and macOS, where the error number is the HResult).
    private static bool IsHeldByAnother(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    private static bool IsDiskFull(IOException e) => e.HResult is 28 or unchecked((int)0x80070070);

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

    // Which process holds the folder, for whoever looks at the file; a disk without room for it changes nothing.
    private static void TryWriteOwner(FileStream file)
    {
        try
        {
            var text = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
            file.SetLength(0);
            file.Write(text);
            file.Flush();
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => _file?.Dispose();
}
