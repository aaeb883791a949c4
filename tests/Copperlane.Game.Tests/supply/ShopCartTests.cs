/*
 * Drives the shop's cards and cart through a started game and checks the cart lines, their prices
 * and what the panel shows. Each test builds its own ShopGame, which opens the shop, so no cart
 * carries over between tests. Purchases go through ShopGame.Add, which clicks plus, buy and then
 * minus on a card; decor is added by calling the items manager directly. The checks compare the
 * line data in shop.Items with the rows and texts of the shop panel, since both must change
 * together.
 */
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Supply;

public class ShopCartTests
{
    private const StoreType Grocery = StoreType.GroceryStore;

    [Fact]
    public void A_card_adds_its_boxes_at_the_box_price_and_the_total_shows_it()
    {
        using var shop = new ShopGame();
        var apple = shop.Items.GetItemData(ItemsType.Apple)!;
        // The expected price is worked out from the item data, not read from the card, so the
        // card's own text can be checked against it below.
        var boxPrice = Copperlane.Game.Checkout.Money.Of(apple.retailPrice) * apple.GetMeCount();

        shop.Add(Grocery, "Apple", 3);

        var line = Assert.Single(shop.Items.cartItems);
        Assert.Equal("GroceryStore.Apple", line.name);
        Assert.Equal((3, (int)ItemsType.Apple, true), (line.units, line.itemType, line.isItemProduct));
        Assert.Equal(3 * boxPrice, line.totalPrice);
        Assert.Equal("$" + HelperMethods.FormatAmount(3 * boxPrice), shop.Panel.totalPurchasePriceText.Text);
        Assert.Equal("$" + HelperMethods.FormatAmount(boxPrice), shop.Card(Grocery, "Apple").totalPriceText.Text);
    }

    [Fact]
    public void A_rack_card_adds_a_rack_line_of_its_kind_and_variety()
    {
        using var shop = new ShopGame();

        shop.Add(Grocery, "Fridge_v2", 2);

        var line = Assert.Single(shop.Items.cartItems);
        Assert.Equal("GroceryStore.Fridge.v2", line.name);
        // For a rack line itemType holds the RackType number, so the two false flags are what set
        // it apart from a product or decor with the same number.
        Assert.Equal((2, (int)RackType.Fridge, (int)RackVariety.v2, false, false), (line.units, line.itemType, line.rackVariety, line.isItemProduct, line.isDecor));
        Assert.Equal(2 * 480m, line.totalPrice);
    }

    /// <summary>
    /// The cap cuts an add short instead of refusing it whole: 7 then 6 boxes gives 10, with 3
    /// added and a warning. Reaching ten exactly, as 5 and 5 do, gives no warning, while 10 and 1
    /// adds nothing and warns.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7, 4, false)]
    [InlineData(7, 6, 10, 3, true)]
    [InlineData(10, 1, 10, 0, true)]
    [InlineData(5, 5, 10, 5, false)]
    public void The_same_item_merges_into_one_line_of_at_most_ten_boxes(int first, int second, int units, int addedBoxes, bool warned)
    {
        using var shop = new ShopGame();
        var price = shop.Card(Grocery, "Banana").boxPrice;

        shop.Add(Grocery, "Banana", first);
        shop.Add(Grocery, "Banana", second);

        var line = Assert.Single(shop.Items.cartItems);
        Assert.Equal(units, line.units);
        // Only the boxes that went in are charged: for 7 and 6 that is 10 box prices, not 13.
        Assert.Equal((first + addedBoxes) * price, line.totalPrice);
        Assert.Equal(warned, shop.Toasts.Contains(("Max 10 units per item Reached", InfoIcon.warning)));
    }

    [Fact]
    public void Lines_merge_only_with_the_same_store_kind_and_variety()
    {
        using var shop = new ShopGame();

        shop.Add(Grocery, "FruitRack_v1", 1);
        shop.Add(Grocery, "FruitRack_v2", 1);
        shop.Add(Grocery, "Apple", 1);
        shop.Add(Grocery, "FruitRack_v1", 2);
        shop.Add(Grocery, "Apple", 1);

        // A rack line never takes decor of the same number, nor decor a rack.
        shop.Items.AddDecorToCart(null, "Promotional Screen", 1, 150m, Grocery, (int)RackType.FruitRack, 3);

        // Rows stand in the order in which their lines were first added. The later v1 rack and
        // Apple join their existing lines, giving 1 + 2 = 3 and 1 + 1 = 2 units without a new row.
        Assert.Equal(
            ["GroceryStore.FruitRack.v1", "GroceryStore.FruitRack.v2", "GroceryStore.Apple", "GroceryStore.Decor.PromotionalScreen"],
            shop.Panel.contentCartItem.Children.Select(row => row.Name));
        Assert.Equal([3, 1, 2, 1], shop.Items.cartItems.Select(l => l.units));
        Assert.Equal(shop.Items.cartItems.Sum(l => l.totalPrice), shop.Items.totalCartItemsPrice, 3);
    }

