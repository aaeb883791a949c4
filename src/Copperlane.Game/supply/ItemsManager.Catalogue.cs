using Copperlane.Game.Mall;

namespace Copperlane.Game.Supply;

/// <summary>The catalogue side the mall drives: locks at start-up, unlocks at level-ups, a new trend each day.</summary>
public sealed partial class ItemsManager : IShopCatalogue
{
    /// <summary>
    /// The mall's call at every level-up, after the stores' levels rose. The stores' levels and licences are read
    /// through the store progress, which answers for the same stores.
    /// </summary>
    public void UnlockItems(int mainShopLevel, StoreBase? groceryStore, StoreBase? toyStore, StoreBase? bakeryStore) =>
        UnlockItems(mainShopLevel);
}
