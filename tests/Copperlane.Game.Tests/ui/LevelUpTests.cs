/*
 * Reports level-ups through HandleLevelUpPanel and checks when the panel opens and which cards it
 * holds. Cashier and stocking states are pushed in through OnCashierStateChanged and
 * OnPlacingStateChanged; a report made while one of them is on waits, and opens after three idle
 * seconds once it is off. For an idle player the panel opens within the call. Other tests read the
 * texts, scroll position and layout of the open panel.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Tests.Interface;

public class LevelUpTests
{
    [Fact]
    public void A_level_up_while_scanning_with_a_queue_shows_three_seconds_after_leaving_the_counter_not_before()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        ui.OnCashierStateChanged(true, 2);

        ui.HandleLevelUpPanel([], unlockToy: true, unlockBakery: false);
        game.RunFor(10f);
        // An empty queue is not enough: the player is still at the counter, so five more seconds
        // must not open the panel.
        ui.OnCashierStateChanged(true, 0);
        game.RunFor(5f);
        Assert.False(ui.LevelUpPanel.Root.Active);

        ui.OnCashierStateChanged(false, 0);
        // 2.9 seconds is just short of the three-second wait and the next 0.2 takes it to 3.1, so
        // the two checks close in on the limit from both sides.
        game.RunFor(2.9f);
        Assert.False(ui.LevelUpPanel.Root.Active);
        game.RunFor(0.2f);
        Assert.True(ui.LevelUpPanel.Root.Active);
        Assert.False(ui.pendingPanel);
    }

    [Fact]
    public void Starting_to_stock_during_the_wait_puts_the_panel_off_until_three_idle_seconds_after_stopping()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        ui.OnPlacingStateChanged(true);
        ui.HandleLevelUpPanel([], true, false);
        ui.OnPlacingStateChanged(false);
        // Two of the three seconds are used up before stocking starts again. The first wait would
        // have ended one second later, so the five seconds below show that it was called off.
        game.RunFor(2f);

        ui.OnPlacingStateChanged(true);
        game.RunFor(5f);
        Assert.False(ui.LevelUpPanel.Root.Active);
        ui.OnPlacingStateChanged(false);
        game.RunFor(3.1f);

        Assert.True(ui.LevelUpPanel.Root.Active);
    }

    [Fact]
    public void The_panel_shows_store_cards_then_one_card_per_item_of_the_newest_report()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var items = TestGame.Content.GetItems(StoreType.GroceryStore).Take(2).Select(i => (StoreType.GroceryStore, i)).ToList();
        var toy = TestGame.Content.GetItems(StoreType.ToyStore)[0];
        // Stocking holds both reports back, so the second arrives while the first is still
        // waiting. The toy item of the first must then be missing from the cards.
        ui.OnPlacingStateChanged(true);
        ui.HandleLevelUpPanel([(StoreType.ToyStore, toy)], false, false);
        ui.HandleLevelUpPanel(items, unlockToy: true, unlockBakery: true);

        ui.OnPlacingStateChanged(false);
        game.RunFor(3.1f);

        var cards = ui.LevelUpPanel.Cards.Children;
        // Item cards are numbered by their place in the whole row. The two store cards take places
        // 0 and 1, so the items begin at Item2, and Skip(2) below leaves just the items.
        Assert.Equal(["ToyStoreCard", "BakeryCard", "Item2", "Item3"], cards.Select(c => c.Name));
        Assert.Equal(items.Select(i => i.i.itemName), cards.Skip(2).Select(c => c.Find<Copperlane.Engine.Ui.UiText>("Name")!.Text));
        Assert.Equal(items.Select(i => i.i.icon), cards.Skip(2).Select(c => c.Find<Copperlane.Engine.Ui.UiImage>("Icon")!.Sprite));
        Assert.True(ui.IsPanelOpen);
        Assert.Equal(HapticStrength.Heavy, game.Haptics.Pulses[^1]);
        Assert.Contains(UiTestSupport.Clip(SoundType.LevelUp), game.Effects());

        game.Game.Canvas.Click("LevelUpPanel/Continue");
        Assert.False(ui.LevelUpPanel.Root.Active);
        Assert.False(ui.IsPanelOpen);
    }

    [Fact]
    public void An_idle_player_sees_the_level_up_at_once_and_a_second_one_replaces_its_cards()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        ui.HandleLevelUpPanel([], false, true);
        Assert.Equal(["BakeryCard"], ui.LevelUpPanel.Cards.Children.Select(c => c.Name));
        ui.HandleLevelUpPanel([], true, false);
        Assert.Equal(["ToyStoreCard"], ui.LevelUpPanel.Cards.Children.Select(c => c.Name));
        // No time has been run since the second report, so the cooldown still stands at its full
        // three seconds.
        Assert.Equal(3f, ui.levelUpCooldown);
    }

    [Theory]
    [InlineData(StoreType.GroceryStore, "Apple", "Fruit Rack", "Grocery\nStore", "GroceryIcon")]
    [InlineData(StoreType.ToyStore, "Drum", "Toy Rectangle Rack", "Toy\nStore", "ToyIcon")]
    [InlineData(StoreType.BakeryStore, "Avocado Bagel", "Bakery Sqaure Rack", "Bakery\nStore", "BakeryIcon")]
    public void An_item_card_names_the_item_its_rack_kind_and_its_store(StoreType store, string item, string rack, string storeText, string icon)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var entry = TestGame.Content.GetItems(store).Single(i => i.itemName == item);

        ui.HandleLevelUpPanel([(store, entry)], false, false);

        var card = Assert.Single(ui.LevelUpPanel.Cards.Children);
        Assert.Equal(
            (item, rack, storeText),
            (card.Find<UiText>("Name")!.Text, card.Find<UiText>("Rack")!.Text, card.Find<UiText>("Store/StoreText")!.Text));
        // Counts active images only: a card may hold other store icons, but just the one of its
        // own store may be switched on.
        Assert.Equal([icon], card.Find("Store")!.Children.Where(c => c is UiImage && c.Active).Select(c => c.Name));
    }

    [Fact]
    public void A_new_level_up_shows_its_first_card_however_far_the_last_one_was_scrolled()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var driver = game.Driver();
        // Eight items make a row longer than the visible area, so there is something to scroll.
        var items = TestGame.Content.GetItems(StoreType.GroceryStore).Take(8).Select(i => (StoreType.GroceryStore, i)).ToList();
        ui.HandleLevelUpPanel(items, unlockToy: false, unlockBakery: false);
        game.Step();
        var scroll = ui.LevelUpPanel.Scroll;

        // The player scrolls the long row to its end, then continues.
        driver.Hands.Captured = false;
        driver.Hands.PointAt(scroll.VisibleRect.Center);
        driver.Do(driver.Verbs.Wait(0.7f, () => driver.Hands.Scroll(-1f)));

        // Read before the next level-up, which is expected to move the row back to its start. The
        // check against 0.9 below proves that the row had really moved; without it the test could
        // pass on a list that had not scrolled.
        var scrolled = scroll.HorizontalNormalizedPosition;
        driver.Click("LevelUpPanel/Continue");
        ui.HandleLevelUpPanel(items.Take(6).ToList(), unlockToy: true, unlockBakery: false);
        game.Step();

        Assert.True(scrolled > 0.9f, $"scrolled to {scrolled}");
        var card = game.Game.Canvas.Find("LevelUpPanel/Cards/List/ToyStoreCard")!;
        // The toy store card comes first in the row, so its centre is in view only if the scroll
        // position has gone back to the start.
        Assert.True(scroll.VisibleRect.Contains(card.CanvasRect.Center), $"the toy store card at {card.CanvasRect} is outside {scroll.VisibleRect}");
    }

    [Fact]
    public void A_toast_shown_over_the_level_up_panel_stays_clear_of_continue()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        ui.HandleLevelUpPanel([], unlockToy: true, unlockBakery: false);
        ui.ShowInfoPanel("Mall level 5", InfoIcon.success);
        game.RunFor(1.2f);

        var toast = ui.Toast.Root.CanvasRect;
        var next = game.Game.Canvas.Find("LevelUpPanel/Continue")!.CanvasRect;

        // Checked first, because the rectangle of a toast that has already gone would say nothing
        // about covering the button.
        Assert.True(ui.IsToastShowing);
        Assert.False(toast.Overlaps(next), $"the toast {toast} covers CONTINUE {next}");
    }
}
