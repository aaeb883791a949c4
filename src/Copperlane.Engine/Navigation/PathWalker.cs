using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Navigation;

/// <summary>What one walking step did.</summary>
public enum WalkStep
{
    /// <summary>No path, or its end was passed before: nothing moved.</summary>
    Idle,

    /// <summary>Moved toward the current way point (or reached one that is not the last).</summary>
    Walking,

    /// <summary>The last way point was reached in this step.</summary>
    Arrived,
}

/// <summary>
/// Walks a transform along way points: each step heads for the current way point, counts it reached within
/// <see cref="NextWaypointDistance"/>, moves <see cref="Speed"/> × time along the level part of the heading and
/// turns the transform toward it. The owner calls <see cref="Step"/> from its own update, so walking keeps the
/// owner's place in the frame; customers, the cashier and the shelver share it.
/// </summary>
public sealed class PathWalker(Transform transform)
{
    private float _nextWaypointDistance = 1f;
    private IReadOnlyList<Vector3> _path = [];

    /// <summary>The transform that walks.</summary>
    public Transform Transform { get; } = transform;

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>How fast the heading turns: the fraction of the remaining turn made per second.</summary>
    public float TurnRate { get; set; } = 5f;

    /// <summary>How near a way point counts as reached, in metres.</summary>
    public float NextWaypointDistance
    {
        get => _nextWaypointDistance;
        set => _nextWaypointDistance = MathF.Max(0f, value);
    }

    /// <summary>The way points being walked (empty when none).</summary>
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>Index of the way point being walked to; equals the count once the end was passed.</summary>
    public int CurrentWaypoint { get; private set; }

    /// <summary>True while there are way points left to walk.</summary>
    public bool IsWalking => CurrentWaypoint < _path.Count;

    /// <summary>True when there is a path (walked to its end or not).</summary>
    public bool HasPath => _path.Count > 0;

    /// <summary>The last way point, or null without a path.</summary>
    public Vector3? Destination => _path.Count > 0 ? _path[^1] : null;

    /// <summary>Raised in the step that reaches the last way point.</summary>
    public event Action? Arrived;

    /// <summary>Walks these way points from the first.</summary>
    public void SetPath(IReadOnlyList<Vector3> waypoints)
    {
        _path = waypoints;
        CurrentWaypoint = 0;
    }

    /// <summary>Follows a path answer; an answer with an error is ignored and the current path stays.</summary>
    public bool TrySetPath(PathResult result)
    {
        if (result.HasError)
        {
            return false;
        }

        SetPath(result.Waypoints);
        return true;
    }

    /// <summary>Drops the path: the walker stands.</summary>
    public void Clear()
    {
        _path = [];
        CurrentWaypoint = 0;
    }

    /// <summary>True when <paramref name="point"/> is exactly one of the current way points.</summary>
    public bool Contains(Vector3 point)
    {
        foreach (var p in _path)
        {
            if (p == point)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One step of <paramref name="deltaTime"/> seconds.</summary>
    public WalkStep Step(float deltaTime)
    {
        if (CurrentWaypoint >= _path.Count)
        {
            return WalkStep.Idle;
        }

        var position = Transform.Position;
        var toWaypoint = _path[CurrentWaypoint] - position;
        var direction = toWaypoint.Length() > 1e-5f ? Vector3.Normalize(toWaypoint) : Vector3.Zero;
        if (toWaypoint.LengthSquared() < _nextWaypointDistance * _nextWaypointDistance)
        {
            CurrentWaypoint++;
            if (CurrentWaypoint >= _path.Count)
            {
                Arrived?.Invoke();
                return WalkStep.Arrived;
            }

            return WalkStep.Walking;
        }

        var level = new Vector3(direction.X, 0f, direction.Z);
        Transform.Position = position + (level * (Speed * deltaTime));
        if (level.LengthSquared() > 1e-10f)
        {
            var goal = Axes.LookRotation(level, Axes.Up);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(TurnRate * deltaTime, 0f, 1f));
        }

        return WalkStep.Walking;
    }
}
