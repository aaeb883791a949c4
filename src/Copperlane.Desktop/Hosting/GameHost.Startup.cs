using System.Diagnostics;
using Copperlane.Desktop.Rendering.Interface;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Ui.Hud;
using Raylib_cs;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// Start-up: the loading screen goes up as soon as the window and the font are there, so the window is never
/// black while the mall is built, and the log tells how long each stage took after launch.
/// </summary>
internal sealed partial class GameHost
{
    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime;
    private readonly List<string> _startupStages = [];

    /// <summary>Notes how long after launch a start-up stage ended; the first game frame writes them to the log.</summary>
    private void StartupStage(string stage) => _startupStages.Add($"{stage} {(DateTime.Now - _launched).TotalMilliseconds:F0} ms");

    /// <summary>
    /// Draws the game's own loading screen, with its bar empty, before the mall exists. The game's first frame
    /// shows the same screen and fills the bar from there, so the player sees one loading screen throughout.
    /// </summary>
    private void DrawLoadingScreenEarly()
    {
        var canvas = new UiCanvas();
        _ = new LoadingScreen(canvas);
        canvas.FitScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var noSprites = IconAtlas.Empty();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        new UiRenderer(_fonts!, noSprites).Draw(canvas);
        Raylib.EndDrawing();
        StartupStage("loading screen drawn");
    }

    /// <summary>Once, after the game's first frame is on screen (not again when the game reloads).</summary>
    private void LogStartup()
    {
        if (_startupStages.Count == 0)
        {
            return;
        }

        StartupStage("first game frame");
        _log!.Info("Start-up after launch: " + string.Join(", ", _startupStages));
        _startupStages.Clear();
    }
}
