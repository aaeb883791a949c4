/*
 * Builds the leave and scan buttons side by side at the bottom right and exposes them with their
 * common root; click handlers and the scaling that reveals them are left to other code.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Checkout;

/// <summary>The buttons of a player behind a counter: leave the counter, and scan everything at once.</summary>
public sealed class CounterButtons
{
    public CounterButtons(UiNode parent)
    {
        Root = parent.Add(new UiNode("CounterButtons")).Stretch();
        LeaveButton = Add("Leave", "Leave Counter", UiSprites.Enter, Key.E, -140f, 130f, UiTheme.ButtonDanger);
        ScanButton = Add("Scan", "Scan All", UiSprites.SetPrice, Key.F, -370f, 130f, UiTheme.ButtonSuccess);
    }

    public UiNode Root { get; }

    public UiButton LeaveButton { get; }

    public UiButton ScanButton { get; }

    private UiButton Add(string name, string text, string sprite, Key key, float x, float y, Engine.Mathematics.Color color)
    {
        var button = Root.Add(KeyedButton.Create(name, text, sprite, key, color, new Vector2(220f, 110f)));
        // Place also takes a size, so the button's own SizeDelta is handed back to keep it
        // unchanged.
        button.Place(UiAnchor.BottomRight, new Vector2(x, y), button.SizeDelta, new Vector2(0.5f));
        button.LocalScale = Vector2.Zero;
        return button;
    }
}
