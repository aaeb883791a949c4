/*
 * Follows customers through the mall: walking a circuit, waiting at the elevator, being sent to a
 * store and losing a rack or a store on the way. Most tests step the game frame by frame, because
 * the states they look for pass and cannot be read at the end. Settings such as
 * mallExploreDuration are shortened on one customer to make it leave early. The player's part
 * comes through the store sign and a held pointer, and the tests then check that stand points and
 * expected-customer counts are released.
 */
using System.Numerics;
using Copperlane.Game.Customers;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;

namespace Copperlane.Game.Tests.Customers;

/// <summary>What a customer does in the mall between the pool and the pool, and how it meets the player's actions.</summary>
public class CustomerVisitTests
{
    [Fact]
    public void A_wanderer_walks_its_circuit_in_order_then_lingers_at_the_elevator_before_the_pool_takes_it_back()
    {
        using var day = new MallDayGame();
        var mall = day.Mall;
        var walker = mall.CustomersList[0];
        // New customers explore for 120 to 399 seconds; 40 lets the whole trip back to the pool
        // fit into the 140-second loop.
        walker.mallExploreDuration = 40;
        var circuit = (walker.AssingedLeftSideTargets ? mall.OutsideTargetsLeft : mall.OutsideTargetsRight).Select(p => p with { Y = 0 }).ToList();
        var targets = new List<Vector3> { walker.target };
        float? atExit = null;
        var pooledAfter = 0f;
        for (var t = 0f; t < 140f && walker.IsPresent; t += 1f / 60f)
        {
            day.Racks.Test.Step();
            // Only changes seen while walking the circuit are noted, so the elevator does not end
            // up in the list.
            if (walker.currentState == CustomerState.IdleWalking && walker.target != targets[^1])
            {
                targets.Add(walker.target);
            }

            // The null check keeps the first moment near the exit, from which the waiting time is
            // measured.
            if (atExit is null && walker.currentState == CustomerState.LeavingMall && Vector3.Distance(walker.Transform.Position, mall.GetElevatorExitPoint with { Y = 0 }) < 0.5f)
            {
                atExit = t;
            }

            // The loop ends once the customer is gone, so this keeps the time of the last step,
            // the one that returned it to the pool.
            pooledAfter = t;
        }

        var start = circuit.IndexOf(targets[0]);
        Assert.True(targets.Count >= 3, string.Join(" ", targets));
        // The customer may start anywhere on the circuit, so the expected points wrap round: on a
        // circuit of four, a start at 3 gives 3, 0, 1.
        Assert.Equal(targets.Select((_, i) => circuit[(start + i) % circuit.Count]), targets);
        Assert.False(walker.IsPresent);
        Assert.Contains(walker, mall.customerPool);
        Assert.NotNull(atExit);
        Assert.InRange(pooledAfter - atExit!.Value, 10f, 30f);
        // Index and timer must be back at zero, or the next outing would go on from this one.
        Assert.Equal(0, walker.outsideTargetIndex);
        Assert.Equal(0f, walker.mallExploreTimer);
    }

    [Fact]
    public void A_customer_lingering_at_the_elevator_is_not_sent_to_a_store_and_one_sent_anyway_stays_for_its_visit()
    {
        using var day = new MallDayGame();
        var mall = day.Mall;
        var walker = mall.CustomersList[0];
        walker.mallExploreDuration = 1;
        var exit = mall.GetElevatorExitPoint with { Y = 0 };
        // Ends on arrival or after 30 seconds; the assertion below fails if the customer never got
        // there.
        for (var t = 0f; t < 30f && !(walker.canWaitOutsideMall && Vector3.Distance(walker.Transform.Position, exit) < 0.5f); t += 1f / 60f)
        {
            day.Racks.Test.Step();
        }

        day.Racks.Test.RunFor(1f);
        Assert.True(walker.IsPresent && walker.canWaitOutsideMall && walker.IsLeavingMall, $"{walker.currentState} {walker.IsPresent}");

        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        Assert.False(walker.IsAllowToShop);

        // Sends the customer directly, past the mall's own choice, which has just left it alone.
        walker.GotoStore(StoreType.GroceryStore, mall.GetStoreEnterPoint(StoreType.GroceryStore), CustomerPriority.High);
        // Longer than the 30 seconds allowed for waiting in the test above, so a return to the
        // pool that was still pending would show here.
        day.Racks.Test.RunFor(35f);
        Assert.True(walker.IsPresent);
        Assert.NotEqual(CustomerState.LeavingMall, walker.currentState);
        Assert.False(walker.canWaitOutsideMall);
    }

    [Fact]
    public void Customers_on_their_way_to_a_store_the_player_closes_wander_again_and_are_no_longer_expected()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var grocery = day.Game.MallManager.GetStore(StoreType.GroceryStore)!;
        var coming = day.Mall.CustomersList.Where(c => c.IsAllowToShop).ToList();
        Assert.Equal(coming.Count, grocery.incomingCustomers);
        Assert.InRange(coming.Count, 1, 6);

