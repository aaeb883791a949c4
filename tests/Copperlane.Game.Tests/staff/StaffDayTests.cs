using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Staff;
using Copperlane.Game.Tests.Mall;

namespace Copperlane.Game.Tests.Staff;

/// <summary>A cashier and a shelver hired from the staff panel, through a working evening, the night, a restart and the end of their shift.</summary>
public class StaffDayTests
{
    private const string CashierLeft = "GroceryStoreCashierRemainingTime";
    private const string CashierTotal = "GroceryStoreCashierTotalTime";
    private const string ShelverLeft = "GroceryStoreShelverRemainingTime";
    private const string ShelverTotal = "GroceryStoreShelverTotalTime";

    [Fact]
    public void Staff_hired_for_the_evening_serve_restock_go_home_at_nine_come_back_survive_a_restart_and_leave_when_their_time_is_up()
    {
        var game = new StaffGame();
        try
        {
            game.StockAndOpen();
            game.Test.RunDayTo(500f);
            var cash = game.Cash;

            // 3 hours each, the shortest hire: $8 and $7 an hour at the grocery.
            // Each steps out of the elevator as it is paid for (and walks on while the next is hired).
            var elevatorIn = game.Test.Mall().GetElevatorEnterPoint;
            game.Hire(cashier: true, 3);
            Assert.True(Vector3.Distance(elevatorIn, game.Cashier!.Transform.Position) < 0.5f);
            game.Hire(cashier: false, 3);
            Assert.True(Vector3.Distance(elevatorIn, game.Shelver!.Transform.Position) < 0.5f);
            game.ClosePanel();
            Assert.Equal(cash - 24m - 21m, game.Cash);
            Assert.Equal(150f, game.Test.Store.GetFloat(CashierLeft));
            Assert.Equal(150f, game.Test.Store.GetFloat(ShelverTotal));

            // The cashier takes the counter and serves without asking for money; the takings come in.
            var cashier = game.Cashier!;
            game.RunUntil(() => cashier.currentState == CashierState.OnCounter, 20f, "the cashier reaching the counter");
            Assert.True(game.Counter.IsCounterOpen);
            Assert.False(game.Counter.PlayerAsCashier);
            var customer = game.Customer(1.5f, 2.5f);
            game.RunUntil(() => customer.Left, 20f, "the checkout");
            Assert.DoesNotContain(customer.Calls, c => c.StartsWith("pay", StringComparison.Ordinal));
            Assert.Equal(cash - 45m + 4m, game.Cash, 3);

            // The shelver stocks a delivered box onto the fruit rack and bins it once empty.
            var shelver = game.Shelver!;
            var shelves = game.FruitRack.shelves;
            var before = shelves.Sum(s => s.index);
            var xp = game.Test.Mall().stats.totalXp;
            var box = game.Deliver();
            var units = box.quantity;
            game.RunUntil(() => box.IsDestroyed, 60f, "the emptied box reaching the bin");
            Assert.DoesNotContain(box, game.Boxes);
            Assert.Equal(0, box.quantity);

            // Every unit went on a shelf for its placement XP (shoppers may have taken a few since).
            Assert.True(shelves.Sum(s => s.index) > before);
            Assert.True(game.Test.Mall().stats.totalXp - xp >= units * game.Grocery.StoreConfig.xpForPlaceItem);

            // At 21:00 the cashier serves whoever still shops, then both walk out by the elevator and wait
            // there; the counter closes.
            game.EndTheDay();
            game.RunUntil(() => cashier.currentState == CashierState.Leaving, 120f, "the cashier leaving once nobody waits");
            Assert.Equal(0, game.Counter.GetQueueCount());
            Assert.Equal(0, game.Grocery.CustomerCountInShop);
            Assert.False(game.Counter.IsCounterOpen);
            Assert.True(game.Counter.counterCollider.Enabled);
            var elevatorOut = game.Test.Mall().GetElevatorExitPoint;
            game.RunUntil(() => cashier.currentState == CashierState.Idle && shelver.currentState == ShelverState.Idle, 30f, "both reaching the elevator");
            Assert.True(Vector3.Distance(elevatorOut, cashier.Transform.Position) < 2f);
            Assert.True(Vector3.Distance(elevatorOut, shelver.Transform.Position) < 2f);

            // The next morning both come back to work.
            game.NextDay();
            game.RunUntil(() => cashier.currentState == CashierState.OnCounter, 30f, "the cashier back at the counter");
            var standby = game.Grocery.ShelverPosition.Position;
            game.RunUntil(() => shelver.currentState == ShelverState.Idle && Vector3.Distance(standby with { Y = 0 }, shelver.Transform.Position) < 1f, 30f, "the shelver back at its standby point");

            // A restart brings both back at the elevator with the time they had left.
            var (cashierTime, shelverTime) = (cashier.ShiftTimer, shelver.ShiftTimer);
            Assert.InRange(cashierTime, 1f, 50f);
            game = game.Restart();
            // (The restarted game has run 3.2 s past its loading screen, and they have been at work since.)
            Assert.InRange(game.Cashier!.ShiftTimer, cashierTime - 3.5f, cashierTime - 3f);
            Assert.InRange(game.Shelver!.ShiftTimer, shelverTime - 3.5f, shelverTime - 3f);
            Assert.Equal(150f, game.Test.Store.GetFloat(CashierTotal));
            Assert.True(game.Game.Hiring.Panels(StoreType.GroceryStore, true)[0].disable.Active);

            // Once their time is used up they leave for good: gone from the mall, and their keys with them.
            var (c, s) = (game.Cashier!, game.Shelver!);
            game.RunUntil(() => c.isShiftEnded && s.isShiftEnded, 80f, "both shifts ending");
            Assert.Equal(StaffMember.SHIFT_OVER, c.TimerText);
            game.RunUntil(() => game.Cashier is null && game.Shelver is null, 40f, "both leaving the mall");
            Assert.All([CashierLeft, CashierTotal, ShelverLeft, ShelverTotal], k => Assert.False(game.Test.Store.HasKey(k)));
            Assert.Null(game.Counter.cashier);
            Assert.True(game.Counter.counterCollider.Enabled);

            // Their time ran at night too, so it ended before the panel's countdown: the cards are free again.
            var card = game.Game.Hiring.Panels(StoreType.GroceryStore, true)[0];
            Assert.False(card.disable.Active);
            Assert.True(card.discountInfo.Active);
            Assert.False(game.Game.Hiring.Panels(StoreType.GroceryStore, false)[0].disable.Active);

            // Nobody comes back after another restart.
            game = game.Restart();
            Assert.Null(game.Cashier);
            Assert.Null(game.Shelver);
        }
        finally
        {
            game.Dispose();
        }
    }
}
