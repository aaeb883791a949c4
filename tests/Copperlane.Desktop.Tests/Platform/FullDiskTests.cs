using System.Diagnostics;
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Tests.Platform;

/// <summary>A disk with no room left: the log and the folder lock carry on, and say what is wrong.</summary>
[Collection(ConsoleOutput.Name)]
public sealed class FullDiskTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("copperlane-full-").FullName;
    private bool _mounted;

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", "-l", Path.Combine(_root, "disk"));
        }

        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_log_line_the_disk_refuses_is_lost_without_an_exception_and_the_terminal_is_told_once()
    {
        // Every write to /dev/full fails as a full disk does.
        File.CreateSymbolicLink(Path.Combine(_root, "copperlane.log"), "/dev/full");
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            using var log = new FileLog(_root, echo: false);
            log.Error("Saving to copperlane.db failed (database or disk is full)");
            log.Info("the next line");
        }
        finally
        {
            Console.SetError(error);
        }

        var told = captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(told);
        Assert.Contains("Cannot write to the log", line, StringComparison.Ordinal);
        Assert.Contains("No space left on device", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_on_a_full_disk_is_locked_as_usual_not_taken_for_a_second_copy()
    {
        if (FullDisk() is not { } folder)
        {
            // Mounting a small disk to fill needs root; the log test above covers the full disk for everyone.
            return;
        }

        Assert.True(DataFolderLock.TryAcquire(folder, out var held, out var problem), problem);
        using (held)
        {
            Assert.False(DataFolderLock.TryAcquire(folder, out _, out var second));
            Assert.Null(second);
        }
    }

    /// <summary>A folder on a small memory disk that already holds a lock file from an earlier run, then filled.</summary>
    private string? FullDisk()
    {
        var disk = Path.Combine(_root, "disk");
        Directory.CreateDirectory(disk);
        if (!Environment.IsPrivilegedProcess || !Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk))
        {
            return null;
        }

        _mounted = true;
        File.WriteAllText(Path.Combine(disk, DataFolderLock.FileName), "");
        using var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                filler.Write(new byte[512]);
            }
        }
        catch (IOException)
        {
        }

        return disk;
    }

    private static bool Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
