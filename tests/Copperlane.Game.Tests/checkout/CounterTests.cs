/*
 * Drives a running game up to a checkout counter and checks what stepping behind it changes: the
 * player, the live camera, the clickable buttons, the out-of-stock warning and the counter's
 * screens. Those tests go through CheckoutGame, whose EnterCounter walks up, clicks and waits out
 * the camera blend before anything is asserted. The last two tests use a bare TestGame and restart
 * it, so counter positions are read back from what the store had committed.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>Stepping behind a counter and back, its screens, and where counters stand across runs.</summary>
public class CounterTests
{
    [Fact]
    public void Entering_a_counter_places_and_holds_the_player_behind_it_in_the_close_up_view()
    {
        using var game = new CheckoutGame();

        game.EnterCounter();

        var counter = game.Counter;
        Assert.Same(counter, game.Game.Counters.PlayerCounter);
        Assert.Same(counter.pc1Cam, game.Game.Camera.Live);
        Assert.False(game.Game.Player.Player.ActiveInHierarchy);
        // The player object is inactive by now, but its transform must still have been moved to
        // the counter's playerPoint.
        Assert.True(Vector3.Distance(counter.playerPoint.Position, game.Game.Player.Player.Transform.Position) < 0.01f);
        Assert.True(game.Game.WantsFreeCursor);
        Assert.True(game.Game.Canvas.CanClick("Checkout/CounterButtons/Leave"));
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/Enter"));
        Assert.Equal(StoreType.GroceryStore, game.Game.Counters.PlayerCounterStore);

        game.LeaveCounter();
        // LeaveCounter only clicks and runs no frames, unlike EnterCounter, so time has to pass
        // here before the follow camera is checked.
        game.Test.RunFor(1.5f);

        Assert.Null(game.Game.Counters.PlayerCounter);
        Assert.Same(game.Game.Player.FollowCamera, game.Game.Camera.Live);
        Assert.True(game.Game.Player.Player.ActiveInHierarchy);
        Assert.False(game.Game.Canvas.CanClick("Checkout/CounterButtons/Leave"));
        Assert.False(counter.IsCounterOpen);
    }

    /// <summary>
    /// No case stocks a shelf. Without a first sale there is no warning, after one the empty store
    /// warns, and a customer already in the queue holds the warning back.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Stepping_behind_the_counter_warns_when_nothing_is_for_sale_once_the_store_has_sold_before(bool firstItemPlaced, bool queue, bool warned)
    {
        using var game = new CheckoutGame();
        if (firstItemPlaced)
        {
            game.Game.MallManager.GetStore(StoreType.GroceryStore)!.FirstItemPurchased();
        }

        if (queue)
        {
            game.Customer((ItemsType.Apple, 1f));
        }

        game.EnterCounter();

        Assert.Equal(warned, game.Game.UI.OutOfStockWarning.Root.Active);
    }

    [Fact]
    public void The_screens_stay_dark_while_nobody_queues_and_closed_counters_show_the_clock()
    {
        using var game = new CheckoutGame();
        game.EnterCounter();
        var toy = game.Game.Counters.GetStoreCounter(StoreType.ToyStore)!;

        Assert.False(game.Counter.ScreensLit);
        Assert.Null(game.Counter.pc1.Visual!.Label);
        Assert.Equal("09:00  MONDAY", toy.pc1.Visual!.Label);

        game.Customer((ItemsType.Apple, 1f));
        // No frame runs between the customer joining and this check, so the screens must light
        // within the call that queues the customer.
        Assert.True(game.Counter.ScreensLit);
        Assert.Equal("TOTAL $0.00", game.Counter.pc2.Visual!.Label);

        // The day runs: the toy counter's clock follows while the grocery one keeps its receipt.
        game.Game.MallManager.StartTimer();
        // From 09:00 to 10:12 is 72 game minutes, about 1.2 a second; the extra half second keeps
        // the check off the edge where the minute changes.
        game.Test.RunFor(60.5f);
        Assert.Equal("10:12  MONDAY", toy.pc1.Visual!.Label);
        Assert.StartsWith("TOTAL", game.Counter.pc1.Visual!.Label);
    }

    [Fact]
    public void A_new_game_saves_the_counters_at_their_configured_spots_and_a_moved_one_stays_moved()
    {
        var test = new TestGame();
        test.RunFor(1f);
        var saved = test.SaveSystem.LoadCounterData()!;
        Assert.Equal(3, saved.Count);
        Assert.Equal(new Vector3(11.5f, 0, 3), saved[0].position);

        var counter = test.Game.Counters.allCounters[0];
        counter.Transform.SetPositionAndRotation(new Vector3(10f, 0, 6f), Axes.Euler(0, 180, 0));
        test.Game.Counters.SaveCountersData();
        // Restart disposes the old world and returns a new one, so the variable is replaced and
        // the last game is disposed by hand instead of by a using declaration.
        test = test.Restart();
        test.RunFor(1f);

        Assert.Equal(new Vector3(10f, 0, 6f), test.Game.Counters.allCounters[0].Transform.Position);
        Assert.Equal(new Vector3(27.5f, 0, 3), test.Game.Counters.allCounters[1].Transform.Position);
        test.Dispose();
    }

    [Fact]
    public void A_saved_list_shorter_than_the_counters_moves_only_the_first_and_a_damaged_rotation_is_left_alone()
    {
        var test = new TestGame();
        test.RunFor(1f);
        // One entry is saved for three counters, so the third must keep its configured spot. A
        // default quaternion is all zeros, and normalising it would divide by zero and give NaN,
        // which the check on W looks for.
        test.SaveSystem.SaveCounterData([new() { position = new Vector3(9f, 0, 5f), rotation = default }]);
        test = test.Restart();
        test.RunFor(1f);

        var counters = test.Game.Counters.allCounters;
        Assert.Equal(new Vector3(9f, 0, 5f), counters[0].Transform.Position);
        Assert.False(float.IsNaN(counters[0].Transform.Rotation.W));
        Assert.Equal(new Vector3(43.5f, 0, 3), counters[2].Transform.Position);
        Assert.Contains(test.Log.Lines, l => l.Message.Contains("counter", StringComparison.OrdinalIgnoreCase));
        test.Dispose();
    }
}
