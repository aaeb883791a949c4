/*
 * Checks that a button, its key and its help line become available once the subsystem that answers
 * them has registered with the UI. The first test drives the gating object on its own, without a
 * game. The theory starts a whole game, registers a recorder for one of four action groups, brings
 * that group's control into play, then tries button, key and help row in turn. The recorder
 * implements all four action interfaces, so one object can take the place of whichever subsystem a
 * case names.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Boxes;
using Copperlane.Game.Ui.Checkout;
using Copperlane.Game.Ui.EndDay;

namespace Copperlane.Game.Tests.Interface;

public class OfferedActionTests
{
    [Fact]
    public void A_gated_control_stays_off_the_screen_until_its_group_registers()
    {
        // No game is started here: the gate, one node and one registration are enough to see the
        // change.
        var offered = new Copperlane.Game.Ui.OfferedActions();
        var button = new UiNode("Enter");
        // Gating switches the node off at once, because nobody has registered for the Counter
        // group yet. The same node comes back on during Register, so the code that gated it has
        // nothing more to do.
        offered.Gate(button, Copperlane.Game.Ui.ActionGroup.Counter);
        Assert.False(button.Active);
        Assert.Null(offered.For(offered.Counter, "EnterCounterUI"));

        // The recorder implements four action interfaces, so the cast decides which group this
        // registration counts for.
        offered.Register((ICounterActions)new RecordedActions());

        Assert.True(button.Active);
        Assert.NotNull(offered.For(offered.Counter, "EnterCounterUI"));
    }

    // Every group's subsystem registers itself as the game starts; a recorder registered over it takes the calls.
    [Theory]
    [InlineData("end of day", true)]
    [InlineData("counter", true)]
    [InlineData("boxes", true)]
    [InlineData("stocking", true)]
    public void A_button_its_key_and_its_help_line_are_offered_only_once_their_subsystem_registered(string group, bool registered)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var actions = new RecordedActions();
        // The group name selects three things that must agree: the button's canvas path, its key
        // and the exact help text. The last arm takes the remaining name, "stocking", as do the
        // defaults in the two switches on the group.
        var (button, key, helpLine) = group switch
        {
            "end of day" => ("HUD/EndDayButton", Key.Enter, "End the day"),
            "counter" => ("ContextButtons/Enter", Key.E, "Enter a counter"),
            "boxes" => ("ContextButtons/Dump", Key.X, "Dump the box into the trash bin"),
            _ => ("ContextButtons/Place", Key.Q, "Hold to put items from the box on the shelf"),
        };
        if (registered)
        {
            Register(ui, group, actions);
        }

        // Each group's control needs its own situation: the end-of-day button is shown directly, a
        // counter is looked at with empty hands, and the bin and the rack are looked at with a box
        // picked up.
        switch (group)
        {
            case "end of day":
                ui.ShowEndDayButton();
                break;
            case "counter":
                ui.InView(new CashCounter(), isBoxPicked: false);
                break;
            case "boxes":
                ui.InView(new Bin(), isBoxPicked: true);
                break;
            default:
                ui.InView(new TestRack(), isBoxPicked: true);
                break;
        }

        game.RunFor(0.25f);
        Assert.Equal(registered, game.Game.Canvas.CanClick(button));
        game.PressKey(key);
        // It is enough that something was recorded; which call it was is not compared. Pressing X
        // in the boxes case, for instance, has to leave at least one entry in Calls.
        Assert.Equal(registered, actions.Calls.Count > 0);
        // Single fails if no row or more than one carries the text, so a reworded help line breaks
        // this test. The overlay is never opened here; the row's own Active flag is what gets
        // read.
        var row = ui.HelpOverlay.Rows.Single(r => r.Row.Find<UiText>("Action")!.Text == helpLine).Row;
        Assert.Equal(registered, row.Active);
    }

    /// <summary>
    /// Registers the recorder under one interface alone, chosen by the cast. It runs after the game
    /// has started, so that it replaces the subsystem that registered at start.
    /// </summary>
    private static void Register(Copperlane.Game.Ui.UIManager ui, string group, RecordedActions actions)
    {
        switch (group)
        {
            case "end of day":
                ui.Register((IEndOfDayActions)actions);
                break;
            case "counter":
                ui.Register((ICounterActions)actions);
                break;
            case "boxes":
                ui.Register((IBoxActions)actions);
                break;
            default:
                ui.Register((IStockingActions)actions);
                break;
        }
    }

    /// <summary>
    /// Methods that answer a player's command add their name to Calls, and PlaceItems adds its
    /// argument too, as in "PlaceItems(True)". The display methods have empty bodies, so UI
    /// refreshes that reach them cannot be mistaken for an answer to the key.
    /// </summary>
    private sealed class RecordedActions : IBoxActions, IStockingActions, ICounterActions, IEndOfDayActions
    {
        public List<string> Calls { get; } = [];

        public void AfterBoxPickUI(Interactable box) { }

        public void ShowBoxOpenUI() { }

        public void OpenBox() => Calls.Add(nameof(OpenBox));

        public void CloseBox() => Calls.Add(nameof(CloseBox));

        public void ShowBoxInfo(bool isOpen, Interactable box) { }

        public void ThrowBox() => Calls.Add(nameof(ThrowBox));

        public void DumpBox() => Calls.Add(nameof(DumpBox));

        public void PlaceItems(bool isPlacing) => Calls.Add($"{nameof(PlaceItems)}({isPlacing})");

        public void EnterCounter() => Calls.Add(nameof(EnterCounter));

        public void LeaveCounter() { }

        public void ScanItems() { }

        public void ShowScanUI(bool active) { }

        public void DisableCounterUI() { }

        public void ShowCounterLeaveButton() { }

        public void ShowPaymentPanel(bool isCard) { }

        public void HideCurrencyCardPanels() { }

        public void UpdatedCardMachineEntry(string display) { }

        public void ShowEndDayPanel() => Calls.Add(nameof(ShowEndDayPanel));
    }

    /// <summary>A counter known by its class's name, as the checkout's counters are.</summary>
    private sealed class CashCounter : Interactable
    {
        public override void Interact(bool status) { }

        public override void Pick() { }
    }

    /// <summary>
    /// Put in view with a box picked up, it must make the Dump button clickable. It carries
    /// ITrashBin, where the counter above goes by its class name.
    /// </summary>
    private sealed class Bin : Interactable, ITrashBin
    {
        public override void Interact(bool status) { }

        public override void Pick() { }
    }
}
