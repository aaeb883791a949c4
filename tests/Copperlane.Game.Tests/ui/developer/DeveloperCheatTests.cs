/*
 * Checks the developer cheats by their effect on the running game, the save and the usage events.
 * Each test calls Unlock before its first Cheat, then reads the result from the view's status text
 * and from the game's own state. A cheat that changes something adds one entry to CheatEvents,
 * while one that finds nothing to do reports the reason and adds none. Several tests restart the
 * game to prove that the change was saved.
 */
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Developer;

namespace Copperlane.Game.Tests.Interface.Developer;

public class DeveloperCheatTests
{
    [Fact]
    public void Raising_the_level_runs_a_level_up_as_if_earned_and_the_save_keeps_it()
    {
        using var dev = new DeveloperGame();
        var firstLevel = dev.Game.Content.MallConfig.MainLevelXp[0];
        // Read before the cheat because a mall level-up also raises the grocery store's level,
        // which is compared with this value plus one below.
        var grocery = dev.Game.MallManager.GetStore(StoreType.GroceryStore)!.GetStoreLevel();
        Assert.Equal("1", dev.UI.Hud.LevelText.Text);
        dev.Unlock();

        dev.Cheat("RaiseLevel");

        Assert.Equal("2", dev.UI.Hud.LevelText.Text);
        Assert.Equal("Mall level 2", dev.View.Status.Text);
        Assert.Equal(0f, dev.UI.Hud.LevelFill.FillAmount);
        Assert.True(dev.UI.LevelUpPanel.Root.ActiveInHierarchy);
        // The saved experience is exactly the first level's threshold, which is why the level bar
        // stands at zero after the level-up.
        Assert.Equal(firstLevel, dev.Test.SaveSystem.LoadStats().totalXp);
        Assert.Equal(grocery + 1, dev.Test.Store.GetInt(SaveKeys.StoreLevel(StoreType.GroceryStore)));
        Assert.Single(dev.Test.EventLog.Named("shop_level_up"));
        Assert.Equal(["raise_level"], dev.CheatEvents);
        Assert.True(dev.Test.Log.Contains("Developer cheat used: raise_level"));

        using var restarted = dev.Test.Restart().Started();
        Assert.Equal("2", restarted.Game.UI.Hud.LevelText.Text);
    }

    [Fact]
    public void At_the_top_level_raising_the_level_is_refused_and_not_counted_as_used()
    {
        using var dev = new DeveloperGame();
        dev.Unlock();
        var levels = dev.Game.Content.MallConfig.GetMaxMainLevels();
        // Raises the level once for each step that is left. From level 1 that makes levels - 1
        // successful uses, so with a top level of 5 it would be four, and the extra call after the
        // loop must not add a fifth.
        for (var i = dev.Game.MallManager.CurrentLevel; i < levels; i++)
        {
            dev.Cheat("RaiseLevel");

            // A level-up panel comes over the cheats, as after an earned level; Esc puts it away.
            if (dev.UI.LevelUpPanel.Root.ActiveInHierarchy)
            {
                dev.Press(Engine.Input.Key.Escape);
            }
        }

        dev.Cheat("RaiseLevel");

        Assert.Equal(levels, dev.Game.MallManager.CurrentLevel);
        Assert.Equal("The mall is at its top level", dev.View.Status.Text);
        Assert.Equal(levels - 1, dev.CheatEvents.Count());
    }

