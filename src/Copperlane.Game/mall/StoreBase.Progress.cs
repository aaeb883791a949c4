using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

// A store's progress: locked, unlocked at its mall level, licensed with energy; then its level follows the mall's.
public abstract partial class StoreBase
{
    public void UnlockShop()
    {
        // Read first, so a damaged value is kept aside and named before it is written over.
        if (ReadFlag(Key(UNLOCKED_KEY), 0) != 1)
        {
            WriteInt(Key(UNLOCKED_KEY), 1);
        }
    }

    public bool IsStoreUnlocked() => ReadFlag(Key(UNLOCKED_KEY), 0) != 0;

    // Only a licence rises a store above level 0, so a store with a level held one when its licence was damaged.
    public bool HasStoreLicense() => ReadFlag(Key(LICENSE_KEY), storeLevel >= 1 ? 1 : 0) == 1;

    /// <summary>An int flag of the store; a value of another kind is mended to <paramref name="wrongKind"/>, with a log line.</summary>
    private int ReadFlag(string key, int wrongKind) =>
        SaveSystem.Singleton is { } save ? save.LoadInt(key, 0, int.MinValue, int.MaxValue, wrongKind) : _prefs.GetInt(key, 0);

    /// <summary>
    /// Grants the licence of an unlocked store. Only the first grant raises the level: the grocery store is
    /// granted its licence at every start of the game, and a restart must not be a free level. The first grant
    /// is told by the level (only a licence raises it above 0), so a damaged licence value is not a free level
    /// either. The level is written before the licence, and both land in one commit.
    /// </summary>
    public virtual void GetLicense()
    {
        if (!IsStoreUnlocked())
        {
            return;
        }

        using (_prefs.BeginCommitScope())
        {
            if (storeLevel < 1)
            {
                RaiseLevel();
            }

            if (ReadFlag(Key(LICENSE_KEY), 1) != 1)
            {
                WriteInt(Key(LICENSE_KEY), 1);
            }
        }

        UnlockLicensedItems();
    }

    /// <summary>The shop's cards this store's licence opens (the toy cards, except for the bakery).</summary>
    protected virtual void UnlockLicensedItems() => MallManager.instance.Catalogue?.UnlockToyItems();

    /// <summary>A mall level-up: a licensed store rises one level; a store without licence keeps its level.</summary>
    public void LevelUpStore()
    {
        if (!HasStoreLicense())
        {
            return;
        }

        RaiseLevel();
    }

    private void RaiseLevel()
    {
        storeLevel = Math.Max(storeLevel, 0) + 1;
        WriteLevel();
        CanUnlockHiring();
    }

    private void WriteLevel() => WriteInt(Key(STORE_LEVEL_KEY), storeLevel);

    /// <summary>
    /// The saved level, within what the mall's levels allow (a licensed store rises once per mall level): a
    /// level out of range would lock the whole shop or open all of it.
    /// </summary>
    private int ReadLevel()
    {
        var key = Key(STORE_LEVEL_KEY);
        if (SaveSystem.Singleton is not { } save)
        {
            return Math.Max(0, _prefs.GetInt(key, 0));
        }

        var levels = save.configSO.GetMaxMainLevels();
        return save.LoadInt(key, 0, 0, levels > 0 ? levels : int.MaxValue);
    }

    public int GetStoreLevel() => storeLevel;

    /// <summary>Swaps the entrance and the exit; only a store with an entrance/exit sign does anything.</summary>
    public virtual void SwapGatePoints()
    {
    }

    /// <summary>The store's counter, racks and shop tab are on.</summary>
    public virtual bool IsActive => true;

    /// <summary>The store became active (its licence, or a licensed start): counters and racks switch on.</summary>
    public event Action<StoreBase>? OnActivated;

    protected void RaiseActivated() => OnActivated?.Invoke(this);

    /// <summary>The XP of a paid purchase for this store goes to the mall, once the store is unlocked.</summary>
    public void ContributeXPToMain(int xp)
    {
        if (IsStoreUnlocked() && MallManager.instance is { } mall)
        {
            // Saved with the purchase that earned it, in the purchase's commit.
            mall.UpdateMainLevel(xp);
            mall.SaveStats();
        }
    }

    // Progress keys are written through at once: a licence bought with energy must not be lost if the game
    // stops before the next flush (the energy itself is already committed).
    private void WriteInt(string key, int value)
    {
        _prefs.SetInt(key, value);
        _prefs.Flush();
    }
}
