/*
 * Plays the grocery checkout through its close-up view, from the scan to the booked income, for
 * cash and card. AtCounterWith735 brings each test to the same point: 7.35 scanned, the money
 * taken, and the change tray or card keypad open. The tests then press buttons or keys and read
 * the result from the display texts, the toast, the cash total and the calls noted by the
 * customer. FixedPick replaces the counter's random generator, so the note handed over is known in
 * advance.
 */
using Copperlane.Engine.Randomness;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>Serving a customer at the grocery counter as a player: scan, take the money, give change or type the card amount.</summary>
public class PaymentTests
{
    // 2.45 + 4.90 = 7.35, neither in demand.
    private static CheckoutGame AtCounterWith735(bool card = false)
    {
        // The demands and the counter's payment fields are set before the customer joins, because
        // the customer lays its items and is processed in the frames that follow. TapItems then
        // scans both items, and TakeMoney throws if the customer offers nothing.
        var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Demand(ItemsType.Banana, Demand.Low);
        game.EnterCounter();

        // Past the scripted first payments, on the round-note step, with a note of 5 or 10: the customer hands over 10.
        game.Counter.onboardingTurn = 4;
        game.Counter.payoutCycleIndex = 2;
        game.Counter.rng = new FixedPick(0);
        // The index selects an entry of the counter's payment list, where true means card. A new
        // game's list begins with cash and then card, so 1 gives a card payer.
        game.Counter.paymentMethodIndex = card ? 1 : 0;
        game.Customer((ItemsType.Apple, 2.45f), (ItemsType.Banana, 4.90f));
        game.TapItems();
        game.TakeMoney();
        return game;
    }

    [Fact]
    public void Cash_with_exact_change_from_ten_is_accepted_and_pays_the_total()
    {
        using var game = AtCounterWith735();
        // Read after the ten is taken but before Done, so the later comparison shows that
        // finishing the checkout books the total of 7.35 and not the note.
        var cash = game.Cash;
        // Kept now because the finished checkout empties the queue, and index 0 would then fail.
        var customer = game.Counter.customerQueue[0] as QueueingCustomer;

        Assert.Equal("$10.00", game.Game.CheckoutView.Tray.Received.Text);
        Assert.Equal("$2.65", game.Game.CheckoutView.Tray.Change.Text);
        // 1 + 1 + 0.50 + 0.10 + 0.05 = 2.65, laid out as five pieces, which is the count checked
        // below.
        game.GiveChange(1, 1, 0.5m, 0.1m, 0.05m);
        Assert.Equal("$2.65", game.Game.CheckoutView.Tray.Giving.Text);
        Assert.Equal(5, game.Counter.giveChangeMoney.Count);
        game.Press("Checkout/CashTray/Done");
        game.Test.RunFor(2f);

        Assert.Null(game.Toast);
        Assert.Equal(cash + 7.35m, game.Cash, 3);
        // The customer notes "change" when ChangeReceived gets false, so the flag is false here
        // even though the change is right to the cent.
        Assert.Equal(["pay cash", "money taken", "change", "done"], customer!.Calls);
        Assert.Equal(0, game.Counter.GetQueueCount());
        Assert.False(game.Game.CheckoutView.Tray.Root.ActiveInHierarchy);
        Assert.Equal(1, game.Game.MallManager.stats.customerServed);
        Assert.Equal(2, game.Game.MallManager.stats.itemsSold);
        Assert.Equal(7.35f, game.Game.MallManager.groceryStore!.StoreData.dailySales, 3);
    }