    [Fact]
    public void Unlocking_the_stores_grants_both_licences_opens_their_barriers_and_shop_tabs_and_survives_a_restart()
    {
        using var dev = new DeveloperGame();
        // The cast gives access to lockCollider, the barrier that must disappear when the licence
        // is granted.
        var toy = (UnlockableStore)dev.Game.MallManager.GetStore(StoreType.ToyStore)!;
        var bakery = (UnlockableStore)dev.Game.MallManager.GetStore(StoreType.BakeryStore)!;
        Assert.False(toy.IsActive);
        dev.Unlock();

        dev.Cheat("UnlockStores");

        Assert.Equal("Toy Store and Bakery unlocked with licence", dev.View.Status.Text);
        foreach (var store in new[] { toy, bakery })
        {
            Assert.True(store.IsActive);
            Assert.False(store.lockCollider!.ActiveInHierarchy);
            Assert.Equal(1, dev.Test.Store.GetInt(SaveKeys.StoreLicense(store.storeType)));
            // A newly unlocked store is saved at level 1 together with its licence.
            Assert.Equal(1, dev.Test.Store.GetInt(SaveKeys.StoreLevel(store.storeType)));
            Assert.True(dev.Game.ShopPanel.Tab(store.storeType.ToString())!.Active);
        }

        // The repeat changes nothing, so it gets a different status and the event list still has
        // its single entry.
        dev.Cheat("UnlockStores");
        Assert.Equal("The toy store and the bakery are open already", dev.View.Status.Text);
        Assert.Equal(["unlock_stores"], dev.CheatEvents);

        using var restarted = dev.Test.Restart().Started();
        Assert.True(restarted.Game.MallManager.GetStore(StoreType.BakeryStore)!.IsActive);
    }

    [Fact]
    public void Unlocking_hiring_writes_the_mall_wide_key_and_every_store_opens_its_hiring()
    {
        using var dev = new DeveloperGame();
        // The handlers are attached before the cheat runs so that each store's event is caught.
        // The list then shows that the three stores each raised it once, in this order.
        var unlocked = new List<StoreType>();
        foreach (var store in dev.Game.MallManager.Stores)
        {
            store.HiringPanelsUnlocked += s => unlocked.Add(s.storeType);
        }

        dev.Unlock();
        dev.Cheat("UnlockHiring");

        Assert.Equal("Hiring unlocked", dev.View.Status.Text);
        // Read through a reopened store, so the key must have been written out and not just held
        // by the running game.
        Assert.Equal(1, dev.Test.Store.Reopen().GetInt(SaveKeys.HiringUnlocked));
        Assert.Equal([StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore], unlocked);
        Assert.All(dev.Game.MallManager.Stores, s => Assert.True(s.IsHiringUnlocked));

        dev.Cheat("UnlockHiring");
        Assert.Equal("Hiring is unlocked already", dev.View.Status.Text);
        Assert.Equal(["unlock_hiring"], dev.CheatEvents);
    }

    [Fact]
    public void Cash_and_energy_arrive_through_the_hud_and_are_saved()
    {
        using var dev = new DeveloperGame();
        dev.Unlock();

        dev.Cheat("AddCash");
        dev.Cheat("AddEnergy");
        dev.Cheat("AddEnergy");

        // A new game has 500 cash and 10 energy, so one cash cheat adds 1000 and two energy cheats
        // add 100 each: 10 + 2 × 100 = 210.
        Assert.Equal("$1500", dev.UI.Hud.CashText.Text);
        Assert.Equal("210", dev.UI.Hud.EnergyText.Text);
        Assert.Equal(["add_cash", "add_energy", "add_energy"], dev.CheatEvents);

        using var restarted = dev.Test.Restart().Started();
        Assert.Equal("$1500", restarted.Game.UI.Hud.CashText.Text);
        Assert.Equal("210", restarted.Game.UI.Hud.EnergyText.Text);
    }

