/*
 * Turns a delivery record into an icon and a label by looking it up in the decor, item or
 * furniture data. The decor flag is tested first, then the item flag, and whatever is left is a
 * rack.
 */
using System.Globalization;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Deliveries;

/// <summary>How a delivery names itself in the delivery panels: its icon and its label with the box count.</summary>
public static class DeliveryLabels
{
    public static (string Icon, string Label) Of(GameContent content, DeliveryData d)
    {
        var store = (StoreType)d.storeType;
        if (d.isDecor)
        {
            var decor = content.Decor.GetDecorData(store, (DecorType)d.type);
            if (decor == DecorData.Empty)
            {
                // The lookup for the store found nothing, so the decor type alone is tried.
                decor = content.Decor.GetDecorData((DecorType)d.type);
            }

            return (decor.icon, Units(decor.decorName, d.units));
        }

        if (d.isItemDelivery)
        {
            // A store other than grocery or toy is looked up as the bakery. An unknown item gives
            // an empty icon and name, not an exception.
            var item = content.GetItemData(store is StoreType.GroceryStore or StoreType.ToyStore ? store : StoreType.BakeryStore, d.type);
            return (item?.icon ?? string.Empty, Units(item?.itemName ?? string.Empty, d.units));
        }

        var rack = content.Furniture.GetRackData((RackType)d.type, (RackVariety)d.rackVariety);
        return (rack.icon, ((RackType)d.type).ToString() + " " + d.units.ToString(CultureInfo.InvariantCulture));
    }

    private static string Units(string name, int units) => string.Format(CultureInfo.InvariantCulture, "{0}   x{1}", name, units);
}
