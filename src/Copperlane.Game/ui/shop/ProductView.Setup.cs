using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Tweens;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

// What a card shows, its detail face and the flip between the faces.
public sealed partial class ProductView
{
    /// <summary>Shows an item entry on the front and the detail face.</summary>
    public void UpdateItemData(ItemData itemData)
    {
        storeType = ItemsManager.StoreOf(itemData);
        icon.Sprite = itemData.icon;
        nameText.Text = itemData.itemName;
        totalPriceText.Text = "$" + HelperMethods.FormatAmount(Game.Checkout.Money.Of(itemData.retailPrice) * itemData.GetMeCount());
        isItemsProduct = true;
        typeIndex = itemData.TypeIndex;
        rackVariety = 0;
        UpdateInfoDetail(itemData);
    }

    /// <summary>Shows a rack model: one rack per box, no demand.</summary>
    public void UpdateFurnitureData(FurnitureData furnitureData)
    {
        storeType = furnitureData.storeType;
        icon.Sprite = furnitureData.icon;
        infoItemImage.Sprite = furnitureData.icon;
        nameText.Text = furnitureData.rackName;
        totalPriceText.Text = "$" + HelperMethods.FormatAmount(Game.Checkout.Money.Of(furnitureData.price));
        infoDetail.Text = "Name: <color=white>" + furnitureData.rackName + "</color>\nPer Box: <color=white>1</color>\nUnit Price: <color=white>$"
            + HelperMethods.FormatAmount(Game.Checkout.Money.Of(furnitureData.price)) + "</color>";
        isItemsProduct = false;
        typeIndex = (int)furnitureData.rackType;
        rackVariety = (int)furnitureData.rackVariety;
    }

    /// <summary>The detail face of an item: name, units per box, rack kind, unit price and the day's demand.</summary>
    public void UpdateInfoDetail(ItemData itemData)
    {
        infoItemImage.Sprite = itemData.icon;
        var colour = itemData.demand == Demand.Low ? "red" : "green";
        infoDetail.Text = "Name: <color=white>" + itemData.itemName
            + "</color>\nPer Box: <color=white>" + itemData.GetMeCount().ToString(CultureInfo.InvariantCulture)
            + "</color>\nType: <color=white>" + itemData.rackType
            + "</color>\nUnit Price: <color=white>$" + HelperMethods.FormatAmount(Game.Checkout.Money.Of(itemData.retailPrice))
            + "</color>\nDemand: <color=" + colour + ">" + itemData.demand + "</color>";
    }

    /// <summary>Flips to the other face: both faces shrink sideways, then the one to show grows back.</summary>
    public void OpenDetail()
    {
        openDetail = !openDetail;
        _tweens.ScaleX(infoPanel, 0f, FLIP_SECONDS);
        _tweens.ScaleX(foreground, 0f, FLIP_SECONDS).OnComplete(() =>
        {
            if (openDetail)
            {
                foreground.Active = false;
                infoPanel.Active = true;
                _tweens.ScaleX(infoPanel, 1f, FLIP_SECONDS);
            }
            else
            {
                foreground.Active = true;
                infoPanel.Active = false;
                _tweens.ScaleX(foreground, 1f, FLIP_SECONDS);
            }
        });
        SoundManager.instance.PlaySound(SoundType.Click);
        infoIcon.Text = openDetail ? backSprite : infoSprite;
    }

    // The lock, the opening level, the filter and the demand arrow are the catalogue's; the card shows them.
    private void Follow(ProductCard model, ItemData itemData)
    {
        model.Changed += () =>
        {
            if (model.IsUnlocked && !IsUnlocked)
            {
                UnlockItem();
            }
            else if (!model.IsUnlocked)
            {
                LockItem();
            }

            if (model.unlockAtMainLevel is { } level)
            {
                UpdateUnlockText(level);
            }

            Root.Active = model.isShown;
        };
        model.TrendChanged += () =>
        {
            ToggleTrend(model.IsHighDemand);
            UpdateInfoDetail(itemData);
        };
    }

    // The card's box price comes from its catalogue entry (or rack model), looked up by what the card sells.
    private void SetUp(GameContent content)
    {
        if (isItemsProduct)
        {
            if (StoreFamily.Of(storeType) is null)
            {
                GameWorld.Current?.Platform.Log.Error("Unknown store type");
                return;
            }

            var entry = content.GetItemData(storeType, typeIndex);
            if (entry is not null)
            {
                boxPrice = Game.Checkout.Money.Of(entry.retailPrice) * entry.GetMeCount();
                ToggleTrend(entry.demand == Demand.High);
            }
        }
        else
        {
            boxPrice = Game.Checkout.Money.Of(content.Furniture.GetRackData((RackType)typeIndex, (RackVariety)rackVariety).price);
            uptrend.Active = false;
            downTrend.Active = false;
        }

        DefaultValues();
    }
}
