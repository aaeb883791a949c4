using System.Numerics;
using Copperlane.Engine.Platform;
using Raylib_cs;

namespace Copperlane.Desktop.Hosting;

/// <summary>The window's side of a game that plays itself: its clock and seed, its banner and its end.</summary>
internal sealed partial class GameHost
{
    private AutoplaySession? _autoplay;
    private GameTimeClock? _gameClock;

    /// <summary>The scene, built for a game that plays itself when the command line asks for one.</summary>
    private HostScene CreateScene(string content, ILog log)
    {
        if (options.Autoplay is not { } days)
        {
            return HostScene.Create(content, _dataDir, log, _audio!, _graphics!, _application, options.Seed);
        }

        var seed = options.Seed ?? AutoplaySession.DefaultSeed;
        _gameClock ??= new GameTimeClock(_dataDir, log);
        var scene = HostScene.Create(content, _dataDir, log, _audio!, _graphics!, _application, seed, _gameClock);
        // A reload starts a new driver for the days still to play.
        var left = days - (_autoplay?.Driver.DaysPlayed ?? 0);
        _autoplay = new AutoplaySession(scene, Math.Max(1, left), _gameClock, log);
        log.Info($"The game plays itself for {left} day(s) with seed {seed}");
        return scene;
    }

    /// <summary>Across the top of the window: the game plays itself, which day, and what it does.</summary>
    private void DrawAutoplayBanner()
    {
        if (_autoplay is not { } play)
        {
            return;
        }

        var driver = play.Driver;
        var text = $"AUTOPLAY  day {Math.Min(driver.DaysPlayed + 1, driver.Days)} of {driver.Days}  ·  {driver.Doing}";
        var size = Raylib.MeasureTextEx(_fonts!.Ui, text, 20, 1);
        var at = new Vector2((Raylib.GetScreenWidth() - size.X) / 2, Raylib.GetScreenHeight() - 64);
        Raylib.DrawRectangleRec(new Rectangle(at.X - 10, at.Y - 4, size.X + 20, size.Y + 8), new Color(0, 0, 0, 150));
        Raylib.DrawTextEx(_fonts.Ui, text, at, 20, 1, Color.White);
    }

    /// <summary>The end of the window's loop: the end state printed and the clock kept for the next run.</summary>
    private void AutoplayStopped()
    {
        if (_autoplay is not { } play)
        {
            return;
        }

        play.Stopped();
        var end = play.EndState();
        _log!.Info($"Autoplay ended after {play.Frames} frames: {end}");
        Console.WriteLine($"autoplay end: {end}");
    }
}
