/*
 * Checks how shop cards follow store levels, licences, rack filters, demand and the start of a new
 * game. Locking tests set levels on FakeStoreProgress and then call LockItems or UnlockItems,
 * because changing a level does not touch the cards by itself. UnlockItems also returns a report
 * of what has just opened, which is compared with the catalogue. Entry links a card to its
 * catalogue item, where the unlock level and demand are kept.
 */
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Supply;

public class ShopCardTests
{
    private const StoreType Grocery = StoreType.GroceryStore;
    private const StoreType Toy = StoreType.ToyStore;

    [Fact]
    public void Cards_above_their_store_level_are_locked_and_cannot_be_bought()
    {
        using var shop = new ShopGame();
        shop.Progress.Levels[Grocery] = 2;

        shop.Items.LockItems();

        Assert.All(shop.Items.groceryItemsView, c => Assert.Equal(c.IsUnlocked, Entry(shop, c).unlockAtShopLevel <= 2));
        // The toy store has no entry in Levels, so its level reads as 0 and its cards stay locked.
        Assert.All(shop.Items.toyItemsView, c => Assert.False(c.IsUnlocked));
        var juice = shop.Card(Grocery, "AppleJuice");
        Assert.True(juice.locked.Active);
        // Brings the card into view first, so that the refused clicks are due to the lock and not
        // to the scroll position.
        shop.Panel.Page(Grocery).ScrollTo(juice);
        Assert.False(shop.Test.Game.Canvas.CanClick(juice.Root.Path + "/Front/Buy"));
        Assert.False(shop.Test.Game.Canvas.CanClick(juice.Root.Path + "/Front/Plus"));
    }

    /// <summary>
    /// The level shown is the mall level plus the store levels still missing: mall 4, store 2 and
    /// item 3 give 4 + 1 = 5. A store at level 0 counts as level 1, so mall 4 and item 3 give 4 + 2
    /// = 6, not 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, "Level 3")]
    [InlineData(5, 5, 6, "Level 6")]
    [InlineData(4, 2, 3, "Level 5")]
    [InlineData(4, 0, 3, "Level 6")]
    public void A_locked_card_names_the_mall_level_its_store_reaches_the_item_at(int mallLevel, int storeLevel, int itemLevel, string text)
    {
        using var shop = new ShopGame();
        shop.Progress.CurrentLevel = mallLevel;
        shop.Progress.Levels[Toy] = storeLevel;
        var card = shop.Panel.Page(Toy).ItemCards.First(c => Entry(shop, c).unlockAtShopLevel == itemLevel);

        shop.Items.LockItems();

        Assert.Equal(text, card.unlockAtLevelText.Text);
    }

    [Fact]
    public void A_level_up_unlocks_what_the_new_store_levels_allow_and_reports_it()
    {
        using var shop = new ShopGame();
        shop.Progress.Levels[Grocery] = 1;
        // Locks at level 1 before the levels rise, so the level 2 items are still closed and
        // UnlockItems has something to report.
        shop.Items.LockItems();
        shop.Progress.CurrentLevel = 2;
        shop.Progress.Levels[Grocery] = 2;

        var report = shop.Items.UnlockItems(2);

        var expected = shop.Items.groceryItemsView.Where(c => Entry(shop, c).unlockAtShopLevel == 2).Select(c => (Grocery, Entry(shop, c)));
        Assert.Equal(expected, report.items);
        Assert.All(report.items, p => Assert.True(shop.Card(Grocery, Ui.Shop.ProductView.CardName(p.Item)).IsUnlocked));
        Assert.False(report.unlockToy);
        Assert.False(report.unlockBakery);
    }

