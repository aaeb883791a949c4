/*
 * Plays a grocery store day up to closing time with shoppers inside, then presses Enter at the
 * counter and checks that the day does not end and that a toast gives the number still waiting.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Customers;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.EndDay;

namespace Copperlane.Game.Tests.Interface;

/// <summary>21:00 with customers still in the store: End Day is offered where the player stands and says why it waits.</summary>
public class EndDayAtTheCounterTests
{
    [Fact]
    public void End_day_at_the_counter_with_customers_inside_says_how_many_are_still_waiting()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var test = day.Racks.Test;
        var grocery = day.Mall.GetStore(StoreType.GroceryStore)!;
        // Steps until two customers are inside. The cap of 7200 steps ends the loop even if nobody
        // comes, and the assertion on the waiting count then reports it.
        for (var i = 0; i < 120 * 60 && grocery.CustomerCountInShop < 2; i++)
        {
            test.Step();
        }

        test.LookAt(day.Counter.Transform.Position + new Vector3(0, 0.9f, 0), 1.8f);
        test.RunFor(0.3f);
        test.Driver().Click("ContextButtons/Enter");
        test.RunFor(1.6f);
        test.RunDayTo(600f);
        test.RunFor(0.5f);
        // Taken before the key press, so the toast can be compared with a number read
        // independently of it.
        var waiting = day.Mall.CustomersStillInStores;
        Assert.True(waiting > 0, "nobody is left in the store at 21:00");

        Assert.True(test.Driver().Verbs.CanClick("HUD/EndDayButton"), "End Day is not offered at the counter");
        test.Driver().Press(Key.Enter);

        Assert.Equal(EndDayPanel.StillServing(day.Mall.CustomersStillInStores), test.Game.UI.Toast.Text.Text);
        // With 2 waiting the toast must contain "(2 customer"; stopping there accepts both the
        // singular and the plural ending.
        Assert.Contains($"({waiting} customer", test.Game.UI.Toast.Text.Text, StringComparison.Ordinal);
        Assert.False(test.Game.UI.endDayPanel!.IsShowing);
    }
}
