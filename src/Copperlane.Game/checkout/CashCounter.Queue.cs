using System.Collections;
using Copperlane.Engine.Sequences;

namespace Copperlane.Game.Checkout;

// The queue: as many customers as there are slots, the head served first, the rest moving up.
public sealed partial class CashCounter
{
    private readonly List<ICheckoutCustomer> _queue = [];
    private SequenceHandle? _calling;

    /// <summary>The customers assigned to this counter, head first.</summary>
    public IReadOnlyList<ICheckoutCustomer> customerQueue => _queue;

    /// <summary>The customer being served, or none.</summary>
    public ICheckoutCustomer? processingCustomer { get; private set; }

    /// <summary>Finds the customers of a store who picked their items and wander, waiting to be called.</summary>
    public Func<IEnumerable<ICheckoutCustomer>>? MovingAroundCustomers { get; set; }

    public int GetQueueCount() => _queue.Count;

    /// <summary>A customer done picking may walk up: the counter is not being moved and a slot is free.</summary>
    public bool CanJoinQueue => !IsInPlacementMode && !IsQueueFull() && ActiveInHierarchy;

    public bool IsQueueFull() => _queue.Count >= queuePositions.Length;

    public bool IsFirstCustomerInQueue(ICheckoutCustomer customer) => _queue.Count > 0 && _queue[0] == customer;

    /// <summary>A customer joins the queue and walks to the last slot; ignored when the queue is full.</summary>
    public void AddCustomerToQueue(ICheckoutCustomer customer)
    {
        if (IsQueueFull() || _queue.Contains(customer))
        {
            return;
        }

        _queue.Add(customer);
        AssignQueuePosition(customer);
        if (PlayerAsCashier)
        {
            uiManager.OnCashierStateChanged(true, GetQueueCount());
        }

        UpdateScreens();
    }

    /// <summary>Sends the customer just added to its slot.</summary>
    public void AssignQueuePosition(ICheckoutCustomer customer) => customer.MoveToQueuePosition(queuePositions[_queue.Count - 1]);

    /// <summary>Sends the i-th customer of the queue to slot i.</summary>
    public void UpdateQueuePositions()
    {
        for (var i = 0; i < _queue.Count && i < queuePositions.Length; i++)
        {
            _queue[i].MoveToQueuePosition(queuePositions[i]);
        }
    }

    /// <summary>
    /// A customer gives up its place (it went back to the pool or was sent away): the rest move up. The head
    /// being served is not let go this way; its checkout finishes first.
    /// </summary>
    public void LeaveQueue(ICheckoutCustomer customer)
    {
        if (customer == processingCustomer || !_queue.Remove(customer))
        {
            return;
        }

        UpdateQueuePositions();
        UpdateScreens();
        CallWaitingCustomers();
    }

    /// <summary>Empties the queue at once (the counter was picked up); the customers hear it and wander again.</summary>
    public void ClearCustomerQueue()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        var left = _queue.ToList();
        _queue.Clear();
        ClearItemsOnCounter();
        processingCustomer = null;
        foreach (var customer in left)
        {
            customer.QueueCleared();
        }

        UpdateScreens();
    }

    /// <summary>Half a second later, calls wandering customers into free slots, one a frame.</summary>
    public void CallWaitingCustomers()
    {
        StopSequence(_calling);
        _calling = StartSequence(CallingCustomers());
    }

    private IEnumerator CallingCustomers()
    {
        yield return Wait.Seconds(0.5f);
        var waiting = (MovingAroundCustomers?.Invoke() ?? []).ToList();
        foreach (var customer in waiting)
        {
            if (IsQueueFull() || IsInPlacementMode)
            {
                break;
            }

            if (customer.IsPresent && customer.IsMovingAroundCustomer(storeType))
            {
                AddCustomerToQueue(customer);
                yield return Wait.Frames(1);
            }
        }

        _calling = null;
    }
}
