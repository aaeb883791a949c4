using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Panels;

/// <summary>
/// Every control of the desktop game on one page, toggled with F1. Its back is opaque: it may open over the shop
/// or another panel, whose texts must not show through.
/// </summary>
public sealed class HelpOverlay
{
    private static readonly Engine.Mathematics.Color OpaqueBack = UiTheme.PanelBackground.WithAlpha(1f);

    /// <summary>
    /// The controls as shown: the keys, what they do, and the group whose subsystem brings the action (a line
    /// shows only once that subsystem is there).
    /// </summary>
    public static readonly IReadOnlyList<(string Keys, string Action, ActionGroup Group)> Controls =
    [
        ("W A S D / Arrows", "Walk", ActionGroup.Always),
        ("Mouse", "Look around", ActionGroup.Always),
        ("Left Click", "Tap the object in the middle of the view", ActionGroup.Always),
        ("Esc / Tab", "Esc closes the open panel, or pauses (menu: settings, help, quit); Tab frees the cursor", ActionGroup.Always),
        ("E", "Use: open or close the store at its sign, set a price", ActionGroup.Always),
        ("E", "Enter a counter", ActionGroup.Counter),
        ("F", "Pick up a box; hold to move a fixture", ActionGroup.Always),
        ("Q", "Hold to put items from the box on the shelf", ActionGroup.Stocking),
        ("Moving: Q R Enter Esc X", "Turn left, right; put down; take back; sell", ActionGroup.Placement),
        ("R", "Open or close the carried box", ActionGroup.Boxes),
        ("T", "Throw the carried box", ActionGroup.Boxes),
        ("X", "Dump the box into the trash bin", ActionGroup.Boxes),
        ("G", "Swap the store's entrance and exit", ActionGroup.Always),
        ("M", "Mall map", ActionGroup.Always),
        ("B", "Shop", ActionGroup.Always),
        ("O", "Settings", ActionGroup.Always),
        ("C", "Statistics of the last 14 days", ActionGroup.Always),
        ("F2", "Frame time, drawing figures and position", ActionGroup.Always),
        ("F11 / Alt+Enter", "Full screen or window (kept in the settings)", ActionGroup.Always),
        ("F12", "Screenshot into the data folder", ActionGroup.Always),
        ("Enter", "Confirm", ActionGroup.Always),
        ("Enter", "End the day", ActionGroup.EndOfDay),
        ("F1", "Show or hide this help", ActionGroup.Always),
    ];

    public HelpOverlay(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("HelpOverlay", "CONTROLS", new Vector2(1500f, 1040f), out var close));
        Root.Color = OpaqueBack;
        CloseButton = close;
        KeyedButton.AddBadge(close, Key.F1);
        // 23 lines of 38 units fit under the header; any taller and the last ones hang below the panel.
        var list = Root.Add(new UiStackLayout(UiLayoutAxis.Vertical, "List") { Spacing = 0f, StretchAcross = true });
        list.Stretch(new UiPadding(60f, 60f, 112f, 20f));
        var i = 0;
        var rows = new List<(UiNode, ActionGroup)>();
        foreach (var (keys, action, group) in Controls)
        {
            var row = list.Add(new UiNode("Row" + i++));
            rows.Add((row, group));
            row.SizeDelta = new Vector2(0f, 38f);
            row.Add(UiTheme.Label("Keys", keys, 30f, UiTheme.Accent, UiAlignment.MiddleLeft)).Place(UiAnchor.Left, Vector2.Zero, new Vector2(300f, 38f));
            // The longest line is about 1,050 units at this size; a shrink keeps any longer one inside the panel.
            var text = row.Add(UiTheme.Label("Action", action, 30f, alignment: UiAlignment.MiddleLeft));
            text.Place(UiAnchor.Left, new Vector2(320f, 0f), new Vector2(1060f, 38f));
            text.AutoSize = true;
        }

        Rows = rows;
        Root.Active = false;
        parent.Add(new OpenKey(this));
    }

    /// <summary>F1 pressed while a panel covers the HUD's help button, which would otherwise take the key.</summary>
    public event Action? KeyOverPanel;

    /// <summary>The HUD's help button; while it can take F1 itself, the overlay leaves the key to it.</summary>
    public UiButton? HudButton { get; set; }

    public UiImage Root { get; }

    /// <summary>Each line of <see cref="Controls"/> with the group that brings its action.</summary>
    public IReadOnlyList<(UiNode Row, ActionGroup Group)> Rows { get; }

    public UiButton CloseButton { get; }

    /// <summary>Writes the keys the player presses now into the lines, after a key changed on the Controls page.</summary>
    public void ShowKeys()
    {
        for (var i = 0; i < Rows.Count; i++)
        {
            Rows[i].Row.Find<UiText>("Keys")!.Text = KeyedButton.WithKeys(Controls[i].Keys);
        }
    }

    /// <summary>Listens for F1 once a frame, after the buttons have had their keys.</summary>
    private sealed class OpenKey(HelpOverlay help) : UiNode("HelpKey")
    {
        protected override void OnUpdate(float deltaTime)
        {
            if (Canvas is not { Input: { } input } canvas || !input.WasKeyPressed(Key.F1) || help.Root.Active)
            {
                return;
            }

            if (help.HudButton is { } button && canvas.WhyNotClickable(button) is not null)
            {
                help.KeyOverPanel?.Invoke();
            }
        }
    }
}
