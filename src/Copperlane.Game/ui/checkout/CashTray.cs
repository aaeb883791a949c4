/*
 * Lays out the cash payment tray once, hidden, and afterwards only copies texts and a colour from
 * a CashCounter into it. The buttons get no click handlers here: CheckoutView connects them to the
 * CounterManager, using the amount stored beside each bill and coin button. A press therefore
 * changes the counter first, and the tray follows when CheckoutView redraws it through Show.
 * CheckoutView also decides when Root is visible.
 */
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;

namespace Copperlane.Game.Ui.Checkout;

/// <summary>
/// The change tray of a cash payment: what the customer handed over, the change due, the change laid out so
/// far, a button for every bill and coin, undo, clear and done.
/// </summary>
public sealed class CashTray
{
    public CashTray(UiNode parent)
    {
        Root = parent.Add(new UiImage("CashTray") { Color = UiTheme.PanelBackground, CornerRadius = 22f });
        Root.Place(UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(1180f, 330f), new Vector2(0.5f, 0f));
        Received = Figure("Received", "RECEIVED", -380f);
        Change = Figure("Change", "CHANGE", 0f);
        Giving = Figure("Giving", "GIVING", 380f);
        // Buttons 115 wide stand 125 apart, the first centred at -500 and the fifth at 0. A sixth,
        // at 125, would start at 67.5 and overlap Undo and Clear, whose left edge is at 70, so
        // each row has room for five.
        for (var i = 0; i < CheckoutRules.Bills.Length; i++)
        {
            var amount = CheckoutRules.Bills[i];
            Bills.Add(Money($"Bill{i + 1}", "$" + amount.ToString("0", CultureInfo.InvariantCulture), new Vector2(-500f + (i * 125f), -150f), Color.FromHex("#3E7A4A"), amount));
        }

        for (var i = 0; i < CheckoutRules.Coins.Length; i++)
        {
            var amount = CheckoutRules.Coins[i];
            // The decimal product is exact, so 0.25 gives 25 and the label "25¢". The cast drops
            // any fraction of a cent.
            var text = ((int)(amount * 100m)).ToString(CultureInfo.InvariantCulture) + "¢";
            Coins.Add(Money($"Coin{i + 1}", text, new Vector2(-500f + (i * 125f), -250f), Color.FromHex("#9A7B2E"), amount));
        }

        UndoButton = Action("Undo", "Undo", new Vector2(180f, -150f), UiTheme.ButtonColor, Key.Backspace);
        ClearButton = Action("Clear", "Clear", new Vector2(180f, -250f), UiTheme.ButtonDanger, Key.None);
        // At 180 high and centred between the rows, this button spans both of them, from -110 to
        // -290.
        DoneButton = Action("Done", "Give Change", new Vector2(440f, -200f), UiTheme.ButtonSuccess, Key.Enter, new Vector2(260f, 180f));
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiText Received { get; }

    public UiText Change { get; }

    public UiText Giving { get; }

    /// <summary>The bill buttons with their amounts, 1 to 50.</summary>
    public List<(UiButton Button, decimal Amount)> Bills { get; } = [];

    /// <summary>The coin buttons with their amounts, 0.01 to 0.50.</summary>
    public List<(UiButton Button, decimal Amount)> Coins { get; } = [];

    public UiButton UndoButton { get; }

    public UiButton ClearButton { get; }

    public UiButton DoneButton { get; }

    /// <summary>
    /// Leaves Root's visibility alone, so a hidden tray can be filled and already holds current
    /// figures when it is shown.
    /// </summary>
    public void Show(CashCounter counter)
    {
        Received.Text = counter.receivedPriceText;
        Change.Text = counter.changeText;
        Giving.Text = counter.givingText;
        Giving.Color = counter.givingColor;
    }

    /// <summary>
    /// Returns the figure only; the caption above it keeps its text.
    /// </summary>
    private UiText Figure(string name, string caption, float x)
    {
        Root.Add(UiTheme.Label(name + "Caption", caption, 24f, UiTheme.TextMuted)).Place(UiAnchor.Top, new Vector2(x, -12f), new Vector2(340f, 30f), new Vector2(0.5f, 1f));
        return Root.Add(UiTheme.Label(name, "$0.00", 44f)).Place(UiAnchor.Top, new Vector2(x, -44f), new Vector2(340f, 50f), new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// Pairs the button with its exact amount, so the click wiring need not read the value back
    /// from the label.
    /// </summary>
    private (UiButton, decimal) Money(string name, string text, Vector2 at, Color color, decimal amount)
    {
        var button = Root.Add(UiTheme.Button(name, text, color, 30f));
        button.Place(UiAnchor.Top, at, new Vector2(115f, 84f), new Vector2(0.5f));
        return (button, amount);
    }

    private UiButton Action(string name, string text, Vector2 at, Color color, Key key, Vector2? size = null)
    {
        var button = Root.Add(UiTheme.Button(name, text, color, 30f));
        button.Place(UiAnchor.Top, at, size ?? new Vector2(220f, 84f), new Vector2(0.5f));
        KeyedButton.AddCornerBadge(button, key);
        return button;
    }
}
