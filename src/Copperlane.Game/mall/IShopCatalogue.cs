namespace Copperlane.Game.Mall;

/// <summary>
/// What the mall and the stores ask of the shop's catalogue: which product cards are locked by store level, and
/// the daily demand. The shop's item manager implements it; while there is none, nothing is locked or redrawn.
/// </summary>
public interface IShopCatalogue
{
    /// <summary>Once per run at start-up: locks every card whose store level is too low.</summary>
    void LockItems();

    /// <summary>At every mall level-up, after the stores' levels rose: unlocks what the new levels allow and reports the level-up panel.</summary>
    void UnlockItems(int mainShopLevel, StoreBase? groceryStore, StoreBase? toyStore, StoreBase? bakeryStore);

    /// <summary>The toy store's (or the grocery store's) licence was obtained.</summary>
    void UnlockToyItems();

    /// <summary>The bakery's licence was obtained.</summary>
    void UnlockBakeryItems();

    /// <summary>A new day: redraws the demand of the items.</summary>
    void ChangeItemsTrend();
}
