using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Player;

namespace Copperlane.Game.Player.Driving;

/// <summary>
/// The player's verbs as steps over frames: each yields once per frame until it is done or its time in game
/// seconds runs out (then it logs a warning and gives up, so no step can hang the run). Walking asks the
/// navigation service for a path and follows it with W and mouse-look; looking at a thing turns the view until
/// the look ray picks it; pressing a key or a button is a down frame and an up frame.
/// </summary>
public sealed class PlayerVerbs(GameWorld game, PlayerHands hands, ILog log, Func<float> now)
{
    private const float ArriveMetres = 0.45f;

    /// <summary>Warnings given when a step ran out of time, for the run's end line.</summary>
    public int TimeOuts { get; private set; }

    /// <summary>The result of the last step: true when it got done, false when it timed out or could not start.</summary>
    public bool Succeeded { get; private set; }

    public GameWorld Game => game;

    /// <summary>Game seconds the driver has played.</summary>
    public float Now => now();

    public PlayerHands Hands => hands;

    /// <summary>What the player sees: the screen's texts and the things drawn in the world.</summary>
    public PlayerView View { get; } = new(game);

    /// <summary>The player's feet.</summary>
    public Vector3 Feet => game.Player.Player.Transform.Position;

    /// <summary>Warns that <paramref name="what"/> did not happen in time and counts it.</summary>
    public void TimedOut(string what)
    {
        TimeOuts++;
        Succeeded = false;
        log.Warn("Autoplay: timed out: " + what);
    }

    /// <summary>Waits (doing nothing with the hands) until <paramref name="done"/> holds, at most <paramref name="seconds"/>.</summary>
    public IEnumerable<bool> WaitUntil(Func<bool> done, float seconds, string what, Action? eachFrame = null)
    {
        var until = now() + seconds;
        while (!done())
        {
            if (now() > until)
            {
                TimedOut(what);
                yield break;
            }

            eachFrame?.Invoke();
            yield return true;
        }

        Succeeded = true;
    }

    /// <summary>Waits this many game seconds.</summary>
    public IEnumerable<bool> Wait(float seconds, Action? eachFrame = null)
    {
        var until = now() + seconds;
        while (now() < until)
        {
            eachFrame?.Invoke();
            yield return true;
        }
    }

    /// <summary>Presses and lets go of a key: down one frame, up the next.</summary>
    public IEnumerable<bool> Press(Key key)
    {
        hands.Hold(key);
        yield return true;
        yield return true;
    }

    /// <summary>Holds these keys down together for <paramref name="seconds"/>, then lets go of them all.</summary>
    public IEnumerable<bool> Hold(float seconds, params Key[] keys)
    {
        var until = now() + seconds;
        do
        {
            foreach (var key in keys)
            {
                hands.Hold(key);
            }

            yield return true;
        }
        while (now() < until - 1e-4f);

        yield return true;
    }

    /// <summary>Types characters on the keyboard, in one frame.</summary>
    public IEnumerable<bool> Type(string text)
    {
        hands.Type(text);
        yield return true;
    }

    /// <summary>
    /// Presses the key of a context button ("Pick", "OpenBox", "Dump", …) once the button shows and its show
    /// animation has run, as a player reads the prompt before pressing.
    /// </summary>
    public IEnumerable<bool> PressOffered(string button, Key key, string what, Action? eachFrame = null)
    {
        var path = "ContextButtons/" + button;
        foreach (var f in WaitUntil(() => CanClick(path), 2f, what + ": no " + button + " button", eachFrame))
        {
            yield return f;
        }

        if (!Succeeded)
        {
            yield break;
        }

        foreach (var f in Wait(0.3f, eachFrame))
        {
            yield return f;
        }

        eachFrame?.Invoke();
        hands.Hold(key);
        yield return true;
        eachFrame?.Invoke();
        yield return true;
    }

    /// <summary>Holds a key while <paramref name="keepHolding"/> holds, at most <paramref name="seconds"/>; then lets go.</summary>
    public IEnumerable<bool> HoldWhile(Key key, Func<bool> keepHolding, float seconds, string what)
    {
        var until = now() + seconds;
        Succeeded = true;
        while (keepHolding())
        {
            if (now() > until)
            {
                TimedOut(what);
                break;
            }

            hands.Hold(key);
            yield return true;
        }

        yield return true;
    }

    /// <summary>
    /// Clicks an interface node with the free pointer at the centre of its visible part, as the canvas lays it
    /// out: the cursor is freed, the pointer moves there, goes down one frame and up the next. Waits up to
    /// <paramref name="seconds"/> for the node to be clickable (a panel still opening).
    /// </summary>
    public IEnumerable<bool> Click(Func<UiNode?> node, string what, float seconds = 3f)
    {
        var captured = hands.Captured;
        var until = now() + seconds;
        Vector2? at;
        while ((at = hands.ClickPoint(node())) is null)
        {
            if (now() > until)
            {
                TimedOut("click " + what);
                yield break;
            }

            yield return true;
        }

        hands.Captured = false;

        // Move there first, as a hand does, then press and let go.
        hands.PressPointer(at.Value);
        yield return true;
        yield return true;
        hands.Captured = captured;
        Succeeded = true;
    }

