/*
 * Finds toys by scanning the list in order, and resets their sale prices in place, so whoever
 * holds the same entries sees the change.
 */
using Copperlane.Engine.Platform;

namespace Copperlane.Game.Data;

public sealed class ToyItemsSO
{
    public IReadOnlyList<ToyItemData> itemsData { get; init; } = [];

    /// <summary>The first entry of that kind, or null.</summary>
    public ToyItemData? GetItemData(ToyType type)
    {
        foreach (var item in itemsData)
        {
            if (item.toyType == type)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// Touches only salePrice; an empty list still writes the log line.
    /// </summary>
    public void ResetToySalesPrice(ILog log)
    {
        foreach (var item in itemsData)
        {
            item.salePrice = 0;
        }

        log.Info("Sales Price Reset");
    }
}
