/*
 * Checks how a bought line becomes an entry in the delivery queue and how that entry outlives a
 * restart. The two theories call CalculateDeliveryTime on a bare DeliveryManager with a manual
 * clock, so no game runs. The two facts buy through ShopGame instead and read the result from the
 * save system or from the queue of a restarted game.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Data;

namespace Copperlane.Game.Tests.Supply;

public class DeliveryQueueTests
{
    private const StoreType Grocery = StoreType.GroceryStore;

    [Theory]
    [InlineData(20, 1, 30)]
    [InlineData(20, 3, 36)]
    [InlineData(45, 2, 50)]
    [InlineData(100, 5, 140)]
    [InlineData(30, 1, 30)]
    [InlineData(31, 2, 35)]
    public void The_delivery_time_is_at_least_thirty_seconds_and_a_tenth_more_per_extra_box(int baseTime, int units, int expected)
    {
        // Only the first grocery entry's time is replaced, and the call below asks for Apple, so
        // the row's base time is the one used. It is raised to 30 if lower, grows by a tenth per
        // extra box and is rounded up: 31 s for 2 boxes is 34.1, giving 35.
        var content = GameContent.Load(ContentFixture.With(GameContent.GroceryItemsFile, json => json["itemsData"]![0]!["deliveryTime"] = baseTime));
        var manager = new DeliveryManager(content, new Engine.Timing.ManualUnixClock());

        Assert.Equal(expected, manager.CalculateDeliveryTime(Grocery, units, true, (int)ItemsType.Apple, 0, false));
    }

    [Theory]
    [InlineData(false, (int)RackType.Fridge, (int)RackVariety.v2, false, 120)]
    [InlineData(false, (int)DecorType.PromotionalScreen, 0, true, 60)]
    [InlineData(true, (int)ItemsType.AppleJuice, 0, false, 40)]
    public void Racks_and_decor_take_their_own_catalogue_time(bool isItem, int type, int variety, bool isDecor, int expected)
    {
        var manager = new DeliveryManager(Tests.Support.TestGame.Content, new Engine.Timing.ManualUnixClock());

        // One unit adds no surcharge, so the catalogue time comes back unchanged. The two flags
        // choose the catalogue, because type numbers overlap between items, racks and decor.
        Assert.Equal(expected, manager.CalculateDeliveryTime(Grocery, 1, isItem, type, variety, isDecor));
    }

    [Fact]
    public void Each_bought_line_is_a_pending_delivery_saved_with_a_triangular_completion_time()
    {
        using var shop = new ShopGame();
        var now = shop.Test.UnixClock.Now;
        shop.Add(Grocery, "Apple", 1);
        shop.Add(Grocery, "FruitRack_v1", 2);
        shop.Add(Grocery, "AppleJuice", 3);

        shop.Buy();

        var saved = shop.Test.SaveSystem.GetDeliveryDataList()!;
        Assert.True(shop.Test.Store.Committed.ContainsKey("DeliveryData"));
        // The completion offset is the delivery time multiplied by 1, 3 or 6 for 1, 2 or 3 units,
        // the sum of 1 to units. Two racks at 66 s therefore end at now + 198.
        Assert.Equal(
            [
                (1, 1, true, (int)ItemsType.Apple, 0, false, 30, now + 30),
                (1, 2, false, (int)RackType.FruitRack, 0, false, 66, now + (3 * 66)),
                (1, 3, true, (int)ItemsType.AppleJuice, 0, false, 48, now + (6 * 48)),
            ],
            saved.Select(d => (d.storeType, d.units, d.isItemDelivery, d.type, d.rackVariety, d.isDecor, d.deliveryTime, d.completionTime)));
        Assert.True(shop.Deliveries.HasPendingDelivery);
        Assert.Same(shop.Deliveries, shop.Test.SaveSystem.deliveryManager);
    }

    [Fact]
    public void The_queue_is_read_back_at_the_next_start()
    {
        var shop = new ShopGame();
        shop.Add(Grocery, "Lemon", 2);
        shop.Buy();
        // Read before the restart, so the comparison below shows that the saved moment is kept and
        // not counted afresh.
        var completion = shop.Deliveries.allDeliveries[0].completionTime;

        using var restarted = shop.Test.Restart();
        restarted.Step();

        var queued = Assert.Single(restarted.Game.Deliveries.allDeliveries);
        Assert.Equal((2, (int)ItemsType.Lemon, completion), (queued.units, queued.type, queued.completionTime));
        Assert.False(restarted.Game.Deliveries.IsNoDelivery);
    }
}
