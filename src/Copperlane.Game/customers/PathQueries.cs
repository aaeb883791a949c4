using System.Collections;
using System.Numerics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Sequences;

namespace Copperlane.Game.Customers;

/// <summary>
/// Can a walker get to a point? A search from one point to another, without tag restrictions, answers the end of
/// the path it found and whether that end lies within half a metre of the point asked for: a stand point 0.4 m
/// from the end counts as reached, one 0.6 m away does not.
/// </summary>
public static class PathQueries
{
    public const float REACH_TOLERANCE = 0.5f;

    /// <summary>Answers (point, reachable) on a later frame; at once with (from, false) without an active service.</summary>
    public static void FindClosestReachablePoint(NavigationService? navigation, Vector3 fromPosition, Vector3 toPosition, Action<Vector3, bool> onComplete)
    {
        if (navigation is not { IsActive: true })
        {
            onComplete(fromPosition, false);
            return;
        }

        navigation.RequestPath(fromPosition, toPosition, result => Answer(result, fromPosition, toPosition, onComplete));
    }

    /// <summary>The same question as a sequence the caller runs; it waits for the search before answering.</summary>
    public static IEnumerator FindClosestPoint(NavigationService? navigation, Vector3 fromPosition, Vector3 toPosition, Action<Vector3, bool> onComplete)
    {
        if (navigation is not { IsActive: true })
        {
            onComplete(fromPosition, false);
            yield break;
        }

        var request = navigation.RequestPath(fromPosition, toPosition, null);
        yield return Wait.Until(() => request.IsDone);
        Answer(request.Result!, fromPosition, toPosition, onComplete);
    }

    private static void Answer(PathResult result, Vector3 from, Vector3 to, Action<Vector3, bool> onComplete)
    {
        if (result.HasError || result.Waypoints.Count == 0)
        {
            onComplete(from, false);
            return;
        }

        var end = result.Waypoints[^1];
        // Heights differ between the floor the grid answers on and authored points; only the floor distance counts.
        var gap = new Vector2(end.X - to.X, end.Z - to.Z).Length();
        onComplete(end, gap < REACH_TOLERANCE);
    }
}
