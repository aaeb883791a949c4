/*
 * Checks when each tutorial hint appears, what takes it down and what keeps it away, by running
 * the game clock forward in chosen steps. The shop, price and open-store hints follow one another,
 * while the checkout hint has its own trigger. A finished step is an integer 1 in the key-value
 * store, which is how a restarted game knows what to skip. Tests of the later steps start from
 * AfterTheShopHint and then call the game's hooks directly instead of playing through stocking and
 * pricing. Timed checks usually stop 0.1 s before a wait ends and look again 0.1 s after it.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Onboarding;

namespace Copperlane.Game.Tests.Onboarding;

public class OnboardingTests
{
    /// <summary>
    /// Canvas paths of the hints; Shows and the clicks append "/GotIt" to reach the button inside,
    /// so a renamed canvas object breaks both.
    /// </summary>
    private const string ShopHint = "HUD/ShopHint";
    private const string PriceHint = "HUD/PriceSetHint";
    private const string OpenShopHint = "HUD/OpenShopHint";
    private const string CheckoutHint = "HUD/CheckoutHint";

    /// <summary>
    /// Takes a hint as showing when its button can be clicked, which is what matters to the player.
    /// </summary>
    private static bool Shows(TestGame game, string hint) => game.Game.Canvas.CanClick(hint + "/GotIt");

    private static OnBoarding Hints(TestGame game) => game.Game.Onboarding;

    /// <summary>A game whose shop hint was already shown in an earlier run.</summary>
    private static TestGame AfterTheShopHint(InMemoryKeyValueStore? store = null)
    {
        // A caller may pass a store that already holds other finished steps; the shop key is added
        // to it before the game is built, so the game starts as a later run would.
        store ??= new InMemoryKeyValueStore();
        store.SetInt("ShopOnboardingDone", 1);
        store.Flush();
        return new TestGame(store).Started();
    }

    /// <summary>The hold-to-stock sequence reports each unit it puts on a shelf.</summary>
    private static void PlaceUnit(TestGame game) => Hints(game).ShowPriceSetOnboarding();

    /// <summary>The price panel's confirm raises the price-set event.</summary>
    private static void ConfirmPrice(TestGame game) => game.Game.UI.RaisePriceSet(StoreType.GroceryStore, 1, 2.5f);

    [Fact]
    public void A_new_game_shows_the_shop_hint_five_seconds_in_and_never_again()
    {
        var game = new TestGame();
        game.RunFor(4.9f);
        Assert.False(Shows(game, ShopHint));
        game.RunFor(0.2f);
        Assert.True(Shows(game, ShopHint));
        // The flag is already 1 while the hint is still up, so showing it, not dismissing it,
        // marks the step done.
        Assert.Equal(1, game.Store.GetInt("ShopOnboardingDone"));

        game.PressKey(Key.Z);
        Assert.False(Shows(game, ShopHint));

        using var next = game.Restart();
        next.RunFor(8f);
        Assert.False(Shows(next, ShopHint));
        // The price step is still open in this save, so the open-store hint may not step in for
        // the shop hint.
        Assert.False(Shows(next, OpenShopHint));
    }

    [Fact]
    public void A_second_next_step_check_does_not_bring_back_a_hint_the_player_dismissed()
    {
        using var game = new TestGame();
        game.RunFor(1f);
        // The check comes at 1 s, so a five-second wait of its own would end at 6 s. The hint is
        // dismissed at 5.1 s and the run goes on to 6.6 s, far enough to catch a second showing.
        Hints(game).ShowNextOnboarding();
        game.RunFor(4.1f);
        Assert.True(Shows(game, ShopHint));

        game.PressKey(Key.Z);
        game.RunFor(1.5f);

        Assert.False(Shows(game, ShopHint));
    }

    [Fact]
    public void The_price_hint_comes_three_seconds_after_the_first_unit_on_a_shelf_and_one_wait_serves_every_unit()
    {
        using var game = AfterTheShopHint();
        PlaceUnit(game);
        game.RunFor(2f);
        // The second unit comes at 2 s. If it restarted the wait, the hint would come at 5 s, but
        // it is expected between 2.9 s and 3.1 s, counted from the first unit.
        PlaceUnit(game);
        game.RunFor(0.9f);
        Assert.False(Shows(game, PriceHint));

        game.RunFor(0.2f);
        Assert.True(Shows(game, PriceHint));
        Assert.Equal(1, game.Store.GetInt("PriceSetOnboardingDone"));

        // Dismissing it completes the price step: the open-store hint follows five seconds later.
        game.Game.Canvas.Click(PriceHint + "/GotIt");
        Assert.False(Shows(game, PriceHint));
        // Another unit after the step is done must not start a new price wait; the 4.9 s that
        // follow would be long enough to show it.
        PlaceUnit(game);
        game.RunFor(4.9f);
        Assert.False(Shows(game, PriceHint));
        Assert.False(Shows(game, OpenShopHint));
        game.RunFor(0.2f);
        Assert.True(Shows(game, OpenShopHint));
        Assert.True(Hints(game).openShopArrow.ActiveInHierarchy);
    }

    [Fact]
    public void A_price_confirmed_within_three_seconds_of_the_first_unit_skips_the_price_hint_and_brings_the_open_store_hint()
    {
        using var game = AfterTheShopHint();
        PlaceUnit(game);
        game.RunFor(2f);
        ConfirmPrice(game);

        // The price was confirmed at 2 s, so the open-store hint is due at 7 s: the checks fall at
        // 6.9 s and 7.1 s, both well past the 3 s at which the price hint would have come.
        game.RunFor(4.9f);
        Assert.False(Shows(game, PriceHint));
        Assert.False(Shows(game, OpenShopHint));
        game.RunFor(0.2f);
        Assert.True(Shows(game, OpenShopHint));
        Assert.False(Shows(game, PriceHint));
        Assert.Equal(1, game.Store.GetInt("OpenShopOnboardingDone"));
    }

    [Fact]
    public void A_price_step_marked_done_by_the_interface_during_the_wait_shows_no_price_hint()
    {
        using var game = AfterTheShopHint();
        PlaceUnit(game);
        game.RunFor(1f);

        // Sets only the flag and raises no price event, so the wait already running has to respect
        // the flag by the time it ends at 3 s; the test runs to 4 s.
        Hints(game).SetOnboardingDone(OnBoarding.PriceSetKey);
        game.RunFor(3f);

        Assert.False(Shows(game, PriceHint));
    }

    [Fact]
    public void A_price_confirmed_while_the_price_hint_shows_takes_it_down()
    {
        using var game = AfterTheShopHint();
        PlaceUnit(game);
        game.RunFor(3.1f);
        Assert.True(Shows(game, PriceHint));

        // Nobody clicks the hint's button here, so the price event alone has to remove it and
        // start the five-second wait for the next hint.
        ConfirmPrice(game);
        game.RunFor(5.1f);

        Assert.False(Shows(game, PriceHint));
        Assert.True(Shows(game, OpenShopHint));
    }

    [Fact]
    public void The_arrow_hangs_over_the_grocery_open_sign_faces_the_camera_and_goes_with_the_first_open_or_close()
    {
        var store = new InMemoryKeyValueStore();
        // With the shop and price steps both done before the start, opening the store is the step
        // left to show.
        store.SetInt("PriceSetOnboardingDone", 1);
        using var game = AfterTheShopHint(store);
        game.RunFor(2.1f);
        Assert.True(Shows(game, OpenShopHint));
        var arrow = Hints(game).openShopArrow;
        Assert.True(arrow.ActiveInHierarchy);
        var sign = game.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign.Transform.Position;
        // Compares X and Z only, since Y is the height, which the next line checks as a range
        // above the sign.
        Assert.True(Vector2.Distance(new Vector2(arrow.Transform.Position.X, arrow.Transform.Position.Z), new Vector2(sign.X, sign.Z)) < 0.01f);
        Assert.InRange(arrow.Transform.Position.Y - sign.Y, 1.7f, 2.4f);

        // The plate's face (its -Z side) turns to the camera about the vertical.
        var camera = game.Game.Player.Brain.Position;
        var toCamera = camera - arrow.Transform.Position;
        var face = Axes.Rotate(Hints(game).openShopArrowChild.Transform.Rotation, -Axes.Forward);
        // A face with no Y part means the plate turns without tilting, even when the camera is
        // higher or lower; that is why only the yaw is compared next.
        Assert.Equal(0f, face.Y, 3);
        Assert.Equal(Axes.YawOf(toCamera), Axes.YawOf(face), 1);

        // The mall's next-day event closes every store: that counts as the step done.
        MallManager.instance!.StartNewDay();
        Assert.False(arrow.ActiveInHierarchy);
        Assert.False(Shows(game, OpenShopHint));
        Assert.Equal(1, game.Store.GetInt("OpenShopOnboardingDone"));
    }

    [Fact]
    public void The_checkout_hint_comes_two_seconds_after_the_first_counter_entry_only()
    {
        var game = AfterTheShopHint();
        Hints(game).ShowCheckoutOnboarding();
        game.RunFor(1.9f);
        Assert.False(Shows(game, CheckoutHint));
        game.RunFor(0.2f);
        Assert.True(Shows(game, CheckoutHint));
        game.Game.Canvas.Click(CheckoutHint + "/GotIt");

        // A second entry in the same run, given 3 s where the first needed about two, must stay
        // silent.
        Hints(game).ShowCheckoutOnboarding();
        game.RunFor(3f);
        Assert.False(Shows(game, CheckoutHint));

        // The restarted game is a new object, so only what was saved can keep the hint away here.
        using var next = game.Restart().Started();
        Hints(next).ShowCheckoutOnboarding();
        next.RunFor(3f);
        Assert.False(Shows(next, CheckoutHint));
    }
}
