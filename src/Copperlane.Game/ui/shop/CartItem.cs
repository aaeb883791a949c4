using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// The row of one cart line: its icon, name, boxes and price, and a remove button. The row's node is named
/// after what the line holds ("GroceryStore.Apple", "GroceryStore.FruitRack.v1", "GroceryStore.Decor.PromotionalScreen").
/// </summary>
public sealed class CartItem
{
    public const float ROW_HEIGHT = 96f;

    private readonly Action<CartLine> _remove;

    public CartItem(UiNode parent, CartLine line, Action<CartLine> remove)
    {
        Line = line;
        _remove = remove;
        Root = parent.Add(new UiImage(line.name) { Color = UiTheme.SlotColor, CornerRadius = 14f });
        Root.SizeDelta = new Vector2(0f, ROW_HEIGHT);
        icon = Root.Add(new UiImage("Icon") { Sprite = line.icon, PreserveAspect = true, BlocksPointer = false });
        icon.Place(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(76f, 76f));
        nameText = Root.Add(UiTheme.Label("Name", line.itemName, 28f, alignment: UiAlignment.MiddleLeft));
        nameText.AutoSize = true;
        nameText.Place(UiAnchor.TopLeft, new Vector2(96f, -8f), new Vector2(240f, 40f));
        unitsText = Root.Add(UiTheme.Label("Units", string.Empty, 28f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        unitsText.Place(UiAnchor.BottomLeft, new Vector2(96f, 8f), new Vector2(100f, 40f));
        priceText = Root.Add(UiTheme.Label("Price", string.Empty, 30f, UiTheme.Accent, UiAlignment.MiddleRight));
        priceText.Place(UiAnchor.Right, new Vector2(-88f, 0f), new Vector2(130f, 50f));
        removeButton = Root.Add(UiTheme.Button("Remove", "X", UiTheme.ButtonDanger, 30f));
        removeButton.Place(UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(64f, 64f));
        removeButton.OnClick += RemoveItem;
        RefreshTexts();
    }

    public CartLine Line { get; }

    public UiImage Root { get; }

    public UiImage icon { get; }

    public UiText nameText { get; }

    public UiText unitsText { get; }

    public UiText priceText { get; }

    public UiButton removeButton { get; }

    /// <summary>The row's remove button: the line leaves the cart, which takes the row away.</summary>
    public void RemoveItem()
    {
        _remove(Line);
        SoundManager.instance.PlaySound(SoundType.Back);
    }

    public void Destroy() => Root.Remove();

    /// <summary>Shows the line's boxes and price as they are now.</summary>
    public void RefreshTexts()
    {
        unitsText.Text = Line.units.ToString(CultureInfo.InvariantCulture);
        priceText.Text = "$" + HelperMethods.FormatAmount(Line.totalPrice);
    }
}
