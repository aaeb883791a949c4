using Copperlane.Engine.Storage;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>
/// Store progress straight from the saved keys (store name + "StoreLevel", "StoreLicense", "StoreUnlocked") and
/// the saved records (Stats, the store's daily record). Stands in for the stores while the shop runs without them.
/// </summary>
public sealed class SavedStoreProgress(IKeyValueStore store, SaveSystem saveSystem) : IStoreProgress
{
    public int CurrentLevel => LevelFor(saveSystem.LoadStats().totalXp, saveSystem.configSO.MainLevelXp);

    public int GetStoreLevel(StoreType storeType) => IsStore(storeType) ? store.GetInt(SaveKeys.StoreLevel(storeType), 0) : 0;

    public bool HasLicense(StoreType storeType) => IsStore(storeType) && store.GetInt(SaveKeys.StoreLicense(storeType), 0) == 1;

    public bool IsStoreUnlocked(StoreType storeType) => IsStore(storeType) && store.GetInt(SaveKeys.StoreUnlocked(storeType), 0) == 1;

    public void ContributeXP(StoreType storeType, int xp)
    {
        if (!IsStoreUnlocked(storeType))
        {
            return;
        }

        var stats = saveSystem.LoadStats();
        stats.totalXp += xp;
        stats.dailyEarnedXp += xp;
        saveSystem.SaveStats(stats);
    }

    public void AddDailyPurchase(StoreType storeType, float amount)
    {
        if (!IsStore(storeType))
        {
            return;
        }

        var data = saveSystem.LoadStoreData(storeType);
        data.dailyPurchases += amount;
        saveSystem.SaveStoreData(data, storeType);
    }

    /// <summary>The smallest level n whose cumulative XP exceeds <paramref name="totalXp"/>; the last level past the table.</summary>
    public static int LevelFor(int totalXp, IReadOnlyList<int> table)
    {
        var sum = 0;
        for (var n = 1; n <= table.Count; n++)
        {
            sum += table[n - 1];
            if (sum > totalXp)
            {
                return n;
            }
        }

        return table.Count;
    }

    private static bool IsStore(StoreType storeType) => storeType is StoreType.GroceryStore or StoreType.ToyStore or StoreType.BakeryStore;
}
