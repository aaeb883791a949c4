using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>
/// What the catalogue decides about one item card of the shop: whether it is locked, the mall level it opens at,
/// the day's demand arrow and whether the rack-kind filter shows it. The shop's card draws it and follows
/// <see cref="Changed"/> and <see cref="TrendChanged"/>.
/// </summary>
public sealed class ProductCard
{
    public ProductCard(StoreType storeType, int typeIndex, bool isHighDemand)
    {
        this.storeType = storeType;
        this.typeIndex = typeIndex;
        IsHighDemand = isHighDemand;
    }

    /// <summary>Raised after the lock, the opening level or the filter changed.</summary>
    public event Action? Changed;

    /// <summary>Raised whenever the day's demand is dealt, changed or not.</summary>
    public event Action? TrendChanged;

    public StoreType storeType { get; }

    public int typeIndex { get; }

    public bool IsUnlocked { get; private set; } = true;

    /// <summary>The mall level at which the store reaches the item's level; null until it is worked out.</summary>
    public int? unlockAtMainLevel { get; private set; }

    public bool IsHighDemand { get; private set; }

    /// <summary>The rack-kind filter of the store's page shows the card.</summary>
    public bool isShown { get; private set; } = true;

    public void LockItem() => Set(() => IsUnlocked = false);

    public void UnlockItem() => Set(() => IsUnlocked = true);

    public void UpdateUnlockText(int atMainLevel) => Set(() => unlockAtMainLevel = atMainLevel);

    public void Show(bool shown) => Set(() => isShown = shown);

    public void ToggleTrend(bool high)
    {
        IsHighDemand = high;
        TrendChanged?.Invoke();
    }

    private void Set(Action change)
    {
        change();
        Changed?.Invoke();
    }
}
