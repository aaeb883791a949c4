using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Player.Driving;

namespace Copperlane.Game.Autoplay;

/// <summary>
/// Plays the game the way a player would: it only looks, walks, taps, holds and presses keys and buttons
/// through the game's <see cref="Engine.Input.InputState"/> — it never calls a manager to change anything. The
/// host calls <see cref="FeedInput"/> once a frame where it would read the keyboard and the mouse, then steps the
/// world; the window and the headless run share this one path.
/// </summary>
public sealed class AutoplayDriver
{
    // Panels that can pop up over whatever the driver is doing, and the button that sends each away.
    private static readonly string[] Dismissals =
    [
        "ConsentPanel/Accept",
        "LevelUpPanel/Continue",
        "FreeCashRewardPanel/Collect",
    ];

    private readonly GameWorld _game;
    private readonly ILog _log;
    private readonly PlayerHands _hands;
    private readonly PlayerVerbs _verbs;
    private readonly DayPlan _plan;
    private readonly IEnumerator<bool> _play;
    private readonly List<UiButton> _dismissButtons = [];
    private IEnumerator<bool>? _interruption;
    private float _time;

    /// <param name="days">How many days to play to their end; the driver is finished once the last of them has
    /// ended and the next day has begun.</param>
    public AutoplayDriver(GameWorld game, int days, ILog log)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(days);
        _game = game;
        _log = log;
        Days = days;
        _hands = new PlayerHands(game);
        _verbs = new PlayerVerbs(game, _hands, log, () => _time);
        _plan = new DayPlan(_verbs, log, d => Doing = d, OnDayEnded);
        _play = _plan.Play().GetEnumerator();
        foreach (var path in Dismissals)
        {
            if (game.Canvas.Find(path) is UiButton button)
            {
                _dismissButtons.Add(button);
            }
        }

        // First-steps hints ("GOT IT") and the rating prompt's "later" and "close".
        _dismissButtons.AddRange(game.Canvas.Descendants().OfType<UiButton>()
            .Where(b => b.Name == "GotIt" || (b.Path.StartsWith("RateUsPanel/", StringComparison.Ordinal) && b.Name is "RemindLater" or "Close")));
    }

    /// <summary>The days to play.</summary>
    public int Days { get; }

    /// <summary>Days played to their end so far.</summary>
    public int DaysPlayed { get; private set; }

    /// <summary>True once every day asked for has been played.</summary>
    public bool Finished => DaysPlayed >= Days;

    /// <summary>What the driver is doing now, in a few words, for the window's overlay and the log.</summary>
    public string Doing { get; private set; } = "Starting";

    /// <summary>Steps that ran out of time so far (each logged as a warning).</summary>
    public int TimeOuts => _verbs.TimeOuts;

    /// <summary>Customers served at the counter by the driver so far.</summary>
    public int Served => _plan.Served;

    /// <summary>Writes this frame's input into the game's input state: begins the frame and sets keys, pointer and look.</summary>
    public void FeedInput(float dt)
    {
        _game.Input.BeginFrame();
        _hands.BeginFrame(dt);
        if (!Finished)
        {
            Advance();
        }

        _hands.Apply();
        _time += Math.Max(dt, 0f);
    }

    private void Advance()
    {
        if (_interruption is null && FindPopUp() is { } button)
        {
            _interruption = _verbs.Click(() => button, button.Path).GetEnumerator();
            _log.Info("Autoplay: dismissed " + button.Path);
        }

        if (_interruption is not null)
        {
            if (_interruption.MoveNext())
            {
                return;
            }

            _interruption.Dispose();
            _interruption = null;
        }

        _play.MoveNext();
    }

    private UiButton? FindPopUp()
    {
        // Pop-ups appear on their own; a look twice a second is plenty.
        if (_game.World.Clock.FrameCount % 30 != 0)
        {
            return null;
        }

        return _dismissButtons.FirstOrDefault(b => _hands.ClickPoint(b) is not null);
    }

    private void OnDayEnded()
    {
        DaysPlayed++;
        _log.Info($"Autoplay: day {DaysPlayed} of {Days} played; {TimeOuts} time-outs so far");
        if (Finished)
        {
            Doing = "Done";
        }
    }
}
