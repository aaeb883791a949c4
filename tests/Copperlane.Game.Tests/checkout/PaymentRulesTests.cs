/*
 * Checks the arithmetic of cash payments by calling CheckoutRules directly: what a customer hands
 * over and how the change is judged. The second class starts real games instead, because the card
 * and cash pattern depends on whether the save belongs to a new or a returning player.
 */
using Copperlane.Game.Checkout;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>The amounts customers hand over and the verdicts on the change, as pure rules.</summary>
public class PaymentRulesTests
{
    [Theory]
    [InlineData(1, 7.35f)]
    [InlineData(2, 8.35f)]
    [InlineData(3, 8.85f)]
    [InlineData(4, 8.35f)]
    public void A_first_time_players_first_cash_customers_hand_over_the_total_plus_the_scripted_extra(int turn, float amount)
    {
        Assert.Equal(amount, CheckoutRules.FirstTimeAmount(7.35f, turn), 3);
    }

    /// <summary>
    /// For k 2 the picks give the next multiple of 5, 10 or 20 above 23.10: 25, 30 or 40. At k 3
    /// the amount is exact again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 23.10f)]
    [InlineData(1, 0, 24.0f)]
    [InlineData(1, 1, 24.5f)]
    [InlineData(2, 0, 25f)]
    [InlineData(2, 1, 30f)]
    [InlineData(2, 2, 40f)]
    [InlineData(3, 0, 23.10f)]
    public void The_payout_cycle_goes_exact_a_little_over_then_a_round_note(int k, int pick, float amount)
    {
        Assert.Equal(amount, CheckoutRules.CycleAmount(23.10f, k, pick), 3);
    }

    [Theory]
    [InlineData(2.65f, ChangeVerdict.Exact)]
    [InlineData(2.75f, ChangeVerdict.Extra)]
    [InlineData(3.50f, ChangeVerdict.TooHigh)]
    [InlineData(2.50f, ChangeVerdict.NotEnough)]
    public void Change_from_ten_on_a_total_of_7_35_is_judged_in_cents(float giving, ChangeVerdict verdict)
    {
        // The change due is 2.65, so 2.75 is 0.10 over and 2.50 is 0.15 short. The comparison with
        // zero below needs ExtraChange to return a clean 0, without float residue.
        var extra = CheckoutRules.ExtraChange(10f, 7.35f, giving);

        Assert.Equal(verdict, CheckoutRules.JudgeChange(extra, extra == 0, 7.35f));
    }

    [Fact]
    public void An_exact_payment_needs_no_change()
    {
        Assert.Equal(ChangeVerdict.Exact, CheckoutRules.JudgeChange(CheckoutRules.ExtraChange(7.35f, 7.35f, 0f), true, 7.35f));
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
        // True stands for a card, so a new player's second customer is the only card payer of the
        // four.
        Assert.Equal([false, true, false, false], test.Game.Counters.allCounters[0].paymentMethod);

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
