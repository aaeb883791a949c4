using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Panels;

/// <summary>Every control of the desktop game on one page, toggled with F1.</summary>
public sealed class HelpOverlay
{
    /// <summary>The controls as shown: the keys, then what they do.</summary>
    public static readonly IReadOnlyList<(string Keys, string Action)> Controls =
    [
        ("W A S D / Arrows", "Walk"),
        ("Mouse", "Look around"),
        ("Left Click", "Tap the object in the middle of the view"),
        ("Esc / Tab", "Free the cursor; Esc also closes the open panel"),
        ("E", "Use: the store's sign, enter or leave a counter, set a price"),
        ("F", "Pick up a box; hold to move a fixture; scan all at a counter"),
        ("Q", "Hold to put items from the box on the shelf"),
        ("R", "Open or close the carried box"),
        ("T", "Throw the carried box"),
        ("X", "Dump the box into the trash bin"),
        ("G", "Swap the store's entrance and exit"),
        ("M", "Mall map"),
        ("B", "Shop"),
        ("O", "Settings"),
        ("F2", "Frame time, drawing figures and position"),
        ("F12", "Screenshot into the data folder"),
        ("Enter", "End the day; confirm; give change or take the card"),
        ("0-9 . Backspace", "Type on the card machine; Backspace takes change back"),
        ("F1", "Show or hide this help"),
    ];

    public HelpOverlay(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("HelpOverlay", "CONTROLS", new Vector2(1240f, 1040f), out var close));
        CloseButton = close;
        KeyedButton.AddBadge(close, Key.F1);
        var list = Root.Add(new UiStackLayout(UiLayoutAxis.Vertical, "List") { Spacing = 2f, StretchAcross = true });
        list.Stretch(new UiPadding(60f, 60f, 112f, 20f));
        var i = 0;
        foreach (var (keys, action) in Controls)
        {
            var row = list.Add(new UiNode("Row" + i++));
            row.SizeDelta = new Vector2(0f, 44f);
            row.Add(UiTheme.Label("Keys", keys, 30f, UiTheme.Accent, UiAlignment.MiddleLeft)).Place(UiAnchor.Left, Vector2.Zero, new Vector2(360f, 44f));
            row.Add(UiTheme.Label("Action", action, 30f, alignment: UiAlignment.MiddleLeft)).Place(UiAnchor.Left, new Vector2(380f, 0f), new Vector2(740f, 44f));
        }

        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }
}
