using Copperlane.Engine.Input;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;
using Copperlane.Game.Services;
using Copperlane.Game.Ui;
using Copperlane.Game.Ui.Panels;

namespace Copperlane.Game;

/// <summary>
/// The composition root: loads nothing itself, but creates every manager and world object of the mall in a
/// fixed order from the content and the platform it is given. The desktop host and the tests both start here;
/// rebuilding the game means disposing this and making a new one.
/// </summary>
public sealed partial class GameWorld : IDisposable
{
    // The game the code running now belongs to: each test, and the host's loop, has its own.
    private static readonly AsyncLocal<GameWorld?> _current = new();

    public GameWorld(GamePlatform platform, GameContent content, MallLayout layout)
    {
        // Every manager built from here on enters this game's set.
        MakeCurrent();
        Platform = platform;
        Content = content;
        Layout = layout;
        World = new World();
        Input = new InputState();
        Canvas = new UiCanvas(Input);
        Tweens = new TweenService(World.Clock);
        Physics = World.AddSystem(new PhysicsWorld());
        Lighting = World.AddSystem(new WorldLighting());
        World.AddSystem(new FrameServices(Canvas, Tweens, Input, World.Clock));
        Build();
    }

    public GamePlatform Platform { get; }

    public GameContent Content { get; }

    /// <summary>The authored shape of the mall: shells, anchors, signs, default fixtures.</summary>
    public MallLayout Layout { get; }

    /// <summary>The mall's built scenery and anchors.</summary>
    public BuiltMall Mall { get; private set; } = null!;

    /// <summary>The light the day clock drives and the host draws.</summary>
    public WorldLighting Lighting { get; }

    public World World { get; }

    public InputState Input { get; }

    /// <summary>The interface tree on its 1920×1080 reference canvas; the host draws it.</summary>
    public UiCanvas Canvas { get; }

