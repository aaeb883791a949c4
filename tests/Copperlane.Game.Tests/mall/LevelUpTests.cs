/*
 * Checks how XP turns into mall levels, and what a level-up does to stores, analytics events,
 * saved stats and the shop catalogue. Tests that depend on thresholds replace the mall's
 * configuration with a three-entry table after the first step, then feed XP through
 * UpdateMainLevel. Others go through UpdateCheckoutStats or XPGain, the calls that work out the XP
 * from a store action. RecordingCatalogue stands in for the shop to capture the order of its
 * calls.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class LevelUpTests
{
    /// <summary>
    /// Small round thresholds keep the cases readable: 99 XP is still level 1, 250 is level 2 and
    /// 300 is level 3.
    /// </summary>
    private static readonly MallConfigSO SmallTable = new() { MainLevelXp = [100, 200, 300] };

    [Fact]
    public void Crossing_two_levels_at_once_is_one_level_up_that_unlocks_the_toy_store_without_its_licence()
    {
        using var game = new TestGame();
        var catalogue = new RecordingCatalogue();
        game.Mall().shopCatalogue = catalogue;
        game.Step();
        var mall = game.Mall();
        mall.mallConfig = SmallTable;
        var grocery = game.Store(StoreType.GroceryStore);
        var toy = game.Store(StoreType.ToyStore);

        // One gain lifts the mall from level 1 to 3, yet the grocery store rises just to 2 and a
        // single event reports the final level. Unlocking also differs from owning: the toy store
        // is unlocked but has no licence and stays at level 0.
        mall.UpdateMainLevel(300);

        Assert.Equal(3, mall.CurrentLevel);
        Assert.Equal(2, grocery.storeLevel);
        Assert.True(toy.IsStoreUnlocked());
        Assert.False(toy.HasStoreLicense());
        Assert.Equal(0, toy.storeLevel);
        Assert.False(game.Store(StoreType.BakeryStore).IsStoreUnlocked());

        Assert.Equal("3", Assert.Single(game.EventLog.Named("shop_level_up")).FirstParameter("level"));
        Assert.Equal(3, Assert.Single(game.CustomEvents.Named("Shop LevelUp")).IntValue);
        var unlock = Assert.Single(game.CustomEvents.Named("Shop Unlock"));
        Assert.Equal("Toy Store", unlock.FirstParameter("Shop Name"));
        Assert.Equal("At Shop Unlock Level", unlock.FirstParameter("Unlock"));
        Assert.Contains("\"totalXp\":300", game.Store.GetString("Stats"), StringComparison.Ordinal);

        // The catalogue hears of the level-up after the stores rose, with the toy store already unlocked.
        Assert.Equal(["UnlockToyItems", "LockItems", "UnlockItems(3, grocery 2, toy unlocked)"], catalogue.Calls);
    }

    /// <summary>
    /// A gain that stays within a level raises no event, as from 150 to 250, and neither does XP
    /// beyond the table, as from 350 to 1350, though totalXp still grows.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 1, 0)]
    [InlineData(0, 250, 2, 1)]
    [InlineData(0, 300, 3, 1)]
    [InlineData(150, 100, 2, 0)]
    [InlineData(150, 150, 3, 1)]
    [InlineData(350, 1000, 3, 0)]
    public void Xp_raises_the_level_once_per_crossing_and_never_past_the_last(int before, int gained, int level, int levelUps)
    {
        using var game = new TestGame();
        game.Step();
        var mall = game.Mall();
        mall.mallConfig = SmallTable;
        mall.UpdateMainLevel(before);
        // Counted after the starting XP is given, because that first gain may itself raise a
        // level-up that must not be credited to the second.
        var seen = game.CustomEvents.Named("Shop LevelUp").Count();

        mall.UpdateMainLevel(gained);

        Assert.Equal(level, mall.CurrentLevel);
        Assert.Equal(levelUps, game.CustomEvents.Named("Shop LevelUp").Count() - seen);
        Assert.Equal(before + gained, mall.stats.totalXp);
        Assert.Equal(before + gained, mall.stats.dailyEarnedXp);
    }

    [Fact]
    public void A_checkout_adds_its_store_xp_the_day_figures_and_the_store_sales()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.Store(StoreType.GroceryStore);
        // Read from the store's configuration, so retuning the reward does not break the test.
        var xp = grocery.storeConfig.xpForCheckout;

        // One call stands for one customer, whatever the number of items; 12.5 converts exactly
        // from decimal to float.
        game.Mall().UpdateCheckoutStats(StoreType.GroceryStore, 12.5m, 3);

        var stats = game.Mall().stats;
        Assert.Equal((xp, 3, 1), (stats.totalXp, stats.itemsSold, stats.customerServed));
        Assert.Equal(12.5f, grocery.StoreData.dailySales);
        Assert.Contains("\"customerServed\":1", game.Store.GetString("Stats"), StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing configuration has to be tolerated: the call must neither throw nor add XP.
    /// </summary>
    [Fact]
    public void Without_a_mall_configuration_xp_changes_nothing()
    {
        using var game = new TestGame();
        game.Step();
        game.Mall().mallConfig = null;

        game.Mall().XPGain(XPFor.Checkout, StoreType.GroceryStore);

        Assert.Equal(0, game.Mall().stats.totalXp);
    }

    private sealed class RecordingCatalogue : IShopCatalogue
    {
        public List<string> Calls { get; } = [];

        public void LockItems() => Calls.Add("LockItems");

        /// <summary>
        /// Store state is turned into text at the moment of the call, which is what lets the test
        /// prove the stores had already changed by then.
        /// </summary>
        public void UnlockItems(int mainShopLevel, StoreBase? groceryStore, StoreBase? toyStore, StoreBase? bakeryStore) =>
            Calls.Add($"UnlockItems({mainShopLevel}, grocery {groceryStore!.storeLevel}, toy {(toyStore!.IsStoreUnlocked() ? "unlocked" : "locked")})");

        public void UnlockToyItems() => Calls.Add("UnlockToyItems");

        public void UnlockBakeryItems() => Calls.Add("UnlockBakeryItems");

        public void ChangeItemsTrend() => Calls.Add("ChangeItemsTrend");
    }
}
