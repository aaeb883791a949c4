using Copperlane.Game.Data;
using Copperlane.Game.Ui;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Supply;

// The cards' locks, filters and daily demand.
public sealed partial class ItemsManager
{
    private static readonly StoreType[] Stores = [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    /// <summary>Once per run, when the grocery store is open for business: locks every card its store's level does not reach.</summary>
    public void LockItems()
    {
        var mainLevel = storeProgress.CurrentLevel;
        foreach (var store in Stores)
        {
            var level = storeProgress.GetStoreLevel(store);
            foreach (var (card, entry) in CardsOf(store))
            {
                if (level < entry.unlockAtShopLevel)
                {
                    card.LockItem();
                }

                UpdateUnlockText(card, entry, mainLevel, level);
            }
        }
    }

    /// <summary>
    /// At a mall level-up (after the stores' levels rose): unlocks what the new levels allow and reports the newly
    /// available items, and the stores that have just opened, to the level-up panel.
    /// </summary>
    /// <returns>What was reported (nothing is shown when it is empty).</returns>
    public LevelUpUnlocks UnlockItems(int mainShopLevel)
    {
        var unlocked = new List<(StoreType Store, ItemData Item)>();
        var groceryLevel = storeProgress.GetStoreLevel(StoreType.GroceryStore);
        foreach (var (card, entry) in CardsOf(StoreType.GroceryStore))
        {
            if (entry.unlockAtShopLevel <= groceryLevel && !card.IsUnlocked)
            {
                unlocked.Add((StoreType.GroceryStore, entry));
                card.UnlockItem();
            }
        }

        var unlockToy = UnlockLicensedStore(StoreType.ToyStore, mainShopLevel, unlocked);
        var unlockBakery = UnlockLicensedStore(StoreType.BakeryStore, mainShopLevel, unlocked);
        if (unlocked.Count > 0 || unlockToy || unlockBakery)
        {
            UIManager.Singleton.HandleLevelUpPanel(unlocked, unlockToy, unlockBakery);
        }

        return new LevelUpUnlocks(unlocked, unlockToy, unlockBakery);
    }

    /// <summary>The toy store's licence: its cards open up to its level.</summary>
    public void UnlockToyItems() => UnlockStoreItems(StoreType.ToyStore);

    /// <summary>The bakery's licence: its cards open up to its level.</summary>
    public void UnlockBakeryItems() => UnlockStoreItems(StoreType.BakeryStore);

    /// <summary>Shows only the item cards of one rack kind (all of them for <see cref="RackType.None"/>).</summary>
    public void GetFilterItems(StoreType storeType, RackType rackType)
    {
        foreach (var (card, entry) in CardsOf(storeType))
        {
            card.Root.Active = rackType == RackType.None || entry.rackType == rackType;
        }
    }

    /// <summary>A new day's demand for every grocery and toy item; the bakery keeps what its catalogue says.</summary>
    public void ChangeItemsTrend()
    {
        foreach (var (card, entry) in CardsOf(StoreType.GroceryStore).Concat(CardsOf(StoreType.ToyStore)))
        {
            var high = _random.Value > 0.5f;
            card.ToggleTrend(high);
            entry.demand = high ? Demand.High : Demand.Low;
            card.UpdateInfoDetail(entry);
        }
    }

    // The mall level at which the store reaches the item's level: each mall level-up raises a licensed store's
    // level by one. A store without its licence counts from level 1, the level its licence gives.
    private static void UpdateUnlockText(ProductView card, ItemData entry, int mainLevel, int storeLevel) =>
        card.UpdateUnlockText(entry.unlockAtShopLevel + mainLevel - Math.Max(storeLevel, 1));

    private bool UnlockLicensedStore(StoreType store, int mainShopLevel, List<(StoreType Store, ItemData Item)> unlocked)
    {
        if (!storeProgress.IsStoreUnlocked(store))
        {
            return false;
        }

        var hasLicense = storeProgress.HasLicense(store);
        var justOpened = mainShopLevel == (_content.GetStoreConfig(store)?.unlockAtMainLevel ?? 0) && !hasLicense;
        if (hasLicense)
        {
            var level = storeProgress.GetStoreLevel(store);
            foreach (var (card, entry) in CardsOf(store))
            {
                if (card.IsUnlocked || entry.unlockAtShopLevel > level)
                {
                    continue;
                }

                // At level 1 the licence itself has just shown these; they are not news.
                if (level != 1)
                {
                    unlocked.Add((store, entry));
                }

                card.UnlockItem();
            }
        }

        return justOpened;
    }

    private void UnlockStoreItems(StoreType store)
    {
        var mainLevel = storeProgress.CurrentLevel;
        var level = storeProgress.GetStoreLevel(store);
        foreach (var (card, entry) in CardsOf(store))
        {
            if (level >= entry.unlockAtShopLevel && !card.IsUnlocked)
            {
                card.UnlockItem();
            }

            UpdateUnlockText(card, entry, mainLevel, level);
        }
    }

    // Each item card with its catalogue entry; a card whose entry is missing is left alone.
    private IEnumerable<(ProductView Card, ItemData Entry)> CardsOf(StoreType store)
    {
        foreach (var card in GetItemsView(store))
        {
            if (GetItemData(store, card.typeIndex) is { } entry)
            {
                yield return (card, entry);
            }
        }
    }
}
