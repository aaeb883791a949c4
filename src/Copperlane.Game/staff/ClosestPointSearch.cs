using System.Collections;
using System.Numerics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Sequences;

namespace Copperlane.Game.Staff;

/// <summary>
/// The nearest point a walker can reach toward a goal, as a step of a timed sequence: it asks the navigation for
/// a path and waits for the answer. The answer is the path's end and whether that end lies within 0.5 m of the
/// goal; without navigation, or when the search fails, it is the start and not reachable.
/// </summary>
public static class ClosestPointSearch
{
    public const float REACHED_DISTANCE = 0.5f;

    public static IEnumerator FindClosestPoint(NavigationService? navigation, Vector3 from, Vector3 to, Action<Vector3, bool> onComplete)
    {
        if (navigation is not { IsActive: true })
        {
            onComplete(from, false);
            yield break;
        }

        PathResult? answer = null;
        navigation.RequestPath(from, to, r => answer = r);
        yield return Wait.Until(() => answer is not null);
        if (answer is { HasError: false, Waypoints.Count: > 0 })
        {
            onComplete(answer.End, Vector3.Distance(answer.End, to) < REACHED_DISTANCE);
        }
        else
        {
            onComplete(from, false);
        }
    }
}
