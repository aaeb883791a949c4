/*
 * Plays the grocery checkout from the player's side in a running mall and checks what becomes of
 * the customers, the cash and the End Day button. The tests stock the racks, open the store at its
 * sign and then move simulated time forward, either for a fixed span or through RunUntil until a
 * condition holds. Serving has a fixed order: tap the items, wait for OfferedMoney, take the
 * money, and only then type the total on the keypad or hand over change. ServeWhoeverIsFirst wraps
 * that order for the closing-time test, and Breakdown splits the change due into bills and coins.
 */
using System.Globalization;
using Copperlane.Game.Checkout;
using Copperlane.Game.Customers;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Checkout;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Customers;

/// <summary>Real customers at the grocery counter, served by the player with the mouse and the keypad.</summary>
public class CustomerCheckoutTests
{
    [Fact]
    public void The_player_serves_real_customers_with_cash_and_card_and_each_leaves_the_store()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var counter = new CheckoutGame(day.Racks.Test);
        counter.EnterCounter();
        var served = new List<Customer>();
        var cash = counter.Cash;
        var paidCash = false;
        var paidCard = false;

        // Four payments in a row have to bring up both kinds, since the asserts after the loop
        // require cash and card to have been seen.
        for (var round = 0; round < 4; round++)
        {
            Assert.True(RunUntil(day, () => counter.Counter.ItemsOnCounter > 0 && counter.Counter.customerQueue.Count > 0, 90f), "nobody laid items down");
            var customer = (Customer)counter.Counter.customerQueue[0];
            Assert.Equal(CustomerState.ProcessingPayment, customer.currentState);
            // The sum is read while the customer still has the list; pickedItems must be empty
            // once they are outside.
            var total = customer.pickedItems.Sum(i => i.itemPrice);
            counter.TapItems();
            Assert.True(RunUntil(day, () => counter.Counter.OfferedMoney is not null, 5f));
            Assert.True(customer.animator.IsPaying);
            // The kind of payment is noted before TakeMoney, because the branch that needs it
            // comes after the offer has been taken.
            var byCard = counter.Counter.OfferedMoney!.isCard;
            Assert.Equal(byCard, customer.card.ActiveSelf);
            counter.TakeMoney();
            Assert.False(customer.animator.IsPaying);
            var due = counter.Counter.totalSales;
            // A one-sided check: the bill may exceed the sum of the item prices but must not fall
            // short of it.
            Assert.True(due >= total);
            if (byCard)
            {
                // Two decimals and the invariant point give the keypad the same keys under any
                // machine culture: 12.5 is typed as 12.50.
                counter.Type(due.ToString("0.00", CultureInfo.InvariantCulture));
                counter.Press("Checkout/CardKeypad/Pay");
                paidCard = true;
            }
            else
            {
                counter.GiveChange(Breakdown(counter.Counter.received - due));
                counter.Press("Checkout/CashTray/Done");
                paidCash = true;
            }

            Assert.True(RunUntil(day, () => !customer.IsInsideShop, 5f), $"{customer.currentState}");
            Assert.Empty(customer.pickedItems);
            Assert.Contains(StoreType.GroceryStore, customer.visitedStores);
            // A customer of Low priority only leaves the shop, while one of any other priority
            // heads out of the mall.
            Assert.Equal(customer.Priority == CustomerPriority.Low ? CustomerState.LeavingShop : CustomerState.LeavingMall, customer.currentState);
            served.Add(customer);
        }

