/*
 * Builds two icon-and-text boxes under the shop's header once, at construction, and leaves both
 * texts empty; ShopPresenter hands CashText and EnergyText to the HUD presenter as mirrors.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Shop;

/// <summary>The cash and the energy in the shop panel's header, so the player sees what they can spend while shopping.</summary>
public sealed class ShopWallet
{
    public ShopWallet(UiNode shopRoot)
    {
        // Without a "Header" node the wallet hangs on the shop root itself.
        var header = shopRoot.Find("Header") ?? shopRoot;
        Root = header.Add(new UiNode("Wallet"));
        Root.Place(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(520f, 72f));
        CashText = Display("Cash", UiSprites.Cash, 0f, 300f);
        // Starts at 316, a 16-unit gap after the 300-wide cash box, and ends at 516, inside the
        // 520-wide root.
        EnergyText = Display("Energy", UiSprites.Energy, 316f, 200f);
    }

    public UiNode Root { get; }

    public UiText CashText { get; }

    public UiText EnergyText { get; }

    private UiText Display(string name, string sprite, float x, float width)
    {
        var display = Root.Add(new UiImage(name) { Color = UiTheme.SlotColor, CornerRadius = 16f, BlocksPointer = false });
        display.Place(UiAnchor.Left, new Vector2(x, 0f), new Vector2(width, 64f));
        display.Add(new UiImage("Icon") { Sprite = sprite, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(48f, 48f));
        var text = display.Add(UiTheme.Label("Text", string.Empty, 36f, alignment: UiAlignment.MiddleLeft));
        // The 72 taken off is 64 before the text (8 margin, 48 icon, 8 gap) and 8 after it.
        text.Place(UiAnchor.Left, new Vector2(64f, 0f), new Vector2(width - 72f, 56f));
        text.AutoSize = true;
        return text;
    }
}
