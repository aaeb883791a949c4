/*
 * Puts the game into a screen, collects the buttons whose shortcut would work at that moment,
 * groups them by key and fails on a group of two or more. Show opens a screen from its name and
 * hands the payment cases to Pay, which runs a checkout until the money is taken. LiveKeys does
 * the collecting. The price panel test reaches its screen through a rack game instead.
 */
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Checkout;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

/// <summary>One key, one action: no two buttons that could be pressed together show or answer the same key.</summary>
public class KeyBadgeTests
{
    /// <summary>
    /// These names also steer the setup: Show looks for "card" and "21:00" inside them, so a new or
    /// renamed payment case must keep those words to get the right checkout.
    /// </summary>
    public static TheoryData<string> Screens => ["the HUD", "the shop", "settings and help", "paying cash", "paying by card", "paying cash after 21:00", "paying by card after 21:00"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_live_buttons_answer_the_same_key(string screen)
    {
        using var game = new CheckoutGame();
        Show(game, screen);

        var live = LiveKeys(game.Game.Canvas);
        // An empty list would let the duplicate check pass without testing anything.
        Assert.NotEmpty(live);
        var shared = live.GroupBy(b => b.Shortcut).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(b => b.Path))}");
        Assert.Empty(shared);
    }

    [Fact]
    public void After_21_00_enter_gives_the_change_first_and_ends_the_day_once_the_customer_is_paid()
    {
        using var game = new CheckoutGame();
        Show(game, "paying cash after 21:00");
        var endDay = game.Game.UI.Hud.EndDayButton;
        // The customer is still owed change here, so End Day must not be live yet.
        Assert.DoesNotContain(LiveKeys(game.Game.Canvas), b => b == endDay);

        // 1 + 1 + 0.5 + 0.1 + 0.05 = 2.65, the exact change for a 10 on a sale of 7.35.
        game.GiveChange(1, 1, 0.5m, 0.1m, 0.05m);
        game.Press("Checkout/CashTray/Done");
        game.Test.RunFor(2f);

        Assert.Contains(LiveKeys(game.Game.Canvas), b => b == endDay && b.Shortcut == Engine.Input.Key.Enter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_price_panel_and_its_raise_confirmation_answer_each_key_once(bool confirming)
    {
        using var game = new Fixtures.RackGame();
        game.Test.SaveSystem.UpdateEnergy(50);
        var shelf = game.Rack(RackType.FruitRack).shelves[0];
        game.Stock(shelf, (int)ItemsType.Apple, 3);
        game.Test.RunFor(1f);
        game.LookAt(shelf.Tags[0]);
        game.ClickView();
        Assert.True(game.Game.UI.pricePanel!.IsShowing);
        if (confirming)
        {
            // Holding Plus for 2.5 seconds raises the price far enough for Confirm to bring up the
            // confirmation, which the assertion below makes sure of.
            game.Test.Driver().Do(game.Test.Driver().Verbs.Hold(2.5f, Engine.Input.Key.Plus));
            game.Click("PricePanel/Confirm");
            Assert.True(game.Game.UI.pricePanel.Confirmation.Active);
        }

        game.Test.RunFor(0.3f);
        var shared = LiveKeys(game.Game.Canvas).GroupBy(b => b.Shortcut).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(b => b.Path))}");
        Assert.Empty(shared);
    }

    // Buttons drawn with their key badge that a press would work now.
    private static List<UiButton> LiveKeys(UiCanvas canvas) =>
        [.. canvas.Descendants().OfType<UiButton>()
            .Where(b => b.Shortcut != Engine.Input.Key.None && b.ActiveInHierarchy && canvas.WhyNotClickable(b) is null)];

    private static void Show(CheckoutGame game, string screen)
    {
        var ui = game.Game.UI;
        switch (screen)
        {
            case "the shop":
                ui.OpenShopPanel();
                break;
            case "settings and help":
                ui.OpenSettingsPanel();
                ui.ToggleHelp();
                break;
            case "the HUD":
                break;
            default:
                // A name without a case of its own is taken as a payment: "paying by card after
                // 21:00" gives card true and late true, "paying cash" gives false for both.
                Pay(game, card: screen.Contains("card", StringComparison.Ordinal), late: screen.Contains("21:00", StringComparison.Ordinal));
                break;
        }

        game.Test.RunFor(0.5f);
    }

    // 2.45 + 4.90 = 7.35, paid with a 10 (cash) or by card, the money taken.
    private static void Pay(CheckoutGame game, bool card, bool late)
    {
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Demand(ItemsType.Banana, Demand.Low);
        if (late)
        {
            game.Test.OpenForBusiness();
        }

        game.EnterCounter();
        game.Counter.onboardingTurn = 4;
        game.Counter.payoutCycleIndex = 2;
        // The pick is fixed and the method index set by hand, 1 for card and 0 for cash, so the
        // payment does not depend on chance.
        game.Counter.rng = new PaymentTests.FixedPick(0);
        game.Counter.paymentMethodIndex = card ? 1 : 0;
        game.Customer((ItemsType.Apple, 2.45f), (ItemsType.Banana, 4.90f));
        game.TapItems();
        if (late)
        {
            // The clock runs on only after the items are tapped, so the sale is still unfinished
            // at 21:00 and End Day meets an occupied counter.
            game.Test.RunDayTo(600f);
            game.Test.RunFor(0.5f);
        }

        game.TakeMoney();
    }
}
