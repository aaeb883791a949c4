/*
 * Checks the hints that guide a player around a first order, from the placed order to the box
 * being picked up, and the text of the hint about opening the store. The delivery tests start from
 * OrderedApples, which hands back a running game with one apple order on its way; the last test
 * builds its own game and drives the hints directly. Game time moves on only as a test runs it, so
 * the seconds between steps decide which hint is up when an assertion looks.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Onboarding;

/// <summary>After the first order the welcome hint gives way to the way to the delivery area, and no hint covers the timer.</summary>
public class DeliveryHintTests
{
    private const string ShopHint = "HUD/ShopHint";
    private const string DeliveryHint = "HUD/DeliveryHint";

    /// <summary>
    /// A hint counts as shown when its GotIt button can be clicked, not merely when its object
    /// exists in the canvas.
    /// </summary>
    private static bool Shows(TestGame game, string hint) => game.Game.Canvas.CanClick(hint + "/GotIt");

    /// <summary>
    /// Plays up to a placed order with the shop panel closed again; the caller owns the returned
    /// game and disposes it. The welcome hint is asserted before ordering, so a later check that it
    /// is gone proves the order took it down.
    /// </summary>
    private static ShopGame OrderedApples()
    {
        var shop = new ShopGame();
        shop.Test.RunFor(5.5f);
        Assert.True(shop.Test.Game.Onboarding.shopTutorial.IsShown);
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        shop.Test.RunFor(0.5f);
        return shop;
    }

    [Fact]
    public void Ordering_takes_the_welcome_hint_down_and_shows_the_way_to_the_delivery_area_clear_of_the_timer()
    {
        using var shop = OrderedApples();
        var game = shop.Test;

        Assert.False(game.Game.Onboarding.shopTutorial.IsShown);
        Assert.True(Shows(game, DeliveryHint));
        Assert.True(game.Driver().View.DeliveryOnItsWay);
        Assert.Equal("YOUR BOXES ARE ON THEIR WAY", game.Driver().View.Text(DeliveryHint + "/Title"));
        var hint = game.Game.Canvas.Find(DeliveryHint)!;
        var timer = game.Game.Canvas.Find("HUD/DeliveryTimerPanel")!;
        // Both rectangles are in canvas coordinates, so they can be compared although the two
        // panels sit in different branches of the HUD.
        Assert.False(hint.CanvasRect.Overlaps(timer.CanvasRect), $"{hint.CanvasRect} covers the delivery timer {timer.CanvasRect}");

        // The arrow hangs over the grocery's staff door while the boxes are on their way.
        var arrow = game.Game.Onboarding.deliveryArrow!;
        var door = game.Game.World.FindAll<DeliveryZoneDoor>().Single(d => d.storeType == StoreType.GroceryStore);
        Assert.True(arrow.ActiveInHierarchy);
        // Only X is held to the door, within a centimetre; height and depth have their own bounds
        // below.
        Assert.InRange(arrow.Transform.Position.X - door.Transform.Position.X, -0.01f, 0.01f);

        // Seen from the store: in front of the partition by more than the plate's half width (it turns to the
        // player), the tip over the door's sign, the plate's top under the ceiling, all the way up and down its bob.
        var sign = game.Game.World.FindByName("GroceryStore.StaffSign")!;
        var ceiling = game.Game.World.FindByName("GroceryStore.Ceiling")!;
        Assert.True(arrow.Transform.Position.Z < sign.Transform.Position.Z - (arrow.Plate.Visual!.Size.X * 0.5f), "the arrow's plate can turn into the partition");
        // Thirty looks 0.1 s apart follow the bob for three seconds, since a single look could
        // catch the arrow at a harmless height.
        for (var i = 0; i < 30; i++)
        {
            game.RunFor(0.1f);
            var tipBottom = arrow.Tip.Transform.Position.Y - (arrow.Tip.Visual!.Size.Y * 0.5f);
            var plateTop = arrow.Plate.Transform.Position.Y + (arrow.Plate.Visual!.Size.Y * 0.5f);
            Assert.True(tipBottom > sign.Transform.Position.Y + (sign.Visual!.Size.Y * 0.5f), $"the tip at {tipBottom} m sinks into the staff sign");
            Assert.True(plateTop < ceiling.Transform.Position.Y - (ceiling.Visual!.Size.Y * 0.5f), $"the plate's top at {plateTop} m is inside the ceiling");
        }
    }

    [Fact]
    public void Once_the_box_lands_the_arrow_hangs_over_it_and_picking_it_up_ends_the_hint_for_good()
    {
        using var shop = OrderedApples();
        var game = shop.Test;
        // The delivery time comes from the order itself, so the wait follows the content's
        // figures; the extra 4 s leave room for the box to land.
        game.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 4f);
        var box = Assert.Single(game.BoxesIn(StoreType.GroceryStore));
        var arrow = game.Game.Onboarding.deliveryArrow!;
        // The distance leaves out Y because the arrow hangs above the box.
        Assert.InRange(System.Numerics.Vector2.Distance(new(arrow.Transform.Position.X, arrow.Transform.Position.Z), new(box.Transform.Position.X, box.Transform.Position.Z)), 0f, 0.01f);
        Assert.Equal("YOUR BOXES HAVE ARRIVED", game.Driver().View.Text(DeliveryHint + "/Title"));

        game.LookAt(box.Transform.Position);
        game.Tap();
        game.RunFor(0.2f);

        Assert.False(Shows(game, DeliveryHint));
        Assert.False(arrow.ActiveInHierarchy);
        // A restarted game must not bring the hint back, so its end has to outlast the session in
        // which the box was picked up.
        using var next = game.Restart();
        next.RunFor(8f);
        Assert.False(Shows(next, DeliveryHint));
    }

    [Fact]
    public void Z_dismisses_the_delivery_hint_and_its_arrow()
    {
        using var shop = OrderedApples();
        var game = shop.Test;

        game.PressKey(Key.Z);

        Assert.False(Shows(game, DeliveryHint));
        Assert.False(game.Game.Onboarding.deliveryArrow!.ActiveInHierarchy);
    }

    [Fact]
    public void The_open_store_hint_says_only_what_is_true_after_the_price_hint_was_dismissed()
    {
        using var game = new TestGame().Started();
        var hints = game.Game.Onboarding;
        // The shop hint is marked done before the price hint is asked for, so this test needs no
        // order.
        hints.SetOnboardingDone(hints.ShopKeyName());
        hints.ShowPriceSetOnboarding();
        game.RunFor(3.5f);
        game.PressKey(Key.Z);
        game.RunFor(5.5f);

        var text = hints.openShopTutorial.Text.Text;
        // The test dismisses the price hint without setting a price, so the next hint may mention
        // price tags but must not claim that anything is priced.
        Assert.DoesNotContain("priced", text, StringComparison.Ordinal);
        Assert.Contains("price tags", text, StringComparison.Ordinal);
    }
}

internal static class OnboardingTestKeys
{
    /// <summary>
    /// Lets a test reach the type's ShopKey through an instance; the instance itself is not used.
    /// </summary>
    public static string ShopKeyName(this Game.Ui.Onboarding.OnBoarding _) => Game.Ui.Onboarding.OnBoarding.ShopKey;
}
