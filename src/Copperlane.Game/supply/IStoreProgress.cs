using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>
/// What the shop needs to know about the mall and its stores: levels, licences, unlocks, and where a purchase's
/// XP and spending go. The game answers it through the mall manager (<see cref="MallStoreProgress"/>); tests can
/// hand in their own.
/// </summary>
public interface IStoreProgress
{
    /// <summary>The mall level.</summary>
    int CurrentLevel { get; }

    /// <summary>The store's level; 0 before its licence.</summary>
    int GetStoreLevel(StoreType storeType);

    bool HasLicense(StoreType storeType);

    bool IsStoreUnlocked(StoreType storeType);

    /// <summary>A paid purchase for this store earns the mall XP (only while the store is unlocked).</summary>
    void ContributeXP(StoreType storeType, int xp);

    /// <summary>Books money spent for this store in today's figures.</summary>
    void AddDailyPurchase(StoreType storeType, decimal amount);
}
