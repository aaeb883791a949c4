/*
 * Checks how a walker follows a path: `SetPath` gives it waypoints, and each `Step` moves the
 * transform and reports walking, arrived or idle. `TrySetPath` takes a service's answer and
 * refuses a failed one.
 */
using System.Numerics;
using Copperlane.Engine.Navigation;

namespace Copperlane.Engine.Tests.Navigation;

public class PathWalkerTests
{
    [Fact]
    public void The_walker_moves_at_its_speed_turns_toward_its_heading_and_arrives_once()
    {
        using var world = new Engine.World.World();
        var body = world.Create("walker");
        var walker = new PathWalker(body.Transform) { Speed = 2f, NextWaypointDistance = 0.5f };
        var arrivals = 0;
        walker.Arrived += () => arrivals++;
        walker.SetPath([new Vector3(0, 0, 0), new Vector3(4, 0, 0)]);

        Assert.Equal(WalkStep.Walking, walker.Step(0.1f));
        Assert.Equal(1, walker.CurrentWaypoint);
        Assert.Equal(WalkStep.Walking, walker.Step(0.5f));
        // 0.5 s at 2 m/s is exactly this 1 m, so the first step only passed the waypoint under the
        // body and did not move it.
        Assert.Equal(new Vector3(1, 0, 0), body.Transform.Position);
        // Heading +x: the forward axis has turned part of the way from +z toward +x.
        Assert.True(body.Transform.Forward.X > 0.5f);

        var steps = new List<WalkStep>();
        // 40 steps could cover 8 m with at most 3 m left, so the later ones show that arrival is
        // not repeated.
        for (var i = 0; i < 40; i++)
        {
            steps.Add(walker.Step(0.1f));
        }

        Assert.Equal(1, arrivals);
        Assert.Equal(1, steps.Count(s => s == WalkStep.Arrived));
        Assert.Equal(WalkStep.Idle, steps[^1]);
        Assert.InRange(body.Transform.Position.X, 3.5f, 4f);
        Assert.False(walker.IsWalking);
    }

    [Fact]
    public void An_answer_with_an_error_leaves_the_current_path()
    {
        using var room = new NavRoom();
        var walker = new PathWalker(room.World.Create("walker").Transform);
        walker.SetPath([NavRoom.East]);
        // A disabled service is the way to get a failed answer here.
        room.Service.Enabled = false;

        var (failed, _) = room.Request(NavRoom.West, NavRoom.East);

        Assert.False(walker.TrySetPath(failed));
        Assert.True(walker.Contains(NavRoom.East));
    }
}
