/*
 * Runs the mall with its crowd and checks rules that must hold along the way as well as the end
 * state. The first test steps through a whole day, compares each customer with the frame before to
 * notice gate crossings and newly taken units, and collects violations in lists that are asserted
 * after the loop. The second looks at the moments just before and after closing time, and the
 * third follows the stock through a save and a restart. MallDayGame does the stocking, opens the
 * store and stands in for a cashier.
 */
using System.Numerics;
using Copperlane.Game.Checkout;
using Copperlane.Game.Customers;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Tests.Customers;

/// <summary>A whole day of the real mall with its crowd, the grocery store stocked and open.</summary>
public class MallDayTests
{
    [Fact]
    public void Customers_come_in_through_the_entry_gate_shop_queue_pay_leave_and_the_day_ends()
    {
        using var day = new MallDayGame();
        var stocked = day.StockGrocery();
        Assert.True(stocked > 100);
        day.ServeWithoutThePlayer();
        day.OpenGroceryAtItsSign();
        Assert.True(day.Mall.IsStoreOpen(StoreType.GroceryStore));

        var nav = day.Game.Navigation;
        var slots = day.Counter.queuePositions.Select(q => q.Position).ToArray();
        var items = day.Game.Content.GroceryItems.itemsData;
        // Units each customer held at the end of the previous frame; lastZ does the same for the
        // position, and both are compared before they are overwritten.
        var taken = new Dictionary<Customer, int>();
        var wrongGate = new List<string>();
        var badPrice = new List<string>();
        var offSlot = new List<string>();
        var entered = new HashSet<Customer>();
        var lastZ = new Dictionary<Customer, float>();
        var crossings = 0;
        var returned = 0;
        var maxTotal = 0;
        var maxInStore = 0;
        var cashBefore = day.Racks.Test.SaveSystem.GetTotalCash();

        // 39,600 steps, which is 660 seconds at sixty steps a second; the asserts after the loop
        // need the day to be over and the stores empty by then.
        for (var frame = 0; frame < 660 * 60; frame++)
        {
            day.Racks.Test.Step();
            maxTotal = Math.Max(maxTotal, day.Mall.TotalCustomer);
            var store = day.Mall.GetStore(StoreType.GroceryStore)!;
            // Customers on their way count together with those inside, because the limit asserted
            // below applies to the sum.
            maxInStore = Math.Max(maxInStore, store.CustomerCountInShop + store.incomingCustomers);
            foreach (var c in day.Mall.CustomersList)
            {
                // The store front runs along z = 0: where a customer crosses it inwards, it is in a gate area.
                var z = c.Transform.Position.Z;
                // Only an inward step counts: z going from -0.02 to 0.03 is a crossing, the way
                // back is not. A customer seen for the first time has no earlier z and is skipped.
                if (lastZ.TryGetValue(c, out var wasZ) && wasZ <= 0f && z > 0f)
                {
                    var tag = nav.TagAt(c.Transform.Position);
                    crossings++;
                    if (tag != GameWorld.STORE_ENTER_TAG)
                    {
                        wrongGate.Add($"{c.currentState} crossed in at {c.Transform.Position}, tag {tag}");
                    }
                }

                lastZ[c] = z;

                if (c.IsInsideShop)
                {
                    entered.Add(c);
                }

                // Zero for a customer not seen before. A longer list than last frame means a unit
                // was just added at its end; when the list empties, the stored count drops too, so
                // later units are noticed again.
                var had = taken.GetValueOrDefault(c);
                if (c.pickedItems.Count > had)
                {
                    var last = c.pickedItems[^1];
                    // Item types count from one, so type 1 is found at index 0.
                    var price = items[last.itemType - 1].salePrice;
                    if (last.itemPrice != Money.Of(price))
                    {
                        badPrice.Add($"{last.itemType}: {last.itemPrice} for {price}");
                    }
                }

                taken[c] = c.pickedItems.Count;
                // Distance to the nearest slot on the floor plane, with height left out. A
                // queueing customer 0.5 from a slot passes, one 0.7 from all of them is recorded.
                if (c.currentState == CustomerState.Queueing && slots.Min(s => Vector2.Distance(new(s.X, s.Z), new(c.Transform.Position.X, c.Transform.Position.Z))) > 0.6f)
                {
                    offSlot.Add($"{c.Transform.Position}");
                }
            }

            if (frame % 600 == 0)
            {
                // Looks through the whole crowd, pooled customers included, only once every 600
                // frames. An absent customer with no visited stores but a positive explore
                // duration counts as returned; the maximum is kept because a pooled customer may
                // be sent out again later.
                returned = Math.Max(returned, day.Crowd.Count(c => !c.IsPresent && c.visitedStores.Count == 0 && c.mallExploreDuration > 0));
            }
        }

        // The messages show at most six distinct violations, since one fault can repeat over many
        // frames.
        Assert.True(wrongGate.Count == 0, string.Join("; ", wrongGate.Distinct().Take(6)));
        Assert.True(badPrice.Count == 0, string.Join("; ", badPrice.Distinct().Take(6)));
        Assert.True(offSlot.Count == 0, string.Join("; ", offSlot.Distinct().Take(6)));
        // Each customer who came in must have crossed at least once; coming in again adds
        // crossings but no new entry to the set.
        Assert.True(crossings >= entered.Count, $"{crossings} crossings for {entered.Count} customers");
        Assert.True(entered.Count >= 10, $"{entered.Count} customers came in");
        Assert.True(day.Mall.stats.customerServed >= 10, $"{day.Mall.stats.customerServed} served");
        Assert.True(day.Racks.Test.SaveSystem.GetTotalCash() > cashBefore);
        Assert.InRange(maxTotal, 14, day.Mall.maxCustomersCount);
        // Equality on the peak checks two things: the limit was reached, and no frame went over
        // it.
        Assert.Equal(StoreBase.MAX_CUSTOMERS_IN_SHOP, maxInStore);
        Assert.True(returned >= 1, "nobody went back to the pool");

        // Closing time: everybody who was inside is out, and the player closes the day.
        Assert.True(day.Mall.IsDayEnd);
        Assert.All(day.Mall.Stores, s => Assert.Equal(0, s.CustomerCountInShop));
        // The checkouts' XP raised the mall a level on the way; the player reads the news first.
        while (day.Game.UI.LevelUpPanel.Root.Active && day.Game.Canvas.CanClick("LevelUpPanel/Continue"))
        {
            day.Racks.Click("LevelUpPanel/Continue");
            day.Racks.Test.RunFor(1f);
        }

        day.Racks.Click("HUD/EndDayButton");
        Assert.True(day.Game.UI.endDayPanel!.IsShowing);
        Assert.Contains("Day 1 End", day.Game.UI.endDayPanel.TitleText.Text);
    }

