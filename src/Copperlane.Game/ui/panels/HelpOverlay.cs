using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Panels;

/// <summary>Every control of the desktop game on one page, toggled with F1.</summary>
public sealed class HelpOverlay
{
    /// <summary>
    /// The controls as shown: the keys, what they do, and the group whose subsystem brings the action (a line
    /// shows only once that subsystem is there).
    /// </summary>
    public static readonly IReadOnlyList<(string Keys, string Action, ActionGroup Group)> Controls =
    [
        ("W A S D / Arrows", "Walk", ActionGroup.Always),
        ("Mouse", "Look around", ActionGroup.Always),
        ("Left Click", "Tap the object in the middle of the view", ActionGroup.Always),
        ("Esc / Tab", "Free the cursor; Esc also closes the open panel", ActionGroup.Always),
        ("E", "Use: open or close the store at its sign, set a price", ActionGroup.Always),
        ("E", "Enter a counter", ActionGroup.Counter),
        ("F", "Pick up a box; hold to move a fixture", ActionGroup.Always),
        ("Q", "Hold to put items from the box on the shelf", ActionGroup.Stocking),
        ("R", "Open or close the carried box", ActionGroup.Boxes),
        ("T", "Throw the carried box", ActionGroup.Boxes),
        ("X", "Dump the box into the trash bin", ActionGroup.Boxes),
        ("G", "Swap the store's entrance and exit", ActionGroup.Always),
        ("M", "Mall map", ActionGroup.Always),
        ("B", "Shop", ActionGroup.Always),
        ("O", "Settings", ActionGroup.Always),
        ("F2", "Frame time, drawing figures and position", ActionGroup.Always),
        ("F12", "Screenshot into the data folder", ActionGroup.Always),
        ("Enter", "Confirm", ActionGroup.Always),
        ("Enter", "End the day", ActionGroup.EndOfDay),
        ("F1", "Show or hide this help", ActionGroup.Always),
    ];

    public HelpOverlay(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("HelpOverlay", "CONTROLS", new Vector2(1240f, 1040f), out var close));
        CloseButton = close;
        KeyedButton.AddBadge(close, Key.F1);
        var list = Root.Add(new UiStackLayout(UiLayoutAxis.Vertical, "List") { Spacing = 2f, StretchAcross = true });
        list.Stretch(new UiPadding(60f, 60f, 112f, 20f));
        var i = 0;
        var rows = new List<(UiNode, ActionGroup)>();
        foreach (var (keys, action, group) in Controls)
        {
            var row = list.Add(new UiNode("Row" + i++));
            rows.Add((row, group));
            row.SizeDelta = new Vector2(0f, 44f);
            row.Add(UiTheme.Label("Keys", keys, 30f, UiTheme.Accent, UiAlignment.MiddleLeft)).Place(UiAnchor.Left, Vector2.Zero, new Vector2(360f, 44f));
            row.Add(UiTheme.Label("Action", action, 30f, alignment: UiAlignment.MiddleLeft)).Place(UiAnchor.Left, new Vector2(380f, 0f), new Vector2(740f, 44f));
        }

        Rows = rows;
        Root.Active = false;
    }

    public UiImage Root { get; }

    /// <summary>Each line of <see cref="Controls"/> with the group that brings its action.</summary>
    public IReadOnlyList<(UiNode Row, ActionGroup Group)> Rows { get; }

    public UiButton CloseButton { get; }
}
