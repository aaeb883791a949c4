using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

// The customer pool's side of the mall. Customers do not exist yet; these are the calls the day and the stores
// already make, so the pool can be filled in without touching them.
public sealed partial class MallManager
{
    /// <summary>Idle walkers the mall keeps about.</summary>
    public int minCustomersCount { get; set; } = 5;

    /// <summary>Limit on the whole population for top-up and activation.</summary>
    public int maxCustomersCount { get; set; } = 25;

    /// <summary>Customers in the pool plus active ones.</summary>
    public int TotalCustomer => 0;

    /// <summary>Fills the pool at start-up (one customer per outfit preset).</summary>
    public void SpawnInitialCustomers()
    {
    }

    /// <summary>Tops up the idle walkers at the start of each day and after each store request.</summary>
    public void MaintainCustomerPool()
    {
    }

    /// <summary>Sends customers to a store that has room for them.</summary>
    public void NeedCustomersForStore(StoreType storeType, int count, CustomerPriority priority)
    {
    }

    // At most one pooled customer comes out every 2 s.
    private void ActivateCustomers()
    {
    }
}