    [Fact]
    public void The_mall_level_up_call_with_the_stores_unlocks_the_cards_and_shows_them_on_the_level_up_panel()
    {
        using var shop = new ShopGame();
        shop.Progress.Levels[Grocery] = 1;
        shop.Items.LockItems();
        shop.Progress.Levels[Grocery] = 2;
        var mall = shop.Test.Game.MallManager;

        // This overload takes the mall's stores and shows its result on the level-up panel, with
        // one panel card per unlocked item.
        shop.Items.UnlockItems(2, mall.groceryStore, mall.toyStore, mall.bakeryStore);

        var unlocked = shop.Items.groceryItemsView.Where(c => Entry(shop, c).unlockAtShopLevel == 2).ToList();
        Assert.NotEmpty(unlocked);
        Assert.All(unlocked, c => Assert.True(c.IsUnlocked));
        Assert.True(shop.Test.Game.UI.LevelUpPanel.Root.Active);
        Assert.Equal(unlocked.Count, shop.Test.Game.UI.LevelUpPanel.Cards.Children.Count);
    }

    /// <summary>
    /// The announcement comes at mall level 3 and is not repeated at 4. At toy level 1 the report
    /// stays empty although the first cards open. At toy level 2 it lists the items of both levels,
    /// as none had been unlocked since LockItems ran.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, true, 0)]
    [InlineData(4, false, 0, false, 0)]
    [InlineData(4, true, 1, false, 0)]
    [InlineData(5, true, 2, false, 2)]
    public void The_toy_store_is_announced_when_it_opens_and_its_items_when_its_level_rises(
        int mallLevel, bool licensed, int toyLevel, bool announced, int listedAtLevel)
    {
        using var shop = new ShopGame();
        shop.Items.LockItems();
        shop.Progress.Unlocked.Add(Toy);
        shop.Progress.Levels[Toy] = toyLevel;
        if (licensed)
        {
            shop.Progress.Licensed.Add(Toy);
        }

        var report = shop.Items.UnlockItems(mallLevel);

        Assert.Equal(announced, report.unlockToy);
        Assert.Equal(
            shop.Items.toyItemsView.Where(c => Entry(shop, c).unlockAtShopLevel <= listedAtLevel).Select(c => (Toy, Entry(shop, c))),
            report.items);
        // The cards follow the toy level alone, whatever the report lists.
        Assert.All(shop.Items.toyItemsView, c => Assert.Equal(Entry(shop, c).unlockAtShopLevel <= toyLevel, c.IsUnlocked));
    }

    [Fact]
    public void The_toy_licence_opens_its_tab_and_its_first_level_items()
    {
        using var shop = new ShopGame();
        shop.Items.LockItems();
        Assert.False(shop.Test.Game.Canvas.CanClick("ShopPanel/Tabs/ToyStore"));
        shop.Progress.Levels[Toy] = 1;
        shop.Progress.Licensed.Add(Toy);

        // The licence on its own changes nothing on screen: these two calls bring the cards and
        // the tab up to date, and only then can the tab be clicked.
        shop.Items.UnlockToyItems();
        shop.Test.Game.UI.EnableShopUI(Toy);
        shop.Test.Game.Canvas.Click("ShopPanel/Tabs/ToyStore");

        Assert.True(shop.Panel.Page(Toy).Root.Active);
        Assert.False(shop.Panel.Page(Grocery).Root.Active);
        shop.ClickCard(Toy, "Drum", "Front/Buy");
        Assert.Equal("ToyStore.Drum", Assert.Single(shop.Items.cartItems).name);
    }

    [Fact]
    public void A_rack_filter_shows_only_the_items_of_that_rack_kind()
    {
        using var shop = new ShopGame();

        shop.Test.Game.Canvas.Click("ShopPanel/Pages/GroceryStore/Filters/Fridge");

        Assert.All(shop.Panel.Page(Grocery).ItemCards, c => Assert.Equal(Entry(shop, c).rackType == RackType.Fridge, c.Root.Active));
        // The filter applies to item cards only, so rack cards stay visible whichever kind is
        // chosen.
        Assert.All(shop.Panel.Page(Grocery).RackCards, c => Assert.True(c.Root.Active));

        shop.Test.Game.Canvas.Click("ShopPanel/Pages/GroceryStore/Filters/All");
        Assert.All(shop.Panel.Page(Grocery).ItemCards, c => Assert.True(c.Root.Active));
    }

