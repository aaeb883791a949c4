/*
 * Pins how the data catalogues answer a lookup, both when an entry exists and when none does. Each
 * test builds a small catalogue in memory, asks it one question and checks the answer, so no
 * shipped content is involved. The answer for an absent entry differs by catalogue: a blank record
 * for racks and decor, null for grocery items and default positions, zero for the XP tables.
 * Callers depend on these differences, so a change to one of them shows here first.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Platform;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

public class CatalogueLookupTests
{
    [Fact]
    public void A_rack_kind_and_variety_without_a_model_costs_nothing_and_builds_nothing()
    {
        var furniture = new FurnitureSO { furnitureData = [new FurnitureData { rackType = RackType.DryRack, price = 150, model = new RackModel() }] };

        // The one entry has the right kind but leaves its variety unset, so asking for v3 fails on
        // the variety alone.
        var missing = furniture.GetRackData(RackType.DryRack, RackVariety.v3);

        Assert.Equal(0, missing.price);
        Assert.Null(missing.model);
        Assert.Equal((StoreType.None, RackType.None, RackVariety.v1, 0, 0, ""), (missing.storeType, missing.rackType, missing.rackVariety, missing.xpRack, missing.deliveryTime, missing.rackName));
    }

    [Fact]
    public void The_first_matching_entry_wins_and_an_absent_kind_gives_none()
    {
        var first = new GroceryItemData { itemType = ItemsType.Apple, itemName = "first" };
        var items = new ItemsSO { itemsData = [first, new GroceryItemData { itemType = ItemsType.Apple, itemName = "second" }] };
        var decor = new DecorSO { decorData = [new DecorData { decorType = DecorType.PromotionalScreen, decorName = "first" }] };

        Assert.Same(first, items.GetItemData(ItemsType.Apple));
        Assert.Null(items.GetItemData(ItemsType.Lime));
        Assert.Equal("first", decor.GetDecorData(DecorType.PromotionalScreen).decorName);
        // An absent decor kind still yields a record, here with price 0, so its fields can be read
        // without a null check; an absent grocery item is null.
        Assert.Equal(0, decor.GetDecorData(DecorType.None).price);
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 9)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    public void Grocery_xp_is_read_by_position_and_is_nothing_outside_the_catalogue(int type, int xp)
    {
        // Neither entry sets an itemType, so only its place in the list can select it: type 1
        // reads the first entry (7), type 2 the second (9), while 0 and 3 fall outside and give 0.
        var items = new ItemsSO { itemsData = [new GroceryItemData { itemXP = 7 }, new GroceryItemData { itemXP = 9 }] };

        Assert.Equal(xp, items.GetItemXP(type));
    }

    [Fact]
    public void Resetting_sale_prices_clears_every_entry_and_says_so()
    {
        // Selling prices belong to a running game.
        using var game = new Support.TestGame();
        var log = new MemoryLog();
        var toys = new ToyItemsSO { itemsData = [new ToyItemData(), new ToyItemData()] };
        toys.itemsData[0].salePrice = 4;
        toys.itemsData[1].salePrice = 2;

        toys.ResetToySalesPrice(log);

        Assert.All(toys.itemsData, t => Assert.Equal(0, t.salePrice));
        Assert.True(log.Contains("Sales Price Reset"));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 300)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    public void Level_xp_is_read_from_the_table_by_level(int level, int xp)
    {
        // Levels count from 1, so level 3 reads the last of the three values, 300; level 0 and
        // level 4 lie outside the table and give 0.
        var mall = new MallConfigSO { MainLevelXp = [100, 200, 300] };

        Assert.Equal(xp, mall.GetMainLevelXp(level));
        Assert.Equal(3, mall.GetMaxMainLevels());
    }

    [Fact]
    public void A_new_mall_configuration_carries_the_starting_values()
    {
        var mall = new MallConfigSO();

        Assert.Equal((500f, 10, 100, 2), (mall.defaultCash, mall.defaultEnergy, mall.freeCashReward, mall.dumpBoxCashReward));
    }

    [Theory]
    [InlineData(XPFor.Checkout, 6)]
    [InlineData(XPFor.PlaceItem, 2)]
    [InlineData((XPFor)7, 0)]
    public void Store_xp_depends_on_the_action(XPFor action, int xp)
    {
        var store = new StoreConfigSO { xpForCheckout = 6, xpForPlaceItem = 2 };

        Assert.Equal(xp, store.GetXP(action));
    }

    [Fact]
    public void Default_positions_answer_the_first_of_a_kind_turned_with_the_game_s_euler_convention()
    {
        var store = new StoreConfigSO
        {
            defaultPositionData =
            [
                new DefaultPositionData { ObjectType = ObjectType.FruitRack, Position = new(1, 0, 8), Rotation = new(0, 90, 0) },
                new DefaultPositionData { ObjectType = ObjectType.FruitRack, Position = new(5, 0, 5) },
            ],
        };

        var fruit = store.GetPosition(ObjectType.FruitRack)!;

        Assert.Equal(new Vector3(1, 0, 8), fruit.Position);
        // A turn of 90 about Y must carry the forward axis onto +X. The distance is held under a
        // small tolerance because the rotation is computed in floating point.
        Assert.True(Vector3.Distance(Vector3.UnitX, Axes.Rotate(fruit.GetRotationValues(), Axes.Forward)) < 1e-5f);
        Assert.Null(store.GetPosition(ObjectType.Fridge));
    }
}