        Assert.True(paidCash && paidCard, "the payment cycle offers both cash and card");
        Assert.Equal(4, day.Mall.stats.customerServed);
        Assert.True(counter.Cash > cash);
        // Counts distinct objects, so serving the same customer twice would give less than four.
        Assert.Equal(4, served.Distinct().Count());
    }

    [Fact]
    public void At_closing_time_the_player_serves_whoever_is_left_and_then_may_end_the_day()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var counter = new CheckoutGame(day.Racks.Test);
        counter.EnterCounter();
        day.Racks.Test.RunFor(20f);
        var grocery = day.Mall.GetStore(StoreType.GroceryStore)!;
        var inside = day.Mall.CustomersList.Where(c => c.IsInsideShop).ToList();
        Assert.NotEmpty(inside);

        // Closing time with shoppers inside and the player behind the counter: the button shows and says who waits.
        day.Racks.Test.RunFor(MallManager.DAY_LENGTH - day.Mall.elapsedTime + 0.5f);
        // The run above lasts for the rest of the day plus half a second, so rounding in the frame
        // times cannot leave the day just short of its end.
        Assert.True(day.Mall.IsDayEnd);
        var button = day.Game.UI.Hud.EndDayButton;
        RefusedWhileWaiting(day);

        // The player serves whoever lays items down; the others give up on their own.
        for (var t = 0f; t < 240f && grocery.CustomerCountInShop > 0; t += 1f)
        {
            // Each pass adds a second after any serving, and serving itself takes game time, so
            // the 240 limits the passes rather than the simulated seconds.
            if (counter.Counter.ItemsOnCounter > 0)
            {
                ServeWhoeverIsFirst(counter);
            }

            day.Racks.Test.RunFor(1f);
        }

        // Tells an emptied store apart from a loop that merely ran out of passes.
        Assert.Equal(0, grocery.CustomerCountInShop);
        day.Racks.Test.RunFor(1f);
        Assert.True(day.Game.Canvas.CanClick(button.Path));
    }

    [Fact]
    public void A_customer_leaving_without_buying_after_closing_time_brings_the_end_of_day_button_to_the_player_at_the_counter()
    {
        using var day = new MallDayGame();
        var shelf = day.Racks.Rack(RackType.FruitRack).shelves[0];
        day.Racks.Stock(shelf, (int)ItemsType.Apple, 1);
        day.Racks.Test.RunFor(1f);
        day.OpenGroceryAtItsSign();
        // The one unit goes, so nobody else is sent; one shopper is still inside looking.
        shelf.GetShelfItemIndex(out _, out _);
        var grocery = day.Mall.GetStore(StoreType.GroceryStore)!;
        // Raises the store's count by hand, with no Customer behind it; the OnCustomerLeaveShop
        // call further down takes it back without any sale.
        grocery.OnCustomerEnterShop();
        var counter = new CheckoutGame(day.Racks.Test);
        counter.EnterCounter();
        var button = day.Game.UI.Hud.EndDayButton;

        day.Racks.Test.RunFor(MallManager.DAY_LENGTH - day.Mall.elapsedTime + 0.5f);
        Assert.True(day.Mall.IsDayEnd);
        RefusedWhileWaiting(day);

        grocery.OnCustomerLeaveShop();
        day.Racks.Test.RunFor(1f);
        Assert.True(day.Game.Canvas.CanClick(button.Path));
    }

    // End Day is offered behind the counter too; while shoppers are inside it refuses and says how many.
    private static void RefusedWhileWaiting(MallDayGame day)
    {
        // Read before the click, so the toast is compared with the number that held when the
        // button was pressed. It must be positive, because the refusal depends on somebody still
        // being inside.
        var waiting = day.Mall.CustomersStillInStores;
        Assert.True(waiting > 0);
        day.Racks.Test.Driver().Click(day.Game.UI.Hud.EndDayButton.Path);
        Assert.Equal(Game.Ui.EndDay.EndDayPanel.StillServing(waiting), day.Game.UI.Toast.Text.Text);
        Assert.False(day.Game.UI.endDayPanel!.IsShowing);
        // The game moves on four seconds before returning, so a caller must not rely on counts it
        // read before the call.
        day.Racks.Test.RunFor(4f);
    }

    [Fact]
    public void Picking_up_the_counter_hands_the_items_back_to_the_customers_who_stroll_until_it_stands_again()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var counter = day.Counter;
        Assert.True(RunUntil(day, () => counter.ItemsOnCounter > 0, 120f));
        var first = (Customer)counter.customerQueue[0];
        // Copies the item objects into a list of its own, so they can still be checked after the
        // counter is picked up, whatever happens to pickedItems.
        var items = first.pickedItems.Select(i => i.itemObject).ToList();

        counter.Pick();
        day.Racks.Test.RunFor(0.5f);

        Assert.Equal(0, counter.ItemsOnCounter);
        Assert.All(items, i => Assert.Same(first.hand, i.Transform.Parent));
        Assert.False(first.isItemsOnCounter);
        Assert.Equal(CustomerState.MoveAround, first.currentState);
        Assert.True(first.IsMovingAroundCustomer(StoreType.GroceryStore));

        // Ends the carrying, after which the same customer has ten seconds to rejoin the queue and
        // thirty more to lay the items down again.
        counter.CancelPlace();
        Assert.True(RunUntil(day, () => counter.customerQueue.Contains(first), 10f));
        Assert.True(RunUntil(day, () => first.isItemsOnCounter, 30f), $"{first.currentState}");
    }

    /// <summary>
    /// Goes through the same steps as the first test but without asserts. When no money is offered
    /// within five seconds it returns instead of failing, and the calling loop tries again on a
    /// later pass.
    /// </summary>
    private static void ServeWhoeverIsFirst(CheckoutGame counter)
    {
        counter.TapItems();
        if (!RunUntil(counter.Test, () => counter.Counter.OfferedMoney is not null, 5f))
        {
            return;
        }

        var byCard = counter.Counter.OfferedMoney!.isCard;
        counter.TakeMoney();
        var due = counter.Counter.totalSales;
        if (byCard)
        {
            counter.Type(due.ToString("0.00", CultureInfo.InvariantCulture));
            counter.Press("Checkout/CardKeypad/Pay");
        }
        else
        {
            counter.GiveChange(Breakdown(counter.Counter.received - due));
            counter.Press("Checkout/CashTray/Done");
        }

        counter.Test.RunFor(2f);
    }

    // The change due, from the largest bill down to the smallest coin, counted in cents.
    private static decimal[] Breakdown(decimal change)
    {
        // Working in whole cents keeps the comparisons exact: 7.65 becomes 765, and any fraction
        // of a cent is cut off. Zero change gives an empty array.
        var cents = (int)(change * 100m);
        var pieces = new List<decimal>();
        // Descending order makes each piece be used as often as it fits before a smaller one is
        // tried. Each piece must be worth at least one cent, or the inner loop would not end.
        foreach (var money in CheckoutRules.Bills.Concat(CheckoutRules.Coins).OrderByDescending(m => m))
        {
            var c = (int)(money * 100m);
            while (cents >= c)
            {
                pieces.Add(money);
                cents -= c;
            }
        }

        return [.. pieces];
    }

    private static bool RunUntil(MallDayGame day, Func<bool> done, float seconds) => RunUntil(day.Racks.Test, done, seconds);

    /// <summary>
    /// Checks the condition before each step, so one that already holds returns true without moving
    /// the game. The limit counts a step as a sixtieth of a second: 5 seconds allow about 300
    /// steps.
    /// </summary>
    private static bool RunUntil(Support.TestGame test, Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (done())
            {
                return true;
            }

            test.Step();
        }

        // Looks once more, because the last step may have been the one that fulfilled the
        // condition.
        return done();
    }
}
