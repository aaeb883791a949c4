using System.Collections;
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Checkout;

// Items laid down, scanned one by one or all at once, and listed on the receipt.
public sealed partial class CashCounter
{
    /// <summary>The outline of an item lying on the counter, waiting to be scanned: pure green.</summary>
    public static readonly Color ScannableOutline = new(0f, 1f, 0f, 1f);

    private readonly List<CustomerItems> _customerItems = [];
    private readonly Dictionary<WorldObject, ScannableItem> _scannable = [];
    private int _registered;
    private SequenceHandle? _scanning;

    /// <summary>The items the current customer laid down, in that order.</summary>
    public IReadOnlyList<CustomerItems> customerItems => _customerItems;

    /// <summary>Receipt rows in use.</summary>
    public int soldItemIndex { get; private set; }

    /// <summary>The running total of the current customer in whole cents: the amount charged.</summary>
    public decimal totalSales { get; private set; }

    /// <summary>What the items in demand have added to the total so far, in whole cents.</summary>
    public decimal demandSurcharge { get; private set; }

    /// <summary>The percentage an item in high demand adds to the running total, from the store's configuration.</summary>
    public float demandingItemExtraPercent => _config.demandingItemExtraPercent;

    /// <summary>The receipt's surcharge line, empty while nothing in demand was scanned.</summary>
    public string surchargeText { get; private set; } = "";

    public string totalPriceText_PC_1 { get; private set; } = "$0.00";

    public string totalPriceText_PC_2 { get; private set; } = "$0.00";

    /// <summary>Items still lying on the counter, not yet scanned.</summary>
    public int ItemsOnCounter => itemsPlacePoint.Children.Count;

    /// <summary>The scan handle of an item lying on this counter, or none.</summary>
    public ScannableItem? ScannableOf(WorldObject obj) => _scannable.GetValueOrDefault(obj);

    /// <summary>The customer lays one item on the counter.</summary>
    public void PlaceItemAtCounter(CustomerItems item)
    {
        _customerItems.Add(item);
        var obj = item.itemObject;
        obj.SetActive(true);
        obj.Transform.SetParent(itemsPlacePoint, keepWorldPose: true);
        var n = itemsPlacePoint.Children.Count;
        obj.StartSequence(CurvedFlight(obj, CheckoutRules.ItemSlot(n), 5f, 1f, slideOnCounter: true));

        _scannable[obj] = new ScannableItem(obj);
        obj.Layer = Layers.Interact;
        var v = obj.Visual;
        var size = v?.Size ?? new Vector3(0.12f);
        _physics.AddBox(obj, v?.Offset ?? new Vector3(0, size.Y / 2f, 0), size);
        if (v is not null)
        {
            v.OutlineColor = ScannableOutline;
        }
    }

    /// <summary>The customer has laid everything down: the player may scan (or the cashier serves).</summary>
    public void ProcessCustomer()
    {
        if (_customerItems.Count == 0 || !IsCounterOpen)
        {
            return;
        }

        if (cashier is not null)
        {
            CashierProcessCustomer?.Invoke();
        }
        else
        {
            uiManager?.ShowScanUI(true);
        }
    }

    private IEnumerator ProcessCustomerLater()
    {
        yield return Wait.Seconds(1f);
        ProcessCustomer();
    }

    /// <summary>Scans one tapped item lying on this counter.</summary>
    public void ScanSingleItem(WorldObject? clickedItem)
    {
        // While the scan-all runs, it takes every item itself.
        if (clickedItem is null || clickedItem.Transform.Parent != itemsPlacePoint || _scanning is { IsRunning: true })
        {
            return;
        }

        ToBag(clickedItem);
        RegisterNext();
        if (ItemsOnCounter == 0)
        {
            uiManager?.ShowScanUI(false);
            processingCustomer = _queue.Count > 0 ? _queue[0] : null;
            if (processingCustomer is not null)
            {
                RequestPayment();
            }
        }
    }

    /// <summary>Scans everything on the counter, one item every 0.3 s.</summary>
    public void ScanItems()
    {
        // A second ask while the items are still going into the bag (a double press, a cashier told twice)
        // must not scan the customer twice: that would ask twice for the money, or pay twice.
        if (_queue.Count == 0 || _scanning is { IsRunning: true })
        {
            return;
        }

        processingCustomer = _queue[0];
        _scanning = StartSequence(ScanningAll());
    }

    private IEnumerator ScanningAll()
    {
        while (ItemsOnCounter > 0)
        {
            var first = itemsPlacePoint.Children[0].Owner;
            if (_scannable.TryGetValue(first, out var handle))
            {
                handle.MarkScanned();
            }

            ToBag(first);
            RegisterNext();
            yield return Wait.Seconds(0.3f);
        }

        if (cashier is not null)
        {
            yield return Wait.Seconds(3f);
            StartSequence(CustomerProcessingDone());
        }
        else if (processingCustomer is not null)
        {
            RequestPayment();
        }
    }

