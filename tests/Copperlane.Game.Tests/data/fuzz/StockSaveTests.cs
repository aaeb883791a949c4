using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Customers;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data.Fuzz;

/// <summary>
/// Units on their way from a box to a shelf or in a customer's basket, as a stop (a kill) finds them: whatever
/// the moment, each unit bought is on a shelf, in a box or sold, once.
/// </summary>
public class StockSaveTests
{
    [Fact]
    public void A_box_stocked_by_holding_Q_then_sold_from_balances_the_books_in_every_commit()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var commits = new List<InMemoryKeyValueStore>();
        game.Store.Flushed += () => commits.Add(game.Store.Reopen());
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        game.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 1f);
        var box = Assert.Single(game.BoxesIn(StoreType.GroceryStore));
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.Press("OpenBox");
        var racks = new RackGame(game);
        var shelf = racks.Rack(RackType.FruitRack).shelves[0];
        racks.LookAt(shelf);

        HoldQ(game, 1f);

        // Each unit was saved off the box and onto the shelf as it went: a stop now finds them where they are.
        Assert.InRange(shelf.index, 2, box.quantity + shelf.index - 1);
        var saved = game.Store.Reopen();
        Assert.Equal((shelf.index, box.quantity), (SavedOnShelves(saved, ItemsType.Apple), SavedInBoxes(saved, ItemsType.Apple)));

        // Customers take apples and a stand-in cashier sells them: each checkout saves the shelves.
        var day = new MallDayGame(racks);
        day.ServeWithoutThePlayer();
        day.OpenGroceryAtItsSign();
        game.RunFor(150f);
        Assert.True(day.Mall.stats.itemsSold > 0, "nothing was sold");

        var books = new StockBooks(TestGame.Content);
        Assert.True(commits.Count > shelf.index, $"{commits.Count} commits");
        Assert.All(commits.Select((c, i) => (i, books.Check(c, null).Problems)), c => Assert.True(c.Problems.Count == 0, $"commit {c.i}: {string.Join("; ", c.Problems)}"));
    }

    [Fact]
    public void Unpaid_units_their_shelf_has_no_room_for_come_back_after_a_stop_as_boxes_in_the_delivery_area()
    {
        var store = new InMemoryKeyValueStore();
        int stocked, refilled, carried;
        using (var day = new MallDayGame(store))
        {
            stocked = day.StockGrocery();
            day.OpenGroceryAtItsSign();
            // Nobody serves: customers take units off the shelves and wait in the queue with them.
            day.Racks.Test.RunFor(150f);

            // The shelves are filled up again behind them, and the window loses the focus: everything is saved.
            refilled = day.StockGrocery();
            carried = day.Crowd.Where(c => c.ActiveSelf && !c.BasketPaid).Sum(c => c.pickedItems.Count);
            Assert.True(carried > 0 && refilled > 0, $"customers carry {carried}, {refilled} put back");
            day.Game.SaveSystem.OnApplicationFocus(false);
        }

        // The game stops there. Started again, what the customers held is in boxes at the grocery's delivery area.
        using var again = new MallDayGame(store.Reopen());
        again.Racks.Test.RunFor(2f);
        var boxes = again.Racks.Test.BoxesIn(StoreType.GroceryStore);
        var spawn = again.Racks.Test.ItemSpawn(StoreType.GroceryStore);
        Assert.Equal(stocked + refilled, again.UnitsOnGroceryShelves + boxes.Sum(b => b.quantity));
        Assert.InRange(boxes.Sum(b => b.quantity), 1, carried);
        Assert.All(boxes, b => Assert.True(Vector2.Distance(new(b.Transform.Position.X, b.Transform.Position.Z), new(spawn.X, spawn.Z)) < 2f, $"a box at {b.Transform.Position}"));
        Assert.All(boxes, b => Assert.InRange(b.quantity, 1, ((ItemsBox)b).Entry!.GetMeCount()));
    }

    [Fact]
    public void A_unit_a_customer_reaches_for_is_in_the_basket_from_the_frame_it_leaves_the_shelf()
    {
        using var day = new MallDayGame();
        var stocked = day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var missing = new List<string>();
        var taken = 0;

        // Nobody serves, so every unit is on a shelf or in a basket at every frame a save could come.
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            day.Racks.Test.Step();
            var carried = day.Crowd.Where(c => c.ActiveSelf).Sum(c => c.pickedItems.Count);
            taken = Math.Max(taken, carried);
            if (day.UnitsOnGroceryShelves + carried != stocked)
            {
                missing.Add($"frame {frame}: {day.UnitsOnGroceryShelves} on shelves, {carried} carried");
            }
        }

        Assert.True(taken > 0, "nobody took a unit");
        Assert.True(missing.Count == 0, string.Join("; ", missing.Take(5)));
    }

    private static void HoldQ(TestGame game, float seconds)
    {
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(Key.Q, true);
        game.RunFor(seconds);
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(Key.Q, false);
        game.Step();
    }

    private static int SavedOnShelves(InMemoryKeyValueStore saved, ItemsType kind) =>
        JsonRecordSerializer.Deserialize<AllRackData>(saved.GetString(SaveKeys.RacksData))!.allRacks
            .Where(r => r.storeType == (int)StoreType.GroceryStore).SelectMany(r => r.shelves).Where(s => s.ItemType == (int)kind).Sum(s => s.totalShelfItems);

    private static int SavedInBoxes(InMemoryKeyValueStore saved, ItemsType kind) =>
        JsonRecordSerializer.Deserialize<AllBoxesData>(saved.GetString(SaveKeys.BoxesData))!.allBoxes
            .Where(b => b.boxType == (int)BoxType.GroceryItemsBox && b.itemType == (int)kind).Sum(b => b.quantity);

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
