using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Tests.Supply;

/// <summary>Store progress a test sets by hand; records the XP and spending the shop books.</summary>
internal sealed class FakeStoreProgress : IStoreProgress
{
    public int CurrentLevel { get; set; } = 1;

    // The grocery store starts high enough that every grocery card is open; tests lower it where they need locks.
    public Dictionary<StoreType, int> Levels { get; } = new() { [StoreType.GroceryStore] = 10 };

    public HashSet<StoreType> Licensed { get; } = [StoreType.GroceryStore];

    public HashSet<StoreType> Unlocked { get; } = [StoreType.GroceryStore];

    public List<(StoreType Store, int Xp)> Xp { get; } = [];

    public List<(StoreType Store, decimal Amount)> Purchases { get; } = [];

    public int GetStoreLevel(StoreType storeType) => Levels.GetValueOrDefault(storeType);

    public bool HasLicense(StoreType storeType) => Licensed.Contains(storeType);

    public bool IsStoreUnlocked(StoreType storeType) => Unlocked.Contains(storeType);

    public void ContributeXP(StoreType storeType, int xp) => Xp.Add((storeType, xp));

    public void AddDailyPurchase(StoreType storeType, decimal amount) => Purchases.Add((storeType, amount));
}
