/*
 * Checks when changes to obstacles and floor reach the walkable grid. Obstacle changes, including
 * an owner's movement, are picked up by the next world step. New floor waits for a rescan:
 * `Rescan` works at once, on the whole grid or a given area, while `RequestRescan` leaves it to
 * the next step. The tests therefore change something, step or rescan, and only then ask
 * `IsWalkable`.
 */
using System.Numerics;
using Copperlane.Engine.Navigation;

namespace Copperlane.Engine.Tests.Navigation;

public class RescanTests
{
    private static readonly Vector3 Crate = new(3, 0.5f, 3);

    [Fact]
    public void An_obstacle_blocks_from_the_next_frame_and_stops_blocking_while_switched_off()
    {
        using var room = new NavRoom();
        var crate = room.Service.AddObstacle(Crate, new Vector3(1, 1, 1));
        // Still walkable: adding an obstacle does not touch the grid until a frame has run.
        Assert.True(room.Service.IsWalkable(Crate));

        room.World.Step(1f / 60f);
        Assert.False(room.Service.IsWalkable(Crate));

        crate.Enabled = false;
        room.World.Step(1f / 60f);
        Assert.True(room.Service.IsWalkable(Crate));

        // Switched on again before removal, so that only the removal can explain the free floor
        // afterwards.
        crate.Enabled = true;
        room.Service.RemoveObstacle(crate);
        room.World.Step(1f / 60f);
        Assert.True(room.Service.IsWalkable(Crate));
    }

    [Fact]
    public void An_obstacle_with_an_owner_follows_it_and_goes_when_it_is_switched_off_or_destroyed()
    {
        using var room = new NavRoom();
        var rack = room.World.Create("rack");
        rack.Transform.Position = Crate;
        rack.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // 2 m along the rack's own x: turned 90°, it runs along the room's z.
        room.Service.AddObstacle(Vector3.Zero, new Vector3(2, 1, 0.4f), owner: rack);
        room.World.Step(1f / 60f);
        // At 0.8 m along z the point lies within the rack's 1 m half length; along x it is past
        // the 0.2 half width plus 0.3 clearance.
        Assert.False(room.Service.IsWalkable(Crate + new Vector3(0, 0, 0.8f)));
        Assert.True(room.Service.IsWalkable(Crate + new Vector3(0.8f, 0, 0)));

        rack.Transform.Position = new Vector3(9, 0.5f, 3);
        room.World.Step(1f / 60f);
        // One step must do both: free the cells the rack left and block those it moved to.
        Assert.True(room.Service.IsWalkable(Crate));
        Assert.False(room.Service.IsWalkable(new Vector3(9, 0, 3)));

        rack.SetActive(false);
        room.World.Step(1f / 60f);
        Assert.True(room.Service.IsWalkable(new Vector3(9, 0, 3)));

        rack.SetActive(true);
        room.World.Step(1f / 60f);
        Assert.False(room.Service.IsWalkable(new Vector3(9, 0, 3)));
        room.World.Destroy(rack);
        // Destruction is deferred to the frame, so a second step leaves the service time to notice
        // that the owner is gone.
        room.World.Step(1f / 60f);
        room.World.Step(1f / 60f);
        Assert.True(room.Service.IsWalkable(new Vector3(9, 0, 3)));
        // A destroyed owner takes its obstacle off the list, while one that was only switched off
        // blocks again when it returns.
        Assert.DoesNotContain(room.Service.Obstacles, o => o.Owner == rack);
    }

    [Fact]
    public void Floor_added_after_the_build_shows_after_a_local_or_full_rescan_of_it()
    {
        using var world = new Engine.World.World();
        var service = world.AddSystem(new NavigationService(new NavGridOptions(Vector3.Zero, new Vector3(8, 0, 4))));
        service.AddFloor(Vector3.Zero, new Vector3(4, 0, 4));
        service.Rescan();
        var annex = new Vector3(6, 0, 2);

        service.AddFloor(new Vector3(4, 0, 0), new Vector3(8, 0, 4));
        Assert.False(service.IsWalkable(annex));
        service.Rescan(new Vector3(5, 0, 1), new Vector3(7, 0, 3));
        Assert.True(service.IsWalkable(annex));
        // Outside the rescanned area of x 5 to 7 and z 1 to 3, so this part of the new floor must
        // stay unknown until the full rescan.
        Assert.False(service.IsWalkable(new Vector3(7.6f, 0, 3.6f)));
        service.RequestRescan();
        world.Step(1f / 60f);
        Assert.True(service.IsWalkable(new Vector3(7.6f, 0, 3.6f)));
    }

    [Fact]
    public void A_wall_switched_off_opens_the_direct_way()
    {
        using var room = new NavRoom();
        var around = room.Service.FindPath(NavRoom.West, NavRoom.East);

        room.Wall.Enabled = false;
        room.World.Step(1f / 60f);
        var straight = room.Service.FindPath(NavRoom.West, NavRoom.East);

        // The straight line is 8 m; going round the wall's end with 0.3 m clearance, at about z =
        // 1.2, makes it roughly 8.8 m.
        Assert.True(around.Length > 8.5f);
        Assert.Equal([NavRoom.West, NavRoom.East], straight.Waypoints);
    }
}
