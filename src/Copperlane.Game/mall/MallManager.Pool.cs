using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Game.Customers;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

// The customer pool: a fixed crowd made once and reused. Pooled customers wait inactive; active ones wander the
// corridor until a store sends for them, and come back through the elevator.
public sealed partial class MallManager
{
    public const float ACTIVATION_INTERVAL = 2f;
    public const string OVERFLOW_LOG = "Customer overflow detected! Adjusting...";

    private readonly Queue<Customer> _customerPool = new();
    private readonly List<Customer> _customersList = [];
    private readonly List<Customer> _picked = [];

    /// <summary>Idle walkers the mall keeps about.</summary>
    public int minCustomersCount { get; set; } = 5;

    /// <summary>Limit on the whole population for top-up and activation.</summary>
    public int maxCustomersCount { get; set; } = 25;

    /// <summary>Makes a customer wearing outfit preset n; set by the world that builds the crowd.</summary>
    public Func<int, Customer>? customerFactory { get; set; }

    /// <summary>Outfit presets of the two bodies, as indices into the people's presets.</summary>
    public int[] maleCustomerPresets { get; set; } = [];

    public int[] femaleCustomerPresets { get; set; } = [];

    public IRandom? random { get; set; }

    public ILog? log { get; set; }

    /// <summary>The corridor circuits idle walkers follow.</summary>
    public IReadOnlyList<Vector3> OutsideTargetsLeft { get; set; } = [];

    public IReadOnlyList<Vector3> OutsideTargetsRight { get; set; } = [];

    public IReadOnlyCollection<Customer> customerPool => _customerPool;

    /// <summary>Active customers, in activation order.</summary>
    public IReadOnlyList<Customer> CustomersList => _customersList;

    /// <summary>When the last paced activation happened (seconds since start).</summary>
    public float spawnInterval { get; private set; }

    public bool canActivateCustomers { get; private set; }

    /// <summary>Customers in the pool plus active ones.</summary>
    public int TotalCustomer => _customerPool.Count + _customersList.Count;

    /// <summary>Fills the pool at start-up: one customer per preset, alternating bodies and, by index, circuits.</summary>
    public void SpawnInitialCustomers()
    {
        var n = Math.Max(maleCustomerPresets.Length, femaleCustomerPresets.Length);
        for (var i = 0; i < n; i++)
        {
            if (i < maleCustomerPresets.Length)
            {
                Pool(maleCustomerPresets[i], i % 2 == 0);
            }

            if (i < femaleCustomerPresets.Length)
            {
                Pool(femaleCustomerPresets[i], i % 2 == 0);
            }
        }

        canActivateCustomers = true;
    }

    /// <summary>Makes <paramref name="count"/> customers of a random body and preset into the pool.</summary>
    public void SpawnRandomCustomers(int count)
    {
        var rng = random ?? throw new InvalidOperationException("The pool has no source of chance.");
        for (var i = 0; i < count; i++)
        {
            var presets = rng.Value > 0.5f ? maleCustomerPresets : femaleCustomerPresets;
            if (presets.Length == 0)
            {
                presets = maleCustomerPresets.Length > 0 ? maleCustomerPresets : femaleCustomerPresets;
            }

            Pool(presets.Length == 0 ? 0 : presets[rng.Range(0, presets.Length)], i % 2 == 0);
        }
    }

    private void Pool(int preset, bool leftSide)
    {
        if (customerFactory?.Invoke(preset) is not { } customer)
        {
            return;
        }

        customer.Transform.SetPositionAndRotation(GetElevatorEnterPoint, Quaternion.Identity);
        customer.AssingedLeftSideTargets = leftSide;
        customer.SetActive(false);
        _customerPool.Enqueue(customer);
    }

    /// <summary>The oldest pooled customer, active where it stands; none when the pool is empty.</summary>
    public Customer? GetCustomerFromQueue()
    {
        if (!_customerPool.TryDequeue(out var customer))
        {
            return null;
        }

        customer.SetActive(true);
        customer.OnActivated();
        _customersList.Add(customer);
        return customer;
    }

    /// <summary>A customer that left through the elevator goes back to the pool.</summary>
    public void ReturnToPool(Customer customer)
    {
        _customersList.Remove(customer);
        customer.SetActive(false);
        // Urgent requests may have made more than the limit. A customer who comes back while the crowd is over
        // it goes home for good, so the crowd shrinks back to its limit as the extra ones leave the mall;
        // nobody else is sent back for it.
        if (!_customerPool.Contains(customer) && TotalCustomer >= maxCustomersCount)
        {
            log?.Warn(OVERFLOW_LOG);
            World.Destroy(customer);
            return;
        }

        if (!_customerPool.Contains(customer))
        {
            _customerPool.Enqueue(customer);
        }
    }

