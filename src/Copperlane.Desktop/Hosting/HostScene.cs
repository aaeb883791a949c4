using System.Numerics;
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;
using Copperlane.Game.Ui;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The game as the window sees it: the platform the desktop gives the game, the game world built on it, and
/// what the renderer, the interface drawing and the input need from it.
/// </summary>
internal sealed class HostScene : IDisposable
{
    private readonly SqliteKeyValueStore _store;
    private readonly FileAnalyticsClient[] _analytics;
    private readonly DesktopNotifications _notifications;

    private HostScene(GameWorld game, SqliteKeyValueStore store, FileAnalyticsClient[] analytics, DesktopNotifications notifications)
    {
        Game = game;
        _store = store;
        _analytics = analytics;
        _notifications = notifications;
    }

    /// <summary>The save's file in the data folder.</summary>
    public const string StoreFileName = "copperlane.db";

    public GameWorld Game { get; }

    public World World => Game.World;

    public WorldLighting Lighting => Game.Lighting;

    public BuiltMall Mall => Game.Mall;

    public PlayerRig Player => Game.Player;

    public InputState Input => Game.Input;

    public UiCanvas Canvas => Game.Canvas;

    /// <summary>True while an interface panel is open or the player works a counter: the cursor is then free.</summary>
    public bool IsPanelOpen => Game.UI.IsPanelOpen || Game.WantsFreeCursor;

    /// <summary>True while the loading screen covers the game at start-up.</summary>
    public bool IsLoading => Game.UI.LoadingScreen.Root.ActiveInHierarchy;

    /// <param name="seed">The seed of the game's chance; a new one each start when null.</param>
    /// <param name="gameClock">A clock that moves with the game (a game that plays itself); the wall clock when null.</param>
    public static HostScene Create(string contentFolder, string dataFolder, ILog log, IAudio audio, IGraphicsSettings graphics, IApplication application,
        int? seed = null, IUnixClock? gameClock = null)
    {
        var layout = MallLayoutLoader.LoadFromFolder(contentFolder);
        var content = GameContent.Load(contentFolder);
        var clock = gameClock ?? new SystemUnixClock();
        var store = new SqliteKeyValueStore(Path.Combine(dataFolder, StoreFileName), log, clock);
        FileAnalyticsClient[] analytics = [new(dataFolder, "events", clock), new(dataFolder, "custom", clock)];
        var services = DesktopServiceSettings.Load(contentFolder, log);
        // A clock of game time reads in UTC, so a run repeats on any machine.
        ILocalClock localClock = gameClock is null ? new SystemLocalClock(clock) : new ZonedClock(clock, TimeZoneInfo.Utc);
        var notifications = new DesktopNotifications(dataFolder, localClock, log);
        var platform = new GamePlatform
        {
            Store = store,
            UnixClock = clock,
            Random = new SeededRandom(seed ?? Environment.TickCount),
            Log = log,
            Audio = audio,
            Haptics = new DesktopHaptics(),
            Graphics = graphics,
            Application = application,
            EventLog = analytics[0],
            CustomEvents = analytics[1],
            Browser = new DesktopBrowser(log),
            LocalClock = localClock,
            Notifications = notifications,
            Advertising = new DesktopAdvertising(dataFolder, services.rewardedAdSeconds, log),
            StorePageUrl = services.storePageUrl,
        };
        var game = new GameWorld(platform, content, layout);
        game.Player.LookAround.MousePresent = true;
        log.Info($"Mall built: {game.World.Objects.Count} objects, {game.Mall.Solids.Count} solids");
        return new HostScene(game, store, analytics, notifications);
    }

    /// <summary>Once a frame, before the world's frame: analytics results come back and due reminders show, on the game loop.</summary>
    public void Pump()
    {
        foreach (var a in _analytics)
        {
            a.Pump();
        }

        _notifications.Pump();
    }

    /// <summary>The window gained or lost the focus: a loss saves everything, and the interface applies its pause rule.</summary>
    public void FocusChanged(bool focused)
    {
        Game.SaveSystem.OnApplicationFocus(focused);
        Game.UI.OnApplicationPause(!focused);
    }

    /// <summary>The player closes the window: everything is saved before the world goes.</summary>
    public void Quit() => Game.SaveSystem.OnApplicationQuit();

    /// <summary>Writes everything the store holds to its file now.</summary>
    public void FlushSave() => _store.Flush();

    /// <summary>Why the save is not reaching its file (read-only, locked, a full disk); null while it is.</summary>
    public string? NotSavingReason => _store.NotSavingReason;

    /// <summary>Puts the player somewhere and looks along <paramref name="yaw"/> (benchmarks and tests).</summary>
    public void PlacePlayer(Vector3 position, float yaw, float pitch = 0)
    {
        Player.Player.Transform.Position = position;
        Player.Player.Transform.Rotation = Engine.Mathematics.Axes.Euler(0, yaw, 0);
        Player.LookAround.cameraTargetPitch = pitch;
        Player.CameraTarget.Transform.LocalRotation = Engine.Mathematics.Axes.Euler(pitch, 0, 0);
    }

    public void Dispose()
    {
        Game.Dispose();
        _store.Flush();
        _store.Dispose();
    }
}
