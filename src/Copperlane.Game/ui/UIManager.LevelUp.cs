/*
 * Holds the latest level-up report and shows it at once or after a delay. A report that finds the
 * player busy only sets pendingPanel; later placing and cashier notifications then restart or
 * cancel the delay sequence. OnShowLevelUpPanel builds its cards from the pending fields, so they
 * must be filled before it runs.
 */
using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui;

// The level-up panel and its deferral: it never interrupts stocking or a checkout; it waits until the player has
// been idle, with no queue, for levelUpCooldown seconds.
public sealed partial class UIManager
{
    private SequenceHandle? _levelUpDelay;

    /// <summary>A level-up panel is waiting for the player to be idle.</summary>
    public bool pendingPanel { get; private set; }

    public bool pendingUnlockToyStore { get; private set; }

    public bool pendingUnlockBakeryStore { get; private set; }

    public IReadOnlyList<(StoreType Store, ItemData Item)> pendingItemsToUnlock { get; private set; } = [];

    private bool IsBusy => isPlacingItems || isCashierActive || customerQueueCount > 0;

    partial void OnHandleLevelUpPanel(IReadOnlyList<(StoreType Store, ItemData Item)> items, bool unlockToy, bool unlockBakery)
    {
        // A newer report replaces an older pending one.
        pendingItemsToUnlock = [.. items];
        pendingUnlockToyStore = unlockToy;
        pendingUnlockBakeryStore = unlockBakery;
        if (!IsBusy)
        {
            // A delay left from an earlier report would otherwise run on and could show a later
            // pending report too early.
            StopLevelUpDelay();
            pendingPanel = false;
            ShowLevelUpPanel();
        }
        else
        {
            // No wait starts here; it begins with the next placing or cashier notification that
            // finds the player idle.
            pendingPanel = true;
        }
    }

    partial void OnOnPlacingStateChanged(bool isPlacing)
    {
        isPlacingItems = isPlacing;
        ReconsiderPendingLevelUp();
    }

    partial void OnOnCashierStateChanged(bool active, int queue)
    {
        isCashierActive = active;
        customerQueueCount = queue;
        ReconsiderPendingLevelUp();
    }

    private void ReconsiderPendingLevelUp()
    {
        if (!pendingPanel)
        {
            return;
        }

        // Each notification restarts the wait: with a levelUpCooldown of 5, idle notifications at
        // 0 s and 3 s show the panel at 8 s.
        StopLevelUpDelay();
        if (!IsBusy)
        {
            _levelUpDelay = StartSequence(ShowLevelUpWhenIdle());
        }
    }

    private IEnumerator ShowLevelUpWhenIdle()
    {
        yield return Wait.Seconds(levelUpCooldown);
        _levelUpDelay = null;
        // If the player is busy again, pendingPanel stays set and a later notification can start a
        // new wait.
        if (!IsBusy && pendingPanel)
        {
            pendingPanel = false;
            ShowLevelUpPanel();
        }
    }

    private void StopLevelUpDelay()
    {
        StopSequence(_levelUpDelay);
        _levelUpDelay = null;
    }

    partial void OnShowLevelUpPanel()
    {
        // Clearing first keeps cards of an earlier showing from piling up.
        LevelUpPanel.ClearCards();
        if (pendingUnlockToyStore)
        {
            LevelUpPanel.AddStoreCard(StoreType.ToyStore);
        }

        if (pendingUnlockBakeryStore)
        {
            LevelUpPanel.AddStoreCard(StoreType.BakeryStore);
        }

        foreach (var (store, item) in pendingItemsToUnlock)
        {
            LevelUpPanel.AddItemCard(store, item);
        }

        OpenPanel(LevelUpPanel.Root);
        SettingsManager.instance?.HeavyHyptic();
        SoundManager.instance?.PlaySound(SoundType.LevelUp);
    }

    partial void OnHideShopLevelUpPanel() => ClosePanel(LevelUpPanel.Root);
}
