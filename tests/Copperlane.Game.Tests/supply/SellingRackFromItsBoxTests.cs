/*
 * Buys a rack box, opens it in the player's hands and sells the rack with the keyboard, then
 * restarts to see what the save kept. Box, rack, cash and save are checked together, because a box
 * left behind in any of them could return after the restart.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Tests.Supply;

/// <summary>A rack sold from the hands straight after its box was opened, before it was ever placed.</summary>
public sealed class SellingRackFromItsBoxTests
{
    [Fact]
    public void A_rack_sold_straight_from_its_opened_box_uses_the_box_up_and_a_restart_brings_no_box_back()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var box = Assert.IsAssignableFrom<FurnitureBox>(shop.BuyOneDeliveredBox("DryRack_v1"));
        // Counted while the rack is still boxed, so an equal count after the sale means the sold
        // rack is no longer listed.
        var racks = game.Game.Racks.allRacks.Count;
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.RunFor(1f);
        game.Game.Player.Player.Transform.Position = new Vector3(5f, 0f, 8f);
        game.Game.Player.Player.Transform.Rotation = Axes.Euler(0, 0, 0);
        game.RunFor(0.5f);
        game.Press("OpenBox");
        Assert.IsAssignableFrom<Rack>(game.Game.Interaction.interactInHand);
        var cash = game.SaveSystem.GetTotalCash();
        var price = Copperlane.Game.Checkout.Money.Of(game.Game.Content.Furniture.GetRackData(RackType.DryRack, RackVariety.v1).price);

        PressKey(game, Key.X);
        Assert.Equal("For $" + Copperlane.Game.Ui.Sell.SellPresenter.LowPrice(price).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), game.Game.UI.SellPanel.LowPriceText.Text);
        // X has opened the sell panel, and 2 accepts its low price, the amount the cash must rise
        // by.
        PressKey(game, Key.Digit2);
        game.RunFor(1f);

        Assert.Equal(cash + Copperlane.Game.Ui.Sell.SellPresenter.LowPrice(price), game.SaveSystem.GetTotalCash());
        Assert.Equal(racks, game.Game.Racks.allRacks.Count);
        Assert.True(box.IsDestroyed);
        Assert.Null(game.Game.Interaction.interactInHand);
        Assert.Empty(game.BoxesIn(StoreType.GroceryStore));
        // A missing list and an empty one both mean that no box is saved.
        Assert.Empty(game.SaveSystem.GetBoxDataList() ?? []);

        using var again = game.Restart();
        again.RunFor(3f);
        Assert.Empty(again.BoxesIn(StoreType.GroceryStore));
        Assert.Equal(racks, again.Game.Racks.allRacks.Count);
    }

    /// <summary>
    /// Presses and releases over two separate frames. BeginFrame comes before each change, so the
    /// game sees the key go down in one step and up in the next.
    /// </summary>
    private static void PressKey(Copperlane.Game.Tests.Support.TestGame game, Key key)
    {
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(key, true);
        game.Step();
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(key, false);
        game.Step();
    }
}
