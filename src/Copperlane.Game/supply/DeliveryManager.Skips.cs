using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Supply;

// Shortening the wait: the delivery in progress, any queued one, or all at once, for energy or an advertisement.
public sealed partial class DeliveryManager
{
    public const string NOT_ENOUGH_ENERGY = "not enough energy";
    public const string ALL_DELIVERIES_PROCESSED = "All Deliveries Processed";

    /// <summary>The skip cost of a queued delivery: the surcharge plus 2 per box of the delivery in progress.</summary>
    public int QueuedSkipCost => extraEnergy + (2 * (currentDelivery?.units ?? 0));

    /// <summary>Getting everything now: 80 % of a skip per queued delivery, at least 2.</summary>
    public int CalculateAllEnergy()
    {
        var s = allDeliveries.Count;
        var u = currentDelivery?.units ?? (s > 0 ? allDeliveries[0].units : 0);
        return Math.Max(2, (int)MathF.Floor(0.8f * s * ((2 * u) + extraEnergy)));
    }

    /// <summary>The timer panel's skip button: the delivery in progress arrives on the next frame.</summary>
    public void SkipDeliveryTimeByEnergy()
    {
        if (!isDelivering)
        {
            return;
        }

        var cost = CurrentSkipCost;
        if (SaveSystem.Singleton.GetTotalEnergy() < cost)
        {
            toasts?.ShowInfoPanel(NOT_ENOUGH_ENERGY, InfoIcon.error);
            return;
        }

        using (SaveSystem.Singleton.BeginCommit())
        {
            UpdateAllDeliveriesCompletionTime(0);
            timeCounter = 0f;
            wallet?.UpdateEnergy(-cost);
        }

        wallet?.ShowFlatingText("-" + cost);
        AnalyticsManager.instance.LogEvent("delivery_timer_bar", "button_click", "speed_up_by_energy");
        AnalyticsManager.instance.EnergyUsedEvent(cost, "For Delivery Speed Up");
        SoundManager.instance.PlaySound(SoundType.Back);
    }

    /// <summary>The timer panel's advertisement button.</summary>
    public void WatchAd()
    {
        if (isDelivering)
        {
            rewardedAds?.ShowRewardedAd(TimeSkippedByAd);
        }
    }

    public void TimeSkippedByAd()
    {
        if (!isDelivering)
        {
            return;
        }

        UpdateAllDeliveriesCompletionTime(0);
        timeCounter = 0f;
        AnalyticsManager.instance.LogEvent("delivery_timer_bar", "button_click", "speed_up_by_watch_ad");
    }

    /// <summary>Delivers queue entry <paramref name="index"/> at once; the later ones come that much sooner.</summary>
    public void SkipInqueueDelivery(int index)
    {
        if (index < 0 || index >= allDeliveries.Count)
        {
            return;
        }

        using (SaveSystem.Singleton.BeginCommit())
        {
            UpdateAllDeliveriesCompletionTime(index);
            var entry = allDeliveries[index];
            GetDeliveryBox(entry, 0);
            allDeliveries.RemoveAt(index);
            SaveQueue();
        }

        allDeliveriesPanel?.UpdateAlldeliveriesEnergyText(CalculateAllEnergy(), allDeliveries.Count);
        timerPanel?.SetTotal(allDeliveries.Count);
    }

    /// <summary>Swaps two whole queue entries, completion times included; the delivery in progress never moves.</summary>
    public void UpdateDeliveryDataIndex(int oldIndex, int newIndex)
    {
        if (oldIndex < 1 || newIndex < 1 || oldIndex >= allDeliveries.Count || newIndex >= allDeliveries.Count)
        {
            return;
        }

        (allDeliveries[oldIndex], allDeliveries[newIndex]) = (allDeliveries[newIndex], allDeliveries[oldIndex]);
        SaveQueue();
    }

    /// <summary>Everything in the queue arrives now.</summary>
    public void ProceessAllDeliveries()
    {
        if (allDeliveries.Count == 0)
        {
            return;
        }

        var cost = CalculateAllEnergy();
        if (SaveSystem.Singleton.GetTotalEnergy() < cost)
        {
            toasts?.ShowInfoPanel(NOT_ENOUGH_ENERGY, InfoIcon.error);
            return;
        }

        using (SaveSystem.Singleton.BeginCommit())
        {
            DeliverEverything();
            wallet?.UpdateEnergy(-cost);
        }

        wallet?.ShowFlatingText("-" + cost);
        AfterEverythingDelivered();
        AnalyticsManager.instance.EnergyUsedEvent(cost, "For Get All Deliveries");
    }

    /// <summary>
    /// Everything in the queue arrives now at no cost (the developer panel's cheat), the way getting all
    /// deliveries brings it; the number of deliveries that arrived.
    /// </summary>
    public int DeliverAllNow()
    {
        var count = allDeliveries.Count;
        if (count == 0)
        {
            return 0;
        }

        using (SaveSystem.Singleton.BeginCommit())
        {
            DeliverEverything();
        }

        AfterEverythingDelivered();
        return count;
    }

    // The boxes of every entry, stacked by the batch offset, and the emptied queue; inside the caller's commit.
    private void DeliverEverything()
    {
        timeCounter = 0f;
        var allUnits = 0;
        foreach (var entry in allDeliveries)
        {
            GetDeliveryBox(entry, allUnits);
            allUnits += entry.units;
        }

        allDeliveries.Clear();
        if (currentDelivery is not null)
        {
            currentDelivery.completionTime = 0;
        }

        isDelivering = false;
        SaveQueue();
    }

    private void AfterEverythingDelivered()
    {
        timerPanel?.ResetDeliveryPanel();
        toasts?.ShowInfoPanel(ALL_DELIVERIES_PROCESSED, InfoIcon.success);
        allDeliveriesPanel?.Hide();
        SoundManager.instance.PlaySound(SoundType.ItemDelivered);
    }

    /// <summary>Brings every entry after <paramref name="index"/> forward by the time the skipped one would have taken.</summary>
    private void UpdateAllDeliveriesCompletionTime(int index)
    {
        if (index < 0 || index >= allDeliveries.Count)
        {
            return;
        }

        long shift = index == 0 ? (long)timeCounter : allDeliveries[index].deliveryTime;
        for (var i = index + 1; i < allDeliveries.Count; i++)
        {
            allDeliveries[i].completionTime -= shift;
        }

        SaveQueue();
    }
}
