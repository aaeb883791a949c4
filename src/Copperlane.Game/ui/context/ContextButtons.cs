using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Context;

/// <summary>
/// The action buttons offered for the object in view, in two columns at the bottom right. Each starts scaled to
/// zero; buttons that share a spot are never offered together (a box or a fixture, a shelf or a trash bin).
/// </summary>
public sealed class ContextButtons
{
    /// <summary>
    /// Offsets of the button centres from the bottom-right corner: columns are 230 apart and rows
    /// 130, with Row0 lowest.
    /// </summary>
    private const float Right = -140f;
    private const float Left = -370f;
    private const float Row0 = 130f;
    private const float Row1 = 260f;
    private const float Row2 = 390f;

    public ContextButtons(UiNode parent)
    {
        Root = parent.Add(new UiNode("ContextButtons")).Stretch();
        PickButton = Add("Pick", "Pick Up", UiSprites.Pick, Key.F, Left, Row0);
        MoveButton = Add("Move", "Hold To Move", UiSprites.Move, Key.F, Left, Row0);
        EnterButton = Add("Enter", "Enter", UiSprites.Enter, Key.E, Left, Row1);
        SetPriceButton = Add("SetPrice", "Set Price", UiSprites.SetPrice, Key.E, Left, Row1);
        OpenStoreButton = Add("OpenStore", "Open Store", UiSprites.OpenStore, Key.E, Left, Row1, UiTheme.ButtonSuccess);
        CloseStoreButton = Add("CloseStore", "Close Store", UiSprites.CloseStore, Key.E, Left, Row1, UiTheme.ButtonDanger);
        SwitchGateButton = Add("SwitchGate", "Switch Gate", UiSprites.SwitchGate, Key.G, Left, Row1);
        MapButton = Add("Map", "Mall Map", UiSprites.Map, Key.M, Left, Row1);
        LicenseButton = Add("License", "License", UiSprites.OpenStore, Key.E, Left, Row1);
        ThrowButton = Add("Throw", "Throw", UiSprites.Throw, Key.T, Right, Row0);
        OpenBoxButton = Add("OpenBox", "Open Box", UiSprites.OpenBox, Key.R, Right, Row1);
        CloseBoxButton = Add("CloseBox", "Close Box", UiSprites.CloseBox, Key.R, Right, Row1);
        PlaceButton = Add("Place", "Hold To Place", UiSprites.Place, Key.Q, Right, Row2, UiTheme.ButtonSuccess);
        DumpButton = Add("Dump", "Dump Box", UiSprites.Dump, Key.X, Right, Row2, UiTheme.ButtonDanger);
        Prompts = new ContextKeyPrompts(parent, this);
    }

    /// <summary>The keys on offer, spelled out next to the crosshair.</summary>
    public ContextKeyPrompts Prompts { get; }

    public UiNode Root { get; }

    public UiButton PickButton { get; }

    public UiButton MoveButton { get; }

    public UiButton EnterButton { get; }

    public UiButton SetPriceButton { get; }

    public UiButton OpenStoreButton { get; }

    public UiButton CloseStoreButton { get; }

    public UiButton SwitchGateButton { get; }

    public UiButton MapButton { get; }

    /// <summary>At a locked store's barrier: opens the store's licence panel.</summary>
    public UiButton LicenseButton { get; }

    public UiButton ThrowButton { get; }

    public UiButton OpenBoxButton { get; }

    public UiButton CloseBoxButton { get; }

    public UiButton PlaceButton { get; }

    public UiButton DumpButton { get; }

    /// <summary>
    /// Follows the order of the Add calls in the constructor, which is also the order of the prompt
    /// lines, so reordering those calls reorders the prompts.
    /// </summary>
    public IEnumerable<UiButton> All => Root.Children.OfType<UiButton>();

    private UiButton Add(string name, string text, string sprite, Key key, float x, float y, Engine.Mathematics.Color? color = null)
    {
        var button = Root.Add(KeyedButton.Create(name, text, sprite, key, color));
        button.Place(UiAnchor.BottomRight, new Vector2(x, y), button.SizeDelta, new Vector2(0.5f));
        // ContextKeyPrompts skips a button whose scale is zero or less, so a new button gets no
        // prompt line until it is scaled up.
        button.LocalScale = Vector2.Zero;
        return button;
    }
}
