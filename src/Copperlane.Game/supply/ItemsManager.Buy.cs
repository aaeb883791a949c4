using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Supply;

// Buying the cart: every line becomes one delivery, the store earns its XP and books the spending, then the cash
// is charged once for the whole cart.
public sealed partial class ItemsManager
{
    public const string NOT_ENOUGH_MONEY = "Not enough money";
    public const string NO_ITEMS_IN_CART = "No items in cart";

    /// <summary>The shop panel's buy button.</summary>
    public void BuyItems()
    {
        var total = totalCartItemsPrice;
        if (SaveSystem.Singleton.GetTotalCash() < total)
        {
            ShowInfo(NOT_ENOUGH_MONEY, InfoIcon.error);
            return;
        }

        if (cartItems.Count == 0)
        {
            ShowInfo(NO_ITEMS_IN_CART, InfoIcon.error);
            return;
        }

        // The deliveries, the XP, the daily purchases and the cash are one commit.
        using var commit = SaveSystem.Singleton.BeginCommit();
        IReadOnlyList<KeyValuePair<string, string>> parameters = [];
        foreach (var line in cartItems)
        {
            DeliveryManager.instance.CreateDelivery(line.storeType, line.units, line.isItemProduct, line.itemType, line.rackVariety, line.isDecor);

            // Rack and decor lines look their XP up in the item catalogue too, by their kind number.
            storeProgress.ContributeXP(line.storeType, GetItemXP(line.storeType, line.itemType) * line.units);
            storeProgress.AddDailyPurchase(line.storeType, line.totalPrice);
            if (line.isDecor)
            {
                decorsManager?.OnDecorPurchased(line.storeType, (DecorType)line.itemType, line.units);
            }

            parameters =
            [
                new("Item Name", GetItemTypeName(line.storeType, line.itemType)),
                new("Store", line.storeType.ToString()),
                new("Total Boxes", AnalyticsManager.Text(line.units)),
                new("Total Cost", AnalyticsManager.Text(total)),
            ];
        }

        wallet?.UpdateCash(-total);
        wallet?.ShowFlatingText("-" + HelperMethods.FormatAmount(total), false);
        AnalyticsManager.instance.LogEvent("shop_panel", "button_click", "buy_items_totalCost(" + AnalyticsManager.Text(total) + ")");
        ClearCart();
        AnalyticsManager.instance.ItemsPurchasedEvent(parameters);
    }
}
