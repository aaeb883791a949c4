using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

// The customer side of a store: asking the mall for customers, and counting those inside and on their way.
public abstract partial class StoreBase
{
    public const float CUSTOMER_REQUEST_INTERVAL = 120f;

    public float allowCustomersPercent { get; set; } = 40f;

    public int CustomerCountInShop { get; protected set; }

    public int incomingCustomers { get; protected set; }

    public Engine.Sequences.SequenceHandle? customerRequestingRoutine { get; private set; }

    public const int MAX_CUSTOMERS_IN_SHOP = 6;

    /// <summary>
    /// Asks the mall for customers when the store is open, stocked and has room: up to 6 inside and on their
    /// way. Only the customers the mall actually sends are counted as coming.
    /// </summary>
    public virtual void RequestCustomers()
    {
        var mall = MallManager.instance;
        if (mall is null || isDayEnd || mall.IsDayEnd || !IsStoreOpen || CustomerCountInShop + incomingCustomers > 5
            || !Fixtures.RacksManager.instance.IsRackAvailable(storeType))
        {
            return;
        }

        var room = CapRoom(CalculateCustomerRequirements(mall.TotalCustomer), CustomerCountInShop, incomingCustomers);
        if (room >= 1)
        {
            incomingCustomers += mall.NeedCustomersForStore(storeType, room, GetCustomerPriority());
        }
    }

    /// <summary>
    /// The room a store asks for, capped so that inside and on their way there are never more than 6: with 2
    /// inside and 1 coming a store asks for 3 more, with 4 inside and 2 coming for none.
    /// </summary>
    public static int CapRoom(int room, int inside, int incoming) => Math.Min(room, MAX_CUSTOMERS_IN_SHOP - inside - incoming);

    /// <summary>The share of the crowd the store may have, less those inside; a crowd over 20 raises the share for good.</summary>
    public int CalculateCustomerRequirements(int totalCustomers)
    {
        if (totalCustomers > 20)
        {
            allowCustomersPercent += 10f;
        }

        var a = (int)(allowCustomersPercent / 100f * totalCustomers);
        return Math.Max(a, MAX_CUSTOMERS_IN_SHOP) - CustomerCountInShop;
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
        incomingCustomers = Math.Max(0, incomingCustomers - 1);
    }

    /// <summary>A customer sent here gave up before it came in (the store closed, or it had nothing to visit).</summary>
    public void OnCustomerGaveUp() => incomingCustomers = Math.Max(0, incomingCustomers - 1);

    /// <summary>A customer left; after closing time the last one out may free the end of the day.</summary>
    public void OnCustomerLeaveShop()
    {
        if (CustomerCountInShop > 0)
        {
            CustomerCountInShop -= 1;
        }

        if (MallManager.instance is { IsDayEnd: true } mall)
        {
            mall.OfferEndDayButton();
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
