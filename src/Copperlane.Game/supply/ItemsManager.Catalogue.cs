using Copperlane.Game.Mall;

namespace Copperlane.Game.Supply;

/// <summary>The catalogue side the mall drives: locks at start-up, unlocks at level-ups, a new trend each day.</summary>
public sealed partial class ItemsManager : IShopCatalogue
{
    void IShopCatalogue.UnlockItems(int mainShopLevel, StoreBase? groceryStore, StoreBase? toyStore, StoreBase? bakeryStore) =>
        UnlockItems(mainShopLevel);
}
