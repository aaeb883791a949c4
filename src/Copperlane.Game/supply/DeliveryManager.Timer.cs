using System.Collections;
using System.Globalization;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

// The countdown of the delivery in progress and what happens when a delivery arrives.
public sealed partial class DeliveryManager
{
    private DeliveryData? currentDelivery;

    /// <summary>Seconds left of the delivery in progress.</summary>
    public float timeCounter { get; private set; }

    /// <summary>A delivery counts down.</summary>
    public bool isDelivering { get; private set; }

    /// <summary>Deliveries started since the queue was last found empty.</summary>
    public int deliveryCount { get; private set; }

    /// <summary>What skipping the delivery in progress costs: 2 per box, and the surcharge for a follow-up.</summary>
    public int CurrentSkipCost => currentDelivery is null ? 0 : (2 * currentDelivery.units) + (deliveryCount > 1 ? extraEnergy : 0);

    /// <summary>The timer text: minutes, a colon, and the seconds rounded to the nearest whole.</summary>
    public static string FormatTimer(float seconds) =>
        ((int)(seconds / 60f)).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60f).ToString("00", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (isDelivering)
        {
            AdvanceDelivery(World.Clock.DeltaTime);
        }

        AdvanceBoost(World.Clock.DeltaTime);
    }

    /// <summary>Starts the head of the queue, unless one counts down already; an empty queue resets the panel.</summary>
    private IEnumerator ProcessNextDelivery()
    {
        yield return Wait.EndOfFrame;
        if (isDelivering)
        {
            yield break;
        }

        if (allDeliveries.Count == 0)
        {
            isDelivering = false;
            deliveryCount = 0;
            timerPanel?.ResetDeliveryPanel();
            allDeliveriesPanel?.Hide();
            yield break;
        }

        currentDelivery = Copy(allDeliveries[0]);
        isDelivering = true;
        timeCounter = currentDelivery.deliveryTime;
        deliveryCount++;
        timerPanel?.InitializeDeliveryUI(allDeliveries.Count, CurrentSkipCost, currentDelivery);
    }

    private void AdvanceDelivery(float deltaTime)
    {
        if (timeCounter > 0f)
        {
            timeCounter -= is2xSpeed ? deltaTime * 2f : deltaTime;
            var duration = currentDelivery?.deliveryTime ?? 0;
            timerPanel?.UpdateDeliveryTimer(timeCounter, duration, FormatTimer(Math.Max(timeCounter, 0f)));
            return;
        }

        CompleteCurrentDelivery();
    }

    private void CompleteCurrentDelivery()
    {
        isDelivering = false;
        if (currentDelivery is { } done)
        {
            // The boxes and the shorter queue are one commit: a crash never loses paid boxes nor delivers twice.
            using (SaveSystem.Singleton.BeginCommit())
            {
                GetDeliveryBox(done, 0);
                Remove(done);
            }

            allDeliveriesPanel?.OnHeadDelivered(CalculateAllEnergy(), allDeliveries.Count);
        }

        SoundManager.instance.PlaySound(SoundType.ItemDelivered);
        StartSequence(ProcessNextDelivery());
    }

    /// <summary>Puts a delivery's boxes into its store's delivery area, after <paramref name="allUnits"/> of the same batch, and saves them.</summary>
    public void GetDeliveryBox(DeliveryData delivery, int allUnits)
    {
        var store = (StoreType)delivery.storeType;
        string text;
        if (delivery.isDecor)
        {
            boxManager?.GetDecorBox(store, delivery.type, delivery.units, allUnits);
            text = "Decor Box Delivered";
        }
        else if (delivery.isItemDelivery)
        {
            boxManager?.GetItemsBox(store, delivery.type, delivery.units, allUnits);
            var name = StoreFamily.Of(store)?.KindName(delivery.type);
            text = name is null ? "Item Box Delivered" : string.Format(CultureInfo.InvariantCulture, "{0} Box Delivered", name);
        }
        else
        {
            boxManager?.GetFurnitureBox(store, delivery.type, delivery.rackVariety, delivery.units, allUnits);
            text = string.Format(CultureInfo.InvariantCulture, "{0} Box Delivered", (RackType)delivery.type);
        }

        boxManager?.SaveBoxesAndShelves();
        toasts?.ShowInfoPanel(store + " " + text, InfoIcon.success);
    }

    /// <summary>Takes the first queued record equal to <paramref name="delivery"/> in every field off the queue and saves it.</summary>
    private void Remove(DeliveryData delivery)
    {
        var index = allDeliveries.FindIndex(d => Same(d, delivery));
        if (index >= 0)
        {
            allDeliveries.RemoveAt(index);
        }

        SaveQueue();
    }

    private void SaveQueue() => SaveSystem.Singleton.SetDeliveryDataPrefs(allDeliveries);

    private static bool Same(DeliveryData a, DeliveryData b) =>
        a.storeType == b.storeType && a.units == b.units && a.isItemDelivery == b.isItemDelivery && a.type == b.type
        && a.rackVariety == b.rackVariety && a.isDecor == b.isDecor && a.deliveryTime == b.deliveryTime && a.completionTime == b.completionTime;

    private static DeliveryData Copy(DeliveryData d) => new()
    {
        storeType = d.storeType,
        units = d.units,
        isItemDelivery = d.isItemDelivery,
        type = d.type,
        rackVariety = d.rackVariety,
        isDecor = d.isDecor,
        deliveryTime = d.deliveryTime,
        completionTime = d.completionTime,
    };
}
