/*
 * Covers movement at three levels. The gate tests run the whole mall and watch which tagged area
 * customers step through and whether a switch elsewhere disturbs them. The reachability and
 * passer-by tests build a small navigation grid of their own, which has to be rescanned after
 * floors and obstacles are added and before paths are asked for. The two tables check the shopping
 * rules as plain functions.
 */
using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Customers;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Customers;

/// <summary>Which gates customers may cross, what the reachability question answers, and the passers-by.</summary>
public class WalkingTests
{
    [Theory]
    [InlineData(false, GameWorld.STORE_ENTER_TAG)]
    [InlineData(true, GameWorld.STORE_EXIT_TAG)]
    public void Customers_walk_into_the_grocery_through_its_entrance_of_the_moment(bool swapped, int gateTag)
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        // Swapping exchanges the roles of the gates, not their tags: customers then come in
        // through the area tagged as the exit. It is done before opening, so those drawn by the
        // open store already find the new entrance.
        if (swapped)
        {
            day.Mall.GetStore(StoreType.GroceryStore)!.SwapGatePoints();
        }

        day.OpenGroceryAtItsSign();
        var nav = day.Game.Navigation;
        var crossedAt = new Dictionary<Customer, int>();
        var lastZ = new Dictionary<Customer, float>();
        for (var t = 0f; t < 40f; t += 1f / 60f)
        {
            day.Racks.Test.Step();
            foreach (var c in day.Mall.CustomersList)
            {
                var z = c.Transform.Position.Z;
                // Keeps just the first inward crossing per customer, so a later one cannot
                // overwrite the tag.
                if (lastZ.TryGetValue(c, out var was) && was <= 0f && z > 0f && !crossedAt.ContainsKey(c))
                {
                    crossedAt[c] = nav.TagAt(c.Transform.Position);
                }

                lastZ[c] = z;
            }
        }

        Assert.NotEmpty(crossedAt);
        Assert.All(crossedAt.Values, tag => Assert.Equal(gateTag, tag));
    }

    [Fact]
    public void Switching_the_toy_store_gates_leaves_customers_heading_for_the_grocery_on_their_way()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        day.Racks.Test.RunFor(1f);
        var heading = day.Mall.CustomersList.Where(c => c.currentState == CustomerState.WayToMall).ToList();
        Assert.NotEmpty(heading);
        // ToList takes the masks now. Left lazy, the query would read them after the switch and
        // compare the new values with themselves.
        var masks = heading.Select(c => c.pathAgent.TraversableTags).ToList();

        day.Mall.OnSwtichGates(StoreType.ToyStore);

        Assert.Equal(masks, heading.Select(c => c.pathAgent.TraversableTags));
        // Targets lie on the floor, so the height of the enter point is set to 0 before comparing.
        Assert.All(heading, c => Assert.Equal(day.Mall.GetStoreEnterPoint(StoreType.GroceryStore) with { Y = 0 }, c.target));
    }

    [Fact]
    public void The_reachability_question_answers_the_end_of_the_path_and_whether_it_is_the_point_asked_for()
    {
        var nav = new NavigationService(new NavGridOptions(new Vector3(0, 0, 0), new Vector3(10, 0, 10)));
        nav.AddFloor(new Vector3(0, 0, 0), new Vector3(10, 0, 10));
        // As centre and size this wall spans x 6 to 8 over the full depth of the floor. The point
        // (7, 0, 5) asked for below is inside it, so the path can end no further than the near
        // face at about x = 6.
        nav.AddObstacle(new Vector3(7, 1, 5), new Vector3(2, 2, 10));
        nav.Rescan();
        var answers = new List<(Vector3 Point, bool Reachable)>();

        PathQueries.FindClosestReachablePoint(nav, new Vector3(1, 0, 1), new Vector3(4, 0, 4), (p, r) => answers.Add((p, r)));
        PathQueries.FindClosestReachablePoint(nav, new Vector3(1, 0, 1), new Vector3(7, 0, 5), (p, r) => answers.Add((p, r)));
        // Answers arrive through the callback while the navigation steps, not during the call.
        Assert.Empty(answers);
        nav.FrameStep(0.016f);
        nav.FrameStep(0.016f);

        Assert.Equal(2, answers.Count);
        Assert.True(answers[0].Reachable);
        Assert.True(Vector3.Distance(answers[0].Point, new Vector3(4, 0, 4)) < PathQueries.REACH_TOLERANCE);
        Assert.False(answers[1].Reachable);
        Assert.True(answers[1].Point.X < 6.1f, $"{answers[1].Point}");

        // A disabled service is answered for at once, without a frame step: the start point comes
        // back as not reachable.
        nav.Enabled = false;
        PathQueries.FindClosestReachablePoint(nav, new Vector3(1, 0, 1), new Vector3(4, 0, 4), (p, r) => answers.Add((p, r)));
        Assert.Equal((new Vector3(1, 0, 1), false), answers[2]);
    }

    /// <summary>
    /// The maximum is twice the minimum in these rows. No rack gives the same range as one, so the
    /// list does not shrink to nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 4)]
    [InlineData(4, 3, 6)]
    [InlineData(5, 4, 8)]
    [InlineData(7, 6, 12)]
    public void The_shopping_list_grows_with_the_racks_stocked_in_the_mall(int racks, int min, int max) =>
        Assert.Equal((min, max), ShoppingRules.ListRange(racks));

    /// <summary>
    /// Upper bounds are inclusive: 0.6 still gives one item and 0.9 still gives two.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(0.61f, 2)]
    [InlineData(0.9f, 2)]
    [InlineData(0.95f, 3)]
    public void A_shelf_gives_one_two_or_three_items_by_the_draw(float r, int items) =>
        Assert.Equal(items, ShoppingRules.ItemsToPick(r));

    [Fact]
    public void A_passer_by_walks_its_way_points_once_and_one_without_any_says_so()
    {
        var world = new World();
        var nav = world.AddSystem(new NavigationService(new NavGridOptions(new Vector3(0, 0, 0), new Vector3(10, 0, 10))));
        nav.AddFloor(new Vector3(0, 0, 0), new Vector3(10, 0, 10));
        nav.Rescan();
        var log = new MemoryLog();
        // The third way point, at x = 30, is off the floor that ends at 10. The walker therefore
        // stops at the second one and logs the third as invalid.
        var walker = world.Add(new Pedestrian(nav, log, CharacterLook.Default, [new Vector3(3, 0, 1), new Vector3(3, 0, 6), new Vector3(30, 0, 6)]));
        walker.Transform.Position = new Vector3(1, 0, 1);
        var idle = world.Add(new Pedestrian(nav, log, CharacterLook.Default, []));

        // Ten seconds of steps for a walk of 2 + 5 = 7 units, with time left to come to rest and
        // turn idle.
        for (var i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.False(walker.isMoving);
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(3, 0, 6)) < 0.35f, $"{walker.Transform.Position}");
        Assert.Equal(CharacterPose.Idle, walker.Visual!.Character!.Pose);
        Assert.False(idle.isMoving);
        Assert.True(log.Contains("No waypoints assigned to the pedestrian."));
        Assert.True(log.Contains("Invalid destination for the pedestrian: (30, 0, 6)"));
        world.Dispose();
    }
}
