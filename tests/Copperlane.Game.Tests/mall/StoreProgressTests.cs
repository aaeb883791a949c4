/*
 * Follows a store through its licence, levels, opening, hiring and hire timers, across restarts
 * and day changes. Tests that need a past write raw save keys into an InMemoryKeyValueStore, flush
 * it and build the TestGame on it, and the first Step loads them. The others start fresh and call
 * the store and the mall directly. Time moves only when a test steps or runs the game, so timers
 * and the day clock can be compared exactly, and the day ends at 600 seconds. Many checks read
 * both the live store and the saved key, since the two can differ.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class StoreProgressTests
{
    /// <summary>
    /// The first entry is 100, so 100 XP is enough for one level-up in the hiring test. The object
    /// is shared by the theory's cases and must not be altered by them.
    /// </summary>
    private static readonly MallConfigSO SmallTable = new() { MainLevelXp = [100, 200, 300, 400, 500] };

    [Fact]
    public void The_grocery_store_starts_unlocked_and_licensed_at_level_1_and_a_restart_does_not_raise_it()
    {
        var first = new TestGame();
        first.Step();
        var grocery = first.Store(StoreType.GroceryStore);
        Assert.True(grocery.IsStoreUnlocked());
        Assert.True(grocery.HasStoreLicense());
        Assert.Equal(1, grocery.storeLevel);

        // If a start granted a level whenever it found the licence, the level would come back
        // higher than 1.
        using var second = first.Restart().Restart();
        second.Step();

        Assert.Equal(1, second.Store(StoreType.GroceryStore).storeLevel);
        Assert.Equal(1, second.Store.GetInt("GroceryStoreStoreLevel"));
    }

    [Fact]
    public void A_saved_grocery_level_is_kept_as_it_is()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("GroceryStoreStoreUnlocked", 1);
        store.SetInt("GroceryStoreStoreLicense", 1);
        store.SetInt("GroceryStoreStoreLevel", 5);
        store.Flush();
        using var game = new TestGame(store);

        game.Step();

        Assert.Equal(5, game.Store(StoreType.GroceryStore).storeLevel);
    }

    [Fact]
    public void A_store_without_its_first_item_refuses_to_open()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.Store(StoreType.GroceryStore);

        grocery.OpenStore();

        Assert.False(grocery.IsStoreOpen);
        // A refused opening must not start the day's clock either.
        Assert.False(game.Mall().IsTimer);
        Assert.Equal("Buy Some Items First", game.Game.UI.Toast.Text.Text);

        // Only the warning's pulse: the store's own open/close pulse does not come.
        Assert.Equal([HapticStrength.Medium], game.Haptics.Pulses);
    }

    [Fact]
    public void Opening_and_closing_toggle_the_store_start_the_clock_once_and_keep_requesting_customers()
    {
        using var game = new TestGame();
        game.Step();
        var events = new List<(bool, StoreType)>();
        game.Mall().OnStoreOpenClose += (open, store) => events.Add((open, store));

        var grocery = game.OpenForBusiness();
        Assert.NotNull(grocery.customerRequestingRoutine);
        game.RunFor(10f, MallTesting.Frame);
        // OpenStore is a toggle: this call closes the store OpenForBusiness opened, and the next
        // one opens it again.
        grocery.OpenStore();
        Assert.Null(grocery.customerRequestingRoutine);
        grocery.OpenStore();

        Assert.True(grocery.IsStoreOpen);
        Assert.True(grocery.customerRequestingRoutine!.IsRunning);
        // No frames run after the 10 seconds, so exactly 10 shows that closing and reopening
        // neither reset the clock nor added to it.
        Assert.Equal(10f, game.Mall().elapsedTime);
        Assert.Equal([(true, StoreType.GroceryStore), (false, StoreType.GroceryStore), (true, StoreType.GroceryStore)], events);
        Assert.Equal(3, game.Haptics.Pulses.Count);
    }

    [Fact]
    public void A_store_closed_by_the_end_of_the_day_opens_the_next_day_without_being_restocked()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.OpenForBusiness();
        game.RunDayTo(600f);
        // FirstItemPurchased is not called again after the reset; the store can open because
        // IsFirstItemBoughtAndPlaced outlives the day.
        game.Mall().ResetAllStats();
        game.Mall().StartNewDay();

        grocery.OpenStore();

        Assert.True(grocery.IsStoreOpen);
        Assert.True(grocery.StoreData.IsFirstItemBoughtAndPlaced);
    }

    /// <summary>
    /// Only the step from 2 to 3 unlocks hiring. A store at 1 rises to 2, still too low, and one
    /// saved at 4 rises to 5 without passing 3, so HiringUnlocked is never written.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void Rising_to_store_level_3_opens_hiring_for_the_whole_mall(int levelBefore, bool opened)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("GroceryStoreStoreUnlocked", 1);
        store.SetInt("GroceryStoreStoreLicense", 1);
        store.SetInt("GroceryStoreStoreLevel", levelBefore);
        store.Flush();
        using var game = new TestGame(store);
        game.Step();
        game.Mall().mallConfig = SmallTable;
        var grocery = game.Store(StoreType.GroceryStore);
        var toy = game.Store(StoreType.ToyStore);

        game.Mall().UpdateMainLevel(100);

        Assert.Equal(levelBefore + 1, grocery.storeLevel);
        Assert.Equal(opened, game.Store.HasKey("HiringUnlocked"));
        Assert.Equal(opened, grocery.IsHiringUnlocked);

        // Another store opens its hiring panels the next time it checks, here with its licence.
        toy.UnlockShop();
        toy.GetLicense();
        Assert.Equal(1, toy.storeLevel);
        // The toy store is only at level 1 here, so its hiring follows the mall-wide unlock and
        // not its own level.
        Assert.Equal(opened, toy.IsHiringUnlocked);
    }

    [Fact]
    public void Hiring_a_cashier_for_2_hours_gives_100_game_seconds_and_a_second_later_1_hour_58_minutes()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.Store(StoreType.GroceryStore);

        grocery.HireCashierForHours(2, 20m);
        game.Step(1f);

        // Two hours make 100 seconds, so one game hour lasts 50 seconds.
        Assert.Equal(100f, grocery.cashierTotalTime);
        Assert.Equal(100f, game.Store.GetFloat("GroceryStoreCashierTotalTime"));
        // One second has passed, yet the saved remaining time is still 100: the running timer is
        // not written to the save as it ticks.
        Assert.Equal(100f, game.Store.GetFloat("GroceryStoreCashierRemainingTime"));
        // 99 seconds left / 50 = 1.98 hours, which is 1 hour and 58.8 minutes, cut down to 58.
        Assert.Equal((1, 58), StoreBase.TimeLeft(grocery.cashierTimer));
        Assert.Equal(20f, grocery.StoreData.dailyPurchases);
    }

    [Fact]
    public void Hire_timers_stop_at_the_end_of_the_day_and_run_again_the_next_day()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.OpenForBusiness();
        game.RunDayTo(590f);
        // One hour is 50 seconds and the day has 10 left, so about 40 remain at closing. The timer
        // therefore stops because the day ended, not because it ran out.
        grocery.HireShelverForHours(1, 9m);
        game.RunDayTo(600f);
        var frozen = grocery.shelverTimer;

        game.RunFor(5f, MallTesting.Frame);
        Assert.Equal(frozen, grocery.shelverTimer);

        game.Mall().StartNewDay();
        game.RunFor(5f, MallTesting.Frame);
        Assert.Equal(frozen - 5f, grocery.shelverTimer);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    public void A_saved_remaining_hire_time_resumes_the_timer_and_one_used_up_is_deleted(float remaining, bool resumed)
    {
        var store = new InMemoryKeyValueStore();
        store.SetFloat("ToyStoreShelverRemainingTime", remaining);
        store.SetFloat("ToyStoreShelverTotalTime", 100f);
        store.Flush();
        using var game = new TestGame(store);

        game.Step();

        var toy = game.Store(StoreType.ToyStore);
        Assert.Equal(resumed, toy.isShelverTimerActive);
        // The saved total of 100 is taken over only when time remains; otherwise the field stays 0
        // and both keys are removed together.
        Assert.Equal(resumed ? 100f : 0f, toy.shelverTotalTime);
        Assert.Equal(resumed, game.Store.HasKey("ToyStoreShelverRemainingTime"));
        Assert.Equal(resumed, game.Store.HasKey("ToyStoreShelverTotalTime"));
    }
}
