/*
 * Checks what pressing Buy does to cash, cart, delivery queue, XP, daily spending and analytics,
 * both when the purchase goes through and when it is refused. The tests fill the cart through
 * ShopGame and read totals before buying, since a completed purchase resets them. ShopGame starts
 * with 500 in cash, and FakeStoreProgress records the XP and spending.
 */
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Supply;

public class ShopBuyTests
{
    private const StoreType Grocery = StoreType.GroceryStore;

    [Fact]
    public void Buying_with_cash_equal_to_the_total_leaves_zero()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 2);
        shop.Add(Grocery, "FruitRack_v1", 1);
        // UpdateCash takes a change and not a new balance. With 500 in hand and a cart of 200 the
        // change is -300, which leaves exactly the price.
        shop.Test.Game.UI.UpdateCash(shop.Items.totalCartItemsPrice - shop.Cash);

        shop.Buy();

        Assert.Equal(0m, shop.Cash);
        Assert.Empty(shop.Toasts);
        // One delivery per cart line, not per box: two apple boxes and one rack make two.
        Assert.Equal(2, shop.Deliveries.allDeliveries.Count);
        Assert.Equal("$0.00", shop.Panel.totalPurchasePriceText.Text);
    }

    [Fact]
    public void Buying_with_too_little_cash_is_refused_and_changes_nothing()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Fridge_v2", 1);
        // Ends one cent below the total, the smallest shortfall that must be refused.
        shop.Test.Game.UI.UpdateCash(shop.Items.totalCartItemsPrice - shop.Cash - 0.01m);
        var cash = shop.Cash;

        shop.Buy();

        Assert.Equal([("Not enough money", InfoIcon.error)], shop.Toasts);
        Assert.Equal(cash, shop.Cash);
        Assert.Single(shop.Items.cartItems);
        Assert.Empty(shop.Deliveries.allDeliveries);
        Assert.Empty(shop.Progress.Xp);
        Assert.DoesNotContain(shop.ButtonEvents, e => e.Contains("buy_items", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_an_empty_cart_is_refused()
    {
        using var shop = new ShopGame();

        shop.Buy();

        Assert.Equal([("No items in cart", InfoIcon.error)], shop.Toasts);
        Assert.Equal(500m, shop.Cash);
    }

    [Fact]
    public void A_purchase_earns_each_store_its_xp_and_books_each_line_as_spent()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "AppleJuice", 3);

        // A rack line earns the XP of the store's item with the same kind number (FruitRack is 1, Apple is 1).
        shop.Add(Grocery, "FruitRack_v1", 2);
        var juice = shop.Items.cartItems[0].totalPrice;

        shop.Buy();

        var apple = shop.Items.GetItemData(ItemsType.Apple)!.itemXP;
        var juiceXp = shop.Items.GetItemData(ItemsType.AppleJuice)!.itemXP;
        // XP is booked per line as boxes times the item's XP. In the spending below, 240 is two
        // racks at 120.
        Assert.Equal([(Grocery, 3 * juiceXp), (Grocery, 2 * apple)], shop.Progress.Xp);
        Assert.Equal([(Grocery, juice), (Grocery, 240m)], shop.Progress.Purchases);
    }

    [Fact]
    public void A_two_line_purchase_reports_the_total_once_and_the_last_line_as_the_items_purchased()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "FruitRack_v1", 1);
        shop.Add(Grocery, "Pizza", 4);
        var total = shop.Items.totalCartItemsPrice;

        shop.Buy();

        var text = Copperlane.Game.Services.AnalyticsManager.Text(total);
        Assert.Single(shop.ButtonEvents, e => e.StartsWith("shop_panel/button_click/buy_items", StringComparison.Ordinal));
        Assert.Contains($"shop_panel/button_click/buy_items_totalCost({text})", shop.ButtonEvents);
        var purchased = Assert.Single(shop.Test.CustomEvents.Named("Items Purchased"));
        // Item name and box count come from the last line, the pizzas, while the cost is that of
        // the whole cart, rack included.
        Assert.Equal(
            [new("Item Name", "Pizza"), new("Store", "GroceryStore"), new("Total Boxes", "4"), new("Total Cost", text)],
            purchased.Parameters);
    }

    [Fact]
    public void A_purchase_charges_the_cash_once_for_the_whole_cart()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Lemon", 2);
        shop.Add(Grocery, "Lemon", 1);
        var total = shop.Items.totalCartItemsPrice;

        shop.Buy();

        Assert.Equal(500m - total, shop.Cash);
        // The saved cash is a float, so it goes through Money.Of before it is compared with the
        // decimal total.
        Assert.Equal(500m - total, Copperlane.Game.Checkout.Money.Of((float)shop.Test.Store.Committed["CashInHand"].AsFloat(0)));
    }
}
