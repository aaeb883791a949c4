/*
 * Holds Q with a box that cannot be stocked and checks the toast that explains it. Each case buys
 * and picks up a box of apples, then sets up exactly one obstacle. The toast is sampled at
 * release, one second later and three seconds later, and only then compared.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Player;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>Holding Q where the carried box cannot go says why, and the reason stays readable while Q is held.</summary>
public sealed class StockingRefusalTests
{
    public enum Attempt
    {
        ClosedBox,
        WrongKindOfRack,
    }

    [Theory]
    [InlineData(Attempt.ClosedBox, Box.OPEN_BOX_FIRST)]
    [InlineData(Attempt.WrongKindOfRack, Box.CANT_PLACE_THERE)]
    public void Holding_Q_where_the_box_cannot_go_shows_why_until_the_key_is_let_go(Attempt attempt, string reason)
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var box = shop.BuyOneDeliveredBox("Apple");
        game.LookAt(box.Transform.Position);
        game.Tap();
        if (attempt != Attempt.ClosedBox)
        {
            game.Press("OpenBox");
        }

        var racks = new RackGame(game);
        var fruit = racks.Rack(RackType.FruitRack);
        switch (attempt)
        {
            case Attempt.WrongKindOfRack:
                racks.LookAt(racks.Rack(RackType.DryRack).shelves[0]);
                break;
            // The closed box is aimed at a fruit rack, which takes apples, so being closed is the
            // only reason left for the refusal.
            default:
                racks.LookAt(fruit.shelves[0]);
                break;
        }

        var units = box.quantity;
        var driver = game.Driver();
        driver.Do(driver.Verbs.Hold(5f, Key.Q));
        // Read at the moment of release, after five seconds of holding; an empty text stands for
        // no toast, so the comparison fails cleanly.
        var shownAtRelease = game.Game.UI.IsToastShowing ? game.Game.UI.Toast.Text.Text : "";
        game.RunFor(1f);
        var shownJustAfter = game.Game.UI.IsToastShowing;
        game.RunFor(2f);

        Assert.Equal(reason, shownAtRelease);
        Assert.True(shownJustAfter);
        Assert.False(game.Game.UI.IsToastShowing);
        // A refused hold must not use up units.
        Assert.Equal(units, box.quantity);
    }
}
