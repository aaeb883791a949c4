/*
 * Asks the real mall's navigation for paths and checks where they lead and what they pass through.
 * NavMall starts a game with all stores unlocked; its Walk requests a path and steps frames until
 * the answer arrives, and Along cuts the path into points about 10 cm apart so that gates and
 * doors between two waypoints are noticed. An agent carries a mask of area tags it may cross,
 * which is how customers are kept to the entry gates. A goal that cannot be reached gives
 * ClosestApproach with a path to the nearest reachable place, not an error.
 */
using System.Numerics;
using Copperlane.Engine.Navigation;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Navigation;

public class MallNavigationTests
{
    /// <summary>
    /// Has to be public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<StoreType> Stores => [.. NavMall.AllStores];

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_walker_from_the_elevator_reaches_each_store_back_room_through_its_entry_gate_and_back_door(StoreType type)
    {
        using var mall = new NavMall();
        var store = NavMall.Store(type);
        var goal = NavMall.BackRoom(type);

        var path = mall.Walk(mall.Elevator, goal, NavMall.Customer());

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(goal, path.End);
        var along = NavMall.Along(path).ToList();
        Assert.All(along, p => Assert.True(mall.Service.IsWalkable(p), $"{p} is not walkable"));
        Assert.Contains(along, p => store.entranceGate.ContainsXZ(p));
        Assert.DoesNotContain(along, p => store.exitGate.ContainsXZ(p));
        // The first sample at or beyond the back-room line must lie within half a door's width of
        // the door's centre; anywhere else the path would have cut through the wall.
        var throughDoor = along.First(p => p.Z >= store.backRoomZ);
        Assert.InRange(throughDoor.X, store.backDoorX - (store.backDoorWidth / 2f), store.backDoorX + (store.backDoorWidth / 2f));
    }

    /// <summary>
    /// With neither gate allowed, the walker still gets a path, but one that ends in the corridor.
    /// </summary>
    [Theory]
    [InlineData(true, false, PathStatus.Complete)]
    [InlineData(false, true, PathStatus.Complete)]
    [InlineData(false, false, PathStatus.ClosestApproach)]
    public void A_store_is_entered_only_through_the_gate_areas_the_walkers_mask_allows(bool enterGate, bool exitGate, PathStatus expected)
    {
        using var mall = new NavMall();
        var store = NavMall.Store(StoreType.ToyStore);
        // Keeps the enter point's x but moves to z = 6, well past the gates near z = 0 and short
        // of the back room at 16.
        var inside = store.storeEnterPoint with { Z = 6f };

        var path = mall.Walk(mall.Elevator, inside, NavMall.Customer(enterGate, exitGate));

        Assert.Equal(expected, path.Status);
        var along = NavMall.Along(path).ToList();
        Assert.Equal(enterGate, along.Any(p => store.entranceGate.ContainsXZ(p)));
        Assert.Equal(exitGate, along.Any(p => store.exitGate.ContainsXZ(p)));
        if (expected == PathStatus.ClosestApproach)
        {
            Assert.True(path.End.Z < 0f, "stopped in the corridor");
        }
    }

    [Fact]
    public void A_locked_store_is_out_of_reach_until_its_barrier_goes()
    {
        using var mall = new NavMall(licensed: false);
        var goal = NavMall.BackRoom(StoreType.ToyStore);
        Assert.Equal(PathStatus.ClosestApproach, mall.Walk(mall.Elevator, goal).Status);

        mall.Test.Game.MallManager.GetStore(StoreType.ToyStore)!.GetLicense();
        // Gives the barrier time to go before the same path is asked for again.
        mall.Test.RunFor(3f);

        Assert.Equal(PathStatus.Complete, mall.Walk(mall.Elevator, goal).Status);
    }

    [Fact]
    public void Walkers_go_around_a_rack_placed_in_the_aisle_and_through_it_while_it_is_being_placed()
    {
        using var mall = new NavMall();
        var from = new Vector3(7f, 0f, 4f);
        var to = new Vector3(7f, 0f, 12f);
        // With nothing in the way the path is the straight line, just its two ends.
        Assert.Equal([from, to], mall.Walk(from, to).Waypoints);

        // A 2 m rack across the aisle, turned a little, as a fixture registers it.
        var rack = mall.Test.Game.World.Create("rack");
        rack.Transform.Position = new Vector3(7f, 0f, 8f);
        rack.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        // The centre is given relative to the rack: 0.9 up is half the height of 1.8, so the box
        // stands on the floor and takes the rack's position and turn.
        var obstacle = mall.Service.AddObstacle(new Vector3(0f, 0.9f, 0f), new Vector3(2f, 1.8f, 0.8f), owner: rack);
        var around = mall.Walk(from, to);

        Assert.Equal(PathStatus.Complete, around.Status);
        // The straight way is 8 m long, so more than 8.5 proves a detour.
        Assert.True(around.Length > 8.5f);
        Assert.DoesNotContain(NavMall.Along(around), p => Vector3.Distance(p, rack.Transform.Position) < 0.6f);

        // Disabling the obstacle, without removing it, must bring back exactly the straight path.
        obstacle.Enabled = false;
        Assert.Equal([from, to], mall.Walk(from, to).Waypoints);
    }

    [Fact]
    public void A_point_inside_a_wall_answers_the_closest_reachable_point_beside_it()
    {
        using var mall = new NavMall();
        // The piece of front wall between the grocery store's two gates.
        var inWall = new Vector3(7f, 0f, 0f);

        var path = mall.Walk(mall.Elevator, inWall);

        Assert.Equal(PathStatus.ClosestApproach, path.Status);
        Assert.False(path.HasError);
        Assert.True(mall.Service.IsWalkable(path.End));
        // At least 0.3 m keeps the end clear of the wall's middle, and at most 1 m keeps it beside
        // the wall that was asked for.
        Assert.InRange(Vector3.Distance(path.End, inWall), 0.3f, 1f);
    }

    [Fact]
    public void A_hundred_requests_made_in_one_frame_are_all_answered_within_three_frames()
    {
        using var mall = new NavMall();
        // A fixed seed gives the same goals on each run, so a failure can be repeated.
        var random = new Random(7);
        var requests = new List<PathRequest>();
        for (var i = 0; i < 100; i++)
        {
            var store = NavMall.Store(NavMall.AllStores[i % 3]);
            // Goals run from 1 to 13 m across a 14 m store and from z = 1 to 19, over the
            // back-room wall at 16. Some may fall where nobody can stand, so the test asks for
            // answers without errors and not for complete paths.
            var goal = new Vector3(store.bounds.Min.X + 1f + (float)(random.NextDouble() * 12f), 0f, 1f + (float)(random.NextDouble() * 18f));
            requests.Add(mall.Service.RequestPath(mall.Elevator, goal, null, NavMall.Customer()));
        }

        for (var frame = 0; frame < 3; frame++)
        {
            mall.Test.Step();
        }

        Assert.All(requests, r => Assert.True(r.IsDone));
        Assert.DoesNotContain(requests, r => r.Result!.HasError);
    }
}
