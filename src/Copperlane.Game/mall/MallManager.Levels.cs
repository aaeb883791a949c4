using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Mall;

public sealed partial class MallManager
{
    /// <summary>The mall level, from the total XP.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>Adds the store's XP for one placed unit or one checkout.</summary>
    public void XPGain(XPFor xpFor, StoreType storeType)
    {
        if (GetStoreConfig(storeType) is { } config)
        {
            UpdateMainLevel(config.GetXP(xpFor));
        }
    }

    /// <summary>
    /// Adds XP and raises the level when the total passes it. Crossing several levels at once is one level-up
    /// to the new level, so each licensed store rises by one, not by the number of levels crossed.
    /// </summary>
    public void UpdateMainLevel(int xp = 0)
    {
        if (mallConfig is null)
        {
            return;
        }

        stats.dailyEarnedXp = AddXp(stats.dailyEarnedXp, xp);
        stats.totalXp = AddXp(stats.totalXp, xp);
        var table = mallConfig.MainLevelXp;
        var level = MallLevels.LevelForXp(table, stats.totalXp);
        if (CurrentLevel < level)
        {
            LevelUp(level);
            CurrentLevel = level;
        }
        else
        {
            UI?.UpdateShopLevelProgress(MallLevels.Progress(table, level, stats.totalXp));
        }

        UI?.UpdateShopLevelText(CurrentLevel);
    }

    /// <summary>XP stops at the int limit instead of wrapping negative.</summary>
    private static int AddXp(int total, int xp) => (int)Math.Clamp((long)total + xp, 0, int.MaxValue);

    private void LevelUp(int level)
    {
        foreach (var store in Stores)
        {
            store.LevelUpStore();
        }

        UnlockAtLevel(toyStore, level, "Toy Store");
        UnlockAtLevel(bakeryStore, level, "Bakery");

        UI?.UpdateShopLevelText(level);
        UI?.ResetLevelUpSlider();
        Catalogue?.UnlockItems(level, groceryStore, toyStore, bakeryStore);

        AnalyticsManager.instance.LogEvent("shop_level_up", "level", AnalyticsManager.Text(level));
        AnalyticsManager.instance.LevelUpEvent(level);
        SaveStats();
    }

    // Unlocking only opens the way to the licence; the player still buys that with energy.
    private static void UnlockAtLevel(StoreBase? store, int level, string shopName)
    {
        if (store is null || store.IsStoreUnlocked() || store.storeConfig.unlockAtMainLevel > level)
        {
            return;
        }

        store.UnlockShop();
        AnalyticsManager.instance.ShopUnlockEvent(shopName);
    }
}