    [Fact]
    public void Finishing_the_deliveries_brings_every_box_at_once_for_no_energy()
    {
        // The order is placed through the normal shop first, then the same running game is handed
        // to the developer helper. Two products make two deliveries, and 2 + 1 units make three
        // boxes.
        var shop = new ShopGame();
        shop.Add(StoreType.GroceryStore, "Apple", 2);
        shop.Add(StoreType.GroceryStore, "Lemon", 1);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        using var dev = new DeveloperGame(shop.Test.Started());
        // Noted after the purchase and before the cheat, so the later comparison shows that
        // finishing deliveries costs no energy.
        var energy = dev.Test.SaveSystem.GetTotalEnergy();
        Assert.Equal(2, dev.Game.Deliveries.allDeliveries.Count);
        dev.Unlock();

        dev.Cheat("FinishDeliveries");

        Assert.Equal("2 deliveries arrived", dev.View.Status.Text);
        Assert.Equal(3, dev.Test.BoxesIn(StoreType.GroceryStore).Count);
        // The boxes must move from the saved deliveries to the saved boxes. If both lists kept
        // them, a restart could bring them twice.
        Assert.Empty(dev.Test.SaveSystem.GetDeliveryDataList()!);
        Assert.Equal(3, dev.Test.SaveSystem.GetBoxDataList()!.Count);
        Assert.Equal(energy, dev.Test.SaveSystem.GetTotalEnergy());
        Assert.False(dev.Game.DeliveryTimer.Root.ActiveInHierarchy);

        dev.WaitOutToast();
        dev.Cheat("FinishDeliveries");
        Assert.Equal("Nothing is on its way", dev.View.Status.Text);
        Assert.Equal(["finish_deliveries"], dev.CheatEvents);
    }

    [Fact]
    public void The_clock_set_to_20_59_shows_on_the_hud_and_the_day_ends_a_minute_later()
    {
        using var dev = new DeveloperGame();
        dev.Unlock();

        dev.Cheat("SetClock");

        Assert.Equal(("08:59", "PM"), (dev.UI.Hud.ClockText.Text, dev.UI.Hud.AmPmText.Text));
        Assert.True(dev.Game.MallManager.isNight);
        // The saved time lies within the last second before 600, so running one more second is
        // enough to end the day.
        Assert.InRange(dev.Test.SaveSystem.LoadStats().timeElapsed, 599f, 600f);

        dev.Test.RunFor(1f);
        Assert.True(dev.Game.MallManager.IsDayEnd);
        Assert.False(dev.Game.MallManager.IsTimer);

        // Once the day has ended the cheat must refuse, and the single recorded event shows that
        // the refusal was not counted.
        dev.Cheat("SetClock");
        Assert.Equal("The day is over: start the next one first", dev.View.Status.Text);
        Assert.Equal(["set_clock"], dev.CheatEvents);
    }

    [Fact]
    public void Filling_the_shelves_stocks_every_shelf_of_the_unlocked_stores_and_saves_them()
    {
        using var dev = new DeveloperGame();
        dev.Test.RunFor(3f);
        dev.Unlock();

        dev.Cheat("FillShelves");

        var racks = dev.Game.Racks.allRacks;
        var grocery = racks.Where(r => r.storeType == Copperlane.Game.Data.StoreType.GroceryStore).SelectMany(r => r.shelves).ToList();
        Assert.NotEmpty(grocery);
        // A shelf with no place left is full. The toy store is still locked in this game, so its
        // shelves must stay empty.
        Assert.All(grocery, shelf => Assert.False(shelf.PlaceAvailable));
        Assert.All(racks.Where(r => r.storeType == Copperlane.Game.Data.StoreType.ToyStore).SelectMany(r => r.shelves), shelf => Assert.False(shelf.HasItems()));
        // Each shelf's index serves as its item count here. The sum has to match both the number
        // in the status text and the items in the saved racks.
        Assert.Equal(grocery.Sum(s => s.index) + " items put on the shelves", dev.View.Status.Text);
        Assert.Equal(grocery.Sum(s => s.index), dev.Test.SaveSystem.GetRacksDataList()!.SelectMany(r => r.shelves).Sum(s => s.totalShelfItems));

        dev.Cheat("FillShelves");
        Assert.Equal("Every shelf is full already", dev.View.Status.Text);
        Assert.Equal(["fill_shelves"], dev.CheatEvents);
    }
}
