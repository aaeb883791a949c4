using System.Diagnostics;

namespace Copperlane.Game.Tests.Support;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly List<Action> _undo = [];

    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "copperlane-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Makes <paramref name="file"/> read-only for this process, the folder staying writable. Root writes through
    /// file modes, so for root the file is made immutable (or bound read-only over itself) instead. False when
    /// neither can be done here.
    /// </summary>
    public bool MakeReadOnly(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        if (!Environment.IsPrivilegedProcess)
        {
            var mode = System.IO.File.GetUnixFileMode(file);
            System.IO.File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            _undo.Add(() =>
            {
                if (!OperatingSystem.IsWindows())
                {
                    System.IO.File.SetUnixFileMode(file, mode);
                }
            });
            return true;
        }

        if (Run("chattr", "+i", file))
        {
            _undo.Add(() => Run("chattr", "-i", file));
            return true;
        }

        if (Run("mount", "--bind", "-o", "ro", file, file))
        {
            _undo.Add(() => Run("umount", "-l", file));
            return true;
        }

        return false;
    }

    /// <summary>
    /// Mounts a small memory disk at <paramref name="name"/> inside the folder (needs the right to mount: root);
    /// null when it cannot be made here.
    /// </summary>
    public SmallDisk? MountSmallDisk(string name, int kilobytes)
    {
        var at = File(name);
        Directory.CreateDirectory(at);
        if (!Environment.IsPrivilegedProcess || !Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", at))
        {
            return null;
        }

        _undo.Add(() => Run("umount", "-l", at));
        return new SmallDisk(at);
    }

    public void Dispose()
    {
        for (var i = _undo.Count - 1; i >= 0; i--)
        {
            _undo[i]();
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }

    internal static bool Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A memory disk of a few hundred kilobytes that a test can fill to the last byte and empty again.</summary>
internal sealed class SmallDisk(string path)
{
    private string Filler => System.IO.Path.Combine(path, "filler");

    public string Path => path;

    /// <summary>Writes a file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }

        // Down to the last bytes, so even the smallest write finds no room.
        try
        {
            while (true)
            {
                file.Write(block.AsSpan(0, 1));
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => System.IO.File.Delete(Filler);
}