    /// <summary>
    /// Against the 2.65 due, the first row lays out 3.50, which is 0.85 too much, and the second
    /// 2.50, which is 0.15 short.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 0.5f }, CashCounter.CHANGE_TOO_HIGH)]
    [InlineData(new[] { 1f, 1f, 0.5f }, CashCounter.NOT_ENOUGH_CHANGE)]
    public void Wrong_change_is_refused_with_an_error_and_the_payment_stays_open(float[] change, string toast)
    {
        using var game = AtCounterWith735();
        var cash = game.Cash;

        // Attributes cannot hold decimals, so the rows use floats. 1 and 0.5 convert exactly,
        // which matters because GiveChange finds each button by equality.
        game.GiveChange([.. change.Select(c => (decimal)c)]);
        game.Press("Checkout/CashTray/Done");

        Assert.Equal((toast, InfoIcon.error), game.Toast);
        Assert.Equal(cash, game.Cash);
        Assert.True(game.Game.CheckoutView.Tray.Root.ActiveInHierarchy);

        // Taken back and laid out right, it goes through.
        game.Press("Checkout/CashTray/Clear");
        game.GiveChange(1, 1, 0.5m, 0.1m, 0.05m);
        game.ToastGone();
        game.Press("Checkout/CashTray/Done");
        game.Test.RunFor(2f);
        Assert.Equal(cash + 7.35m, game.Cash, 3);
    }