    private void ToBag(WorldObject item)
    {
        item.Transform.SetParent(itemsBagTrans, keepWorldPose: true);
        if (item.Visual is { } v)
        {
            v.OutlineColor = null;
        }

        item.StopAllSequences();
        item.StartSequence(CurvedFlight(item, Vector3.Zero, 4f, 0.15f, slideOnCounter: false));
    }

    // The k-th item to leave the counter registers the k-th item laid down, whichever was tapped.
    private void RegisterNext()
    {
        var k = _customerItems.Count - ItemsOnCounter;
        if (k >= 1 && k <= _customerItems.Count && _registered < k)
        {
            _registered = k;
            var entry = _customerItems[k - 1];
            UpdateSoldItem(entry.itemType, entry.itemPrice);
            if (PlayerAsCashier)
            {
                sound.PlaySound(SoundType.KeyPress, 0.2f);
            }
        }
    }

    /// <summary>Lists one item on the receipt and adds it to the total, with the surcharge on items in demand.</summary>
    public void UpdateSoldItem(int itemTypeIndex, decimal salesPrice)
    {
        salesPrice = Money.Cents(salesPrice);
        var data = Game.GameWorld.Current?.Content.GetItemData(storeType, itemTypeIndex);
        SoldItem? row = null;
        for (var i = 0; i < soldItemIndex; i++)
        {
            if (soldItem[i].itemTypeIndex == itemTypeIndex && itemTypeIndex != 0)
            {
                row = soldItem[i];
                break;
            }
        }

        if (row is not null)
        {
            row.quantity += 1;
            row.units = row.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.amount += salesPrice;
            row.price = CheckoutRules.Money(row.amount);
        }
        else if (soldItemIndex < soldItem.Length)
        {
            row = soldItem[soldItemIndex];
            row.itemTypeIndex = itemTypeIndex;
            row.icon = data?.icon ?? "";
            row.itemName = data?.itemName ?? "";
            row.units = "1";
            row.amount = salesPrice;
            row.price = CheckoutRules.Money(salesPrice);
            row.quantity = 1;
            soldItemIndex += 1;
        }
        else
        {
            return;
        }

        // The surcharge is on the whole running total, so the receipt shows it on a line of its own: the rows
        // and that line add up to the total.
        var surcharge = CheckoutRules.Surcharge(totalSales + salesPrice, data?.demand == Demand.High, _config.demandingItemExtraPercent);
        totalSales += salesPrice + surcharge;
        demandSurcharge += surcharge;
        surchargeText = demandSurcharge > 0 ? CheckoutRules.Money(demandSurcharge) : "";
        totalPriceText_PC_1 = totalPriceText_PC_2 = CheckoutRules.Money(totalSales);
        UpdateScreens();
    }

    /// <summary>
    /// Flies an item in its parent's frame to <paramref name="finalPos"/> along an arc, turning upright and
    /// growing to full size on the way; on the counter it then slides 0.2 m along.
    /// </summary>
    private IEnumerator CurvedFlight(WorldObject item, Vector3 finalPos, float pickSpeed, float height, bool slideOnCounter)
    {
        var t0 = item.Transform;
        var start = t0.LocalPosition;
        var startRot = t0.LocalRotation;
        var startScale = t0.LocalScale;
        var duration = Vector3.Distance(start, finalPos) / pickSpeed;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var t = elapsed / duration;
            var c = Math.Clamp(t, 0f, 1f);
            t0.LocalPosition = start + ((finalPos - start) * c) + (Vector3.UnitY * height * MathF.Sin(MathF.PI * t));
            t0.LocalRotation = Quaternion.Slerp(startRot, Quaternion.Identity, c);
            t0.LocalScale = startScale + ((Vector3.One - startScale) * c);
            elapsed += World.Clock.DeltaTime;
            yield return null;
        }

        t0.LocalPosition = finalPos;
        t0.LocalRotation = Quaternion.Identity;
        t0.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.1f);
        if (slideOnCounter && Game.GameWorld.Current is { } game)
        {
            game.Tweens.MoveLocalZ(t0, t0.LocalPosition.Z + 0.2f, 1f);
        }
    }

    // The items of a customer whose queue was cleared go back with it: nothing stays on the counter.
    private void ClearItemsOnCounter()
    {
        foreach (var entry in _customerItems)
        {
            var obj = entry.itemObject;
            obj.StopAllSequences();
            Game.GameWorld.Current?.Tweens.KillAll(obj.Transform);
            foreach (var collider in _physics.GetColliders(obj).ToList())
            {
                _physics.Remove(collider);
            }

            if (obj.Visual is { } v)
            {
                v.OutlineColor = null;
            }

            obj.Transform.SetParent(null, keepWorldPose: true);
        }

        _customerItems.Clear();
        _scannable.Clear();
        _registered = 0;
        uiManager?.ShowScanUI(false);
    }
}
