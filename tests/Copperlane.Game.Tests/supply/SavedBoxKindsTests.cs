/*
 * Starts a game on a save holding a single box record and compares the box that appears with that
 * record. Restored builds the save and the game, and the tests differ in the record they pass in.
 * Most kinds must come back as saved and be written out again, the grocery mystery box fills
 * itself anew, and decor boxes of the toy and bakery stores must leave no box, only a log entry.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>Every box kind a save can hold comes back as itself, with what it held, in its own store.</summary>
public class SavedBoxKindsTests
{
    // kind, item (or decor) kind, rack kind, variety, saved units → store, units in the box, count it holds, a shelver stocks from it
    public static TheoryData<BoxType, int, RackType, RackVariety, int, StoreType, int, int, bool> Kinds => new()
    {
        { BoxType.GroceryItemsBox, (int)ItemsType.Apple, RackType.FruitRack, RackVariety.v1, 5, StoreType.GroceryStore, 5, 5, true },
        { BoxType.GroceryFurnitureBox, 0, RackType.DryRack, RackVariety.v2, 1, StoreType.GroceryStore, 0, 1, false },
        { BoxType.GroceryDecorBox, (int)DecorType.PromotionalScreen, RackType.None, RackVariety.v1, 1, StoreType.GroceryStore, 0, 1, false },
        { BoxType.ToyItemBox, (int)ToyType.Drum, RackType.ToyRectangleRack, RackVariety.v1, 3, StoreType.ToyStore, 3, 3, true },
        { BoxType.ToyFurnitureBox, 0, RackType.ToyRoundedRack, RackVariety.v1, 1, StoreType.ToyStore, 0, 1, false },
        { BoxType.ToyMysteryBox, (int)ToyType.Drum, RackType.None, RackVariety.v1, 4, StoreType.ToyStore, 0, 0, true },
        { BoxType.BakeryItemBox, (int)BakeryItemType.Cookie, RackType.BakerySqaureRack, RackVariety.v1, 2, StoreType.BakeryStore, 2, 2, true },
        { BoxType.BakeryFurnitureBox, 0, RackType.BakerySqaureRack, RackVariety.v3, 1, StoreType.BakeryStore, 0, 1, false },
        { BoxType.BakeryMysteryBox, (int)BakeryItemType.Cookie, RackType.None, RackVariety.v1, 4, StoreType.BakeryStore, 0, 0, true },
    };

    /// <summary>
    /// An item box rebuilds its units, so a drum box saved with 3 has 3 units and counts 3. A
    /// furniture or decor box has no units but counts 1. Toy and bakery mystery boxes saved with 4
    /// come back with no units and a count of 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_saved_box_comes_back_as_its_own_kind_in_its_store_and_is_saved_as_that_kind_again(
        BoxType kind, int item, RackType rack, RackVariety variety, int saved, StoreType store, int units, int holds, bool stocks)
    {
        using var game = Restored(new BoxData { boxType = (int)kind, itemType = item, rackType = (int)rack, rackVariety = (int)variety, quantity = saved }, store);

        var box = Assert.Single(game.BoxesIn(store));
        Assert.Equal((kind, units, holds, variety), (BoxManager.GetBoxType(box), box.items.Count, box.quantity, box.GetRackVariety()));
        // The second half of the pair checks that StoreType.None matches none of these boxes, even
        // those a shelver may stock from.
        Assert.Equal((stocks, false), (BoxManager.IsBoxMatchingStoreType(box, store), BoxManager.IsBoxMatchingStoreType(box, StoreType.None)));

        game.Game.Boxes.SaveBoxesData();
        var record = Assert.Single(game.SaveSystem.GetBoxDataList()!);
        // The quantity is compared with what the live box holds, not with the number first saved:
        // a toy mystery box goes in with 4 and is written back with 0.
        Assert.Equal((kind, item, holds), ((BoxType)record.boxType, record.itemType, record.quantity));
    }

    [Fact]
    public void A_restored_grocery_mystery_box_fills_itself_from_one_of_its_lists_with_units_of_its_own_kind()
    {
        using var game = Restored(new BoxData { boxType = (int)BoxType.GroceryMysteryBox, itemType = (int)ItemsType.Lemon, quantity = 1 }, StoreType.GroceryStore);

        var box = Assert.Single(game.BoxesIn(StoreType.GroceryStore));
        // The saved quantity of 1 does not limit the contents. The count depends on which list is
        // drawn, hence a range and not one number.
        Assert.InRange(box.items.Count, 11, 12);
        Assert.Equal(box.items.Count, box.quantity);
        Assert.Equal((BoxType.GroceryMysteryBox, RackType.FruitRack), (BoxManager.GetBoxType(box), box.GetRackType()));
        Assert.All(box.items, u => Assert.Equal(game.Game.Content.GroceryItems.GetItemData(ItemsType.Lemon)!.itemModels[0].mesh, u.Visual!.Mesh));
    }

    [Theory]
    [InlineData(BoxType.ToyDecorBox)]
    [InlineData(BoxType.BakeryDecorBox)]
    public void A_saved_decor_box_of_a_store_without_decor_deliveries_is_dropped(BoxType kind)
    {
        using var game = Restored(new BoxData { boxType = (int)kind, itemType = (int)DecorType.PromotionalScreen, quantity = 1 }, StoreType.ToyStore);

        // Looks through the whole box list and not one store's boxes, so a box restored into the
        // wrong store would also fail the test.
        Assert.Empty(game.Game.Boxes.allBoxes);
        Assert.True(game.Log.Contains("unknown kind " + (int)kind));
    }

    /// <summary>
    /// Completes the caller's record with a resting place, stores it under the boxes key and only
    /// then creates the game, which has to find the save when it starts. The store argument picks
    /// the spawn point and is not written to the record. The caller disposes the game.
    /// </summary>
    private static TestGame Restored(BoxData record, StoreType store)
    {
        record.boxPosition = TestGame.Layout.GetStore(store).spawnLocation_ItemBox;
        record.boxRotation = System.Numerics.Quaternion.Identity;
        var saved = new InMemoryKeyValueStore();
        saved.SetString(SaveKeys.BoxesData, JsonRecordSerializer.Serialize(new AllBoxesData { allBoxes = [record] }));
        var game = new TestGame(saved);
        game.Step();
        return game;
    }
}
