/*
 * Builds a player rig in an otherwise empty world and lets tests drive it by the frame, with
 * recording doubles for the body and the footsteps. Frame opens a new input frame, lets the test
 * feed it and then steps the world; RunFor repeats that without input. Tests can also call
 * World.FixedStep themselves to run the fixed update alone.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;
using Copperlane.Game.Player;

namespace Copperlane.Game.Tests.Player;

/// <summary>A world with just the player in it, stepped at a fixed frame length.</summary>
internal sealed class PlayerFixture : IDisposable
{
    public PlayerFixture(float fps = 60f)
    {
        FrameSeconds = 1f / fps;
        World = new World();
        // Input and Body come from property initialisers, which run before the constructor body,
        // so both exist when the rig asks for them.
        Rig = PlayerRig.Create(World, Vector3.Zero, 0f, Input, o => Body, new Vector3(0, 5, -5), Axes.Euler(20, 0, 0));
        Rig.MoveAround.Footsteps = Footsteps;
    }

    public World World { get; }

    public InputState Input { get; } = new();

    public RecordingBody Body { get; } = new();

    public RecordingFootsteps Footsteps { get; } = new();

    public PlayerRig Rig { get; }

    public float FrameSeconds { get; }

    public void Frame(Action<InputState>? feed = null)
    {
        // Must come before the feed, so that what the test sets belongs to the frame about to be
        // stepped.
        Input.BeginFrame();
        feed?.Invoke(Input);
        World.Step(FrameSeconds);
    }

    public void RunFor(float seconds)
    {
        // The small margin keeps rounding from adding a frame: 0.05 s at 60 fps runs 3. A part
        // frame counts as a whole one, so 0.025 s runs 2, and zero runs none.
        for (var t = 0f; t < seconds - 1e-6f; t += FrameSeconds)
        {
            Frame();
        }
    }

    public void Dispose() => World.Dispose();

    internal sealed class RecordingBody : IPlayerBody
    {
        public Vector3 Velocity { get; set; }

        public List<WorldObject> Ignored { get; } = [];

        public void IgnoreCollision(WorldObject other) => Ignored.Add(other);
    }

    internal sealed class RecordingFootsteps : IFootstepPlayer
    {
        public bool Playing { get; private set; }

        public void PlayFootStep() => Playing = true;

        public void StopFootStep() => Playing = false;
    }
}
