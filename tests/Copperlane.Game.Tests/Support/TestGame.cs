using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Tests.Support;

/// <summary>
/// Builds a game world for a test: in-memory store (or one handed in), fake clocks and services, seeded chance
/// and the real content. Dispose it at the end of the test.
/// </summary>
public sealed class TestGame : IDisposable
{
    // Loaded once for every test, whichever asks first; read-only while games run, so tests share them.
    private static readonly Lazy<GameContent> _content = new(GameContent.LoadDefault);
    private static readonly Lazy<MallLayout> _layout = new(() => MallLayoutLoader.LoadFromFolder(ContentDirectory.Default));

    /// <param name="fileStore">A store on disk the game plays on instead of <see cref="Store"/> (which then stays unused).</param>
    public TestGame(InMemoryKeyValueStore? store = null, string version = "1.0", int seed = 1, bool hasNetwork = true, ManualUnixClock? clock = null,
        TimeZoneInfo? zone = null, FakeAdvertising? ads = null, IKeyValueStore? fileStore = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        UnixClock = clock ?? new ManualUnixClock();
        LocalClock = new ZonedClock(UnixClock, zone ?? TimeZoneInfo.Utc);
        Ads = ads;
        Application = new FakeApplication(version);
        EventLog = new FakeAnalyticsClient(hasNetwork);
        CustomEvents = new FakeAnalyticsClient();
        Platform = new GamePlatform
        {
            Store = fileStore ?? Store,
            UnixClock = UnixClock,
            Random = new SeededRandom(seed),
            Log = Log,
            Audio = Audio,
            Haptics = Haptics,
            Graphics = Graphics,
            Application = Application,
            EventLog = EventLog,
            CustomEvents = CustomEvents,
            Browser = Browser,
            LocalClock = LocalClock,
            Notifications = Notifications,
            Advertising = ads,
            StorePageUrl = StorePageUrl,
        };
        Game = new GameWorld(Platform, Content, Layout);
    }

    /// <summary>The shipped content, loaded once for all tests.</summary>
    public static GameContent Content => _content.Value;

    /// <summary>The shipped mall layout, loaded once for all tests.</summary>
    public static MallLayout Layout => _layout.Value;


    public InMemoryKeyValueStore Store { get; }

    /// <summary>The address the rating prompt opens for a good rating.</summary>
    public const string StorePageUrl = "https://www.example.com/copperlane";

    public ManualUnixClock UnixClock { get; }

    /// <summary>The player's wall clock: the Unix clock seen through a time zone the test can change.</summary>
    public ZonedClock LocalClock { get; }

    public FakeNotifications Notifications { get; } = new();

    /// <summary>The advertising service, when the test asked for one (none by default, as on a bare platform).</summary>
    public FakeAdvertising? Ads { get; }

    public MemoryLog Log { get; } = new();

    public FakeAudio Audio { get; } = new();

    public FakeHaptics Haptics { get; } = new();

    public FakeGraphics Graphics { get; } = new();

    public FakeApplication Application { get; }

    public FakeAnalyticsClient EventLog { get; }

    public FakeAnalyticsClient CustomEvents { get; }

    public FakeBrowser Browser { get; } = new();

    public GamePlatform Platform { get; }

    public GameWorld Game { get; }

    public SaveSystem SaveSystem => Game.SaveSystem;

    public void Step(float seconds = 1f / 60f) => Game.Step(seconds);

    public void RunFor(float seconds, float frame = 1f / 60f) => Game.RunFor(seconds, frame);

    /// <summary>Ends this run and starts the game again on what the store had committed.</summary>
    public TestGame Restart(string? version = null)
    {
        Dispose();
        return new TestGame(Store.Reopen(), version ?? Application.Version);
    }

    public void Dispose() => Game.Dispose();
}
