/*
 * Buys two boxes of apples in a plain TestGame, without the fake store progress that ShopGame puts
 * in, so the purchase reaches the real mall. One click on Buy must then show up in the cash, the
 * grocery's daily purchases, the XP and the delivery list.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>The shop with the real mall behind it: levels, XP and the day's purchases.</summary>
public class ShopInTheMallTests
{
    [Fact]
    public void Buying_a_first_days_stock_in_a_new_game_books_the_cost_and_the_xp_with_the_grocery_store()
    {
        using var game = new TestGame();
        game.RunFor(3.1f);
        game.Game.UI.OpenShopPanel();
        game.Step();
        var canvas = game.Game.Canvas;
        var apple = game.Game.ShopPanel.Page(StoreType.GroceryStore).ItemCards.Single(c => c.Root.Name == "Apple");
        game.Game.ShopPanel.Page(StoreType.GroceryStore).ScrollTo(apple);
        canvas.Click(apple.Root.Path + "/Front/Plus");
        canvas.Click(apple.Root.Path + "/Front/Buy");
        // Taken before Buy is clicked, as the one figure that both the cash and the store's books
        // are checked against.
        var total = game.Game.Items.totalCartItemsPrice;
        canvas.Click("ShopPanel/Cart/Buy");

        var grocery = MallManager.instance!.GetStore(StoreType.GroceryStore)!;
        Assert.True(total > 0m);
        Assert.Equal(500m - total, game.SaveSystem.GetTotalCash());
        Assert.Equal(total, Copperlane.Game.Checkout.Money.Of(grocery.StoreData.dailyPurchases));
        Assert.True(MallManager.instance.stats.totalXp > 0);
        // Two boxes of one item travel as a single delivery.
        Assert.Single(game.Game.Deliveries.allDeliveries);
    }
}
