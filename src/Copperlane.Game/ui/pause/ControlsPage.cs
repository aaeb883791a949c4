using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Pause;

/// <summary>
/// The Controls page of the pause menu: every action that can take another key, in two columns, each with a
/// button showing its key (click it, then press the new key), a line that says what happened, and DEFAULT KEYS.
/// </summary>
public sealed class ControlsPage
{
    private const int RowsPerColumn = 8;
    private const float RowStep = 86f;

    public ControlsPage(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("ControlsPage", "CONTROLS", new Vector2(1600f, 1000f), out var close));
        Root.Color = UiTheme.PanelBackground.WithAlpha(1f);
        CloseButton = close;
        var buttons = new Dictionary<Key, UiButton>();
        var i = 0;
        foreach (var (key, action) in KeyBindings.Actions)
        {
            var x = i < RowsPerColumn ? -780f : 20f;
            var y = -140f - (RowStep * (i % RowsPerColumn));
            var row = Root.Add(new UiNode("Row" + key));
            row.Place(UiAnchor.Top, new Vector2(x, y), new Vector2(760f, 72f), new Vector2(0f, 1f));
            var label = row.Add(UiTheme.Label("Action", action, 28f, alignment: UiAlignment.MiddleLeft));
            label.Place(UiAnchor.Left, Vector2.Zero, new Vector2(550f, 72f), new Vector2(0f, 0.5f));
            label.AutoSize = true;
            var button = row.Add(UiTheme.Button("Key", KeyedButton.KeyText(key), UiTheme.SlotColor, 30f));
            button.Place(UiAnchor.Right, Vector2.Zero, new Vector2(190f, 64f), new Vector2(1f, 0.5f));
            buttons[key] = button;
            i++;
        }

        KeyButtons = buttons;
        Status = Root.Add(UiTheme.Label("Status", "Click a key, then press the new one.", 30f, UiTheme.TextMuted));
        Status.Place(UiAnchor.Bottom, new Vector2(0f, 130f), new Vector2(1500f, 50f), new Vector2(0.5f, 0f));
        Status.AutoSize = true;
        ResetButton = Root.Add(UiTheme.Button("Defaults", "DEFAULT KEYS", UiTheme.ButtonColor));
        ResetButton.Place(UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(380f, 84f), new Vector2(0.5f, 0f));
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    /// <summary>Each action's key button, by the action's own key.</summary>
    public IReadOnlyDictionary<Key, UiButton> KeyButtons { get; }

    /// <summary>What the last choice did, or what to do next.</summary>
    public UiText Status { get; }

    public UiButton ResetButton { get; }

    /// <summary>Shows on each button the key its action has now; the one waiting for a key shows dots.</summary>
    public void ShowKeys(Key? waiting)
    {
        foreach (var (action, button) in KeyButtons)
        {
            button.Find<UiText>("Label")!.Text = action == waiting ? "..." : KeyedButton.KeyText(action);
        }
    }
}
