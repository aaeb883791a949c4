using System.Numerics;
using System.Runtime.CompilerServices;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Player.Driving;

namespace Copperlane.Game.Tests.Support;

/// <summary>
/// The game's one player driver on a test game: the verbs (walk, aim, tap, hold, press, click) the autoplay plays
/// with, run frame by frame the way the host runs them — input fed, then a step — and the <see cref="PlayerView"/>
/// that reads the screen. A verb that runs out of time fails the test with its reason, as a dead or covered
/// control would.
/// </summary>
internal sealed class PlayerDriving
{
    public const float Frame = 1f / 60f;

    private static readonly ConditionalWeakTable<TestGame, PlayerDriving> Drivers = [];

    private readonly TestGame _test;

    private PlayerDriving(TestGame test)
    {
        _test = test;
        Hands = new PlayerHands(test.Game);
        // Real time, so a wait runs out while the game is paused too.
        Verbs = new PlayerVerbs(test.Game, Hands, test.Log, () => (float)test.Game.World.Clock.UnscaledTime);
    }

    public PlayerHands Hands { get; }

    public PlayerVerbs Verbs { get; }

    public PlayerView View => Verbs.View;

    /// <summary>The driver of this game: one per game, so the hands know which keys they hold down.</summary>
    public static PlayerDriving Of(TestGame test) => Drivers.GetValue(test, t => new PlayerDriving(t));

    /// <summary>
    /// Runs the steps to their end, one frame each, then a frame that lets go of whatever they still held. Fails with
    /// the verb's warning when a step timed out.
    /// </summary>
    public void Do(IEnumerable<bool> steps)
    {
        var timeOuts = Verbs.TimeOuts;
        var input = _test.Game.Input;
        Hands.Captured = input.CursorCaptured;
        using var frames = steps.GetEnumerator();
        while (true)
        {
            var holding = Hands.PointerIsDown || Hands.HoldsAnyKey;
            input.BeginFrame();
            Hands.BeginFrame(Frame);
            var more = frames.MoveNext();
            if (!more && !holding)
            {
                break;
            }

            Hands.Apply();
            _test.Step(Frame);
            if (!more)
            {
                break;
            }
        }

        if (Verbs.TimeOuts > timeOuts)
        {
            var why = _test.Log.Lines.LastOrDefault(l => l.Message.StartsWith("Autoplay: timed out", StringComparison.Ordinal)).Message;
            throw new InvalidOperationException("The player could not do it: " + why);
        }
    }

    /// <summary>
    /// Places the player's feet at <paramref name="feet"/> without walking there, facing <paramref name="yaw"/>
    /// degrees and looking level. Teleports: for helpers whose tests are about what is done at a spot, not the walk.
    /// </summary>
    public void PlaceAt(Vector3 feet, float? yaw = null)
    {
        var rig = _test.Game.Player;
        rig.Player.Transform.Position = feet;
        if (yaw is { } degrees)
        {
            rig.Player.Transform.Rotation = Axes.Euler(0, degrees, 0);
        }
    }

    /// <summary>Turns the view with the mouse until its centre rests on <paramref name="point"/>.</summary>
    public void Face(Vector3 point) => Do(Verbs.Face(point, 3f, point.ToString()));

    /// <summary>A left click at the centre of the view, cursor captured.</summary>
    public void Tap() => Do(Verbs.Tap());

    /// <summary>Clicks the interface node at <paramref name="path"/> with the pointer; it must be clickable now.</summary>
    public void Click(string path) => Do(Verbs.Click(path, seconds: 0f));

    /// <summary>A click of the free pointer at a point of the canvas.</summary>
    public void ClickAt(Vector2 canvasPoint) => Do(Verbs.ClickAt(() => canvasPoint));

    /// <summary>Presses and lets go of a key.</summary>
    public void Press(Engine.Input.Key key) => Do(Verbs.Press(key));
}

internal static class PlayerDrivingExtensions
{
    /// <summary>The player's driver on this game.</summary>
    public static PlayerDriving Driver(this TestGame test) => PlayerDriving.Of(test);
}
