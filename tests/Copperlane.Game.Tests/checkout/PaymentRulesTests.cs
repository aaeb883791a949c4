/*
 * Checks the payment arithmetic of CheckoutRules with plain decimals and no running game, then the
 * card and cash order that a started game gives its first counter.
 */
using Copperlane.Game.Checkout;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>The amounts customers hand over and the verdicts on the change, as pure rules.</summary>
public class PaymentRulesTests
{
    /// <summary>
    /// Over the total of 7.35 the extras are 0, 1.00, 1.50 and 1.00 for turns 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(1, 7.35)]
    [InlineData(2, 8.35)]
    [InlineData(3, 8.85)]
    [InlineData(4, 8.35)]
    public void A_first_time_players_first_cash_customers_hand_over_the_total_plus_the_scripted_extra(int turn, double amount)
    {
        Assert.Equal((decimal)amount, CheckoutRules.FirstTimeAmount(7.35m, turn));
    }

    /// <summary>
    /// The steps repeat every three, so k = 3 is exact again like k = 0. Step 1 rounds 23.10 up to
    /// 24 or 24.50, and step 2 picks among 25, 30 and 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 23.10)]
    [InlineData(1, 0, 24.0)]
    [InlineData(1, 1, 24.5)]
    [InlineData(2, 0, 25)]
    [InlineData(2, 1, 30)]
    [InlineData(2, 2, 40)]
    [InlineData(3, 0, 23.10)]
    public void The_payout_cycle_goes_exact_a_little_over_then_a_round_note(int k, int pick, double amount)
    {
        Assert.Equal((decimal)amount, CheckoutRules.CycleAmount(23.10m, k, pick));
    }

    /// <summary>
    /// The change due is 10 - 7.35 = 2.65. Giving 2.75 is 0.10 over and passes as Extra, 3.50 is
    /// 0.85 over and is TooHigh, and 2.50 is 0.15 short.
    /// </summary>
    [Theory]
    [InlineData(2.65, ChangeVerdict.Exact)]
    [InlineData(2.75, ChangeVerdict.Extra)]
    [InlineData(3.50, ChangeVerdict.TooHigh)]
    [InlineData(2.50, ChangeVerdict.NotEnough)]
    public void Change_from_ten_on_a_total_of_7_35_is_judged_in_cents(double giving, ChangeVerdict verdict)
    {
        var extra = CheckoutRules.ExtraChange(10m, 7.35m, (decimal)giving);

        Assert.Equal(verdict, CheckoutRules.JudgeChange(extra, extra == 0, 7.35m));
    }

    [Fact]
    public void An_exact_payment_needs_no_change()
    {
        Assert.Equal(ChangeVerdict.Exact, CheckoutRules.JudgeChange(CheckoutRules.ExtraChange(7.35m, 7.35m, 0m), true, 7.35m));
    }
}

/// <summary>Which customers pay by card: the counter's cycle of four.</summary>
public class PaymentCycleTests
{
    [Fact]
    public void A_first_time_player_meets_cash_card_cash_cash_and_a_returning_one_a_second_card()
    {
        var test = new Support.TestGame();
        test.RunFor(0.5f);
        Assert.Equal([false, true, false, false], test.Game.Counters.allCounters[0].paymentMethod);

        // The restarted game counts as a returning player's, which turns the third payment from
        // cash to card.
        test = test.Restart();
        test.RunFor(0.5f);
        Assert.Equal([false, true, true, false], test.Game.Counters.allCounters[0].paymentMethod);

        // Later cycles are shuffled, and keep two cards and two cash payments.
        var counter = test.Game.Counters.allCounters[0];
        counter.GeneratePaymentMethod(true);
        Assert.Equal(2, counter.paymentMethod.Count(card => card));
        test.Dispose();
    }
}
