/*
 * Checks the shipped catalogue, store configurations, level table, furniture, decor and character
 * looks against rules that play depends on, such as affordable first stock and positions inside
 * the right room. The content is loaded once into a static field and shared, and the tests only
 * read it. Rules that hold for each store run as theories over Stores or over inline rows that add
 * the store's own figures.
 */
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

/// <summary>What the game relies on in the content it ships, beyond what loading already refuses.</summary>
public class ShippedContentTests
{
    private static readonly GameContent Content = ContentFixture.Load();

    public static TheoryData<StoreType> Stores => [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    [Fact]
    public void Every_item_kind_has_exactly_one_entry_and_groceries_are_in_enumeration_order()
    {
        // Skip(1) leaves out the lowest enumeration value, for which no entry is expected.
        // Groceries are compared as they stand, so their order counts; toys and bakery items are
        // sorted on both sides, so only the set does. A missing or doubled entry fails in all
        // three, because the sequences then differ.
        Assert.Equal(Enum.GetValues<ItemsType>().Skip(1), Content.GroceryItems.itemsData.Select(i => i.itemType));
        Assert.Equal(Enum.GetValues<ToyType>().Skip(1).Order(), Content.ToyItems.itemsData.Select(i => i.toyType).Order());
        Assert.Equal(Enum.GetValues<BakeryItemType>().Skip(1).Order(), Content.BakeryItems.itemsData.Select(i => i.bakeryItemType).Order());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_item_sells_above_what_it_costs_with_a_margin_of_thirty_to_sixty_percent(StoreType store)
    {
        foreach (var item in Content.GetItems(store))
        {
            // An item bought at 10 and sold at 14 has a markup of 0.4. The bounds lie 0.0001
            // outside 30 and 60 percent so that rounding does not fail an item priced exactly on
            // one. A retail price of zero does not throw in floating-point division and is caught
            // by the check below.
            var markup = (item.marketPrice / item.retailPrice) - 1;
            Assert.True(item.retailPrice > 0 && markup is >= 0.2999f and <= 0.6001f, $"{item.itemName}: {item.retailPrice} → {item.marketPrice}");
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_item_goes_on_a_rack_kind_of_its_own_store_that_the_shop_sells(StoreType store)
    {
        var racks = Content.GetFurnitureSO(store);
        foreach (var item in Content.GetItems(store))
        {
            Assert.Equal(store, RackKinds.StoreOf(item.rackType));
            // The model is looked up for v1, so a rack kind that came only in other varieties
            // would not satisfy an item.
            Assert.NotNull(racks.GetRackData(item.rackType, RackVariety.v1).model);
        }
    }

    [Theory]
    [InlineData(StoreType.GroceryStore, RackType.FruitRack, RackType.DryRack)]
    [InlineData(StoreType.ToyStore, RackType.ToyRectangleRack, RackType.ToyRectangleRack)]
    [InlineData(StoreType.BakeryStore, RackType.BakerySqaureRack, RackType.BakerySqaureRack)]
    public void A_new_player_can_buy_a_box_of_every_first_level_item_for_the_racks_a_new_game_builds(StoreType store, RackType rack, RackType otherRack)
    {
        // The grocery has two first rack kinds; the other stores pass the same kind twice, which
        // changes nothing in this either-or filter.
        var starters = Content.GetItems(store).Where(i => i.unlockAtShopLevel == 1 && (i.rackType == rack || i.rackType == otherRack)).ToList();

        Assert.True(starters.Count >= 4, $"{store} has {starters.Count} level-1 items for its first racks");
        // A box costs the unit price times the units in it, so 2.5 with 12 units adds 30. The sum
        // is held against the starting cash for each store on its own, not for the three together.
        var oneBoxOfEach = starters.Sum(i => i.retailPrice * i.GetMeCount());
        Assert.True(oneBoxOfEach <= Content.MallConfig.defaultCash, $"{store}: a box of each level-1 item costs {oneBoxOfEach}");
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_store_has_its_counter_first_racks_and_hiring_rates(StoreType store)
    {
        var config = Content.GetStoreConfig(store)!;
        Assert.NotNull(config.GetPosition(ObjectType.CheckoutCounter));
        Assert.NotEmpty(config.cashiersRates);
        Assert.NotEmpty(config.shelversRates);
        // This figure is pinned at exactly 10 for each store, so changing it in the content means
        // changing it here; the rates and the experience need only be present or above zero.
        Assert.Equal(10, config.demandingItemExtraPercent);
        Assert.True(config.GetXP(XPFor.Checkout) > 0 && config.GetXP(XPFor.PlaceItem) > 0);
    }

    [Theory]
    [InlineData(StoreType.GroceryStore, 0f)]
    [InlineData(StoreType.ToyStore, 16f)]
    [InlineData(StoreType.BakeryStore, 32f)]
    public void Default_positions_stand_inside_their_store_room(StoreType store, float roomLeft)
    {
        foreach (var position in Content.GetStoreConfig(store)!.defaultPositionData)
        {
            var p = position.Position;
            // Rooms are 14 wide and 16 deep and start 16 apart, so the toy store takes X between
            // 16 and 30. The comparisons are strict, which rules out a position on the edge, and Y
            // must be exactly 0.
            Assert.True(p.X > roomLeft && p.X < roomLeft + 14 && p.Z > 0 && p.Z < 16 && p.Y == 0, $"{store} {position.ObjectType} at {p}");
        }
    }

    [Fact]
    public void Stores_unlock_in_order_grocery_toy_bakery_within_the_level_table()
    {
        Assert.Equal(1, Content.GroceryStoreConfig.unlockAtMainLevel);
        // InRange includes both ends, so the upper end is one less than the bakery's level: a
        // bakery at 5 allows the toy store 2 to 4, and the two can never share a level.
        Assert.InRange(Content.ToyStoreConfig.unlockAtMainLevel, 2, Content.BakeryStoreConfig.unlockAtMainLevel - 1);
        Assert.True(Content.BakeryStoreConfig.unlockAtMainLevel < Content.MallConfig.GetMaxMainLevels());
    }

    [Fact]
    public void The_level_table_is_long_and_grows_smoothly()
    {
        var xp = Content.MallConfig.MainLevelXp;
        Assert.True(xp.Count >= 30);
        Assert.All(xp, v => Assert.True(v > 0));
        for (var i = 1; i < xp.Count; i++)
        {
            // A level of 100 may be followed by 100 to 130. Without the cast, integer division
            // would turn 199 / 100 into 1 and let the jump pass. The check above has already ruled
            // out a zero divisor.
            Assert.InRange((float)xp[i] / xp[i - 1], 1.0f, 1.3f);
        }
    }

    [Fact]
    public void Every_rack_kind_is_sold_in_at_least_two_varieties_of_different_size_and_price()
    {
        foreach (var kind in Enum.GetValues<RackType>().Skip(1))
        {
            var models = Content.Furniture.furnitureData.Where(f => f.rackType == kind).ToList();
            Assert.True(models.Count >= 2, $"{kind}");
            // Distinct drops repeats, so the counts agree only if no two models of the kind share
            // a size; the next line does the same for prices.
            Assert.Equal(models.Count, models.Select(m => m.model!.size).Distinct().Count());
            Assert.Equal(models.Count, models.Select(m => m.price).Distinct().Count());
        }
    }

    [Fact]
    public void Every_store_sells_a_promotional_screen()
    {
        // The stores are listed by hand here, as they are in Stores, so a new store type has to be
        // added to both.
        foreach (var store in new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore })
        {
            Assert.True(Content.Decor.GetDecorData(store, DecorType.PromotionalScreen).price > 0);
        }
    }

    [Fact]
    public void Shoppers_in_a_row_all_dress_differently_staff_apart_from_them_and_the_presets_wrap_round()
    {
        var characters = Content.Characters;
        var shoppers = Enumerable.Range(0, characters.customers.Count).Select(characters.CustomerLook).ToList();

        Assert.Equal(shoppers.Count, shoppers.Distinct().Count());
        Assert.DoesNotContain(characters.CashierLook, shoppers);
        Assert.DoesNotContain(characters.ShelverLook, shoppers);
        Assert.NotEqual(characters.CashierLook, characters.ShelverLook);
        // One past the last index must give the first look and -1 the last. A bare % would not do
        // for the second, since -1 % n is -1 in C#.
        Assert.Equal(shoppers[0], characters.CustomerLook(shoppers.Count));
        Assert.Equal(shoppers[^1], characters.CustomerLook(-1));
    }
}
