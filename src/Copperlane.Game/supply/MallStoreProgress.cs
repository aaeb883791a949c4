/*
 * Forwards the shop's questions and bookings to the mall's live store objects, looking the store
 * up again on each call, so no level or licence is cached here.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Supply;

/// <summary>The stores' progress as the shop sees it, answered by the mall manager and its stores.</summary>
public sealed class MallStoreProgress : IStoreProgress
{
    public int CurrentLevel => MallManager.instance.CurrentLevel;

    public int GetStoreLevel(StoreType storeType) => Store(storeType)?.GetStoreLevel() ?? 0;

    public bool HasLicense(StoreType storeType) => Store(storeType)?.HasStoreLicense() ?? false;

    public bool IsStoreUnlocked(StoreType storeType) => Store(storeType)?.IsStoreUnlocked() ?? false;

    /// <summary>
    /// With no store found, the XP is dropped without an error.
    /// </summary>
    public void ContributeXP(StoreType storeType, int xp) => Store(storeType)?.ContributeXPToMain(xp);

    public void AddDailyPurchase(StoreType storeType, decimal amount) => Store(storeType)?.UpdateDailyPurchases(amount);

    /// <summary>
    /// A null result makes levels read 0 and licence or unlock checks read false.
    /// </summary>
    private static StoreBase? Store(StoreType storeType) => MallManager.instance.GetStore(storeType);
}
