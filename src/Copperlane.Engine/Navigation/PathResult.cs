using System.Numerics;

namespace Copperlane.Engine.Navigation;

/// <summary>How a path search ended.</summary>
public enum PathStatus
{
    /// <summary>The path ends at the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached: the path ends at the reachable point nearest it.</summary>
    ClosestApproach,

    /// <summary>No path at all (no walkable floor near the start, the service inactive, the request cancelled).</summary>
    Failed,
}

/// <summary>The answer to a path request: way points on the floor from the start, or an error.</summary>
public sealed class PathResult
{
    private PathResult(PathStatus status, Vector3 start, Vector3 goal, Vector3[] waypoints, string? error)
    {
        Status = status;
        Start = start;
        Goal = goal;
        Waypoints = waypoints;
        Error = error;
    }

    /// <summary>Complete, closest approach, or failed.</summary>
    public PathStatus Status { get; }

    /// <summary>Where the path was asked from.</summary>
    public Vector3 Start { get; }

    /// <summary>Where the path was asked to.</summary>
    public Vector3 Goal { get; }

    /// <summary>Way points in walking order; the last is the goal, or the reachable point nearest it. Empty on error.</summary>
    public IReadOnlyList<Vector3> Waypoints { get; }

    /// <summary>Why the search failed, or null.</summary>
    public string? Error { get; }

    /// <summary>True when the search failed; the way points are then empty.</summary>
    public bool HasError => Status == PathStatus.Failed;

    /// <summary>True when the path reaches the goal.</summary>
    public bool IsComplete => Status == PathStatus.Complete;

    /// <summary>The last way point, or the start when there is none.</summary>
    public Vector3 End => Waypoints.Count > 0 ? Waypoints[^1] : Start;

    /// <summary>Length along the way points, in metres.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Waypoints.Count; i++)
            {
                length += Vector3.Distance(Waypoints[i - 1], Waypoints[i]);
            }

            return length;
        }
    }

    internal static PathResult Complete(Vector3 start, Vector3 goal, Vector3[] waypoints) => new(PathStatus.Complete, start, goal, waypoints, null);

    internal static PathResult Closest(Vector3 start, Vector3 goal, Vector3[] waypoints) => new(PathStatus.ClosestApproach, start, goal, waypoints, null);

    internal static PathResult Failed(Vector3 start, Vector3 goal, string error) => new(PathStatus.Failed, start, goal, [], error);
}
