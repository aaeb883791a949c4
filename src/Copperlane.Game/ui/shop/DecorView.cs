using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Decors;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// A decor card of a store's shop page: a store owns at most three of each decor kind, so the card counts what
/// is owned ("1/3"), lets the player choose no more than the rest, and locks at "Limit Reached".
/// </summary>
public sealed class DecorView
{
    public DecorView(UiNode parent, DecorData record, DecorsManager decors)
    {
        storeType = record.storeType;
        Root = parent.Add(new UiImage("Decor." + record.decorType) { Color = UiTheme.SlotColor, CornerRadius = 18f });
        icon = Root.Add(new UiImage("Icon") { PreserveAspect = true, BlocksPointer = false });
        icon.Place(UiAnchor.Top, new Vector2(0f, -24f), new Vector2(150f, 150f));
        purchasedText = Root.Add(UiTheme.Label("Owned", string.Empty, 28f, UiTheme.TextMuted));
        purchasedText.Place(UiAnchor.TopRight, new Vector2(-14f, -10f), new Vector2(80f, 44f));
        nameText = Root.Add(UiTheme.Label("Name", string.Empty, 28f));
        nameText.AutoSize = true;
        nameText.Place(UiAnchor.Top, new Vector2(0f, -178f), new Vector2(250f, 40f));
        totalPriceText = Root.Add(UiTheme.Label("Price", string.Empty, 32f, UiTheme.Accent));
        totalPriceText.Place(UiAnchor.Top, new Vector2(0f, -218f), new Vector2(250f, 40f));
        var minus = Root.Add(UiTheme.Button("Minus", "-", UiTheme.ButtonColor, 40f));
        minus.Place(UiAnchor.Top, new Vector2(-85f, -262f), new Vector2(64f, 56f));
        minus.OnClick += () => UpdateQuantity(-1);
        quantityText = Root.Add(UiTheme.Label("Quantity", "1", 34f));
        quantityText.Place(UiAnchor.Top, new Vector2(0f, -262f), new Vector2(90f, 56f));
        var plus = Root.Add(UiTheme.Button("Plus", "+", UiTheme.ButtonColor, 40f));
        plus.Place(UiAnchor.Top, new Vector2(85f, -262f), new Vector2(64f, 56f));
        plus.OnClick += () => UpdateQuantity(1);
        buyButton = Root.Add(UiTheme.Button("Buy", "ADD TO CART", UiTheme.ButtonSuccess, 28f));
        buyButton.Place(UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(240f, 60f));
        buyButton.OnClick += AddToCart;

        decors.OnBuyDecor += UnitPurchased;
        Root.Shown += Refresh;
        boxPrice = Game.Checkout.Money.Of(record.price);
        UpdateItemData(record);
        Refresh();
    }

    public UiImage Root { get; }

    public StoreType storeType { get; }

    public int decorTypeIndex { get; private set; }

    public UiImage icon { get; }

    public UiText nameText { get; }

    public UiText totalPriceText { get; }

    public UiText quantityText { get; }

    /// <summary>How many of the kind the store owns, out of three.</summary>
    public UiText purchasedText { get; }

    public UiButton buyButton { get; }

    public int units { get; private set; } = 1;

    /// <summary>One box, in whole cents.</summary>
    public decimal boxPrice { get; }

    public int unitPurchased { get; private set; }

    private int Remaining => DecorsManager.MAX_UNITS_PER_DECOR - unitPurchased;

    public void UpdateItemData(DecorData record)
    {
        decorTypeIndex = (int)record.decorType;
        icon.Sprite = record.icon;
        nameText.Text = record.decorName;
        totalPriceText.Text = "$" + HelperMethods.FormatAmount(boxPrice);
    }

    /// <summary>Locks the card once three are owned; otherwise shows the price of the chosen quantity.</summary>
    public void CheckCanLock()
    {
        var max = DecorsManager.MAX_UNITS_PER_DECOR;
        if (unitPurchased >= max)
        {
            buyButton.Color = UiTheme.ButtonDanger;
            totalPriceText.Text = "Limit Reached";
            buyButton.Interactable = false;
            purchasedText.Text = max + "/" + max;
            return;
        }

        units = Math.Clamp(units, 1, Remaining);
        buyButton.Color = UiTheme.ButtonSuccess;
        buyButton.Interactable = true;
        totalPriceText.Text = "$" + HelperMethods.FormatAmount(boxPrice * units);
        quantityText.Text = units.ToString(CultureInfo.InvariantCulture);
        purchasedText.Text = unitPurchased.ToString(CultureInfo.InvariantCulture) + "/" + max;
    }

    /// <summary>One more or one fewer; more than the store may still own is refused with a warning.</summary>
    public void UpdateQuantity(int delta)
    {
        var wanted = units + delta;
        if (wanted > Remaining)
        {
            UIManager.Singleton.ShowInfoPanel("You can only buy " + Remaining + " decor(s)", InfoIcon.warning);
            return;
        }

        units = Math.Max(1, wanted);
        quantityText.Text = units.ToString(CultureInfo.InvariantCulture);
        totalPriceText.Text = "$" + HelperMethods.FormatAmount(boxPrice * units);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void AddToCart()
    {
        ItemsManager.instance.AddDecorToCart(icon.Sprite, nameText.Text, units, boxPrice * units, storeType, decorTypeIndex, Remaining);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    /// <summary>Decor was paid for: this card counts it when it is its store's and kind.</summary>
    public void UnitPurchased(StoreType store, DecorType decorType, int bought)
    {
        if (store != storeType || (int)decorType != decorTypeIndex)
        {
            return;
        }

        unitPurchased = Math.Min(unitPurchased + bought, DecorsManager.MAX_UNITS_PER_DECOR);
        CheckCanLock();
    }

    /// <summary>The stored count of owned decor of the card's kind.</summary>
    public int GetPurchasedUnits() => DecorsManager.GetPurchasedUnits(storeType, (DecorType)decorTypeIndex);

    /// <summary>Read again whenever the card shows, so a sale unlocks it.</summary>
    private void Refresh()
    {
        if (SaveSystem.Singleton is not null)
        {
            unitPurchased = GetPurchasedUnits();
        }

        CheckCanLock();
    }
}
