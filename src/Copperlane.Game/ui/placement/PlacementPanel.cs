using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Placement;

/// <summary>
/// The buttons shown while a fixture is carried to a new spot: turn it left or right, put it down, take it back,
/// sell it. A row along the bottom of the screen, each button with its key; it does not stop the player
/// walking and looking, so it is no modal panel.
/// </summary>
public sealed class PlacementPanel
{
    /// <summary>Degrees one press of a rotate button turns the fixture.</summary>
    public const float ROTATE_STEP = 45f;

    public PlacementPanel(UiNode parent)
    {
        Root = parent.Add(new UiNode("PlacementPanel")).Stretch();
        RotateLeftButton = Add("RotateLeft", "Rotate Left", UiSprites.SwitchGate, Key.Q, -480f);
        PlaceButton = Add("Place", "Place", UiSprites.Place, Key.Enter, -240f, UiTheme.ButtonSuccess);
        RotateRightButton = Add("RotateRight", "Rotate Right", UiSprites.SwitchGate, Key.R, 0f);
        CancelButton = Add("Cancel", "Cancel", UiSprites.CloseStore, Key.Escape, 240f, UiTheme.ButtonDanger);
        SellButton = Add("Sell", "Sell", UiSprites.Cash, Key.X, 480f, UiTheme.AccentDark);
        Reason = Root.Add(new UiImage("Reason") { Color = UiTheme.PanelBackground, CornerRadius = 16f });
        Reason.AnchorMin = Reason.AnchorMax = UiAnchor.TopLeft;
        Reason.Pivot = UiAnchor.Bottom;
        Reason.SizeDelta = new Vector2(560f, 64f);
        ReasonText = Reason.Add(UiTheme.Label("Text", string.Empty, 34f, Engine.Mathematics.Color.FromHex("#FF6A5A")));
        ReasonText.Stretch();
        ReasonText.Bold = true;
        Reason.Active = false;
        Root.Active = false;
    }

    public UiNode Root { get; }

    public UiButton RotateLeftButton { get; }

    public UiButton PlaceButton { get; }

    public UiButton RotateRightButton { get; }

    public UiButton CancelButton { get; }

    public UiButton SellButton { get; }

    /// <summary>Why the fixture may not go down here, shown just above it while it is red.</summary>
    public UiImage Reason { get; }

    public UiText ReasonText { get; }

    /// <summary>Shows the row; the sell button only when the fixture can be sold.</summary>
    public void Show(bool canSell)
    {
        Root.Active = true;
        SellButton.Active = canSell;
    }

    public void Hide() => Root.Active = false;

    private UiButton Add(string name, string text, string sprite, Key key, float x, Engine.Mathematics.Color? color = null)
    {
        var button = Root.Add(KeyedButton.Create(name, text, sprite, key, color));
        button.Place(UiAnchor.Bottom, new Vector2(x, 90f), button.SizeDelta, new Vector2(0.5f));
        return button;
    }
}
