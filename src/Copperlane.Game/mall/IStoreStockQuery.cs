using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

/// <summary>
/// The racks manager's answer to "does this store have anything for customers to buy?". Without one, no
/// store counts as stocked.
/// </summary>
public interface IStoreStockQuery
{
    bool HasStockedRack(StoreType storeType);
}
