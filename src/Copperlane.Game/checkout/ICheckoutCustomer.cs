using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Checkout;

/// <summary>
/// A customer as the counter sees it. The customer joins a queue with <see cref="CashCounter.AddCustomerToQueue"/>
/// (or is called into it while it strolls), walks to the slot it is sent to, waits until
/// <see cref="CashCounter.IsFirstCustomerInQueue"/> says it is first, lays its items down one by one with
/// <see cref="CashCounter.PlaceItemAtCounter"/>, then says <see cref="CashCounter.ProcessCustomer"/>. The counter
/// then asks it to pay, hands back the change and lets it go.
/// </summary>
public interface ICheckoutCustomer
{
    /// <summary>The store the customer shops in.</summary>
    StoreType storeType { get; }

    /// <summary>False once the customer is gone (back in the pool): the counter then stops talking to it.</summary>
    bool IsPresent { get; }

    /// <summary>Has picked its items, belongs to <paramref name="storeType"/> and is wandering, waiting for room in the queue.</summary>
    bool IsMovingAroundCustomer(StoreType storeType);

    /// <summary>Walk to this queue slot and wait there (the customer is now going for the checkout).</summary>
    void MoveToQueuePosition(Transform queuePos);

    /// <summary>Hold out cash (false) or the card (true); the counter shows the money to tap.</summary>
    void MakeThePayment(bool isCard);

    /// <summary>The player took the money: put cash and card away.</summary>
    void PaymentMade();

    /// <summary>The change came (or the card went through): the exact variant when nothing was due back.</summary>
    void ChangeReceived(bool isExactChange);

    /// <summary>The items are paid for, in the commit that takes the money: they are no longer the store's stock.</summary>
    void ItemsPaidFor() { }

    /// <summary>The checkout is done: leave.</summary>
    void DoneCheckout();

    /// <summary>The counter was picked up while the customer queued: take the items back and wander the store.</summary>
    void QueueCleared();
}
