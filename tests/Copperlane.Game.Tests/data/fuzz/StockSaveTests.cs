/*
 * Checks that stock moved from a box to a shelf survives a stop, with neither lost nor doubled
 * units, and that a store can still open when its record disagrees with its shelves. Both tests
 * drive a running game, then look at what its store holds: the first reopens the store and adds up
 * the saved units, the second rewrites a record and restarts the game on it.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Supply;

namespace Copperlane.Game.Tests.Data.Fuzz;

/// <summary>Units on their way from a box to a shelf, as a stop (a kill) right after a box save finds them.</summary>
public class StockSaveTests
{
    [Fact]
    public void A_delivery_that_arrives_while_a_box_is_half_stocked_saves_the_shelf_with_the_box()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        game.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 1f);

        var box = Assert.Single(game.BoxesIn(StoreType.GroceryStore));
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.Press("OpenBox");
        var full = box.quantity;
        var racks = new RackGame(game);
        var shelf = racks.Rack(RackType.FruitRack).shelves[0];
        racks.LookAt(shelf);
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(Key.Q, true);
        game.RunFor(1f);
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(Key.Q, false);
        // The box must be only partly emptied, with units in both places; otherwise the sums below
        // could not show a shelf saved out of step with its box.
        Assert.InRange(shelf.index, 1, full - 1);

        // Another box is bought and arrives, and the box list is written: what a kill now leaves is what was committed.
        game.Game.UI.OpenShopPanel();
        game.Step();
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        game.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 1f);
        Assert.Equal(2, game.BoxesIn(StoreType.GroceryStore).Count);
        var saved = game.Store.Reopen();

        var inBoxes = JsonRecordSerializer.Deserialize<AllBoxesData>(saved.GetString(SaveKeys.BoxesData))!.allBoxes
            .Where(b => b.itemType == (int)ItemsType.Apple).Sum(b => b.quantity);
        var onShelves = JsonRecordSerializer.Deserialize<AllRackData>(saved.GetString(SaveKeys.RacksData))!.allRacks
            .SelectMany(r => r.shelves).Where(s => s.ItemType == (int)ItemsType.Apple).Sum(s => s.totalShelfItems);
        // Two boxes were bought, so 2 * full units must exist. With 10 to a box and 4 on the
        // shelf, the boxes hold 6 + 10 and the shelf 4, making 20; a box list saved without the
        // shelf would give only 16.
        Assert.Equal((2 * full, shelf.index), (inBoxes + onShelves, onShelves));
        Assert.True(JsonRecordSerializer.Deserialize<StoreData>(saved.GetString(SaveKeys.StoreData(StoreType.GroceryStore)))!.IsFirstItemBoughtAndPlaced);
    }

    [Fact]
    public void A_save_with_stocked_shelves_but_no_first_item_recorded_still_lets_the_store_open()
    {
        var first = new RackGame();
        first.Stock(first.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 3);
        first.Racks.SaveRacksData();
        // Set after the racks are saved and before the flush, so the restart finds three apples on
        // a shelf beside a record that says no first item was placed.
        first.Test.Store.SetString(SaveKeys.StoreData(StoreType.GroceryStore), "{\"dailySales\":0,\"dailyPurchases\":10,\"IsFirstItemBoughtAndPlaced\":false}");
        first.Test.Store.Flush();
        var again = first.Test.Restart();
        using var game = new RackGame(again);
        again.RunFor(3.2f);

        EndOfDaySaveTests.OpenGroceryAtItsSign(game);

        Assert.True(again.Store(StoreType.GroceryStore).IsStoreOpen);
        Assert.Contains(again.Log.Lines, l => l.Message.Contains("\"GroceryStoreData\"", StringComparison.Ordinal));
    }
}
