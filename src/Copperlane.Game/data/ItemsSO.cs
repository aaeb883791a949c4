using Copperlane.Engine.Platform;

namespace Copperlane.Game.Data;

/// <summary>The grocery catalogue, in enumeration order: entry i describes <see cref="ItemsType"/> value i + 1.</summary>
public sealed class ItemsSO
{
    public IReadOnlyList<GroceryItemData> itemsData { get; init; } = [];

    /// <summary>The first entry of that kind, or null.</summary>
    public GroceryItemData? GetItemData(ItemsType type)
    {
        foreach (var item in itemsData)
        {
            if (item.itemType == type)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>XP of the item with kind value <paramref name="type"/>; relies on the catalogue being in enumeration order.</summary>
    /// <remarks>A value outside the catalogue is worth nothing rather than a crash in the middle of a purchase.</remarks>
    public int GetItemXP(int type) => type >= 1 && type <= itemsData.Count ? itemsData[type - 1].itemXP : 0;

    public void ResetSalesPrice(ILog log)
    {
        foreach (var item in itemsData)
        {
            item.salePrice = 0;
        }

        log.Info("Sales Price Reset");
    }
}
