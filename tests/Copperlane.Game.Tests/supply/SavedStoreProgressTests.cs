/*
 * Checks the store progress that is read from and written to saved data. LevelFor is tested alone
 * as a calculation, while the other tests put integer keys into a TestGame's store, build a
 * SavedStoreProgress on it and compare its answers or the saved statistics.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

public class SavedStoreProgressTests
{
    /// <summary>
    /// The steps 100, 200 and 300 add up to limits of 100, 300 and 600. A total of 299 is below 300
    /// and gives level 2, exactly 300 gives level 3, and 10000 passes every limit but stays at the
    /// last level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(10000, 3)]
    public void The_mall_level_is_the_first_whose_cumulative_xp_exceeds_the_total(int xp, int level) =>
        Assert.Equal(level, SavedStoreProgress.LevelFor(xp, [100, 200, 300]));

    [Fact]
    public void Levels_licences_and_unlocks_are_read_from_the_store_keys()
    {
        using var game = new TestGame();
        game.Step();
        // A key is the store's enum name followed by a suffix, which is why "Store" appears twice.
        // Flags are kept as integers, with 1 for true.
        game.Store.SetInt("ToyStoreStoreLevel", 2);
        game.Store.SetInt("ToyStoreStoreLicense", 1);
        game.Store.SetInt("ToyStoreStoreUnlocked", 1);
        var progress = new SavedStoreProgress(game.Store, game.SaveSystem);

        Assert.Equal((2, true, true), (progress.GetStoreLevel(StoreType.ToyStore), progress.HasLicense(StoreType.ToyStore), progress.IsStoreUnlocked(StoreType.ToyStore)));
        // Keys that were never written read as level 0, no licence and locked.
        Assert.Equal((0, false, false), (progress.GetStoreLevel(StoreType.BakeryStore), progress.HasLicense(StoreType.BakeryStore), progress.IsStoreUnlocked(StoreType.BakeryStore)));
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 0)]
    public void Purchase_xp_goes_to_the_mall_only_from_an_unlocked_store_and_spending_is_always_booked(bool unlocked, int xp)
    {
        using var game = new TestGame();
        game.Step();
        if (unlocked)
        {
            game.Store.SetInt("BakeryStoreStoreUnlocked", 1);
        }

        var progress = new SavedStoreProgress(game.Store, game.SaveSystem);

        progress.ContributeXP(StoreType.BakeryStore, 40);
        progress.AddDailyPurchase(StoreType.BakeryStore, 12.5f);

        // The 40 XP are dropped for a locked store, yet the 12.5 spent is booked in both rows.
        Assert.Equal(xp, game.SaveSystem.LoadStats().totalXp);
        Assert.Equal(12.5f, game.SaveSystem.LoadStoreData(StoreType.BakeryStore).dailyPurchases);
    }
}
