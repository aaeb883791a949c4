/*
 * Follows a box of apples from the shop to a shelf, using the same look, tap and key input as a
 * player. ShopGame buys the box and waits for its delivery, and RackGame then wraps the same
 * running game to aim at racks. The first class aims at a shelf itself, the second at parts of the
 * rack's frame. In both, the box must be picked up and opened before Q can stock anything.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>The whole stock road as a player walks it: bought, delivered, carried, opened and put on a shelf by hand.</summary>
public class StockRoadTests
{
    [Fact]
    public void Apples_bought_in_the_shop_arrive_as_a_box_that_the_player_carries_opens_and_stocks_on_the_fruit_rack()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var box = shop.BuyOneDeliveredBox("Apple");
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.Press("OpenBox");
        // Counted before any stocking, so that units on the shelf and units left in the box can be
        // shown to add up to it.
        var full = box.quantity;

        var racks = new RackGame(game);
        var shelf = game.Game.Racks.allRacks.First(r => r.storeType == StoreType.GroceryStore && r.rackType == RackType.FruitRack).shelves[0];
        racks.LookAt(shelf);
        // Confirms the aim before the key goes down, so a missed shelf fails here and not as a
        // wrong unit count.
        Assert.Same(shelf, game.Game.Interaction.interactInView);
        var input = game.Game.Input;
        input.BeginFrame();
        input.SetKey(Key.Q, true);
        game.RunFor(1f);
        input.BeginFrame();
        input.SetKey(Key.Q, false);
        game.RunFor(1f);

        // Placed at 0, 0.25, 0.4, 0.5, 0.6, … s: eight units in the second the key was held.
        Assert.InRange(shelf.index, 7, 9);
        Assert.Equal(full - shelf.index, box.quantity);
        Assert.Equal((int)ItemsType.Apple, shelf.GetTypeIndex());
        Assert.All(shelf.Tags, tag => Assert.Equal("Apple\n$0.80", tag.Visual!.Label));
        Assert.True(game.Game.Racks.HasAnyStockedRack);
    }
}

/// <summary>Holding Q at a rack's upright or top board stocks that rack, as the prompt offers.</summary>
public class StockingFromTheRackFrameTests
{
    [Theory]
    [InlineData("Top")]
    [InlineData("Left")]
    [InlineData("Right")]
    public void Holding_q_at_a_part_of_the_rack_that_is_no_shelf_stocks_its_nearest_shelf_that_takes_the_box(string part)
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var box = shop.BuyOneDeliveredBox("Apple");
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.Press("OpenBox");
        var full = box.quantity;

        var racks = new RackGame(game);
        var rack = game.Game.Racks.allRacks.First(r => r.storeType == StoreType.GroceryStore && r.rackType == RackType.FruitRack);
        var frame = rack.Transform.Find(part)!.Owner;
        racks.LookAt(frame, rack.Transform.Forward, 1.6f);
        // The rack, not one of its shelves, is in view here, so the shelf to stock has to be
        // chosen by the game.
        Assert.Same(rack, game.Game.Interaction.interactInView);
        Assert.True(game.Game.Canvas.CanClick("ContextButtons/Place"), "Hold To Place is not offered");

        game.Driver().Do(game.Driver().Verbs.Hold(1f, Key.Q));
        game.RunFor(0.5f);

        var stocked = rack.shelves.Where(s => s.index > 0).ToList();
        // All the units of one hold must land on one shelf; units spread over two would fail here.
        var shelf = Assert.Single(stocked);
        Assert.Equal(full - shelf.index, box.quantity);
        Assert.True(shelf.index >= 5, $"only {shelf.index} units went on");
        Assert.Equal((int)ItemsType.Apple, shelf.GetTypeIndex());
    }
}
