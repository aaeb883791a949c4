using Copperlane.Engine.Platform;

namespace Copperlane.Game.Autoplay;

/// <summary>
/// Plays the game the way a player would: it only looks, walks, taps, holds and presses keys and buttons
/// through the game's <see cref="Engine.Input.InputState"/> — it never calls a manager to change anything. The
/// host calls <see cref="FeedInput"/> once a frame where it would read the keyboard and the mouse, then steps the
/// world; the window and the headless run share this one path.
/// </summary>
public sealed class AutoplayDriver
{
    private readonly GameWorld _game;
    private readonly ILog _log;

    /// <param name="days">How many days to play to their end; the driver is finished once the last of them has
    /// ended and the next day has begun.</param>
    public AutoplayDriver(GameWorld game, int days, ILog log)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(days);
        _game = game;
        _log = log;
        Days = days;
    }

    /// <summary>The days to play.</summary>
    public int Days { get; }

    /// <summary>Days played to their end so far.</summary>
    public int DaysPlayed { get; private set; }

    /// <summary>True once every day asked for has been played.</summary>
    public bool Finished => DaysPlayed >= Days;

    /// <summary>What the driver is doing now, in a few words, for the window's overlay and the log.</summary>
    public string Doing { get; private set; } = "Starting";

    /// <summary>Writes this frame's input into the game's input state: begins the frame and sets keys, pointer and look.</summary>
    public void FeedInput(float dt)
    {
        _game.Input.BeginFrame();
    }
}
