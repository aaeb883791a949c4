using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

// The customer side of a store. The customer pool is not built yet: the request itself is a hook the pool fills
// in; the periodic routine and the counts already run as the store's own state.
public abstract partial class StoreBase
{
    public const float CUSTOMER_REQUEST_INTERVAL = 120f;

    public float allowCustomersPercent { get; set; } = 40f;

    public int CustomerCountInShop { get; protected set; }

    public int incomingCustomers { get; protected set; }

    public Engine.Sequences.SequenceHandle? customerRequestingRoutine { get; private set; }

    /// <summary>Asks the mall for customers when the store is open and has room.</summary>
    public virtual void RequestCustomers()
    {
    }

    /// <summary>Starts the request every 120 s, or stops it and forgets it so the next start runs afresh.</summary>
    public void IdleRequestingCustomer(bool start)
    {
        if (start)
        {
            if (customerRequestingRoutine is null || !customerRequestingRoutine.IsRunning)
            {
                customerRequestingRoutine = StartSequence(RequestCustomerRoutine());
            }
        }
        else
        {
            StopSequence(customerRequestingRoutine);
            customerRequestingRoutine = null;
        }
    }

    public CustomerPriority GetCustomerPriority() => CustomerCountInShop switch
    {
        < 4 => CustomerPriority.High,
        4 => CustomerPriority.Middle,
        _ => CustomerPriority.Low,
    };

    public void OnCustomerEnterShop()
    {
        CustomerCountInShop += 1;
        incomingCustomers -= 1;
    }

    public void OnCustomerLeaveShop()
    {
        if (CustomerCountInShop > 0)
        {
            CustomerCountInShop -= 1;
        }
    }

    private IEnumerator RequestCustomerRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(CUSTOMER_REQUEST_INTERVAL);
            RequestCustomers();
        }
    }
}
