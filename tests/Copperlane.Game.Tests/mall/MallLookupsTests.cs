/*
 * Checks the questions other code puts to the mall manager: where a fixture may stand, what a
 * store type leads to, and what happens when no store matches. It also covers placement mode, the
 * store that reopens by itself on a new day, and wiping the save. Small private classes play the
 * fixture and the player at a counter, so no real ones have to be set up.
 */
using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class MallLookupsTests
{
    /// <summary>
    /// The edges count as inside: x may be 0.3 but not 0.29, z may be 15.7 but not 15.71. The
    /// height of 5 used below plays no part in the result.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(13.7f, 15.7f, true)]
    [InlineData(7f, 6f, true)]
    [InlineData(0.29f, 6f, false)]
    [InlineData(7f, 15.71f, false)]
    [InlineData(20f, 6f, false)]
    public void Placement_stays_within_the_corner_points_of_the_fixture_s_store(float x, float z, bool inside)
    {
        using var game = new TestGame();
        game.Step();

        // The mall keeps these bounds, and IsInsideShop reads whatever was set last, so this call
        // has to come first.
        game.Mall().GetShopBounds(new Fixture(StoreType.GroceryStore));

        Assert.Equal(inside, game.Mall().IsInsideShop(new Vector3(x, 5f, z)));
    }

    [Fact]
    public void A_fixture_without_a_store_leaves_the_bounds_as_they_were()
    {
        using var game = new TestGame();
        game.Step();
        game.Mall().GetShopBounds(new Fixture(StoreType.ToyStore));

        // Neither an object without a store nor a fixture of no store may replace the toy store's
        // bounds. The point checked below, x 20 and z 6, lies outside the grocery store, so it can
        // tell the two apart.
        game.Mall().GetShopBounds(new object());
        game.Mall().GetShopBounds(new Fixture(StoreType.None));

        Assert.True(game.Mall().IsInsideShop(new Vector3(20f, 0f, 6f)));
        Assert.Equal(StoreType.None, MallManager.GetStoreTypeFromPlaceable(null));
    }

    [Fact]
    public void Lookups_for_no_store_give_nothing()
    {
        using var game = new TestGame();
        var mall = game.Mall();

        Assert.Null(mall.GetStore(StoreType.None));
        // A number that is no defined store type is treated like None and does not throw.
        Assert.Null(mall.GetStore((StoreType)42));
        Assert.Null(mall.GetStoreConfig(StoreType.None));
        Assert.False(mall.IsStoreOpen(StoreType.None));
        // A vector cannot be null, so the zero vector is the answer for no store.
        Assert.Equal(Vector3.Zero, mall.GetStoreEnterPoint(StoreType.None));
        Assert.Null(mall.GetItemBoxSpawnLocation(StoreType.None));
        Assert.Null(mall.GetObjectTransformData(StoreType.None, ObjectType.CheckoutCounter));
        Assert.Equal(ObjectType.CheckoutCounter, mall.GetObjectTransformData(StoreType.ToyStore, ObjectType.CheckoutCounter)!.ObjectType);
        Assert.Equal(game.Game.Layout.elevator.enterPoint, mall.GetElevatorEnterPoint);
    }

    [Fact]
    public void Placing_a_fixture_shows_its_store_s_no_placement_areas_until_it_is_put_down()
    {
        using var game = new TestGame();
        game.Step();
        var areas = game.Store(StoreType.BakeryStore).NonPlacementAreas!;

        game.Mall().PlacementMode(true, new Fixture(StoreType.BakeryStore));
        Assert.True(areas.ActiveSelf);

        // A different fixture object ends the mode; what links the two calls is the store type.
        game.Mall().PlacementMode(false, new Fixture(StoreType.BakeryStore));
        Assert.False(areas.ActiveSelf);
    }

    [Fact]
    public void A_new_day_reopens_the_store_whose_stocked_counter_the_player_stands_at()
    {
        using var game = new TestGame();
        // Set as both queries before the first frame, so the mall finds the player at the grocery
        // counter and a stocked rack in the same store.
        var counter = new PlayerAtCounter(StoreType.GroceryStore);
        game.Mall().counterQuery = counter;
        game.Mall().stockQuery = counter;
        game.Step();
        var grocery = game.OpenForBusiness();
        game.RunDayTo(600f);

        game.Mall().ResetAllStats();
        // OpenStore is not called after this; the new day opens the store and so starts the clock.
        game.Mall().StartNewDay();

        Assert.True(grocery.IsStoreOpen);
        Assert.True(game.Mall().IsTimer);
    }

    [Fact]
    public void Reset_and_restart_empties_the_save_and_asks_for_a_new_world_at_the_end_of_the_frame()
    {
        using var game = new TestGame();
        game.RunFor(6f, MallTesting.Frame);
        game.Mall().UpdateMainLevel(50);

        game.Mall().ResetAndRestart();
        // Saving after the reset must not write the old progress back; the missing keys below
        // prove it.
        game.SaveSystem.SaveAllData();
        // The reload is only noted at first and is requested when the frame below finishes.
        Assert.Equal(0, game.Application.ReloadRequests);
        game.Step();

        Assert.Equal(1, game.Application.ReloadRequests);
        Assert.False(game.Store.HasKey("Stats"));
        Assert.False(game.Store.HasKey("GroceryStoreData"));
    }

    private sealed class Fixture(StoreType store) : IStoreOwned
    {
        public StoreType storeType { get; } = store;
    }

    /// <summary>
    /// Answers both queries from one store type, so the counter and the stocked rack always agree.
    /// </summary>
    private sealed class PlayerAtCounter(StoreType store) : IPlayerCounterQuery, IStoreStockQuery
    {
        public bool HasCustomerWaiting => false;

        public StoreType PlayerCounterStore { get; } = store;

        public bool HasStockedRack(StoreType storeType) => storeType == PlayerCounterStore;
    }
}
