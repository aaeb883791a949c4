/*
 * Builds the help page as a hidden panel with one text line for each entry of Steps, and rewrites
 * those lines when the keys change. The constructor and ShowKeys are tied by the node names
 * "Steps" and "Step" plus an index, so the two must change together. Until ShowKeys runs, the
 * lines show the text exactly as it stands in Steps.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Pause;

/// <summary>The pause menu's help: a day in the store, step by step, with the keys each step takes.</summary>
public sealed class HowToPlayPanel
{
    /// <summary>The steps of a day, in the order a first day takes them.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        "1. B opens the shop: put boxes in the cart and BUY. A timer at the top counts the delivery down.",
        "2. The boxes land in the store's delivery area, in the back room behind the staff door.",
        "3. Look at a box: F picks it up, R opens it.",
        "4. Look at a shelf that takes its items and hold Q: the units fly onto the shelf.",
        "5. Look at a price tag and press E to set your price with + and -, then Enter.",
        "6. Press E at the OPEN/CLOSED sign by the entrance: the store opens and the clock runs.",
        "7. Press E at the counter: F scans, click the cash or card, give the change or type the total.",
        "8. At 21:00 serve the customers still queuing, then press Enter for End Day.",
        "Esc pauses the game; SAVE AND QUIT in the pause menu keeps everything and closes the game.",
    ];

    public HowToPlayPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("HowToPlayPanel", "HOW TO PLAY", new Vector2(1500f, 760f), out var close));
        Root.Color = UiTheme.PanelBackground.WithAlpha(1f);
        CloseButton = close;
        var list = Root.Add(new UiStackLayout(UiLayoutAxis.Vertical, "Steps") { Spacing = 6f, StretchAcross = true });
        list.Stretch(new UiPadding(60f, 60f, 130f, 30f));
        var i = 0;
        foreach (var step in Steps)
        {
            // The index in the name is how ShowKeys finds the line again: the first step is
            // "Step0", the ninth "Step8".
            var line = list.Add(UiTheme.Label("Step" + i++, step, 30f, alignment: UiAlignment.MiddleLeft));
            // Nine lines of 58 with eight gaps of 6 take 570 of the panel's 760 height; another
            // step adds 64.
            line.SizeDelta = new Vector2(0f, 58f);
            line.AutoSize = true;
        }

        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    /// <summary>Writes the keys the player presses now into the steps.</summary>
    public void ShowKeys()
    {
        for (var i = 0; i < Steps.Count; i++)
        {
            // Starts from the text in Steps, not from the text on screen, so a second key change
            // still finds the wording it has to replace.
            Root.Find<UiText>("Steps/Step" + i)!.Text = KeyedButton.WithKeys(Steps[i]);
        }
    }
}