        day.Racks.Test.RunFor(0.5f);
        // The same call works the sign a second time and closes the store.
        day.OpenGroceryAtItsSign();

        Assert.False(grocery.IsStoreOpen);
        Assert.Equal(0, grocery.incomingCustomers);
        // Whoever has already entered is left out, since only those still on their way must turn
        // back.
        Assert.All(coming.Where(c => !c.IsInsideShop), c =>
        {
            Assert.False(c.IsAllowToShop);
            Assert.Equal(CustomerState.IdleWalking, c.currentState);
        });
    }

    [Fact]
    public void Racks_whose_stand_points_cannot_be_reached_are_given_up_and_the_customer_leaves_the_store()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        var nav = day.Game.Navigation;
        var racks = day.Game.Racks.allRacks.Where(r => r.storeType == StoreType.GroceryStore).ToList();
        foreach (var stand in racks.SelectMany(r => r.customerPositions))
        {
            // Every stand point of every grocery rack is blocked, so there is no other rack to
            // turn to.
            nav.AddObstacle(stand.Transform.Position with { Y = 1f }, new Vector3(2.2f, 2f, 2.2f));
        }

        // One step runs before the store opens, so the obstacles are in the world before anyone is
        // sent.
        day.Racks.Test.Step();
        day.OpenGroceryAtItsSign();
        var sent = day.Mall.CustomersList.Where(c => c.IsAllowToShop).ToList();
        var grocery = day.Game.MallManager.GetStore(StoreType.GroceryStore)!;
        var wasInside = new HashSet<Customer>();
        for (var t = 0f; t < 60f; t += 1f / 60f)
        {
            day.Racks.Test.Step();
            // Gathers everyone seen inside at any moment, because they have left again by the time
            // the loop ends.
            wasInside.UnionWith(sent.Where(c => c.IsInsideShop));
        }

        Assert.NotEmpty(wasInside);
        Assert.All(wasInside, c =>
        {
            Assert.False(c.IsInsideShop);
            Assert.True(c.pickedItems.Count == 0, $"{c.currentState} {c.IsPresent} {c.pickedItems.Count} {c.UnreachableRacks.Count} {c.HasBoughtItems}");
            Assert.True(!c.IsPresent || c.currentState is CustomerState.LeavingMall or CustomerState.IdleWalking, $"{c.currentState}");
        });
        // A customer who gives up must release its stand point, so each rack needs a free one at
        // the end.
        Assert.All(racks, r => Assert.True(r.HasVacantPosition()));
        Assert.Equal(0, grocery.CustomerCountInShop);
    }

    [Fact]
    public void Picking_up_the_rack_a_customer_heads_for_frees_its_stand_point_and_sends_it_elsewhere()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var fruit = day.Racks.Rack(RackType.FruitRack);
        Customer? heading = null;
        for (var t = 0f; t < 60f && heading is null; t += 1f / 60f)
        {
            day.Racks.Test.Step();
            heading = day.Mall.CustomersList.FirstOrDefault(c => c.rackToVisit == fruit && c.currentState == CustomerState.SelectRack);
        }

        Assert.NotNull(heading);
        // Noted before the pick-up, because the customer is then sent elsewhere and its stand
        // position may change.
        var stand = heading!.rackStandPosition;
        HoldOnToPickUp(day, fruit);

        Assert.True(fruit.IsPicked);
        Assert.NotSame(fruit, heading.rackToVisit);
        // Fails only if a stand point is both at the old place and still marked as taken. The
        // index is carried along because positionOccupied runs parallel to customerPositions.
        Assert.DoesNotContain(fruit.customerPositions.Select((p, i) => (p, i)), x => x.p.Transform.Position == stand && fruit.positionOccupied[x.i]);
    }

    /// <summary>
    /// Picks a rack up as a player would, by looking at its left side and holding the pointer down
    /// until the bar is full.
    /// </summary>
    private static void HoldOnToPickUp(MallDayGame day, Rack rack)
    {
        var side = rack.Transform.Find("Left")!.Owner;
        day.Racks.LookAt(side, -rack.Transform.Right, 1.5f);
        var input = day.Game.Input;
        input.CursorCaptured = true;
        for (var t = 0f; t < Ui.Context.PickPresenter.PICK_FILL_SECONDS + 0.2f; t += 1f / 60f)
        {
            // Each frame begins its input, sets the pointer and only then steps the game, so the
            // press is seen as held throughout. The extra 0.2 s makes sure the bar fills.
            input.BeginFrame();
            input.SetPointer(0, new Vector2(960, 540), down: true);
            day.Racks.Test.Step();
        }

        // Lets go in a frame of its own, so the hold does not carry over into what the test does
        // next.
        input.BeginFrame();
        input.SetPointer(0, new Vector2(960, 540), down: false);
        day.Racks.Test.Step();
    }
}