    /// <summary>Clicks the node at this canvas path.</summary>
    public IEnumerable<bool> Click(string path, float seconds = 3f) => Click(() => game.Canvas.Find(path), path, seconds);

    /// <summary>Whether the node at the path can be clicked now.</summary>
    public bool CanClick(string path) => game.Canvas.Find(path) is { } node && hands.ClickPoint(node) is not null;

    /// <summary>A click of the free pointer at a point of the canvas (things in a close-up view).</summary>
    public IEnumerable<bool> ClickAt(Func<Vector2> canvasPoint)
    {
        var captured = hands.Captured;
        hands.Captured = false;
        hands.PressPointer(canvasPoint());
        yield return true;
        yield return true;
        hands.Captured = captured;
    }

    /// <summary>Holds the button down at the centre of the view, cursor captured, for <paramref name="seconds"/>; then lets go.</summary>
    public IEnumerable<bool> HoldTap(float seconds)
    {
        hands.Captured = true;
        var until = now() + seconds;
        do
        {
            hands.PressPointer(game.Canvas.Size / 2f);
            yield return true;
        }
        while (now() < until - 1e-4f);

        yield return true;
    }

    /// <summary>
    /// Turns the view until its centre rests on <paramref name="point"/> (within <paramref name="tolerance"/>
    /// degrees), then holds it still a frame, so the look ray has seen the view at rest.
    /// </summary>
    public IEnumerable<bool> Face(Vector3 point, float seconds, string what, float tolerance = 0.2f)
    {
        hands.Captured = true;
        var until = now() + seconds;
        while (!hands.Aim(point, tolerance))
        {
            if (now() > until)
            {
                TimedOut("facing " + what);
                yield break;
            }

            yield return true;
        }

        yield return true;
        Succeeded = true;
    }

    /// <summary>A click at the centre of the view with the cursor captured: a tap on what the player looks at.</summary>
    public IEnumerable<bool> Tap()
    {
        hands.Captured = true;
        hands.PressPointer(game.Canvas.Size / 2f);
        yield return true;
        yield return true;
    }

    /// <summary>
    /// Walks to <paramref name="goal"/> along the navigation service's path: turns toward the next way point with
    /// the mouse and holds W while facing it. Gets unstuck by stepping aside and asking again.
    /// </summary>
    public IEnumerable<bool> WalkTo(Vector3 goal, float seconds, string what, float within = ArriveMetres)
    {
        hands.Captured = true;
        var until = now() + seconds;
        var nav = game.Navigation;
        if (nav.TryGetClosestWalkable(goal, out var walkable, 2f))
        {
            goal = goal with { X = walkable.X, Z = walkable.Z };
        }

        List<Vector3> path = [];
        var replanAt = 0f;
        var lastProgress = now();
        var lastSpot = Feet;
        var sidestep = 0f;
        var side = Key.A;
        while (Flat(Feet - goal) > within)
        {
            if (now() > until)
            {
                TimedOut(what);
                yield break;
            }

            if (now() >= replanAt || path.Count == 0)
            {
                path = Plan(goal);
                replanAt = now() + 3f;
            }

            while (path.Count > 1 && Flat(Feet - path[0]) < ArriveMetres)
            {
                path.RemoveAt(0);
            }

            var next = path.Count > 0 ? path[0] : goal;
            var eyeLevel = next with { Y = game.Player.CameraTarget.Transform.Position.Y - 0.15f };
            hands.Aim(eyeLevel, 180f, 10f);
            var facing = MathF.Abs(AngleTo(next));
            if (sidestep > 0f)
            {
                sidestep -= hands.FrameSeconds;
                hands.Hold(Key.S);
                hands.Hold(side);
            }
            else if (facing < 40f)
            {
                hands.Hold(Key.W);
            }

            if (Flat(Feet - lastSpot) > 0.3f)
            {
                lastSpot = Feet;
                lastProgress = now();
            }
            else if (now() - lastProgress > 1.2f)
            {
                // Stuck on a corner or a customer: back off to one side, then ask for a fresh path.
                sidestep = 0.5f;
                side = side == Key.A ? Key.D : Key.A;
                lastProgress = now();
                replanAt = now() + 0.5f;
            }

            yield return true;
        }

        Succeeded = true;
    }

