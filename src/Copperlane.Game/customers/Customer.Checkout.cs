using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Customers;

// The queue, the counter and the way out: of the store, of the mall, and back into the pool.
public sealed partial class Customer
{
    /// <summary>The counter gives the customer a queue slot (on joining, and each time the queue moves up).</summary>
    public void MoveToQueuePosition(Transform queuePos)
    {
        // The head already being served stays where it is, with its items on the counter.
        if (isItemsOnCounter)
        {
            return;
        }

        SetTarget(queuePos.Position);
        currentState = CustomerState.GoForCheckout;
        animator.Set("IsInQueue", false);
        animator.ChangeAnimation("IsIdle", "IsWalking");
    }

    /// <summary>At the slot: first in the queue lays the items down; the others wait facing the register.</summary>
    public void CheckIsCounterReached()
    {
        if (!Arrived() || targetCounter is not { } counter)
        {
            return;
        }

        currentState = CustomerState.Queueing;
        if (counter.IsFirstCustomerInQueue(this))
        {
            PlaceItemsOnCounter();
            return;
        }

        animator.ChangeAnimation("IsWalking", "IsInQueue");
        animator.WaitingIndex = _ctx.Random.Range(0, 5);
        LookAt(counter.pc1.Transform.Position);
    }

    /// <summary>Every item onto the counter in the order taken, then the counter is asked to start.</summary>
    public void PlaceItemsOnCounter()
    {
        currentState = CustomerState.ProcessingPayment;
        if (targetCounter is not { } counter)
        {
            return;
        }

        LookAt(counter.pc1.Transform.Position);
        if (pickedItems.Count == 0)
        {
            return;
        }

        animator.Set("IsInQueue", false);
        animator.ChangeAnimation("IsWalking", "IsIdle");
        foreach (var item in pickedItems)
        {
            counter.PlaceItemAtCounter(item);
        }

        counter.ProcessCustomer();
        isItemsOnCounter = true;
    }

    public void MakeThePayment(bool isCard)
    {
        card.SetActive(isCard);
        cash.SetActive(!isCard);
        animator.IsPaying = true;
    }

    public void PaymentMade()
    {
        card.SetActive(false);
        cash.SetActive(false);
        animator.IsPaying = false;
    }

    public void ChangeReceived(bool isExactChange) => animator.Trigger(isExactChange ? "IsExactReceiving" : "IsReceiving");

    public void DoneCheckout() => shoppingDone = true;

    /// <summary>The items in hand are paid for: from now on they are the customer's, not the shelves'.</summary>
    public bool BasketPaid { get; private set; }

    public void ItemsPaidFor() => BasketPaid = true;

    /// <summary>The counter was picked up while the customer queued: items back into the hand, and a stroll.</summary>
    public void QueueCleared()
    {
        if (HasBoughtItems && IsInsideShop)
        {
            TakeItemsBack();
        }
    }

    /// <summary>Out of the store: on into the mall for a Low priority visit, otherwise to the elevator.</summary>
    public void LeaveTheShop()
    {
        var store = Store;
        if (!visitedStores.Contains(storeType))
        {
            visitedStores.Add(storeType);
        }

        SwitchStoreGateTraversibility(storeType);
        StopSequence(_buying);
        _buying = null;
        ++_query;
        rackToVisit = null;
        IsInsideShop = false;
        HasBoughtItems = false;
        shoppingDone = false;
        isItemsOnCounter = false;
        pickedItems.Clear();
        BasketPaid = false;
        IsAllowToShop = false;
        ListenToPlacement(false);
        card.SetActive(false);
        cash.SetActive(false);
        animator.IsPaying = false;
        animator.ChangeAnimation("IsIdle", "IsWalking");
        if (Priority == CustomerPriority.Low)
        {
            currentState = CustomerState.LeavingShop;
            SetTarget(store?.GetStoreExitPoint ?? Transform.Position);
        }
        else
        {
            LeaveMall(false);
        }

        store?.OnCustomerLeaveShop();
    }

    /// <summary>To the elevator; a customer inside a store or already on its way out is left alone.</summary>
    public void LeaveMall(bool isEnd)
    {
        if (IsInsideShop || currentState == CustomerState.LeavingMall)
        {
            return;
        }

        if (IsAllowToShop)
        {
            // Still on its way to a store: that store no longer waits for it.
            Store?.OnCustomerGaveUp();
            IsAllowToShop = false;
        }

        SwitchElevatorTraversibility(true);
        currentState = CustomerState.LeavingMall;
        SetTarget(mallManager.GetElevatorExitPoint);
        animator.ChangeAnimation("IsIdle", "IsWalking");
    }

    private void OnEndDay(bool isEnd)
    {
        if (isEnd && IsPresent)
        {
            LeaveMall(true);
        }
    }

    /// <summary>At the elevator: everything of this visit forgotten, a linger if its time ran out, then the pool.</summary>
    public void Reset()
    {
        SwitchElevatorTraversibility(false);
        outsideTargetIndex = 0;
        mallExploreTimer = 0;
        visitedStores.Clear();
        _closingListening = true;
        ListenToPlacement(false);
        animator.ChangeAnimation("IsWalking", "IsIdle");
        _returning = StartSequence(ReturningToPool());
    }

    private IEnumerator ReturningToPool()
    {
        if (canWaitOutsideMall)
        {
            yield return Wait.Seconds(_ctx.Random.Range(10, 30));
            canWaitOutsideMall = false;
        }

        _returning = null;
        _walker.Clear();
        _pathGoal = null;
        storeType = StoreType.None;
        mallManager.ReturnToPool(this);
    }
}