    [Fact]
    public void At_closing_time_walkers_head_for_the_elevator_shoppers_inside_carry_on_and_nobody_new_comes_out()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        // Stops 0.2 seconds before closing, so the 0.4 seconds run below end 0.2 seconds after it
        // and the two lists show who was where beforehand.
        day.Racks.Test.RunFor(MallManager.DAY_LENGTH - day.Mall.elapsedTime - 0.2f);
        var inside = day.Mall.CustomersList.Where(c => c.IsInsideShop).ToList();
        var outside = day.Mall.CustomersList.Where(c => !c.IsInsideShop).ToList();
        Assert.NotEmpty(inside);
        Assert.NotEmpty(outside);

        day.Racks.Test.RunFor(0.4f);

        Assert.True(day.Mall.IsDayEnd);
        Assert.All(outside, c => Assert.True(!c.IsPresent || c.currentState == CustomerState.LeavingMall, $"{c.currentState}"));
        Assert.All(outside, c => Assert.False(c.IsAllowToShop));
        // Somebody may have walked out in the meantime, so the leaving states are accepted beside
        // still being inside.
        Assert.All(inside, c => Assert.True(c.IsInsideShop || c.currentState is CustomerState.LeavingMall or CustomerState.LeavingShop, $"{c.currentState}"));
        Assert.Equal(0, day.Mall.GetStore(StoreType.GroceryStore)!.incomingCustomers);

        var active = day.Mall.CustomersList.Count;
        day.Racks.Test.RunFor(30f);
        // The count may fall as people leave but must not rise, which would mean somebody new came
        // out.
        Assert.True(day.Mall.CustomersList.Count <= active);
    }

    [Fact]
    public void Units_in_a_basket_not_yet_paid_for_are_saved_on_their_shelves_and_paid_ones_are_not()
    {
        var store = new Copperlane.Engine.Storage.InMemoryKeyValueStore();
        int stocked, carried, served;
        using (var day = new MallDayGame(store))
        {
            stocked = day.StockGrocery();
            day.OpenGroceryAtItsSign();
            // Nobody serves: customers take units off the shelves and wait in the queue with them.
            day.Racks.Test.RunFor(150f);
            carried = day.Crowd.Where(c => c.ActiveSelf).Sum(c => c.pickedItems.Count);
            Assert.True(carried > 0, "nobody took a unit");
            // No unit gets lost: what is missing from the shelves is exactly what the active
            // customers carry.
            Assert.Equal(stocked - carried, day.UnitsOnGroceryShelves);
            // Then one is served, and the window loses the focus: everything is saved.
            day.ServeWithoutThePlayer();
            day.Racks.Test.RunFor(20f);
            // Counted in units, not customers, so it can be subtracted from the stock: with 500
            // stocked and 12 sold, the restarted game must show 488.
            served = day.Game.MallManager.stats.itemsSold;
            Assert.True(served > 0, "nobody was served");
            day.Game.SaveSystem.OnApplicationFocus(false);
        }

        // The game stops there. Started again, the shelves hold all that was not sold.
        using var again = new MallDayGame(store.Reopen());
        again.Racks.Test.RunFor(2f);
        Assert.Equal(stocked - served, again.UnitsOnGroceryShelves);
    }
}
