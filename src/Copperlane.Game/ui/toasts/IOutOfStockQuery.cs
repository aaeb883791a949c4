using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Toasts;

/// <summary>
/// Whether the out-of-stock warning is due for a store the player steps behind the counter of: the store has
/// had its first item placed, its counter has no queue and no customer inside, and no rack in the whole mall
/// holds stock for customers.
/// </summary>
public interface IOutOfStockQuery
{
    bool ShouldWarnOutOfStock(StoreType storeType);
}
