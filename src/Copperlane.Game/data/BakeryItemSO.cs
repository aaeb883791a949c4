/*
 * Holds the bakery items, finds one by kind with a linear search, and clears their sale prices.
 */
using Copperlane.Engine.Platform;

namespace Copperlane.Game.Data;

public sealed class BakeryItemSO
{
    public IReadOnlyList<BakeryItemData> itemsData { get; init; } = [];

    /// <summary>The first entry of that kind, or null.</summary>
    public BakeryItemData? GetItemData(BakeryItemType type)
    {
        foreach (var item in itemsData)
        {
            if (item.bakeryItemType == type)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// Writes to the same objects GetItemData hands out, so anyone holding one sees its price drop
    /// to 0.
    /// </summary>
    public void ResetBakerySalesPrice(ILog log)
    {
        foreach (var item in itemsData)
        {
            item.salePrice = 0;
        }

        log.Info("Sales Price Reset");
    }
}