    /// <summary>
    /// The selector starts at one, so 3 plus clicks show 4. Clicks past a limit are dropped, not
    /// remembered: 20 plus clicks stop at 10, and 4 minus clicks then give 6, not 17.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4)]
    [InlineData(20, 0, 10)]
    [InlineData(20, 4, 6)]
    [InlineData(0, 5, 1)]
    [InlineData(9, 15, 1)]
    public void The_quantity_selector_stays_within_one_and_ten(int plus, int minus, int shown)
    {
        using var shop = new ShopGame();
        for (var i = 0; i < plus; i++)
        {
            shop.ClickCard(Grocery, "Lemon", "Front/Plus");
        }

        for (var i = 0; i < minus; i++)
        {
            shop.ClickCard(Grocery, "Lemon", "Front/Minus");
        }

        var card = shop.Card(Grocery, "Lemon");
        Assert.Equal(shown, card.units);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), card.quantityText.Text);
        Assert.Equal("$" + HelperMethods.FormatAmount(card.boxPrice * shown), card.totalPriceText.Text);
    }

    [Fact]
    public void Decor_past_what_the_player_may_still_own_is_refused_with_its_limit()
    {
        using var shop = new ShopGame();

        // The last argument is how many the player may still own. With 1, the first call uses up
        // the allowance and the second leaves the line at one unit and raises the toast.
        shop.Items.AddDecorToCart(null, "Promotional Screen", 1, 150m, Grocery, (int)DecorType.PromotionalScreen, 1);
        shop.Items.AddDecorToCart(null, "Promotional Screen", 1, 150m, Grocery, (int)DecorType.PromotionalScreen, 1);

        Assert.Equal(1, Assert.Single(shop.Items.cartItems).units);
        Assert.Contains(("Max 1 unit(s) per decor Reached", InfoIcon.warning), shop.Toasts);
    }

    [Fact]
    public void Removing_a_line_takes_its_price_off_the_total()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 2);
        shop.Add(Grocery, "DryRack_v1", 1);

        // A cart row carries the name of its line, so the path to its remove button is built from
        // "GroceryStore.Apple".
        shop.Test.Game.Canvas.Click("ShopPanel/Cart/Scroll/Content/GroceryStore.Apple/Remove");

        Assert.Equal("GroceryStore.DryRack.v1", Assert.Single(shop.Items.cartItems).name);
        Assert.Null(shop.Panel.contentCartItem.Find("GroceryStore.Apple"));
        Assert.Equal(150m, shop.Items.totalCartItemsPrice);
        Assert.Equal("$150", shop.Panel.totalPurchasePriceText.Text);
        Assert.Contains("shop_panel/button_click/remove_single_item", shop.ButtonEvents);
    }

    /// <summary>
    /// Both buttons must clear the lines, the rows and the total, so a closed shop leaves nothing
    /// behind in the cart.
    /// </summary>
    [Theory]
    [InlineData("ShopPanel/Cart/Clear")]
    [InlineData("ShopPanel/Close")]
    public void Clearing_or_closing_the_shop_empties_the_cart(string button)
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 2);
        shop.Add(Grocery, "Lemon", 1);

        shop.Test.Game.Canvas.Click(button);

        Assert.Empty(shop.Items.cartItems);
        Assert.Empty(shop.Panel.contentCartItem.Children);
        Assert.Equal(0m, shop.Items.totalCartItemsPrice);
        Assert.Equal("$0.00", shop.Panel.totalPurchasePriceText.Text);
    }

    [Fact]
    public void Only_a_second_new_line_reports_an_add_to_cart()
    {
        using var shop = new ShopGame();
        const string addToCart = "Shop_Panel/Button_Click/Add_To_Cart";

        // The event depends on the number of lines, not on clicks: the first Apple opens line one,
        // the second merges into it, and only Lemon opens line two. Names are compared exactly,
        // capitals included.
        shop.Add(Grocery, "Apple", 1);
        Assert.DoesNotContain(addToCart, shop.ButtonEvents);

        shop.Add(Grocery, "Apple", 1);
        Assert.DoesNotContain(addToCart, shop.ButtonEvents);

        shop.Add(Grocery, "Lemon", 1);
        Assert.Single(shop.ButtonEvents, addToCart);
    }
}
