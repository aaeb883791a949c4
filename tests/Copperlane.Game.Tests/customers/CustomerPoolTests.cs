/*
 * Checks how the mall fills, releases and limits its crowd. TotalCustomer counts the whole crowd,
 * CustomersList holds those out in the mall and customerPool those waiting, so the tests compare
 * these three before and after an event. Several tests first bring the crowd to or over
 * maxCustomersCount with SpawnRandomCustomers and then let time run. Counts that must stay the
 * same are noted before that time passes.
 */
using Copperlane.Game.Customers;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Customers;

/// <summary>The crowd the mall keeps: made once from the outfit presets, let out one at a time, never over its limit.</summary>
public class CustomerPoolTests
{
    [Fact]
    public void The_first_crowd_wears_every_preset_once_in_order_alternating_circuits_by_pairs()
    {
        using var test = new TestGame();
        test.RunFor(0.1f);
        var crowd = test.Game.World.FindAll<Customer>().ToList();
        var presets = TestGame.Content.Characters.customers.Count;

        Assert.Equal(presets, test.Game.MallManager.TotalCustomer);
        // Relies on FindAll listing the customers in the order they were made.
        Assert.Equal(Enumerable.Range(0, presets), crowd.Select(c => c.Preset));
        // One body then the other for each index, the circuit following the index: left, left, right, right, …
        Assert.Equal(Enumerable.Range(0, presets).Select(i => i / 2 % 2 == 0), crowd.Select(c => c.AssingedLeftSideTargets));
        Assert.All(crowd, c => Assert.Equal(TestGame.Content.Characters.CustomerLook(c.Preset), c.Visual!.Character!.Look));
    }

    [Fact]
    public void Customers_come_out_of_the_elevator_one_every_two_seconds_and_walk_their_circuit()
    {
        using var test = new TestGame();
        var mall = test.Game.MallManager;
        var outAt = new List<float>();
        // Steps frame by frame to catch the very frame in which the list grows; one long RunFor
        // would show only the final count.
        for (var t = 0f; t < 9.9f; t += 1f / 60f)
        {
            var before = mall.CustomersList.Count;
            test.Step();
            if (mall.CustomersList.Count > before)
            {
                outAt.Add((float)test.Game.World.Clock.Time);
            }
        }

        Assert.Equal(4, outAt.Count);
        // Pairs each time with the next, so four exits give three gaps. The 0.05 s of slack is
        // about three frames.
        Assert.All(outAt.Zip(outAt.Skip(1)), p => Assert.InRange(p.Second - p.First, 2f, 2.05f));
        var first = mall.CustomersList[0];
        Assert.Equal(CustomerState.IdleWalking, first.currentState);
        Assert.InRange(first.mallExploreDuration, 120, 399);
        var circuit = first.AssingedLeftSideTargets ? mall.OutsideTargetsLeft : mall.OutsideTargetsRight;
        // The first customer has been walking for several seconds and may have passed its first
        // point, so the second is accepted too. Heights are dropped because walkers' targets lie
        // on the floor.
        Assert.Contains(first.target, circuit.Take(2).Select(p => p with { Y = 0 }));
        Assert.True(first.Visual!.Character!.Speed > 1f);
    }

    [Fact]
    public void A_crowd_at_its_limit_lets_nobody_out_of_the_pool()
    {
        using var test = new TestGame();
        var mall = test.Game.MallManager;
        test.RunFor(0.1f);
        // Asks for just the difference, so the crowd stands exactly at its limit and not over it.
        mall.SpawnRandomCustomers(mall.maxCustomersCount - mall.TotalCustomer);
        var active = mall.CustomersList.Count;

        test.RunFor(20f);

        Assert.Equal(mall.maxCustomersCount, mall.TotalCustomer);
        Assert.Equal(active, mall.CustomersList.Count);
        // Shows that customers were waiting, so the limit kept them in and not an empty pool.
        Assert.True(mall.customerPool.Count > 10);
    }

    /// <summary>
    /// What a store may ask for is six less those inside and those on their way: 6 - 2 - 1 = 3, and
    /// 6 - 4 - 2 = 0. The first argument is the six less those inside, so only the incoming ones
    /// still have to lower it.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(4, 2, 0)]
    [InlineData(0, 0, 6)]
    [InlineData(5, 0, 1)]
    public void A_store_asks_for_no_more_than_fit_six_inside_and_on_their_way(int inside, int incoming, int asked) =>
        Assert.Equal(asked, StoreBase.CapRoom(StoreBase.MAX_CUSTOMERS_IN_SHOP - inside, inside, incoming));

    [Fact]
    public void A_crowd_over_its_limit_notes_it_and_sends_home_only_the_customer_who_left()
    {
        using var test = new TestGame();
        var mall = test.Game.MallManager;
        test.RunFor(9f);
        // Brings the crowd to three over its limit, so one departure still leaves it too large.
        mall.SpawnRandomCustomers(mall.maxCustomersCount + 3 - mall.TotalCustomer);
        var active = mall.CustomersList.Count;
        var crowd = mall.TotalCustomer;
        var leaving = mall.CustomersList[0];
        leaving.LeaveMall(false);

        // Long enough for the customer to walk to the elevator and wait there before it is
        // removed.
        test.RunFor(40f);

        Assert.False(leaving.IsPresent);
        // One fewer also means that nobody came out of the pool in the meantime.
        Assert.Equal(active - 1, mall.CustomersList.Count);
        Assert.True(test.Log.Contains(MallManager.OVERFLOW_LOG));
        // The extra one went home: the crowd is one smaller and the pool does not hold it.
        Assert.Equal(crowd - 1, mall.TotalCustomer);
        Assert.DoesNotContain(leaving, mall.customerPool);
        Assert.True(leaving.IsDestroyed);
    }

    [Fact]
    public void A_middle_request_takes_the_farthest_walkers_and_an_urgent_one_makes_customers_beyond_the_limit()
    {
        using var test = new TestGame();
        var mall = test.Game.MallManager;
        test.RunFor(20f);
        var door = mall.GetStoreEnterPoint(StoreType.GroceryStore);
        var walkers = mall.CustomersList.Where(c => !c.IsAllowToShop && !c.IsLeavingMall).ToList();
        Assert.True(walkers.Count >= 4);
        // Worked out before the request, since the request changes who counts as a walker. Squared
        // distances sort in the same order as real ones.
        var farthest = walkers.OrderByDescending(c => System.Numerics.Vector3.DistanceSquared(c.Transform.Position, door)).Take(2).ToList();

        Assert.Equal(2, mall.NeedCustomersForStore(StoreType.GroceryStore, 2, CustomerPriority.Middle));
        Assert.All(farthest, c => Assert.True(c.IsAllowToShop && c.storeType == StoreType.GroceryStore));
        Assert.Equal(2, mall.CustomersList.Count(c => c.IsAllowToShop));

        // Fills the crowd to its limit first, so the urgent request for forty has to go beyond it.
        mall.SpawnRandomCustomers(mall.maxCustomersCount - mall.TotalCustomer);
        Assert.Equal(40, mall.NeedCustomersForStore(StoreType.GroceryStore, 40, CustomerPriority.High));
        Assert.True(mall.TotalCustomer > mall.maxCustomersCount);
        Assert.Empty(mall.customerPool);
    }
}
