/*
 * Checks who stands in the grocery counter's queue and when, using customer doubles that record
 * their slot and the calls they get. One group fills the three slots, serves the first customer,
 * and picks the counter up and puts it down again. The other lets a cashier callback do the
 * scanning, with no player at the counter. Items are laid and customers move only as game time
 * runs, so most checks follow a RunFor.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Supply;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>The counter's queue: its slots, moving up, calling wandering customers, and the pick-up that empties it.</summary>
public class QueueTests
{
    /// <summary>
    /// Completes the checkout of the first customer in the queue. The player must already be in the
    /// close-up view, since the items and the money are tapped there.
    /// </summary>
    private static void Serve(CheckoutGame game)
    {
        game.Counter.onboardingTurn = 4;
        // Step 0 of the payout cycle hands over the exact total, so Done is pressed with nothing
        // laid on the tray.
        game.Counter.payoutCycleIndex = 0;
        game.Counter.paymentMethodIndex = 0;
        game.TapItems();
        game.TakeMoney();
        game.Press("Checkout/CashTray/Done");
        game.Test.RunFor(2.5f);
    }

    [Fact]
    public void A_full_queue_leaves_the_next_customer_wandering_until_a_checkout_makes_room()
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.EnterCounter();
        // ToList makes the three customers join now, before the fourth. Left lazy, the query would
        // add new customers each time it is read.
        var queued = Enumerable.Range(0, 3).Select(_ => game.Customer((ItemsType.Apple, 1f))).ToList();
        var fourth = game.Customer((ItemsType.Apple, 1f));
        // Marks the refused customer as one the counter may call: IsMovingAroundCustomer is true
        // only while this is set, and being sent to a slot clears it.
        fourth.Wandering = true;

        Assert.Equal(3, game.Counter.GetQueueCount());
        Assert.True(game.Counter.IsQueueFull());
        Assert.False(game.Counter.CanJoinQueue);
        Assert.Null(fourth.Slot);
        Assert.Equal(game.Counter.queuePositions, queued.Select(c => c.Slot));

        Serve(game);

        Assert.True(queued[0].Left);
        // One checkout moves the others up a slot, second to first and third to second, and the
        // freed last slot goes to the wanderer.
        Assert.Equal([game.Counter.queuePositions[0], game.Counter.queuePositions[1]], queued.Skip(1).Select(c => c.Slot));
        Assert.Equal(game.Counter.queuePositions[2], fourth.Slot);
        Assert.True(game.Counter.IsFirstCustomerInQueue(queued[1]));
    }

    [Fact]
    public void Picking_the_counter_up_empties_its_queue_and_putting_it_down_saves_it_and_calls_the_wanderers()
    {
        using var game = new CheckoutGame();
        var first = game.Customer((ItemsType.Apple, 1f));
        var second = game.Customer((ItemsType.Apple, 1f));
        // Gives the first customer time to lay its item, so that the pick-up has something to
        // clear from the counter.
        game.Test.RunFor(1.5f);

        // Held with the move button until the bar fills, as a player takes a fixture.
        game.Test.LookAt(game.Counter.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0), 1.8f);
        game.Test.RunFor(0.3f);
        game.Game.Canvas.Press("ContextButtons/Move");
        game.Test.RunFor(2.5f);
        game.Game.Canvas.Release("ContextButtons/Move");
        game.Test.RunFor(0.5f);

        Assert.True(game.Counter.IsInPlacementMode);
        Assert.False(game.Counter.CanJoinQueue);
        Assert.False(game.Counter.IsBlocking);

        Assert.Equal(0, game.Counter.GetQueueCount());
        Assert.Equal(0, game.Counter.ItemsOnCounter);
        Assert.Contains("queue cleared", first.Calls);
        Assert.True(second.Wandering);

        var spot = game.Counter.Transform.Position;
        game.Game.Canvas.Click("PlacementPanel/Place");
        game.Test.RunFor(0.2f);
        // Placing the counter does not refill the queue at once: it is still empty after 0.2 s,
        // and both customers are back within the next second.
        Assert.Equal(0, game.Counter.GetQueueCount());
        game.Test.RunFor(1f);

        Assert.Equal(2, game.Counter.GetQueueCount());
        Assert.False(game.Counter.IsInPlacementMode);
        Assert.True(game.Counter.IsBlocking);
        // The save holds the spot's X and Z with a height of zero.
        Assert.Equal(spot with { Y = 0f }, game.Test.SaveSystem.LoadCounterData()![0].position);
    }

    [Fact]
    public void A_closed_counter_keeps_its_queue_and_its_items_but_scans_nothing()
    {
        using var game = new CheckoutGame();
        game.Customer((ItemsType.Apple, 1f), (ItemsType.Apple, 1f));
        // EnterCounter is not called, so the counter stays closed: the customer lays both items,
        // but the total stays at zero and Scan cannot be clicked.
        game.Test.RunFor(2f);

        Assert.Equal(2, game.Counter.ItemsOnCounter);
        Assert.Equal("$0.00", game.Counter.totalPriceText_PC_1);
        Assert.False(game.Game.Canvas.CanClick("Checkout/CounterButtons/Scan"));
    }
}

/// <summary>A counter served by a hired cashier, as the cashier will drive it.</summary>
public class CashierCounterTests
{
    [Fact]
    public void A_cashier_scans_and_the_checkout_completes_three_seconds_later_without_asking_for_money()
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        var counter = game.Counter;
        var cash = game.Cash;
        var serving = 0;
        // Plays the cashier's part: the counter calls it when there is a customer to process, and
        // it scans everything lying there. It is set before the customer joins so that the first
        // call is not missed.
        counter.CashierProcessCustomer = () =>
        {
            serving++;
            counter.ScanItems();
        };
        counter.CashierIsHired(new object());
        counter.OpenCounterByCashier();
        var customer = game.Customer((ItemsType.Apple, 2f), (ItemsType.Apple, 2f));

        // Two items go into the bag 0.3 s apart; three seconds after that the checkout is done.
        game.Test.RunFor(0.5f);
        Assert.True(serving >= 1);
        // This makes 3.0 s since the customer joined, too early for the payment because laying and
        // scanning come before the three-second wait. At 5.0 s the 2 + 2 = 4 is booked.
        game.Test.RunFor(2.5f);
        Assert.Equal(cash, game.Cash);
        game.Test.RunFor(2f);

        Assert.Equal(cash + 4m, game.Cash, 3);
        Assert.DoesNotContain("pay cash", customer.Calls);
        Assert.DoesNotContain("pay by card", customer.Calls);
        Assert.Equal(["change", "done"], customer.Calls);
        Assert.Equal(1, game.Game.MallManager.stats.customerServed);
        Assert.False(game.Game.Canvas.CanClick("Checkout/CounterButtons/Scan"));
    }
}