    /// <summary>
    /// Backs away from <paramref name="point"/>, facing it, until the feet are <paramref name="metres"/> from it
    /// (a box at the feet is out of sight below the lowest the view looks); at most a second and a half.
    /// </summary>
    public IEnumerable<bool> StepBackFrom(Vector3 point, float metres)
    {
        hands.Captured = true;
        var until = now() + 1.5f;
        while (Flat(Feet - point) < metres && now() < until)
        {
            hands.Aim(point, 0.5f);
            hands.Hold(Key.S);
            yield return true;
        }
    }

    /// <summary>Turns the view until the look ray picks <paramref name="target"/> (or the aim holds still on its point).</summary>
    public IEnumerable<bool> LookAt(Interactable target, Vector3 point, float seconds, string what) =>
        LookAt(target, [point], seconds, what);

    /// <summary>
    /// Turns the view until the look ray picks <paramref name="target"/> (or a thing <paramref name="accept"/> takes
    /// instead), aiming at each of <paramref name="points"/> in turn while something in front hides the first.
    /// A quiet look that fails warns of nothing: the caller tries another way.
    /// </summary>
    public IEnumerable<bool> LookAt(Interactable target, IReadOnlyList<Vector3> points, float seconds, string what, Func<Interactable, bool>? accept = null, bool quiet = false)
    {
        hands.Captured = true;
        var start = now();
        var until = start + seconds;
        points = [.. SeenFromHere(target), .. points];

        // The look ray is cast before the frame's turn is applied: a pick seen while turning belongs to a view
        // already left behind. The view holds still a frame, and the pick counts once it holds at rest.
        var still = false;
        bool Picked() => game.Interaction.interactInView is { } seen && (seen == target || (accept?.Invoke(seen) ?? false));
        while (!(still && Picked()))
        {
            if (Picked() && !still)
            {
                still = true;
                yield return true;
                continue;
            }

            still = false;
            var point = points[(int)((now() - start) / 0.7f) % points.Count];
            if (now() > until || target.IsDestroyed)
            {
                Succeeded = false;
                if (!quiet)
                {
                    var sees = game.Interaction.interactInView?.Name ?? game.Interaction.hit?.Object.Name ?? "nothing";
                    TimedOut($"{what} (sees {sees} from {PlayerVerbs.Flat(Feet - point):0.0} m)");
                }

                yield break;
            }

            hands.Aim(point, 0.5f);
            yield return true;
        }

        Succeeded = true;
    }

    /// <summary>
    /// Points of <paramref name="target"/> the look ray would reach from where the eye is now, nothing in front:
    /// a shelf above or below, a unit or a price tag can hide the middle of a thing, not the whole of it.
    /// The nearest to its middle first; at most three.
    /// </summary>
    private List<Vector3> SeenFromHere(Interactable target)
    {
        var look = game.Interaction;
        if (look.cam is not { } cam)
        {
            return [];
        }

        var eye = cam.Position;
        var mask = (look.IsBoxPicked ? look.shelfLayer : look.interact) | look.wallLayer;
        var seen = new List<(Vector3 Point, float Off)>();
        foreach (var collider in game.Physics.GetColliders(target))
        {
            var b = collider.Bounds;
            for (var i = 0; i < 27; i++)
            {
                var f = new Vector3(0.15f + (0.35f * (i % 3)), 0.15f + (0.35f * (i / 3 % 3)), 0.15f + (0.35f * (i / 9)));
                var point = b.Min + ((b.Max - b.Min) * f);
                var to = point - eye;
                var length = to.Length();
                if (length < 0.05f || length > look.rayDistance
                    || !game.Physics.Raycast(eye, to / length, look.rayDistance, mask, out var hit)
                    || InteractionSystem.InteractableOf(hit.Collider.Owner) != target)
                {
                    continue;
                }

                seen.Add((point, Vector3.DistanceSquared(point, b.Center)));
            }
        }

        return [.. seen.OrderBy(s => s.Off).Take(3).Select(s => s.Point)];
    }

    /// <summary>Where to aim at a thing: the centre of its collider's bounds, or its origin.</summary>
    public Vector3 AimPoint(Engine.World.WorldObject obj)
    {
        var colliders = game.Physics.GetColliders(obj);
        return colliders.Count > 0 ? colliders[0].Bounds.Center : obj.Transform.Position;
    }

    /// <summary>The turn from the player's facing to <paramref name="point"/>, in degrees.</summary>
    public float AngleTo(Vector3 point)
    {
        var to = point - Feet;
        var yaw = Engine.Mathematics.Axes.YawOf(game.Player.Player.Transform.Forward);
        var d = (Engine.Mathematics.Axes.YawOf(to) - yaw) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private List<Vector3> Plan(Vector3 goal)
    {
        var nav = game.Navigation;
        var from = Feet;
        if (!nav.IsWalkable(from) && nav.TryGetClosestWalkable(from, out var near, 3f))
        {
            from = near;
        }

        var result = nav.FindPath(from, goal);
        return result.IsComplete || result.Waypoints.Count > 0 ? [.. result.Waypoints] : [goal];
    }
}
