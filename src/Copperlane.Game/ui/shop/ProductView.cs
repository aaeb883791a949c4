using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// One product card of the shop: a box of an item (or one rack) at a fixed box price, a quantity of 1 to 10,
/// the day's demand arrow, the lock overlay with the level it opens at, and a detail face the card flips to.
/// </summary>
public sealed partial class ProductView
{
    public const int MAX_UNITS = Supply.DeliveryManager.MAX_UNITS;
    public const float FLIP_SECONDS = 0.2f;

    private readonly TweenService _tweens;

    private ProductView(UiNode parent, string name, TweenService tweens)
    {
        _tweens = tweens;
        Root = parent.Add(new UiImage(name) { Color = UiTheme.SlotColor, CornerRadius = 18f });
        foreground = Root.Add(new UiNode("Front")).Stretch();
        icon = foreground.Add(new UiImage("Icon") { PreserveAspect = true, BlocksPointer = false });
        icon.Place(UiAnchor.Top, new Vector2(0f, -24f), new Vector2(150f, 150f));
        uptrend = foreground.Add(UiTheme.Label("UpTrend", "↑", 44f, UiTheme.ButtonSuccess));
        uptrend.Place(UiAnchor.TopRight, new Vector2(-14f, -10f), new Vector2(50f, 50f));
        downTrend = foreground.Add(UiTheme.Label("DownTrend", "↓", 44f, UiTheme.ButtonDanger));
        downTrend.Place(UiAnchor.TopRight, new Vector2(-14f, -10f), new Vector2(50f, 50f));
        nameText = foreground.Add(UiTheme.Label("Name", string.Empty, 28f));
        nameText.AutoSize = true;
        nameText.Place(UiAnchor.Top, new Vector2(0f, -178f), new Vector2(250f, 40f));
        totalPriceText = foreground.Add(UiTheme.Label("Price", string.Empty, 32f, UiTheme.Accent));
        totalPriceText.Place(UiAnchor.Top, new Vector2(0f, -218f), new Vector2(250f, 40f));
        var minus = foreground.Add(UiTheme.Button("Minus", "-", UiTheme.ButtonColor, 40f));
        minus.Place(UiAnchor.Top, new Vector2(-85f, -262f), new Vector2(64f, 56f));
        minus.OnClick += () => UpdateQuantity(-1);
        quantityText = foreground.Add(UiTheme.Label("Quantity", "1", 34f));
        quantityText.Place(UiAnchor.Top, new Vector2(0f, -262f), new Vector2(90f, 56f));
        var plus = foreground.Add(UiTheme.Button("Plus", "+", UiTheme.ButtonColor, 40f));
        plus.Place(UiAnchor.Top, new Vector2(85f, -262f), new Vector2(64f, 56f));
        plus.OnClick += () => UpdateQuantity(1);
        buyButton = foreground.Add(UiTheme.Button("Buy", "ADD TO CART", UiTheme.ButtonSuccess, 28f));
        buyButton.Place(UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(240f, 60f));
        buyButton.OnClick += AddToCart;

        // The overlay covers the front, so a locked card's controls cannot be reached. Its texts sit on a block
        // over the controls they replace, below the name and the price, which stay readable.
        locked = foreground.Add(new UiImage("Locked") { Color = UiTheme.Overlay, CornerRadius = 18f }).Stretch();
        var lockBlock = locked.Add(new UiImage("Block") { Color = UiTheme.PanelHeader, CornerRadius = 14f });
        lockBlock.Place(UiAnchor.Bottom, new Vector2(0f, 12f), new Vector2(256f, 122f));
        lockBlock.Add(UiTheme.Label("Lock", "LOCKED", 32f, UiTheme.TextMuted)).Place(UiAnchor.Top, new Vector2(0f, -10f), new Vector2(240f, 50f));
        unlockAtLevelText = lockBlock.Add(UiTheme.Label("UnlockText", string.Empty, 30f, UiTheme.Accent));
        unlockAtLevelText.Place(UiAnchor.Bottom, new Vector2(0f, 12f), new Vector2(240f, 44f));
        locked.Active = false;

        infoPanel = Root.Add(new UiNode("Detail")).Stretch();
        infoItemImage = infoPanel.Add(new UiImage("Image") { PreserveAspect = true, BlocksPointer = false });
        infoItemImage.Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(110f, 110f));
        infoDetail = infoPanel.Add(new UiText("Text") { FontSize = 22f, Alignment = UiAlignment.UpperLeft, Color = UiTheme.TextMuted });
        infoDetail.Stretch(new UiPadding(16f, 16f, 140f, 16f));
        infoPanel.Active = false;

        var info = Root.Add(UiTheme.Button("Info", string.Empty, UiTheme.PanelHeader));
        info.Place(UiAnchor.TopLeft, new Vector2(10f, -10f), new Vector2(50f, 50f));
        info.OnClick += OpenDetail;
        infoIcon = info.Find<UiText>("Label")!;
        infoIcon.Text = infoSprite;

