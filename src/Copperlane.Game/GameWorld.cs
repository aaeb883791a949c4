using Copperlane.Engine.Input;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Services;

namespace Copperlane.Game;

/// <summary>
/// The composition root: loads nothing itself, but creates every manager and world object of the mall in a
/// fixed order from the content and the platform it is given. The desktop host and the tests both start here;
/// rebuilding the game means disposing this and making a new one.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(GamePlatform platform, GameContent content)
    {
        Platform = platform;
        Content = content;
        World = new World();
        Input = new InputState();
        Build();
    }

    public GamePlatform Platform { get; }

    public GameContent Content { get; }

    public World World { get; }

    public InputState Input { get; }

    public SaveSystem SaveSystem { get; private set; } = null!;

    public SoundManager SoundManager { get; private set; } = null!;

    public AnalyticsManager Analytics { get; private set; } = null!;

    public InteractionSystem Interaction { get; private set; } = null!;

    private void Build()
    {
        // Creation order is the order of every later lifecycle call: analytics and the save system first, so the
        // owners that subscribe to the save and default-data events find them when they are enabled.
        Analytics = World.Add(new AnalyticsManager(Platform.EventLog, Platform.CustomEvents, Platform.Log));
        SaveSystem = World.Add(new SaveSystem(Platform.Store, Content.MallConfig, Platform.Log, Platform.Application.Version));
        SoundManager = World.Add(new SoundManager(Platform.Audio));
        Interaction = World.Add(new InteractionSystem());
    }

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Step(float seconds) => World.Step(seconds);

    /// <summary>Runs frames of a fixed length until <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds, float frame = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frame);
        for (var i = 0; i < frames; i++)
        {
            World.Step(frame);
        }
    }

    public void Dispose() => World.Dispose();
}
