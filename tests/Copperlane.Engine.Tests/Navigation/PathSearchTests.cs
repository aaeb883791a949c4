/*
 * Checks the paths found in `NavRoom`, where the wall leaves only the door at z 0 to 1.5 between
 * `West` and `East`. Some tests go through `Request`, which queues and steps frames, others call
 * `FindPath` directly. Expected distances are ranges because an end point moved off an obstacle
 * lands on a grid cell, not on an exact spot.
 */
using System.Numerics;
using Copperlane.Engine.Navigation;

namespace Copperlane.Engine.Tests.Navigation;

public class PathSearchTests
{
    [Fact]
    public void A_path_through_the_door_is_complete_straight_between_corners_and_clear_of_the_wall()
    {
        using var room = new NavRoom();

        var (path, frames) = room.Request(NavRoom.West, NavRoom.East);

        Assert.Equal(1, frames);
        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(NavRoom.West, path.Waypoints[0]);
        Assert.Equal(NavRoom.East, path.End);
        // Smoothed: start, a corner or two by the door, the goal; never a step per cell.
        Assert.InRange(path.Waypoints.Count, 3, 4);
        Assert.All(path.Waypoints, p => Assert.True(room.Service.IsWalkable(p)));
        for (var i = 1; i < path.Waypoints.Count; i++)
        {
            // Smoothing drops the cells in between, so each remaining leg must be walkable in a
            // straight line, not just at its ends.
            Assert.True(room.Service.HasLineOfSight(path.Waypoints[i - 1], path.Waypoints[i]));
        }

        // The wall starts at z = 1.5, so a waypoint below that shows the path used the door.
        Assert.Contains(path.Waypoints, p => p.Z < 1.5f);
    }

    [Fact]
    public void Open_floor_gives_a_single_straight_leg()
    {
        using var room = new NavRoom();

        var path = room.Service.FindPath(new Vector3(1, 0, 1), new Vector3(5, 0, 5));

        Assert.Equal([new Vector3(1, 0, 1), new Vector3(5, 0, 5)], path.Waypoints);
    }

    [Theory]
    [InlineData(NavAgent.AllTags, PathStatus.Complete)]
    [InlineData(~(1 << NavRoom.DoorTag), PathStatus.ClosestApproach)]
    public void The_door_is_crossed_only_by_agents_whose_mask_has_its_tag(int mask, PathStatus expected)
    {
        using var room = new NavRoom();
        var agent = new NavAgent { TraversableTags = mask };

        var (path, _) = room.Request(NavRoom.West, NavRoom.East, agent);

        Assert.Equal(expected, path.Status);
        if (expected == PathStatus.ClosestApproach)
        {
            // Nearest reachable point to the goal: against the west face of the wall, level with the goal.
            Assert.InRange(path.End.X, 5.3f, 5.7f);
            Assert.InRange(path.End.Z, 2.5f, 3.5f);
            // No waypoint beyond the wall's centre line: the closed door must not be used even for
            // part of the way.
            Assert.All(path.Waypoints, p => Assert.True(p.X < 6f));
        }
    }

    [Fact]
    public void A_goal_inside_an_obstacle_answers_the_nearest_reachable_point_and_says_so()
    {
        using var room = new NavRoom();

        var path = room.Service.FindPath(NavRoom.West, new Vector3(6, 0, 4));

        Assert.Equal(PathStatus.ClosestApproach, path.Status);
        Assert.False(path.IsComplete);
        Assert.False(path.HasError);
        // The point is on the wall's centre line: 0.1 to the face plus 0.3 clearance is 0.4, and
        // up to a 0.25 cell more gives 0.65.
        Assert.InRange(Vector3.Distance(path.End, new Vector3(6, 0, 4)), 0.3f, 0.7f);
    }

    [Fact]
    public void A_start_inside_an_obstacle_walks_out_from_the_nearest_walkable_cell()
    {
        using var room = new NavRoom();

        var path = room.Service.FindPath(new Vector3(6, 0, 4), NavRoom.West);

        // Moving the start is not reported: the status stays `Complete` because the goal itself is
        // reached.
        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.True(room.Service.IsWalkable(path.Waypoints[0]));
        Assert.InRange(Vector3.Distance(path.Waypoints[0], new Vector3(6, 0, 4)), 0.3f, 0.7f);
    }

    [Fact]
    public void The_closest_walkable_point_is_the_position_itself_on_the_floor_and_the_nearest_cell_off_it()
    {
        using var room = new NavRoom();

        Assert.True(room.Service.TryGetClosestWalkable(new Vector3(2, 1, 2), out var onFloor));
        // Only the height changes, to the floor's; x and z are kept rather than snapped to a cell
        // centre.
        Assert.Equal(new Vector3(2, 0, 2), onFloor);
        Assert.True(room.Service.TryGetClosestWalkable(new Vector3(6, 0, 4), out var offWall));
        Assert.InRange(MathF.Abs(offWall.X - 6f), 0.3f, 0.7f);
        // Nothing walkable is nearer than 0.4 m here, so a 0.2 m limit finds nothing.
        Assert.False(room.Service.TryGetClosestWalkable(new Vector3(6, 0, 4), out _, maxDistance: 0.2f));
        Assert.False(room.Service.TryGetClosestWalkable(new Vector3(30, 0, 30), out _, maxDistance: 1f));
    }
}