    [Fact]
    public void The_info_button_flips_the_card_to_its_detail_and_back()
    {
        using var shop = new ShopGame();
        var card = shop.Card(Grocery, "Apple");

        shop.ClickCard(Grocery, "Apple", "Info");
        // Gives the flip animation time to finish, since the scale is expected to be back at 1.
        shop.Test.RunFor(0.5f);

        Assert.True((card.openDetail, card.infoPanel.Active, card.foreground.Active) == (true, true, false));
        Assert.Equal(1f, card.infoPanel.LocalScale.X, 3);
        Assert.Equal("←", card.infoIcon.Text);
        var apple = shop.Items.GetItemData(ItemsType.Apple)!;
        // The text is fixed up to the demand, which can be High or Low, so the ending is checked
        // separately against the item's current value.
        Assert.StartsWith("Name: <color=white>Apple</color>\nPer Box: <color=white>30</color>\nType: <color=white>FruitRack</color>\nUnit Price: <color=white>$0.50</color>\nDemand: <color=", card.infoDetail.Text);
        Assert.EndsWith(apple.demand == Demand.High ? "green>High</color>" : "red>Low</color>", card.infoDetail.Text);

        shop.ClickCard(Grocery, "Apple", "Info");
        shop.Test.RunFor(0.5f);
        Assert.True((card.openDetail, card.infoPanel.Active, card.foreground.Active) == (false, false, true));
        Assert.Equal(1f, card.foreground.LocalScale.X, 3);
    }

    /// <summary>
    /// Each Draw starts a game of its own, so equal lists can only come from the seed. For seeds 7
    /// and 8 a single differing card is enough.
    /// </summary>
    [Fact]
    public void Demand_is_redrawn_the_same_way_from_the_same_seed_and_the_bakery_keeps_its_own()
    {
        var first = Draw(seed: 7);
        var again = Draw(seed: 7);
        var other = Draw(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void Only_a_new_game_clears_the_grocery_sale_prices(bool newGame, float price)
    {
        var store = new Engine.Storage.InMemoryKeyValueStore();
        // Stepping a first game on the same store turns it into an existing save. That game is
        // disposed at the end of this block, before the second one starts.
        if (!newGame)
        {
            using var earlier = new Support.TestGame(store);
            earlier.Step();
        }

        var apple = Support.TestGame.Content.GroceryItems.GetItemData(ItemsType.Apple)!;
        using var game = new Support.TestGame(store);
        // Set after the game is built but before its first Step, so the test shows that the step
        // itself clears the price or leaves it alone.
        apple.salePrice = 2.5f;

        game.Step();

        Assert.Equal(price, apple.salePrice);
    }

    /// <summary>
    /// Redraws demand with the given seed and returns it for the grocery and toy cards in page
    /// order. On the way it checks that a card shows exactly one arrow, up for high demand and down
    /// otherwise.
    /// </summary>
    private static List<Demand> Draw(int seed)
    {
        using var shop = new ShopGame(seed);
        shop.Items.ChangeItemsTrend();
        var cards = shop.Panel.Page(Grocery).ItemCards.Concat(shop.Panel.Page(Toy).ItemCards).ToList();
        Assert.All(cards, c =>
        {
            var high = Entry(shop, c).demand == Demand.High;
            Assert.Equal((high, high, !high), (c.IsHighDemand, c.uptrend.Active, c.downTrend.Active));
        });
        // The grocery and toy trends change; the bakery's entries keep the demand the catalogue gives.
        Assert.All(shop.Test.Game.Content.BakeryItems.itemsData, i => Assert.Equal(i.authoredDemand, i.demand));
        // ToList reads the demands now, while this shop is still alive, and not later when the
        // caller compares the lists.
        return cards.Select(c => Entry(shop, c).demand).ToList();
    }

    /// <summary>
    /// Finds the catalogue item by store and kind number. The null-forgiving mark is there because
    /// the lookup may return null, which would mean a card without an item.
    /// </summary>
    private static ItemData Entry(ShopGame shop, Ui.Shop.ProductView card) => shop.Items.GetItemData(card.storeType, card.typeIndex)!;

    private static ItemData Entry(ShopGame shop, Game.Supply.ProductCard card) => shop.Items.GetItemData(card.storeType, card.typeIndex)!;
}
