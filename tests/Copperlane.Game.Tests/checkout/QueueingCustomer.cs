using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>
/// A customer as small as the counter needs: it steps onto the slot it is sent to, lays its items down once it
/// is first, and notes what the counter asks of it.
/// </summary>
internal sealed class QueueingCustomer(StoreType store) : WorldObject("QueueingCustomer"), ICheckoutCustomer
{
    private bool _laid;

    public List<CustomerItems> Items { get; } = [];

    public List<string> Calls { get; } = [];

    public Transform? Slot { get; private set; }

    /// <summary>Wanders the store with its items picked, waiting to be called.</summary>
    public bool Wandering { get; set; }

    public bool Left { get; private set; }

    public StoreType storeType => store;

    public bool IsPresent => !Left;

    public bool IsMovingAroundCustomer(StoreType storeType) => Wandering && storeType == store;

    public void MoveToQueuePosition(Transform queuePos)
    {
        Wandering = false;
        Slot = queuePos;
        Transform.Position = queuePos.Position;
    }

    public void MakeThePayment(bool isCard) => Calls.Add(isCard ? "pay by card" : "pay cash");

    public void PaymentMade() => Calls.Add("money taken");

    public void ChangeReceived(bool isExactChange) => Calls.Add(isExactChange ? "exact" : "change");

    public void DoneCheckout()
    {
        Calls.Add("done");
        Left = true;
    }

    public void QueueCleared()
    {
        Calls.Add("queue cleared");
        Slot = null;
        _laid = false;
        Wandering = true;
        foreach (var item in Items)
        {
            item.itemObject.Transform.SetParent(Transform, keepWorldPose: false);
        }
    }

    protected override void Update()
    {
        var counter = Game.GameWorld.Current?.Counters.GetStoreCounter(store);
        if (_laid || Slot is null || counter is null || !counter.IsFirstCustomerInQueue(this))
        {
            return;
        }

        _laid = true;
        foreach (var item in Items)
        {
            counter.PlaceItemAtCounter(item);
        }

        counter.ProcessCustomer();
    }
}
