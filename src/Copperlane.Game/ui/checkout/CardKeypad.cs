/*
 * Lays out the card machine's panel and shows the texts of a counter on it. It keeps no amount of
 * its own: CheckoutView wires the buttons to the counter manager, and when the counter reports a
 * change the view calls Show, which copies the counter's finished strings. The panel starts hidden
 * and is switched on by CheckoutView.ShowPaymentPanel for a card payment.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;

namespace Copperlane.Game.Ui.Checkout;

/// <summary>
/// The card machine: its display, the digit keys, the point, backspace and the pay key. Each key is a button
/// and answers the keyboard key printed on it.
/// </summary>
public sealed class CardKeypad
{
    public CardKeypad(UiNode parent)
    {
        Root = parent.Add(new UiImage("CardKeypad") { Color = Color.FromHex("#20262EF2"), CornerRadius = 26f });
        // Left of the column of HUD buttons along the right edge.
        Root.Place(UiAnchor.Right, new Vector2(-250f, -40f), new Vector2(420f, 640f), new Vector2(1f, 0.5f));
        Total = Root.Add(UiTheme.Label("Total", "TOTAL $0.00", 28f, UiTheme.TextMuted)).Place(UiAnchor.Top, new Vector2(0f, -14f), new Vector2(380f, 34f), new Vector2(0.5f, 1f));
        var screen = Root.Add(new UiImage("Screen") { Color = Color.FromHex("#B9D7B0"), CornerRadius = 10f });
        screen.Place(UiAnchor.Top, new Vector2(0f, -54f), new Vector2(370f, 80f), new Vector2(0.5f, 1f));
        Display = screen.Add(UiTheme.Label("Display", "$0", 48f, UiTheme.TextDark, UiAlignment.MiddleRight)).Stretch(new UiPadding(12f));
        // Places 1 to 9 in three rows with 1, 2, 3 on top: 6 gives row 1 and column 2, 7 gives row
        // 2 and column 0.
        for (var d = 1; d <= 9; d++)
        {
            var row = (d - 1) / 3;
            var col = (d - 1) % 3;
            // Adding d to Digit0 needs the digit keys to have consecutive values in the enum. The
            // type is qualified because the method Key hides its simple name in expressions here.
            Digits[d] = Key(d.ToString(System.Globalization.CultureInfo.InvariantCulture), Engine.Input.Key.Digit0 + d, col, row);
        }

        PointButton = Key(".", Engine.Input.Key.Period, 0, 3, "Point");
        Digits[0] = Key("0", Engine.Input.Key.Digit0, 1, 3);
        BackButton = Key("<", Engine.Input.Key.Backspace, 2, 3, "Back", UiTheme.ButtonDanger);
        PayButton = Root.Add(UiTheme.Button("Pay", "Pay", UiTheme.ButtonSuccess, 34f));
        PayButton.Place(UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(370f, 80f), new Vector2(0.5f, 0f));
        KeyedButton.AddCornerBadge(PayButton, Engine.Input.Key.Enter);
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiText Total { get; }

    public UiText Display { get; }

    /// <summary>The digit keys, by digit.</summary>
    public UiButton[] Digits { get; } = new UiButton[10];

    public UiButton PointButton { get; }

    public UiButton BackButton { get; }

    public UiButton PayButton { get; }

    public void Show(CashCounter counter)
    {
        Display.Text = counter.cardDisplayText;
        Total.Text = "TOTAL " + counter.totalPriceText_PC_2;
    }

    private UiButton Key(string text, Key key, int col, int row, string? name = null, Color? color = null)
    {
        var button = Root.Add(UiTheme.Button(name ?? "Digit" + text, text, color ?? Color.FromHex("#3A4552"), 40f));
        // Columns sit at -122, 0 and 122, leaving 12 between keys 110 wide. Rows step down by 92,
        // so row 3 starts at -426, above the pay key.
        button.Place(UiAnchor.Top, new Vector2(-122f + (col * 122f), -150f - (row * 92f)), new Vector2(110f, 82f), new Vector2(0.5f, 1f));
        button.Shortcut = key;
        return button;
    }
}
