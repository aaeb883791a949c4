using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// One line of the cart: boxes of one item, rack model or decor kind of one store, with their total price and a
/// remove button. The row's node is named after what it holds ("GroceryStore.Apple", "GroceryStore.FruitRack.v1",
/// "GroceryStore.Decor.PromotionalScreen").
/// </summary>
public sealed class CartItem
{
    public const float ROW_HEIGHT = 96f;

    public CartItem(UiNode parent, string? iconSprite)
    {
        Root = parent.Add(new UiImage("CartItem") { Color = UiTheme.SlotColor, CornerRadius = 14f });
        Root.SizeDelta = new Vector2(0f, ROW_HEIGHT);
        icon = Root.Add(new UiImage("Icon") { Sprite = iconSprite, PreserveAspect = true, BlocksPointer = false });
        icon.Place(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(76f, 76f));
        nameText = Root.Add(UiTheme.Label("Name", string.Empty, 28f, alignment: UiAlignment.MiddleLeft));
        nameText.AutoSize = true;
        nameText.Place(UiAnchor.TopLeft, new Vector2(96f, -8f), new Vector2(240f, 40f));
        unitsText = Root.Add(UiTheme.Label("Units", string.Empty, 28f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        unitsText.Place(UiAnchor.BottomLeft, new Vector2(96f, 8f), new Vector2(100f, 40f));
        priceText = Root.Add(UiTheme.Label("Price", string.Empty, 30f, UiTheme.Accent, UiAlignment.MiddleRight));
        priceText.Place(UiAnchor.Right, new Vector2(-88f, 0f), new Vector2(130f, 50f));
        removeButton = Root.Add(UiTheme.Button("Remove", "X", UiTheme.ButtonDanger, 30f));
        removeButton.Place(UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(64f, 64f));
        removeButton.OnClick += RemoveItem;
    }

    public UiImage Root { get; }

    public StoreType storeType { get; private set; }

    public UiImage icon { get; }

    public UiText nameText { get; }

    public UiText unitsText { get; }

    public UiText priceText { get; }

    public UiButton removeButton { get; }

    /// <summary>Boxes on this line.</summary>
    public int units { get; private set; }

    /// <summary>Item type index, rack type or decor type.</summary>
    public int itemType { get; private set; }

    public int rackVariety { get; private set; }

    /// <summary>Dollars for all boxes of the line.</summary>
    public float totalPrice { get; private set; }

    public bool isItemProduct { get; private set; }

    public bool isDecor { get; private set; }

    /// <summary>An item or rack line.</summary>
    public void AddItem(string itemName, int quantity, float price, StoreType storeType, bool isItem, int type, int rackVariety)
    {
        this.storeType = storeType;
        isItemProduct = isItem;
        isDecor = false;
        itemType = type;
        this.rackVariety = rackVariety;
        Root.Name = isItem
            ? $"{storeType}.{ItemsManager.GetItemTypeName(storeType, type)}"
            : $"{storeType}.{(RackType)type}.{(RackVariety)rackVariety}";
        Set(itemName, quantity, price);
    }

    /// <summary>A decor line.</summary>
    public void AddDecorItem(string itemName, int quantity, float price, StoreType storeType, int decorType)
    {
        this.storeType = storeType;
        isItemProduct = false;
        isDecor = true;
        itemType = decorType;
        rackVariety = 0;
        Root.Name = $"{storeType}.Decor.{(DecorType)decorType}";
        Set(itemName, quantity, price);
    }

    /// <summary>Adds boxes and their price to the line.</summary>
    public void UpdateItem(int quantity, float price)
    {
        units += quantity;
        totalPrice += price;
        RefreshTexts();
    }

    /// <summary>The row's remove button: the line leaves the cart and the row goes.</summary>
    public void RemoveItem()
    {
        ItemsManager.instance.RemoveItemFromCart(this);
        SoundManager.instance.PlaySound(SoundType.Back);
        Destroy();
    }

    public void Destroy() => Root.Remove();

    private void Set(string itemName, int quantity, float price)
    {
        nameText.Text = itemName;
        units = quantity;
        totalPrice = price;
        RefreshTexts();
    }

    private void RefreshTexts()
    {
        unitsText.Text = units.ToString(CultureInfo.InvariantCulture);
        priceText.Text = "$" + HelperMethods.FormatAmount(totalPrice);
    }
}
