/*
 * Clicks an item while the camera is still blending into the grocery counter's close-up, and
 * checks that the click is kept and the item reaches the receipt.
 */
using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>The camera glides into the counter's close-up; a click on an item meanwhile is not lost.</summary>
public class BlendTapTests
{
    [Fact]
    public void An_item_clicked_while_the_camera_glides_to_the_counter_is_scanned_once_the_close_up_is_there()
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Customer((ItemsType.Apple, 2.45f));
        game.Test.RunFor(6f);
        var item = Assert.Single(game.Counter.itemsPlacePoint.Children).Owner;

        game.Test.LookAt(game.Counter.Transform.Position + new Vector3(0, 0.9f, 0), 1.8f);
        game.Test.RunFor(0.3f);
        game.Test.Driver().Click("ContextButtons/Enter");
        // These steps repeat EnterCounter but stop 0.1 s after the Enter click instead of 1.6 s,
        // so the tap lands while the blend is still running.
        game.Test.RunFor(0.1f);
        Assert.True(game.Game.Player.Brain.IsBlending);
        game.Tap(item);
        game.Test.RunFor(1.6f);

        Assert.Contains(game.Receipt, r => r.Contains("Apple", StringComparison.Ordinal));
    }
}