    [Fact]
    public void A_little_extra_change_is_accepted_with_a_warning_and_comes_off_the_income()
    {
        using var game = AtCounterWith735();
        var cash = game.Cash;

        // This lays out 2.75, or 0.10 over the 2.65 due. The surplus is taken from the income:
        // 7.35 - 0.10 = 7.25, in both the cash total and the daily sales.
        game.GiveChange(1, 1, 0.5m, 0.25m);
        game.Press("Checkout/CashTray/Done");

        Assert.Equal(("You gave $0.10 extra change.", InfoIcon.warning), game.Toast);
        game.Test.RunFor(2f);
        Assert.Equal(cash + 7.25m, game.Cash, 3);
        Assert.Equal(7.25f, game.Game.MallManager.groceryStore!.StoreData.dailySales, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_key_badge_of_the_change_tray_or_the_card_machine_covers_another_button(bool card)
    {
        using var game = AtCounterWith735(card);
        var root = card ? game.Game.CheckoutView.Keypad.Root : game.Game.CheckoutView.Tray.Root;
        var buttons = root.Descendants().OfType<Copperlane.Engine.Ui.UiButton>().Where(b => b.ActiveInHierarchy).ToList();
        var badges = root.Descendants().Where(n => n.Name == "Key" && n.Parent is Copperlane.Engine.Ui.UiButton && n.ActiveInHierarchy).ToList();
        // Without a badge the overlap query below would be empty and the test would pass without
        // checking anything.
        Assert.NotEmpty(badges);

        // A badge sits on its own button by design, so its parent is left out and only overlaps
        // with other buttons count.
        var covering = from badge in badges
                       from other in buttons
                       where other != badge.Parent && badge.CanvasRect.Overlaps(other.CanvasRect)
                       select $"{badge.Path} over {other.Path}";
        Assert.Empty(covering);
    }

    [Fact]
    public void Undo_takes_back_the_last_bill_or_coin()
    {
        using var game = AtCounterWith735();

        game.GiveChange(1, 5);
        game.Press("Checkout/CashTray/Undo");
        game.Test.RunFor(0.5f);

        // Undo must keep three things in step: the shown sum, the sequence of amounts and the
        // money objects on the tray. After 1 and 5, only the 1 remains in each.
        Assert.Equal("$1.00", game.Game.CheckoutView.Tray.Giving.Text);
        Assert.Equal([1m], game.Counter.giveChangeSequence);
        Assert.Single(game.Counter.giveChangeMoney);
    }

    [Fact]
    public void A_card_amount_typed_on_the_keypad_must_match_the_total()
    {
        using var game = AtCounterWith735(card: true);
        var cash = game.Cash;
        var keypad = game.Game.CheckoutView.Keypad;
        Assert.True(keypad.Root.ActiveInHierarchy);

        game.Type("7.5=");
        Assert.Equal((CashCounter.WRONG_CARD_VALUE, InfoIcon.error), game.Toast);
        Assert.Equal(cash, game.Cash);

        // The refused entry stays on the display, so one backspace turns 7.5 into "7." and the
        // digits 3 and 5 complete 7.35. Keyboard and on-screen keys edit the same entry.
        game.Type("<");
        game.Press("Checkout/CardKeypad/Digit3");
        game.Press("Checkout/CardKeypad/Digit5");
        Assert.Equal("$7.35", keypad.Display.Text);
        game.Press("Checkout/CardKeypad/Pay");
        game.Test.RunFor(2f);

        Assert.Equal(cash + 7.35m, game.Cash, 3);
    }

    /// <summary>
    /// Each row lists the display after every key. A third decimal, a sixth digit and a second
    /// period leave it unchanged, and backspace removes one character at a time, the period
    /// included.
    /// </summary>
    [Theory]
    [InlineData("12.05", "$1 $12 $12. $12.0 $12.05")]
    [InlineData("12.50<", "$1 $12 $12. $12.5 $12.50 $12.5")]
    [InlineData("1.00<<<", "$1 $1. $1.0 $1.00 $1.0 $1. $1")]
    [InlineData("1.050", "$1 $1. $1.0 $1.05 $1.05")]
    [InlineData("123456", "$1 $12 $123 $1234 $12345 $12345")]
    [InlineData("12..3", "$1 $12 $12. $12. $12.3")]
    public void The_keypad_shows_what_was_typed_the_way_a_card_machine_does(string keys, string shown)
    {
        using var game = AtCounterWith735(card: true);
        var displays = new List<string>();
        foreach (var key in keys)
        {
            game.Type(key.ToString());
            displays.Add(game.Game.CheckoutView.Keypad.Display.Text);
        }

        Assert.Equal(shown, string.Join(' ', displays));
    }

    [Fact]
    public void The_leave_button_is_away_from_the_last_scan_until_the_checkout_is_done()
    {
        using var game = AtCounterWith735();
        // The items are scanned and the money is taken, but the change is still open, so leaving
        // is blocked until Done has been accepted and the checkout has run out.
        Assert.False(game.Game.Canvas.CanClick("Checkout/CounterButtons/Leave"));

        game.GiveChange(1, 1, 0.5m, 0.1m, 0.05m);
        game.Press("Checkout/CashTray/Done");
        game.Test.RunFor(2f);

        Assert.True(game.Game.Canvas.CanClick("Checkout/CounterButtons/Leave"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refusal_toast_rises_clear_of_the_tray_or_keypad_the_player_mends_it_with(bool card)
    {
        using var game = AtCounterWith735(card);
        var panel = card ? game.Game.CheckoutView.Keypad.Root : game.Game.CheckoutView.Tray.Root;
        if (card)
        {
            // 7.5 differs from the total of 7.35, so Enter brings up the refusal toast while the
            // keypad stays open.
            game.Type("7.5=");
        }
        else
        {
            game.GiveChange(1, 1, 0.5m);
            game.Press("Checkout/CashTray/Done");
        }

        // Long enough for the toast to rise to its place, yet short enough that it is still
        // showing, which the null check below confirms.
        game.Test.RunFor(1.2f);

        var toast = game.Game.UI.Toast.Root;
        Assert.NotNull(game.Toast);
        Assert.False(toast.CanvasRect.Overlaps(panel.CanvasRect), $"the toast {toast.CanvasRect} covers {panel.Path} {panel.CanvasRect}");
        // WhyNotClickable gives null for a button that can be clicked, so this collects the active
        // buttons that something blocks.
        var covered = panel.Descendants().OfType<Engine.Ui.UiButton>().Where(b => b.ActiveInHierarchy && game.Game.Canvas.WhyNotClickable(b) is not null).Select(b => b.Path);
        Assert.Empty(covered);
    }

    /// <summary>A generator that always picks the lowest choice.</summary>
    internal sealed class FixedPick(int pick) : IRandom
    {
        public float Value => 0f;

        /// <summary>
        /// The result is minInclusive + pick, held below maxExclusive: for the range 0 to 3, pick 1
        /// gives 1 and pick 5 gives 2. The inner Max makes an empty range return minInclusive,
        /// where Math.Clamp would otherwise throw for crossed bounds.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Math.Clamp(minInclusive + pick, minInclusive, Math.Max(minInclusive, maxExclusive - 1));

        /// <summary>
        /// The pick has no effect on float ranges, which give their lower bound.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
