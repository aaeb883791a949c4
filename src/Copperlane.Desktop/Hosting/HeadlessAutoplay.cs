using System.Diagnostics;
using System.Runtime.InteropServices;
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// A game that plays itself without a window: the same scene and driver as in the window, fixed frames run as
/// fast as the machine allows, nothing drawn and nothing heard. Ends when the days are played.
/// </summary>
internal static class HeadlessAutoplay
{
    /// <summary>The driver did not finish its days in the frames it was given.</summary>
    public const int GaveUpExitCode = 8;

    /// <summary>A soak found a fault: memory that grew, a pool out of bounds, an error logged or a save that does not open.</summary>
    public const int SoakFailedExitCode = 9;

    /// <summary>The screen the driver sees: the window's first size.</summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Game seconds a day may take at most, the end-of-day panel and the night included, before the run gives up.</summary>
    private const float LongestDaySeconds = 3 * 600f;

    public static int Run(HostOptions options, string dataDir)
    {
        // The log stays in its file: the run prints only its end.
        using var log = new FileLog(dataDir, echo: false);
        var application = new DesktopApplication();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var days = options.Autoplay!.Value;
        var seed = options.Seed ?? AutoplaySession.DefaultSeed;
        log.Info($"Copperlane {application.Version} plays {days} day(s) headless with seed {seed}; data in {dataDir}");
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; application.Quit(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; application.Quit(); });
        var clock = new GameTimeClock(dataDir, log);
        var audio = new SilentAudio();
        var graphics = new HeadlessGraphics();
        HostScene? scene = null;
        var watch = Stopwatch.StartNew();
        try
        {
            scene = HostScene.Create(content, dataDir, log, audio, graphics, application, seed, clock);
            var session = Start(scene, days, clock, log);
            var limit = (long)(days * LongestDaySeconds / AutoplaySession.Frame) + 600;
            var frames = 0L;
            var soak = options.Soak ? new SoakReport(dataDir, log.Path, Console.Out) : null;
            var played = session.Driver.DaysPlayed;
            var dayStarted = watch.Elapsed.TotalSeconds;
            while (!session.Driver.Finished && !application.QuitRequested && frames < limit)
            {
                frames++;
                session.BeforeStep();
                scene.Pump();
                scene.Game.Step(frames == 1 ? 0f : AutoplaySession.Frame);
                if (session.Driver.DaysPlayed != played)
                {
                    played = session.Driver.DaysPlayed;
                    soak?.DayEnded(played, scene, watch.Elapsed.TotalSeconds - dayStarted);
                    dayStarted = watch.Elapsed.TotalSeconds;
                }
                if (application.ReloadRequested)
                {
                    // The game asked to start again from the emptied store: a new world, a new driver.
                    application.ReloadRequested = false;
                    scene.Dispose();
                    scene = HostScene.Create(content, dataDir, log, audio, graphics, application, seed, clock);
                    session = Start(scene, days - session.Driver.DaysPlayed, clock, log);
                }
            }

            var end = session.EndState();
            session.Stopped();
            scene.Quit();
            scene.FlushSave();
            // A run whose progress never reached the file says so on the line that reports it.
            if (scene.NotSavingReason is { } notSaving)
            {
                end += $" not-saved: {notSaving}";
            }

            var seconds = watch.Elapsed.TotalSeconds;
            if (!session.Driver.Finished && !application.QuitRequested)
            {
                log.Error($"Autoplay gave up after {frames} frames ({seconds:F1} s), doing: {session.Driver.Doing}");
                Console.Error.WriteLine($"Copperlane: autoplay did not finish its {days} day(s) in {frames} frames; last doing: {session.Driver.Doing}");
                Console.WriteLine($"autoplay end: {end}");
                return GaveUpExitCode;
            }

            log.Info($"Autoplay ended after {frames} frames in {seconds:F1} s: {end}");
            Console.WriteLine($"autoplay end: {end}");
            Console.WriteLine($"autoplay time: {frames} frames, {frames * AutoplaySession.Frame:F0} s of game time in {seconds:F2} s");
            if (soak is null)
            {
                return 0;
            }

            scene.Dispose();
            scene = null;
            soak.Finish(copy => OpenCopy(content, copy, audio, graphics, seed));
            return soak.Passed ? 0 : SoakFailedExitCode;
        }
        catch (Exception e) when (Program.StopsStartUp(e))
        {
            return Program.CannotStart(log, e);
        }
        finally
        {
            scene?.Dispose();
        }
    }

    /// <summary>Opens a copied save as a new game, runs it a moment and tells what it complained of and which day it is on.</summary>
    private static (IReadOnlyList<string> Problems, int Day) OpenCopy(string content, string folder, IAudio audio, IGraphicsSettings graphics, int seed)
    {
        var log = new MemoryLog();
        using var scene = HostScene.Create(content, folder, log, audio, graphics, new DesktopApplication(), seed, new GameTimeClock(folder, log));
        scene.Game.RunFor(1f, AutoplaySession.Frame);
        var problems = log.Lines.Where(l => l.Level is LogLevel.Warning or LogLevel.Error).Select(l => l.Message).ToList();
        return (problems, scene.Game.SaveSystem.LoadStats().day);
    }

    private static AutoplaySession Start(HostScene scene, int days, GameTimeClock clock, ILog log)
    {
        scene.Canvas.SetScreenSize(Width, Height);
        scene.Player.LayoutControls(scene.Canvas.Size);
        return new AutoplaySession(scene, Math.Max(1, days), clock, log);
    }

    /// <summary>No sound device and nothing to play: every channel is silent.</summary>
    private sealed class SilentAudio : IAudio
    {
        public IAudioChannel CreateChannel(string name) => new SilentChannel();

        private sealed class SilentChannel : IAudioChannel
        {
            public float Volume { get; set; } = 1f;

            public bool IsPlaying { get; private set; }

            public void PlayOneShot(string clip, float volumeScale = 1f) { }

            public void Play(string clip, bool loop) => IsPlaying = loop;

            public void Stop() => IsPlaying = false;
        }
    }

    /// <summary>Nothing is drawn: the presets are kept and have no effect.</summary>
    private sealed class HeadlessGraphics : IGraphicsSettings
    {
        public int QualityLevel { get; set; } = 1;

        public int TargetFrameRate { get; set; } = 60;
    }
}
