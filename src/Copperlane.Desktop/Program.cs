using Copperlane.Desktop.Hosting;
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Desktop;

public static class Program
{
    /// <summary>A bad option or path.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Another copy of the game runs on the same data folder.</summary>
    public const int AlreadyRunningExitCode = 6;

    /// <summary>The save was written by a newer version of the game; it is left untouched.</summary>
    public const int NewerSaveExitCode = 7;

    /// <summary>The content shipped with the game is broken.</summary>
    public const int BrokenContentExitCode = 4;

    /// <summary>True for what stops the game from starting with a message rather than a crash: a newer save, broken content.</summary>
    internal static bool StopsStartUp(Exception e) => e is NewerStoreException or MallLayoutException or ContentException;

    /// <summary>Logs why the game cannot start, tells the terminal, and gives the exit code for it.</summary>
    internal static int CannotStart(ILog log, Exception e)
    {
        log.Error(e.Message);
        Console.Error.WriteLine($"Copperlane cannot start: {e.Message}");
        return e is NewerStoreException ? NewerSaveExitCode : BrokenContentExitCode;
    }

    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Copperlane: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return UsageExitCode;
        }

        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (!DataFolder.TryResolve(options.DataDir, out var dataDir, out var folderProblem))
        {
            Console.Error.WriteLine($"Copperlane: {folderProblem}.");
            return UsageExitCode;
        }

        if (options.Screenshot is { } shot)
        {
            if (!ScreenshotPath.TryCheck(shot, out var full, out var shotProblem))
            {
                Console.Error.WriteLine($"Copperlane: {shotProblem}.");
                return UsageExitCode;
            }

            options.Screenshot = full;
        }

        // One game per save: a second copy would write over the first one's progress.
        if (!DataFolderLock.TryAcquire(dataDir, out var folderLock, out var lockProblem))
        {
            if (lockProblem is not null)
            {
                Console.Error.WriteLine($"Copperlane cannot use the data folder {dataDir}: {lockProblem}.");
                return UsageExitCode;
            }

            Console.Error.WriteLine($"Copperlane is already running with the save in {dataDir}. Close that copy first, or start this one with another --data-dir.");
            return AlreadyRunningExitCode;
        }

        using (folderLock)
        {
            try
            {
                SqliteKeyValueStore.CheckNotNewer(Path.Combine(dataDir, HostScene.StoreFileName));
            }
            catch (NewerStoreException e)
            {
                Console.Error.WriteLine($"Copperlane cannot start: {e.Message}");
                return NewerSaveExitCode;
            }

            if (options.SetDeveloperPassword)
            {
                return DeveloperPasswordOption.Run(dataDir, Console.In, !Console.IsInputRedirected, Console.Error);
            }

            if (options.Headless)
            {
                return HeadlessAutoplay.Run(options, dataDir);
            }

            if (!DisplayCheck.HasDisplay(out var reason))
            {
                Console.Error.WriteLine($"Copperlane needs a graphical display, but {reason}.");
                Console.Error.WriteLine("Run it on a desktop session, or under a virtual X server, for example: xvfb-run dotnet run --project src/Copperlane.Desktop");
                return 3;
            }

            HeapTuning.Apply();
            using var host = new GameHost(options, dataDir);
            return host.Run();
        }
    }
}
