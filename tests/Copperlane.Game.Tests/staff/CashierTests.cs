/*
 * Checks the hired cashier where its shift, the day and a checkout cut across each other.
 * AtCounter brings the game to a cashier at work, and the tests then move time to just before a
 * limit and start a customer there, so that the limit passes during the serving. Others cover what
 * the player meets at a worked counter and a hire made after closing.
 */
using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Staff;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Supply;

namespace Copperlane.Game.Tests.Staff;

/// <summary>The hired cashier at the edges of its shift and its day.</summary>
public class CashierTests
{
    /// <summary>A stocked, open grocery with a cashier of 3 hours at its counter.</summary>
    private static StaffGame AtCounter(float hiredAtDayTime = 0f)
    {
        var game = new StaffGame();
        game.StockAndOpen();
        // The day is moved on before the hire, so the shift starts counting from this time of day.
        game.Test.RunDayTo(hiredAtDayTime);
        game.Hire(cashier: true, 3);
        game.ClosePanel();
        game.RunUntil(() => game.Cashier!.currentState == CashierState.OnCounter, 20f, "the cashier reaching the counter");
        return game;
    }

    [Fact]
    public void A_shift_that_runs_out_mid_checkout_finishes_the_customer_then_leaves_for_good()
    {
        using var game = AtCounter();
        var cashier = game.Cashier!;
        // Serving takes a second, then 0.3 s an item and 3 s more: the time runs out in the middle.
        game.Test.RunFor(cashier.ShiftTimer - 2f);
        // Three items take about 1 + 0.9 + 3 = 4.9 s, while only 2 s of the shift are left.
        var customer = game.Customer(1f, 1f, 1f);
        game.RunUntil(() => cashier.currentState == CashierState.CustomerServing, 5f, "serving");
        game.RunUntil(() => cashier.ShiftTimer <= 0f, 5f, "the time running out");
        Assert.Equal(CashierState.CustomerServing, cashier.currentState);
        // The timer at zero does not end the shift by itself; the flag waits until the customer is
        // done.
        Assert.False(cashier.isShiftEnded);

        game.RunUntil(() => customer.Left, 10f, "the checkout");
        // The cashier acts on the finished checkout in a later frame, so one more is run before
        // its state is read.
        game.Test.Step();
        Assert.True(cashier.isShiftEnded);
        Assert.Equal(CashierState.Leaving, cashier.currentState);
        Assert.Equal("Shift Over", cashier.TimerText);
        Assert.False(cashier.timeLeftText.Transform.Children[0].Owner.ActiveSelf);
        Assert.False(game.Counter.IsCounterOpen);
        // With the saved time gone, the next start has no shift to bring back.
        Assert.False(game.Test.Store.HasKey("GroceryStoreCashierRemainingTime"));
        game.RunUntil(() => cashier.IsDestroyed, 30f, "the cashier leaving the mall");
    }

    [Fact]
    public void When_the_day_ends_during_a_checkout_the_cashier_leaves_right_after_it()
    {
        // Hired 30 s before closing, the cashier still has most of its shift left when the day
        // ends.
        using var game = AtCounter(hiredAtDayTime: MallManager.DAY_LENGTH - 30f);
        // Leaves 1.5 s of the day, enough to begin the checkout but not to finish it.
        game.Test.RunDayTo(MallManager.DAY_LENGTH - 1.5f);
        var customer = game.Customer(1f, 1f);
        game.RunUntil(() => game.Cashier!.currentState == CashierState.CustomerServing, 5f, "serving");
        game.EndTheDay();
        Assert.Equal(CashierState.CustomerServing, game.Cashier!.currentState);

        game.RunUntil(() => customer.Left, 10f, "the checkout");
        game.Test.Step();
        Assert.Equal(CashierState.Leaving, game.Cashier!.currentState);
        // Here the day sent the cashier away, not its timer, so the shift itself is not over.
        Assert.False(game.Cashier.isShiftEnded);
        Assert.False(game.Counter.IsCounterOpen);
        Assert.True(game.Counter.counterCollider.Enabled);
    }

    [Fact]
    public void The_player_cannot_step_behind_a_counter_a_cashier_works()
    {
        using var game = AtCounter();
        game.Test.LookAt(game.Counter.Transform.Position + new Vector3(0, 0.9f, 0), 1.8f);
        // Time for the look to settle, so that the missing interaction is a refusal and not a look
        // that came too early.
        game.Test.RunFor(0.3f);

        Assert.NotSame(game.Counter, game.Game.Interaction.interactInView);
        // The Enter button is not on offer, so the click itself must fail; which exception it
        // throws does not matter here.
        Assert.ThrowsAny<Exception>(() => game.Game.Canvas.Click("ContextButtons/Enter"));
        Assert.Null(game.Game.Counters.PlayerCounter);
    }

    [Fact]
    public void The_time_label_shows_while_the_player_looks_at_the_cashier()
    {
        using var game = AtCounter();
        var cashier = game.Cashier!;
        Assert.False(cashier.timeLeftText.ActiveSelf);

        game.Test.LookAt(cashier.Transform.Position + new Vector3(0, 1.1f, 0), 2.5f);
        game.Test.RunFor(0.2f);
        Assert.True(cashier.timeLeftText.ActiveSelf);
        // A three-hour shift that has begun to run reads below 03:00, so the hour can only be 00,
        // 01 or 02.
        Assert.Matches(@"^0[0-2]:\d\d$", cashier.TimerText);
    }

    [Fact]
    public void A_cashier_hired_after_closing_waits_at_the_elevator_and_opens_the_counter_in_the_morning()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        // The day is over before the hire, so the cashier has no open counter to go to.
        game.EndTheDay();
        game.Hire(cashier: true, 6);
        game.ClosePanel();
        var cashier = game.Cashier!;
        // Long enough to show that the cashier stays put and is not merely slow to set off.
        game.Test.RunFor(5f);

        Assert.Equal(CashierState.Idle, cashier.currentState);
        Assert.Equal(game.Test.Mall().GetElevatorEnterPoint, cashier.Transform.Position);
        Assert.False(game.Counter.IsCounterOpen);

        game.NextDay();
        game.RunUntil(() => cashier.currentState == CashierState.OnCounter, 30f, "the cashier at the counter");
        Assert.True(game.Counter.IsCounterOpen);
    }
}
