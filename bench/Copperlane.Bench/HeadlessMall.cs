/*
 * Builds a complete game world with no window, sound or disk store, so that a benchmark can
 * measure the real mall. Open fills an in-memory key-value store, joins it with quiet platform
 * services in a GamePlatform, runs the new world for five seconds and then opens the grocery
 * store. The loaded content and layout sit in static fields shared by the worlds it returns, while
 * the store and the services are new on each call. Disposing the world is left to the caller.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Bench;

/// <summary>The shipped mall without a window: in-memory store, silent services, the grocery store open.</summary>
public static class HeadlessMall
{
    /// <summary>
    /// Loaded on first use and then kept, so only the first Open pays for the loading and later
    /// ones measure less noise.
    /// </summary>
    private static GameContent? _content;
    private static MallLayout? _layout;

    public static GameContent Content => _content ??= GameContent.LoadDefault();

    public static MallLayout Layout => _layout ??= MallLayoutLoader.LoadFromFolder(ContentDirectory.Default);

    /// <summary>
    /// Builds the mall, lets its start-up run and opens the grocery store so the day clock runs; with
    /// <paramref name="allStores"/> the toy store and the bakery are unlocked and licensed first.
    /// </summary>
    public static GameWorld Open(bool allStores = false)
    {
        var store = new InMemoryKeyValueStore();
        if (allStores)
        {
            foreach (var type in new[] { StoreType.ToyStore, StoreType.BakeryStore })
            {
                // These flags go in before the GameWorld is constructed, so they are already there
                // when its start-up runs.
                store.SetInt(SaveKeys.StoreUnlocked(type), 1);
                store.SetInt(SaveKeys.StoreLicense(type), 1);
            }
        }

        var platform = new GamePlatform
        {
            Store = store,
            UnixClock = new ManualUnixClock(),
            Random = new SeededRandom(1),
            Log = new MemoryLog(),
            Audio = new SilentAudio(),
            Haptics = new Silent(),
            Graphics = new Silent(),
            Application = new Silent(),
            EventLog = new Silent(),
            CustomEvents = new Silent(),
        };
        var game = new GameWorld(platform, Content, Layout);
        game.RunFor(5f);
        var grocery = game.MallManager.GetStore(StoreType.GroceryStore)!;
        grocery.FirstItemPurchased();
        grocery.OpenStore();
        return game;
    }

    private sealed class SilentAudio : IAudio
    {
        public IAudioChannel CreateChannel(string name) => new Channel();

        private sealed class Channel : IAudioChannel
        {
            public float Volume { get; set; } = 1f;

            /// <summary>
            /// No clip length is modelled: even a clip played with loop set to false counts as
            /// playing until Stop is called.
            /// </summary>
            public bool IsPlaying { get; private set; }

            public void PlayOneShot(string clip, float volumeScale = 1f) { }

            public void Play(string clip, bool loop) => IsPlaying = true;

            public void Stop() => IsPlaying = false;
        }
    }

    private sealed class Silent : IHaptics, IGraphicsSettings, IApplication, IAnalyticsClient
    {
        public int QualityLevel { get; set; }

        public int TargetFrameRate { get; set; }

        public bool CanPulse => false;

        public string Version => "1.0";

        public bool HasNetwork => false;

        public void Pulse(HapticStrength strength) { }

        public void Quit() { }

        public void ReloadWorld() { }

        /// <summary>
        /// Answers inside the call itself, so a caller that waits for the answer is not left
        /// hanging.
        /// </summary>
        public void CheckDependencies(Action<bool> onDone) => onDone(false);

        public void LogEvent(AnalyticsEvent analyticsEvent) { }
    }
}
