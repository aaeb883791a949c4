using System.Diagnostics;
using System.Runtime.InteropServices;
using Copperlane.Desktop.Audio;
using Copperlane.Desktop.Input;
using Copperlane.Desktop.Platform;
using Copperlane.Desktop.Rendering;
using Copperlane.Desktop.Rendering.Interface;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Raylib_cs;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The window and its loop: input, then the world's frame with the measured frame time (the world runs its
/// 50 Hz physics steps inside), then drawing. Also runs the benchmark and writes the screenshot.
/// </summary>
internal sealed partial class GameHost(HostOptions options, string dataDir) : IDisposable
{
    private const float WarmUpSeconds = 2.6f;
    private FileLog? _log;
    private FontSet? _fonts;
    private WorldRenderer? _renderer;
    private HudRenderer? _hud;
    private UiRenderer? _ui;
    private IconAtlas? _icons;
    private bool _focused = true;
    private SettingsPanelOpener? _settings;
    private HostScene? _scene;
    private RaylibAudio? _audio;
    private readonly DesktopInput _input = new();
    private readonly DesktopApplication _application = new();
    private DesktopGraphicsSettings? _graphics;
    private string _dataDir = "";
    private double _lastInterface;

    public int Run()
    {
        _dataDir = dataDir;
        _log = new FileLog(dataDir);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        _log.Info($"Copperlane {_application.Version} starting; data in {dataDir}");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Copperlane");
        // The interface is laid out for 1024×576 and up (to 4K); smaller, its texts would be too small to read.
        Raylib.SetWindowMinSize(1024, 576);
        Raylib.SetExitKey(KeyboardKey.Null);
        StartupStage("window");
        // A terminal's Ctrl+C or a kill ends the loop normally, so the store is flushed and closed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            return Loop(content);
        }
        catch (Exception e) when (Program.StopsStartUp(e))
        {
            // A newer save is checked before the window opens too; this catches a store that changed in between.
            // Broken content stops start-up with a message naming the file and the field.
            return Program.CannotStart(_log, e);
        }
        finally
        {
            Dispose();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }
    }

    private int Loop(string content)
    {
        var log = _log!;
        _fonts = new FontSet(Path.Combine(content, "fonts", "DejaVuSans.ttf"), log.Warn);
        DrawLoadingScreenEarly();
        _renderer = new WorldRenderer(_fonts, log.Info);
        _hud = new HudRenderer(_fonts);
        _audio = RaylibAudio.Open(log);
        var bench = options.BenchFrames is not null;
        _graphics = new DesktopGraphicsSettings(q => _renderer.Quality = q) { Uncapped = bench, QualityOverride = options.Quality };
        _graphics.QualityLevel = 1;
        _graphics.TargetFrameRate = 60;
        _scene = CreateScene(content, log);
        _renderer.ItemLabels = Rendering.Items.ItemLabels.Build(_scene.Game.Content, _fonts, log.Info);
        _icons = IconAtlas.Build(_scene.Game.Content, _renderer.Meshes, Path.Combine(content, "fonts", "DejaVuSans.ttf"), log.Info, _renderer.ItemLabels.Texture);
        _renderer.Icons = _icons;
        if (options.ItemPictures is { } pictures)
        {
            _icons.WriteItemPictures(_scene.Game.Content, pictures, options.Seed ?? 27, log.Info);
            return 0;
        }

        _renderer.SkyWindows = SkyWindows.For(_scene.Mall.Layout);
        _ui = new UiRenderer(_fonts, _icons);
        if (bench)
        {
            BenchScene.Prepare(_scene, options.BenchScene, log);
            // Measured as it is played: looking around with the cursor captured, crosshair only.
            _input.Capture();
        }

        var times = bench ? new FrameTimes(options.BenchFrames!.Value) : null;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        long frame = 0;
        var benchStarted = false;
        while (!Raylib.WindowShouldClose() && !_application.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // A game that plays itself runs fixed frames, so the window and the headless run play alike.
            var dt = _autoplay is null ? (float)Math.Min(0.1, now - last) : AutoplaySession.Frame;
            // The bench keeps the frame as long as it really was: the game's step is clipped, the record is not.
            var measured = (now - last) * 1000.0;
            last = now;
            frame++;
            if (benchStarted)
            {
                times!.Add(measured);
            }

            var t0 = clock.Elapsed.TotalMilliseconds;
            _scene.Canvas.FitScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _scene.Player.LayoutControls(_scene.Canvas.Size);
            HandleHostKeys();
            if (_autoplay is null)
            {
                _scene.Player.MoveAround.GamepadAxes = _input.Update(_scene.Input, _scene.Canvas, _scene.IsPanelOpen, dt);
            }
            else
            {
                _autoplay.BeforeStep();
            }

            _scene.Pump();
            // A game that plays itself does not pause when the window loses the focus, so it plays as it does headless.
            if (_autoplay is null && Raylib.IsWindowFocused() != _focused)
            {
                _focused = !_focused;
                _scene.FocusChanged(_focused);
            }

            _scene.Game.Step(frame == 1 ? 0f : dt);
            if (_application.ReloadRequested)
            {
                // The game asked to start again from the emptied store: the whole world is built anew.
                _application.ReloadRequested = false;
                _scene.Dispose();
                _scene = CreateScene(content, log);
                _settings = null;
                frame = 0;
                continue;
            }
            _audio.Update();
            var t1 = clock.Elapsed.TotalMilliseconds;

            var lastFrame = (options.Frames is { } n && frame >= n) || (times is not null && times.Count >= options.BenchFrames)
                || (_autoplay?.Driver.Finished ?? false);
            Raylib.BeginDrawing();
            DrawFrame(dt);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                WriteScreenshot(Path.Combine(_dataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{frame}.png"));
            }

            if (lastFrame && options.Screenshot is { } shot)
            {
                if (!WriteScreenshot(shot))
                {
                    Raylib.EndDrawing();
                    return 5;
                }
            }

            var t2 = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            var t3 = clock.Elapsed.TotalMilliseconds;
            if (frame == 1)
            {
                LogStartup();
            }

            if (benchStarted)
            {
                _benchSplit!.Add(t1 - t0, t2 - t1, t3 - t2, _renderer.Stats.GatherMilliseconds, _lastInterface);
            }

            if (bench && !benchStarted && frame >= 60 && _scene.World.Clock.UnscaledTime >= WarmUpSeconds && !_scene.IsLoading)
            {
                benchStarted = true;
                _input.Capture();
                last = clock.Elapsed.TotalSeconds;
                _benchSplit = new BenchSplit(_renderer.Stats.SettledRebuilds);
            }

            if (lastFrame)
            {
                break;
            }
        }

        if (times is not null)
        {
            ReportBench(times);
        }

        AutoplayStopped();
        _scene.Quit();
        log.Info($"Copperlane stopped after {frame} frames");
        return 0;
    }

    private void DrawFrame(float dt)
    {
        var scene = _scene!;
        var brain = scene.Player.Brain;
        var view = new ViewPose(brain.Position, brain.Rotation, brain.FieldOfView);
        _renderer!.Draw(scene.World, view, scene.Lighting, scene.Mall.FixtureLights, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var s = _renderer.Stats;
        var p = scene.Player.Player.Transform.Position;
        var debug = $"{Raylib.GetFPS()} fps  {dt * 1000f:F1} ms  at ({p.X:F1}, {p.Z:F1})  draws {s.DrawCalls}  tris {s.Triangles}  inst {s.Instances}  static {s.StaticTriangles}  q{_renderer.Quality}";
        var started = Stopwatch.GetTimestamp();
        _ui!.Draw(scene.Canvas);
        // While the game plays itself the banner takes the place of the hint about the mouse.
        _hud!.Draw(scene.Player, scene.Canvas.ScaleFactor, scene.Input.CursorCaptured, scene.IsPanelOpen || _autoplay is not null, scene.IsLoading, debug);
        DrawAutoplayBanner();
        _lastInterface = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void HandleHostKeys()
    {
        var scene = _scene!;
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
        {
            _hud!.ShowDebug = !_hud.ShowDebug;
        }

        // While the game plays itself the keyboard and the mouse only watch.
        if (_autoplay is not null)
        {
            return;
        }

        // While a text field has the keyboard, an "o" is typed, not the settings key.
        if (Raylib.IsKeyPressed(KeyboardKey.O) && !scene.Input.IsTextEntryActive)
        {
            _settings ??= new SettingsPanelOpener(scene.Game);
            _settings.Toggle();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Tab) || scene.IsPanelOpen)
        {
            _input.Release();
            return;
        }

        // A click in the view (not on the interface or the on-screen controls) takes the cursor back for mouse
        // look, once the interface has faded in.
        if (!_input.Captured && scene.Player.Interface.interactable && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var point = scene.Canvas.ScreenToCanvas(Raylib.GetMousePosition());
            if (!scene.Player.Router.IsOverControls(point) && scene.Canvas.HitTest(point) is null)
            {
                _input.Capture();
            }
        }
    }

    private bool WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var flat = ScreenshotCheck.IsFlat(image);
        var full = Path.GetFullPath(path);
        var exported = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        // Success only for a file that is there: the path was checked at start, but the disk can still refuse.
        if (!exported || !File.Exists(full) || new FileInfo(full).Length == 0)
        {
            _log!.Error($"The screenshot could not be written to {full}");
            return false;
        }

        _log!.Info($"Screenshot written to {full}");
        if (flat)
        {
            _log!.Error("The screenshot is one flat colour: nothing was drawn");
            return false;
        }

        return true;
    }

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        _application.Quit();
    }

    public void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        _icons?.Dispose();
        _icons = null;
        _renderer?.Dispose();
        _renderer = null;
        _fonts?.Dispose();
        _fonts = null;
        _audio?.Dispose();
        _audio = null;
        _log?.Dispose();
    }
}
