/*
 * Stocks racks, presses RESTOCK in the shop's cart and checks which lines land in Items.cartItems.
 * An item is low when its shelves together hold less than a quarter of their capacity; each press
 * adds one box per low item, up to ten boxes in the cart, and money is taken only on BUY. Other
 * tests cover the toasts shown when nothing can be added, the tabs that show the button, and a
 * level-up arriving in the middle of a click.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Fixtures;

using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

/// <summary>The cart's RESTOCK button: one box of each item running low on the shelves of the store being shown.</summary>
public class RestockTests
{
    // Apple holds 30 a shelf, Banana 24; Apple Juice, of the dry rack, opens at store level 3.
    [Fact]
    public void Restock_puts_one_box_of_each_unlocked_item_under_a_quarter_full_in_the_cart_and_buys_nothing()
    {
        using var game = new RackGame();
        var fruit = game.Rack(RackType.FruitRack);
        // 7 of 30 apples is under the quarter mark of 7.5, so Apple is low. 6 of 24 bananas is
        // exactly a quarter and is not, because the limit itself counts as enough.
        game.Stock(fruit.shelves[0], (int)ItemsType.Apple, 7);
        game.Stock(fruit.shelves[1], (int)ItemsType.Banana, 6);
        // The juice must really be on the shelf. Otherwise its absence from the cart would say
        // nothing about locked items being left out.
        Assert.Equal(1, game.Stock(game.Rack(RackType.DryRack).shelves[0], (int)ItemsType.AppleJuice, 1));
        var cash = game.Test.SaveSystem.GetTotalCash();

        OpenShop(game);
        game.Click("ShopPanel/Cart/Restock");

        var items = game.Game.Items;
        var line = Assert.Single(items.cartItems);
        Assert.Equal(((int)ItemsType.Apple, 1, true), (line.itemType, line.units, line.isItemProduct));
        var apple = game.Game.ShopPanel.Page(StoreType.GroceryStore).ItemCards.Single(c => c.Root.Name == "Apple");
        Assert.Equal(apple.boxPrice, line.totalPrice, 3);
        Assert.Equal("$" + HelperMethods.FormatAmount(apple.boxPrice), game.Game.ShopPanel.totalPurchasePriceText.Text);
        Assert.Equal(cash, game.Test.SaveSystem.GetTotalCash());
        Assert.Empty(game.Game.Deliveries.allDeliveries);

        // Pressed again it adds one more box, as the item's own button would; BUY then orders them.
        game.Click("ShopPanel/Cart/Restock");
        Assert.Equal(2, Assert.Single(items.cartItems).units);
        game.Click("ShopPanel/Cart/Buy");
        Assert.Single(game.Game.Deliveries.allDeliveries);
        // Both boxes go out as a single delivery, and the charge is twice the box price.
        Assert.Equal(cash - (2 * apple.boxPrice), game.Test.SaveSystem.GetTotalCash(), 3);
    }

    /// <summary>
    /// At 30 apples a shelf the limit is 7.5 for one shelf and 15 for two. So 7 is low and 8 is
    /// not; 30 and 0 make 30 of 60, which is enough although one shelf is empty, while 14 and 0
    /// make 14 of 60, which is low.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, true)]
    [InlineData(new[] { 8 }, false)]
    [InlineData(new[] { 30, 0 }, false)]
    [InlineData(new[] { 14, 0 }, true)]
    [InlineData(new[] { 0 }, true)]
    public void An_item_is_low_when_all_its_shelves_together_hold_less_than_a_quarter(int[] applesPerShelf, bool low)
    {
        using var game = new RackGame();
        var fruit = game.Rack(RackType.FruitRack);
        for (var i = 0; i < applesPerShelf.Length; i++)
        {
            // An empty shelf is an apple shelf once it held apples and was sold out.
            var shelf = fruit.shelves[i];
            game.Stock(shelf, (int)ItemsType.Apple, Math.Max(applesPerShelf[i], 1));
            if (applesPerShelf[i] == 0)
            {
                // Takes out the one apple that was placed for a 0 entry, which leaves the shelf
                // empty but still counted as an apple shelf.
                shelf.GetShelfItemIndex(out _, out _);
            }
        }

        OpenShop(game);
        game.Click("ShopPanel/Cart/Restock");

        Assert.Equal(low ? [(int)ItemsType.Apple] : [], game.Game.Items.cartItems.Select(l => l.itemType));
        if (!low)
        {
            Assert.Equal(ItemsManager.EVERY_SHELF_STOCKED, game.Game.UI.Toast.Text.Text);
        }
    }

    [Fact]
    public void With_nothing_on_the_shown_stores_shelves_restock_says_so_and_leaves_the_cart_empty()
    {
        using var game = new RackGame();
        // A low toy shelf is not the grocery store's business.
        var toyRack = game.Rack(RackType.ToyRectangleRack);
        var toy = TestGameContent.FirstItemOf(StoreType.ToyStore, RackType.ToyRectangleRack);
        Assert.Equal(1, game.Stock(toyRack.shelves[0], toy, 1));

        OpenShop(game);
        game.Click("ShopPanel/Cart/Restock");

        Assert.Empty(game.Game.Items.cartItems);
        // This message differs from EVERY_SHELF_STOCKED: here the store has no items on its
        // shelves to judge, there it has items and none is low.
        Assert.Equal(ItemsManager.NOTHING_ON_SHELVES, game.Game.UI.Toast.Text.Text);
        Assert.Equal("$0.00", game.Game.ShopPanel.totalPurchasePriceText.Text);
    }

    [Fact]
    public void Restock_keeps_to_the_carts_ten_box_limit()
    {
        using var game = new RackGame();
        game.Stock(game.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 1);
        OpenShop(game);
        var apple = game.Game.ShopPanel.Page(StoreType.GroceryStore).ItemCards.Single(c => c.Root.Name == "Apple");
        game.Game.ShopPanel.Page(StoreType.GroceryStore).ScrollTo(apple);
        // Counting starts at 1 because the card already stands at one box; nine presses of Plus
        // bring it to ten.
        for (var i = 1; i < 10; i++)
        {
            game.Click(apple.Root.Path + "/Front/Plus");
        }

        game.Click(apple.Root.Path + "/Front/Buy");
        // One apple on the shelf makes Apple low, so Restock would add an eleventh box. The line
        // must stay at ten with its price unchanged, and the toast must give the limit.
        game.Click("ShopPanel/Cart/Restock");

        var line = Assert.Single(game.Game.Items.cartItems);
        Assert.Equal(10, line.units);
        Assert.Equal(10 * apple.boxPrice, game.Game.Items.totalCartItemsPrice, 3);
        Assert.Equal(ItemsManager.MAX_UNITS_WARNING, game.Game.UI.Toast.Text.Text);
    }

    [Fact]
    public void The_restock_button_shows_only_on_a_stores_tab()
    {
        using var game = new RackGame();
        OpenShop(game);
        var restock = game.Game.ShopPanel.RestockButton;
        Assert.True(restock.ActiveInHierarchy);

        // Goes to a tab that belongs to no store and back again, so that both hiding and returning
        // are checked.
        game.Click("ShopPanel/Tabs/" + Ui.Rewards.ResourcesPanel.TabName);
        Assert.False(restock.ActiveInHierarchy);
        game.Click("ShopPanel/Tabs/GroceryStore");
        Assert.True(restock.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_up_arriving_while_restock_is_pressed_waits_and_restock_still_gets_its_click()
    {
        using var game = new RackGame();
        game.Stock(game.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 7);
        OpenShop(game);
        var driver = game.Test.Driver();
        var restock = game.Game.Canvas.Find("ShopPanel/Cart/Restock")!.VisibleRect.Center;

        // Button down on RESTOCK; the level-up report comes while it is held.
        var held = 0;
        // The callback presses the pointer on the button anew at each step for 0.3 seconds. The
        // report comes on the fifth call, in the middle of the press, when a panel opening at once
        // would cover the button and take its click.
        driver.Do(driver.Verbs.Wait(0.3f, () =>
        {
            driver.Hands.PressPointer(restock);
            if (++held == 5)
            {
                game.Game.UI.HandleLevelUpPanel([], unlockToy: true, unlockBakery: false);
            }
        }));
        Assert.False(game.Game.UI.LevelUpPanel.Root.Active);
        // Pointing without pressing lets the button go while the pointer is still over it, which
        // completes the click.
        driver.Do(driver.Verbs.Wait(0.1f, () => driver.Hands.PointAt(restock)));

        Assert.Single(game.Game.Items.cartItems);
        // After the release the panel opens within a fraction of a second; the three-second wait
        // used after cashier work or stocking does not apply here.
        game.Test.RunFor(0.2f);
        Assert.True(game.Game.UI.LevelUpPanel.Root.Active);
    }

    /// <summary>
    /// Goes through the HUD button and asserts the result, so a shop that fails to open is reported
    /// here and not at a later click inside it.
    /// </summary>
    private static void OpenShop(RackGame game)
    {
        game.Click("HUD/ShopButton");
        Assert.True(game.Game.ShopPanel.IsOpen);
    }
}

/// <summary>
/// Looks items up by store and rack kind, so tests need not name a particular one. First throws
/// when no entry matches, which stops a test that asks for a pair missing from the content.
/// </summary>
internal static class TestGameContent
{
    /// <summary>The item type index of the first catalogue entry of a store that goes on a rack kind.</summary>
    public static int FirstItemOf(StoreType store, RackType rack) =>
        Support.TestGame.Content.GetItems(store).First(i => i.rackType == rack).TypeIndex;
}