        Root.Hidden += DefaultValues;
    }

    /// <summary>The card's node, named after what it sells.</summary>
    public UiImage Root { get; }

    public StoreType storeType { get; private set; }

    public bool isItemsProduct { get; private set; }

    public int typeIndex { get; private set; }

    public int rackVariety { get; private set; }

    public UiImage icon { get; }

    public UiText nameText { get; }

    public UiText totalPriceText { get; }

    public UiText quantityText { get; }

    public UiText uptrend { get; }

    public UiText downTrend { get; }

    public UiText unlockAtLevelText { get; }

    public UiImage locked { get; }

    public UiButton buyButton { get; }

    public UiNode foreground { get; }

    public UiNode infoPanel { get; }

    public UiImage infoItemImage { get; }

    public UiText infoDetail { get; }

    /// <summary>The info button's glyph: <see cref="infoSprite"/> on the front, <see cref="backSprite"/> on the detail face.</summary>
    public UiText infoIcon { get; }

    public string infoSprite { get; } = "i";

    public string backSprite { get; } = "←";

    public int units { get; private set; } = 1;

    /// <summary>One box, in whole cents.</summary>
    public decimal boxPrice { get; private set; }

    public bool IsHighDemand { get; private set; }

    public bool IsUnlocked { get; private set; } = true;

    public bool openDetail { get; private set; }

    /// <summary>
    /// A card for an item of the grocery, toy or bakery catalogue (any other entry is logged as a configuration
    /// error), drawing what the catalogue decides about it in <paramref name="model"/>.
    /// </summary>
    public static ProductView ForItem(UiNode parent, ItemData itemData, ProductCard model, GameContent content, TweenService tweens)
    {
        var card = new ProductView(parent, CardName(itemData), tweens);
        card.UpdateItemData(itemData);
        card.SetUp(content);
        card.Follow(model, itemData);
        return card;
    }

    /// <summary>A card for one rack model.</summary>
    public static ProductView ForRack(UiNode parent, FurnitureData furnitureData, GameContent content, TweenService tweens)
    {
        var card = new ProductView(parent, CardName(furnitureData), tweens);
        card.UpdateFurnitureData(furnitureData);
        card.SetUp(content);
        return card;
    }

    /// <summary>The node name of an item card: the item's kind ("Apple").</summary>
    public static string CardName(ItemData itemData) => ItemsManager.GetItemTypeName(ItemsManager.StoreOf(itemData), itemData.TypeIndex);

    /// <summary>The node name of a rack card: kind and variety ("FruitRack_v1").</summary>
    public static string CardName(FurnitureData furnitureData) => $"{furnitureData.rackType}_{furnitureData.rackVariety}";

    /// <summary>−1 and +1 from the card's buttons; the quantity stays within 1..10.</summary>
    public void UpdateQuantity(int delta)
    {
        units = Math.Max(Math.Min(units + delta, MAX_UNITS), 1);
        RefreshTexts();
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    /// <summary>Puts the selected boxes in the cart; the card keeps its quantity.</summary>
    public void AddToCart()
    {
        ItemsManager.instance.AddToCart(icon.Sprite, nameText.Text, units, boxPrice * units, storeType, isItemsProduct, typeIndex, rackVariety);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void LockItem()
    {
        buyButton.Active = false;
        locked.Active = true;
        IsUnlocked = false;
    }

    public void UnlockItem()
    {
        locked.Active = false;
        DefaultValues();
        buyButton.Active = true;
        IsUnlocked = true;
    }

    /// <summary>Shows the mall level the item opens at.</summary>
    /// <param name="atMainLevel">The mall level at which the store reaches the item's unlock level.</param>
    public void UpdateUnlockText(int atMainLevel) => unlockAtLevelText.Text = "Level " + atMainLevel;

    /// <summary>The arrow of the day's demand: up exactly when high.</summary>
    public void ToggleTrend(bool active)
    {
        IsHighDemand = active;
        uptrend.Active = active;
        downTrend.Active = !active;
    }

    /// <summary>Back to one box on the front face (also whenever the card is hidden).</summary>
    public void DefaultValues()
    {
        units = 1;
        RefreshTexts();
        openDetail = false;
        _tweens.KillAll(foreground);
        _tweens.KillAll(infoPanel);
        foreground.Active = true;
        infoPanel.Active = false;
        foreground.LocalScale = foreground.LocalScale with { X = 1f };
        infoIcon.Text = infoSprite;
    }

    private void RefreshTexts()
    {
        quantityText.Text = units.ToString(System.Globalization.CultureInfo.InvariantCulture);
        totalPriceText.Text = "$" + HelperMethods.FormatAmount(boxPrice * units);
    }
}