    public TweenService Tweens { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>
    /// The game of the code running now (held per async flow): set when a game is built and each time it is
    /// stepped, so game code reaches its own game's services without passing them around. Null outside any game.
    /// </summary>
    public static GameWorld? Current => _current.Value;

    /// <summary>This game's single managers, which the static accessors answer from.</summary>
    public GameManagers Managers { get; } = new();

    /// <summary>This game's selling prices and demand; the catalogue itself stays as authored.</summary>
    public PriceBook Prices { get; } = new();

    public SettingsManager Settings { get; private set; } = null!;

    public SettingsPanel SettingsPanel { get; private set; } = null!;

    public SaveSystem SaveSystem { get; private set; } = null!;

    public SoundManager SoundManager { get; private set; } = null!;

    public AnalyticsManager Analytics { get; private set; } = null!;

    public InteractionSystem Interaction { get; private set; } = null!;

    public UIManager UI { get; private set; } = null!;

    /// <summary>Makes this the game of the code running from here on in this flow (the host's loop, a test).</summary>
    public void MakeCurrent() => _current.Value = this;

    /// <summary>The current game's <typeparamref name="T"/>; fails loudly when there is no game or it has none.</summary>
    internal static T Get<T>()
        where T : class =>
        (Current ?? throw new InvalidOperationException($"No game is running here to answer its {typeof(T).Name}.")).Managers.Get<T>();

    /// <summary>The current game's <typeparamref name="T"/>, or null outside a game or while it has none.</summary>
    internal static T? Find<T>()
        where T : class => Current?.Managers.Find<T>();

    /// <summary>A manager enters the current game's set as it is built; outside a game it stands alone.</summary>
    internal static void Enter<T>(T manager)
        where T : class => Current?.Managers.Add(manager);

    /// <summary>
    /// A manager destroyed while its game runs leaves the game's set. While the whole game is taken down every
    /// manager stays answerable until the last one is gone, so one's clean-up can still reach another.
    /// </summary>
    internal static void Leave<T>(T manager)
        where T : class
    {
        if (Current is { _disposing: false } game)
        {
            game.Managers.Remove(manager);
        }
    }

    private bool _disposing;

    private void Build()
    {
        // Creation order is the order of every later lifecycle call: analytics and the save system first, so the
        // owners that subscribe to the save and default-data events find them when they are enabled.
        Analytics = World.Add(new AnalyticsManager(Platform.EventLog, Platform.CustomEvents, Platform.Log));
        SaveSystem = World.Add(new SaveSystem(Platform.Store, Content.MallConfig, Platform.Log, Platform.Application.Version));
        SoundManager = World.Add(new SoundManager(Platform.Audio));
        SettingsPanel = new SettingsPanel(Canvas);
        Settings = World.Add(new SettingsManager(Platform.Graphics, Platform.Haptics, Platform.Log));
        Settings.Keys.Changed += () => Input.Bind(Settings.Keys.PressedToAction);
        Settings.Panel = new SettingsPresenter(SettingsPanel, Settings);
        Interaction = World.Add(new InteractionSystem());
        UI = World.Add(new UIManager(Canvas, Tweens));

        BuildScenery();
        BuildNavigation();
        BuildMall();
        BuildSupply();
        BuildPlayer();
        BuildFixtures();
        BuildDecor();
        BuildBoxes();
        BuildCheckout();
        BuildCustomers();
        BuildStaff();
        BuildServices();
        BuildOnboarding();
        BuildDeveloper();
        SaveProblem = new Ui.Hud.SaveProblemNotice(Canvas);
        SaveDamage = new Ui.Hud.SaveDamageNotice(Canvas);
        World.Add(new Ui.Hud.SaveNoticePresenter(SaveProblem, SaveDamage, Platform.Store, SaveSystem, UI));
    }

    /// <summary>The lasting notice shown while the save cannot be written; hidden while saving works.</summary>
    public Ui.Hud.SaveProblemNotice SaveProblem { get; private set; } = null!;

    /// <summary>The notice that tells what of the save did not come back at this start.</summary>
    public Ui.Hud.SaveDamageNotice SaveDamage { get; private set; } = null!;

    /// <summary>The stores and their signs, gates, barriers and triggers.</summary>
    partial void BuildMall();

    /// <summary>The shop catalogue, the cart and the deliveries.</summary>
    partial void BuildSupply();

    /// <summary>The player, the camera and what the player looks at.</summary>
    partial void BuildPlayer();

    // Each subsystem still to come wires itself in a file of its own (GameWorld.Fixtures.cs, …), in this order:
    // the fixtures before the boxes that fill them, counters before the customers that queue at them, and staff
    // after both.

    /// <summary>The racks and their shelves, price tags, decor and the trash bins.</summary>
    partial void BuildFixtures();

    /// <summary>The decor objects and their manager.</summary>
    partial void BuildDecor();

    /// <summary>The delivered boxes and what they hold.</summary>
    partial void BuildBoxes();

    /// <summary>The counters, their queues and payment.</summary>
    partial void BuildCheckout();

    /// <summary>The customers and the walking layer.</summary>
    partial void BuildCustomers();

    /// <summary>The cashiers, the shelvers and hiring.</summary>
    partial void BuildStaff();

    /// <summary>Reminders, the rating prompt and advertisements.</summary>
    partial void BuildServices();

    /// <summary>The first-steps hints.</summary>
    partial void BuildOnboarding();

    /// <summary>The hidden developer panel and its cheats.</summary>
    partial void BuildDeveloper();

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        World.Step(seconds);
    }

    /// <summary>Runs frames of a fixed length until <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds, float frame = 1f / 60f)
    {
        MakeCurrent();
        var frames = (int)MathF.Ceiling(seconds / frame);
        for (var i = 0; i < frames; i++)
        {
            World.Step(frame);
        }
    }

    public void Dispose()
    {
        // The managers go from this game's set once all are destroyed; a game current before goes on being so.
        var before = Current;
        MakeCurrent();
        _disposing = true;
        World.Dispose();
        Tweens.KillAll();
        Managers.Clear();
        _current.Value = before == this ? null : before;
    }
}
