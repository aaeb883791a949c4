/*
 * Checks the messages that slide over the game: the info toast, the delayed tap hint and the
 * out-of-stock warning. Each test calls UIManager directly, then advances game time with RunFor to
 * just before or after a limit and reads what is showing. Haptic pulses and effect clips recorded
 * by the test game show whether a message really fired.
 */
using Copperlane.Engine.Platform;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Tests.Interface;

public class ToastTests
{
    [Fact]
    public void A_second_toast_within_two_seconds_is_dropped_and_one_after_the_first_hid_shows()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        ui.ShowInfoPanel("Buy Some Items First", InfoIcon.error);
        game.RunFor(1.5f);
        ui.ShowInfoPanel("Not enough energy", InfoIcon.error);
        Assert.Equal("Buy Some Items First", ui.Toast.Text.Text);

        // 1.5 + 0.6 = 2.1 seconds, just past the first toast's two, so the next call is accepted.
        game.RunFor(0.6f);
        Assert.False(ui.IsToastShowing);
        ui.ShowInfoPanel("Not enough energy", InfoIcon.error);
        Assert.Equal("Not enough energy", ui.Toast.Text.Text);
        // Three calls leave only two pulses: the dropped toast must not vibrate either.
        Assert.Equal([HapticStrength.Heavy, HapticStrength.Heavy], game.Haptics.Pulses);
    }

    [Theory]
    [InlineData(InfoIcon.info, "InfoIcon", null, false)]
    [InlineData(InfoIcon.warning, "WarningIcon", HapticStrength.Medium, true)]
    [InlineData(InfoIcon.error, "ErrorIcon", HapticStrength.Heavy, true)]
    [InlineData(InfoIcon.success, "SuccessIcon", null, true)]
    public void Each_icon_shows_alone_with_its_pulse_and_sound_while_the_toast_slides_up(InfoIcon icon, string shownIcon, HapticStrength? pulse, bool swipe)
    {
        using var game = new TestGame().Started();
        var toast = game.Game.UI.Toast;
        game.Game.UI.ShowInfoPanel("Hello", icon);

        Assert.Equal([shownIcon], toast.Icons.Values.Where(i => i.Active).Select(i => i.Name));
        Assert.Equal(pulse is null ? [] : [pulse.Value], game.Haptics.Pulses);
        Assert.Equal(swipe, game.Effects().Contains(UiTestSupport.Clip(SoundType.Swipe)));

        game.Step();
        // One frame in, the toast is still near its start below the screen edge; a second later it
        // rests at 115.
        Assert.InRange(toast.Root.AnchoredPosition.Y, -250f, -200f);
        game.RunFor(1f);
        Assert.Equal(115f, toast.Root.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_tap_hint_appears_after_two_seconds_unless_the_object_leaves_the_view_first()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        ui.ShowTapToInteract(true);
        game.RunFor(1.9f);
        // The repeated call must not restart the wait: 1.9 + 0.2 = 2.1 seconds counts from the
        // first call, whereas a restarted wait would have run only 0.2.
        ui.ShowTapToInteract(true);
        game.RunFor(0.2f);
        Assert.Equal(UIManager.TAP_TO_INTERACT, ui.Toast.Text.Text);

        ui.ShowTapToInteract(false);
        Assert.False(ui.IsToastShowing);
        ui.ShowTapToInteract(true);
        // Leaving after one second cancels the pending hint, so three more seconds bring nothing.
        game.RunFor(1f);
        ui.ShowTapToInteract(false);
        game.RunFor(3f);
        Assert.False(ui.IsToastShowing);
    }

    [Fact]
    public void Using_an_object_from_the_interface_stops_the_tap_hint()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        ui.ShowTapToInteract(true);
        game.RunFor(1f);
        ui.InteractObjectUI();
        // In total 3 seconds pass, so a hint that was still pending would have appeared by now.
        game.RunFor(2f);

        Assert.False(ui.IsToastShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_out_of_stock_warning_drops_in_only_when_nothing_is_for_sale(bool nothingForSale, bool shown)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        ui.outOfStockQuery = new StockQuery(nothingForSale);

        ui.ShowOutofStockWarning(StoreType.GroceryStore);
        game.RunFor(2.1f);

        Assert.Equal(shown, ui.OutOfStockWarning.Root.Active);
        if (shown)
        {
            Assert.Equal(-265f, ui.OutOfStockWarning.Root.AnchoredPosition.Y, 3);
            Assert.Equal([HapticStrength.Heavy], game.Haptics.Pulses);
            // The warning leaves by itself, and its root must be back at 300 so the next one can
            // drop in from there.
            game.RunFor(13f);
            Assert.False(ui.OutOfStockWarning.Root.Active);
            Assert.Equal(300f, ui.OutOfStockWarning.Root.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// Gives the same fixed answer for every store, so the test decides the outcome without
    /// stocking any shelves.
    /// </summary>
    private sealed class StockQuery(bool warn) : Copperlane.Game.Fixtures.IOutOfStockQuery
    {
        public bool ShouldWarnOutOfStock(StoreType storeType) => warn;
    }
}