    /// <summary>
    /// The units customers carry that are not paid for yet, by the shelf they came from: they are still the
    /// store's, so a save counts them on their shelves and a stop before the payment puts them back.
    /// </summary>
    public Dictionary<Fixtures.IShelf, (int Kind, int Units)> UnpaidUnitsByShelf()
    {
        var unpaid = new Dictionary<Fixtures.IShelf, (int Kind, int Units)>();
        foreach (var customer in _customersList)
        {
            if (customer.BasketPaid)
            {
                continue;
            }

            foreach (var item in customer.pickedItems)
            {
                if (item.fromShelf is { } shelf)
                {
                    var (_, units) = unpaid.GetValueOrDefault(shelf);
                    unpaid[shelf] = (item.itemType, units + 1);
                }
            }
        }

        return unpaid;
    }

    /// <summary>Customers of the store who picked their items and stroll, waiting for room in the queue.</summary>
    public IEnumerable<Customer> GetMovingAroundCustomers(StoreType storeType)
    {
        foreach (var customer in _customersList)
        {
            if (customer.IsMovingAroundCustomer(storeType))
            {
                yield return customer;
            }
        }
    }

    /// <summary>Tops up the idle walkers at the start of each day and after each store request.</summary>
    public void MaintainCustomerPool()
    {
        if (IsDayEnd)
        {
            return;
        }

        var idle = 0;
        foreach (var customer in _customersList)
        {
            if (!customer.IsAllowToShop)
            {
                idle++;
            }
        }

        var d = minCustomersCount - idle;
        if (d > 0 && TotalCustomer < maxCustomersCount)
        {
            SpawnRandomCustomers(Math.Min(d, maxCustomersCount - TotalCustomer));
        }
    }

    /// <summary>Sends customers to a store that has room for them; answers how many were sent.</summary>
    public int NeedCustomersForStore(StoreType storeType, int count, CustomerPriority priority)
    {
        if (priority == CustomerPriority.Low && _customersList.Count <= minCustomersCount)
        {
            return 0;
        }

        canActivateCustomers = false;
        var p = GetStoreEnterPoint(storeType);
        if (priority == CustomerPriority.High)
        {
            _customersList.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, p).CompareTo(Vector3.DistanceSquared(b.Transform.Position, p)));
        }
        else if (priority == CustomerPriority.Middle)
        {
            _customersList.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, p).CompareTo(Vector3.DistanceSquared(a.Transform.Position, p)));
        }

        _picked.Clear();
        foreach (var customer in _customersList)
        {
            if (_picked.Count >= count)
            {
                break;
            }

            // One on its way out (or lingering at the elevator) is not called back.
            if (!customer.IsAllowToShop && !customer.HasVisitedStore(storeType) && !customer.IsLeavingMall)
            {
                _picked.Add(customer);
            }
        }

        if (priority != CustomerPriority.Low)
        {
            while (_picked.Count < count && GetCustomerFromQueue() is { } pooled)
            {
                _picked.Add(pooled);
            }
        }

        if (priority == CustomerPriority.High && count - _picked.Count is var k and > 0)
        {
            SpawnRandomCustomers(k);
            for (var i = 0; i < k && GetCustomerFromQueue() is { } fresh; i++)
            {
                _picked.Add(fresh);
            }
        }

        foreach (var customer in _picked)
        {
            customer.GotoStore(storeType, p, priority);
        }

        var sent = _picked.Count;
        _picked.Clear();
        canActivateCustomers = true;
        MaintainCustomerPool();
        return sent;
    }

    // At most one pooled customer comes out every 2 s.
    private void ActivateCustomers()
    {
        if (IsDayEnd || TotalCustomer >= maxCustomersCount || !canActivateCustomers)
        {
            return;
        }

        var now = (float)World.Clock.Time;
        if (now - spawnInterval < ACTIVATION_INTERVAL)
        {
            return;
        }

        spawnInterval = now;
        if (GetCustomerFromQueue() is { } customer)
        {
            customer.Transform.Position = GetElevatorEnterPoint;
            customer.MoveToRandomOutsideTarget();
        }
    }
}
