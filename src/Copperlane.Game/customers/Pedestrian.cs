/*
 * Moves a scenery figure along a fixed list of points and keeps its pose and speed in step. Start
 * aims at the first point; after that Update measures the floor distance left, advances the index
 * on arrival and takes one step a frame. SetDestination snaps a point to walkable floor and stores
 * it in _destination, which Update reads back. Once the index passes the end of the list, isMoving
 * turns false and later updates return early.
 */
using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;

namespace Copperlane.Game.Customers;

/// <summary>
/// A passer-by for the scenery: it walks its way points once, straight from one to the next over the walkable
/// floor, and stays at the last one. It shops nowhere and the pool knows nothing of it.
/// </summary>
public sealed class Pedestrian : WorldObject
{
    private readonly NavigationService _navigation;
    private readonly ILog _log;
    private Vector3? _destination;

    public Pedestrian(NavigationService navigation, ILog log, CharacterLook look, IReadOnlyList<Vector3> wayPoints)
        : base(nameof(Pedestrian))
    {
        _navigation = navigation;
        _log = log;
        this.wayPoints = wayPoints;
        Visual = new Visual { Character = new Character(look) };
    }

    public IReadOnlyList<Vector3> wayPoints { get; }

    public int currentWaypointIndex { get; private set; }

    public bool isMoving { get; private set; }

    /// <summary>Agent speed in metres a second.</summary>
    public float speed { get; set; } = 1.4f;

    public float stoppingDistance { get; set; } = 0.3f;

    protected override void Start()
    {
        if (wayPoints.Count == 0)
        {
            _log.Error("No waypoints assigned to the pedestrian.");
            return;
        }

        SetDestination(wayPoints[currentWaypointIndex]);
        isMoving = true;
    }

    /// <summary>The nearest walkable point within 1 m of <paramref name="destination"/> becomes where it walks.</summary>
    public void SetDestination(Vector3 destination)
    {
        // A refused point leaves _destination as it was, so after an arrival the old goal still
        // counts as reached and the next update tries the following point.
        if (_navigation.TryGetClosestWalkable(destination, out var point, 1f))
        {
            _destination = point with { Y = Transform.Position.Y };
        }
        else
        {
            _log.Error($"Invalid destination for the pedestrian: ({destination.X:0.##}, {destination.Y:0.##}, {destination.Z:0.##})");
        }
    }

    protected override void Update()
    {
        var character = Visual!.Character!;
        if (!isMoving)
        {
            return;
        }

        // No destination counts as 0 m left, so a refused first point is passed over instead of
        // halting the walk.
        var remaining = _destination is { } d ? Flat(d - Transform.Position).Length() : 0f;
        if (remaining <= stoppingDistance)
        {
            currentWaypointIndex++;
            if (currentWaypointIndex >= wayPoints.Count)
            {
                isMoving = false;
                _destination = null;
                character.Speed = 0f;
                character.Pose = CharacterPose.Idle;
                return;
            }

            SetDestination(wayPoints[currentWaypointIndex]);
        }

        if (_destination is not { } goal)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        var toGoal = Flat(goal - Transform.Position);
        // Capped at the distance left so it can't overshoot: at 1.4 m/s a 0.1 s frame gives 0.14
        // m, or less when the goal is nearer.
        var step = MathF.Min(toGoal.Length(), speed * dt);
        // Normalizing a zero vector yields NaN, so position and heading change only across a real
        // gap.
        if (toGoal.LengthSquared() > 1e-10f)
        {
            var next = Transform.Position + (Vector3.Normalize(toGoal) * step);
            if (_navigation.IsWalkable(next))
            {
                Transform.Position = next;
            }

            Transform.Rotation = Engine.Mathematics.Axes.Euler(0, Engine.Mathematics.Axes.YawOf(toGoal), 0);
        }

        character.Pose = CharacterPose.Walk;
        character.Speed = dt > 0f ? step / dt : 0f;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
