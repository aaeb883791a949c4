/*
 * Checks what the simulated driver reads off the screen against figures worked out by hand. The
 * first two tests feed printed text straight to PlayerView.Amount, while the others take a view
 * from a running game's driver and read it as the game moves on. At the counter the order matters:
 * tapping the items fills the receipt, taking the money brings up the tray, and giving change then
 * moves the tray's sum.
 */
using Copperlane.Engine.Randomness;
using Copperlane.Game.Data;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Tests.Checkout;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Player.Driving;

/// <summary>The driver's eyes: figures read back from the screen as printed, and the units a shelf shows.</summary>
public class PlayerViewTests
{
    /// <summary>
    /// Attribute arguments cannot be decimal, so the amounts come in as double and are cast. The
    /// cast rounds to about 15 significant digits, so 12.30 becomes exactly 12.3 and compares
    /// equal.
    /// </summary>
    [Theory]
    [InlineData("$12.30", 12.30)]
    [InlineData("TOTAL $7.35", 7.35)]
    [InlineData("$1,204.50", 1204.50)]
    [InlineData("-$0.40", -0.40)]
    [InlineData("$-0.00", 0)]
    [InlineData("$0", 0)]
    public void An_amount_is_read_to_the_cent_as_the_screen_prints_it(string text, double amount) =>
        Assert.Equal((decimal)amount, PlayerView.Amount(text));

    [Theory]
    [InlineData("")]
    [InlineData("TOTAL")]
    [InlineData("$")]
    public void A_text_with_no_amount_reads_as_none(string text) => Assert.Null(PlayerView.Amount(text));

    [Fact]
    public void At_the_counter_the_view_reads_the_total_the_customers_cash_and_the_change_off_the_screen()
    {
        using var game = new CheckoutGame();
        var view = game.Test.Driver().View;
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Demand(ItemsType.Banana, Demand.Low);
        game.EnterCounter();
        // Set before the customer is served, so that the sale ends in a $10 cash payment. The tray
        // figures below depend on it.
        game.Counter.onboardingTurn = 4;
        game.Counter.payoutCycleIndex = 2;
        game.Counter.rng = new FixedPick(0);
        game.Counter.paymentMethodIndex = 0;
        game.Customer((ItemsType.Apple, 2.45f), (ItemsType.Banana, 4.90f));
        game.TapItems();
        Assert.False(view.TrayShown);
        Assert.Equal(7.35m, view.ReceiptTotal);
        Assert.Equal(2, view.ReceiptRows.Count);

        game.TakeMoney();
        Assert.True(view.TrayShown);
        Assert.False(view.CardMachineShown);
        Assert.Equal(10m, view.TrayReceived);
        Assert.Equal(2.65m, view.TrayChange);
        // Three taps add up to 2.50 against 2.65 due, so the tray is read while the change is
        // still 0.15 short.
        game.GiveChange(1m, 1m, 0.5m);
        Assert.Equal(2.5m, view.TrayGiving);
    }

    [Fact]
    public void A_shelf_shows_the_units_stocked_on_it_and_one_fewer_once_a_customer_has_taken_one_away()
    {
        using var game = new RackGame();
        var view = game.Test.Driver().View;
        var shelf = game.Rack(RackType.FruitRack).shelves[0];
        Assert.Equal(0, view.UnitsOn(shelf));

        Assert.Equal(3, game.Stock(shelf, (int)ItemsType.Apple, 3));
        game.Test.RunFor(1f);
        Assert.Equal(3, view.UnitsOn(shelf));

        // Taken into a customer's hand: the unit leaves the shelf.
        shelf.GetShelfItemIndex(out var unit, out _);
        unit!.Transform.SetParent(null, keepWorldPose: true);
        Assert.Equal(2, view.UnitsOn(shelf));
    }

    /// <summary>A generator that always picks the lowest choice.</summary>
    private sealed class FixedPick(int pick) : IRandom
    {
        public float Value => 0f;

        /// <summary>
        /// The inner Max keeps an empty range legal: Range(0, 0) clamps between 0 and 0, whereas an
        /// upper bound of -1 would make Math.Clamp throw.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Math.Clamp(minInclusive + pick, minInclusive, Math.Max(minInclusive, maxExclusive - 1));

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
