/*
 * Checks how a store goes from unlocked to licensed and open, in play and after a restart. In
 * play, UnlockShop makes the licence available, the unlock panel leads to a confirmation panel,
 * and confirming spends energy and activates the store. The restart tests skip the panels and
 * write the saved flags into storage before the game is built. Barrier, sign and counter are
 * checked together because they change with the store's activation.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class LicenseTests
{
    [Theory]
    [InlineData(StoreType.ToyStore, "For Toy Store License")]
    [InlineData(StoreType.BakeryStore, "For Bakery License")]
    public void Buying_the_licence_in_the_panel_spends_the_energy_and_opens_the_store_at_once(StoreType type, string purpose)
    {
        using var game = new TestGame();
        game.Step();
        // UpdateEnergy adds to the total. A new game holds 10, so this makes the 30 that the later
        // check subtracts the licence from.
        game.SaveSystem.UpdateEnergy(20);
        var store = (UnlockableStore)game.Store(type);
        var pieces = game.Game.Mall.Stores[type];
        var panel = game.Game.UI.storePanels!.UnlockPanel(type)!;
        var activated = 0;
        // Attached before UnlockShop, so the final count of 1 also shows that unlocking alone does
        // not activate the store.
        store.OnActivated += _ => activated++;
        store.UnlockShop();
        var counter = game.Game.Counters.GetStoreCounter(type)!;
        Assert.False(counter.ActiveInHierarchy);

        game.Game.UI.ShowUnlockShopPanel(type);
        // The first click only opens the confirmation; the energy is spent on the second.
        game.Game.Canvas.Click($"{type}UnlockPanel/Benefits/License");
        game.Game.Canvas.Click($"{type}LicenseConfirmPanel/Confirm");

        Assert.True(store.HasStoreLicense());
        Assert.Equal(1, store.storeLevel);
        Assert.Equal(30 - panel.LicenseEnergy, game.SaveSystem.GetTotalEnergy());
        Assert.False(panel.IsShowing);
        Assert.False(panel.Confirmation.Active);
        Assert.False(pieces.StoreLock!.ActiveSelf);
        Assert.True(pieces.OpenCloseSign.ActiveSelf);
        Assert.True(store.IsActive);
        Assert.True(counter.ActiveInHierarchy);
        Assert.Equal(1, activated);
        var used = Assert.Single(game.CustomEvents.Named("Energy Used"));
        // The invariant culture keeps the expected text the same on machines with other number
        // formats.
        Assert.Equal(panel.LicenseEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture), used.FirstParameter("Energy"));
        Assert.Equal(purpose, used.FirstParameter("Purpose"));
    }

    [Fact]
    public void Without_enough_energy_the_licence_is_refused_and_nothing_changes()
    {
        using var game = new TestGame();
        game.Step();
        var toy = (UnlockableStore)game.Store(StoreType.ToyStore);
        var panel = game.Game.UI.storePanels!.ToyStore;
        toy.UnlockShop();
        // Works out the change that leaves the player exactly one short. With a licence of 20 and
        // 10 in hand, it would add 9 and leave 19.
        game.SaveSystem.UpdateEnergy(panel.LicenseEnergy - 1 - game.SaveSystem.GetTotalEnergy());
        game.Game.UI.ShowUnlockShopPanel(StoreType.ToyStore);
        game.Game.Canvas.Click("ToyStoreUnlockPanel/Benefits/License");

        game.Game.Canvas.Click("ToyStoreLicenseConfirmPanel/Confirm");

        Assert.False(toy.HasStoreLicense());
        Assert.Equal(0, toy.storeLevel);
        Assert.Equal(panel.LicenseEnergy - 1, game.SaveSystem.GetTotalEnergy());
        // A refusal leaves the unlock panel open, where a purchase closes it.
        Assert.True(panel.IsShowing);
        Assert.True(game.Game.Mall.Stores[StoreType.ToyStore].StoreLock!.ActiveSelf);
        Assert.Empty(game.CustomEvents.Named("Energy Used"));
    }

    [Fact]
    public void A_locked_store_panel_shows_its_locked_state_without_a_licence_button()
    {
        using var game = new TestGame();
        game.Step();

        // UnlockShop is not called here, so the panel shows its locked part and the licence button
        // cannot be clicked.
        game.Game.UI.ShowUnlockShopPanel(StoreType.BakeryStore);

        var panel = game.Game.UI.storePanels!.Bakery;
        Assert.True(panel.IsShowing);
        Assert.True(panel.Locked.Active);
        Assert.False(game.Game.Canvas.CanClick("BakeryStoreUnlockPanel/Benefits/License"));
        game.Game.Canvas.Click("BakeryStoreUnlockPanel/Locked/Ok");
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void A_licensed_toy_store_opens_its_barrier_two_seconds_after_a_restart()
    {
        var store = new InMemoryKeyValueStore();
        // The keys start with the store type's name. They must be in storage before the TestGame
        // is built on it, or the game would start as a new one.
        store.SetInt("ToyStoreStoreUnlocked", 1);
        store.SetInt("ToyStoreStoreLicense", 1);
        store.SetInt("ToyStoreStoreLevel", 1);
        store.Flush();
        using var game = new TestGame(store);
        var pieces = game.Game.Mall.Stores[StoreType.ToyStore];

        // Frames of 0.1 s replace the usual half second so that the two runs, ending at 1.9 s and
        // 2.1 s, close in on the two-second mark from both sides.
        game.RunFor(1.9f, MallTesting.Frame / 5f);
        Assert.True(pieces.StoreLock!.ActiveSelf);
        Assert.False(pieces.OpenCloseSign.ActiveSelf);
        Assert.False(game.Game.Counters.GetStoreCounter(StoreType.ToyStore)!.ActiveInHierarchy);

        game.RunFor(0.2f, MallTesting.Frame / 5f);
        Assert.True(game.Game.Counters.GetStoreCounter(StoreType.ToyStore)!.ActiveInHierarchy);
        Assert.False(pieces.StoreLock.ActiveSelf);
        Assert.True(pieces.OpenCloseSign.ActiveSelf);
        // Opening from a save must not raise the level again, as buying the licence does.
        Assert.Equal(1, game.Store(StoreType.ToyStore).storeLevel);
    }

    [Fact]
    public void An_unlocked_store_without_licence_stays_closed_off_after_a_restart()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("ToyStoreStoreUnlocked", 1);
        store.Flush();
        using var game = new TestGame(store);

        // Five seconds is well past the two after which a licensed store would have opened.
        game.RunFor(5f, MallTesting.Frame);

        Assert.True(game.Game.Mall.Stores[StoreType.ToyStore].StoreLock!.ActiveSelf);
        Assert.False(game.Store(StoreType.ToyStore).IsActive);
    }
}
