using Copperlane.Game.Customers;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>What every customer works with.</summary>
    public CustomerContext CustomerContext { get; private set; } = null!;

    /// <summary>
    /// The crowd: the pool is filled when the mall starts, from the people's outfit presets (the first, third, …
    /// dressing one body and the second, fourth, … the other), and walks the corridor's two circuits.
    /// </summary>
    partial void BuildCustomers()
    {
        CustomerContext = new CustomerContext(Navigation, MallManager, Racks, Counters, Interaction, Tweens, Platform.Random);
        var presets = Content.Characters.customers.Count;
        MallManager.maleCustomerPresets = [.. Enumerable.Range(0, presets).Where(i => i % 2 == 0)];
        MallManager.femaleCustomerPresets = [.. Enumerable.Range(0, presets).Where(i => i % 2 == 1)];
        MallManager.random = Platform.Random;
        MallManager.log = Platform.Log;
        MallManager.OutsideTargetsLeft = Layout.outsideTargetsLeftSide;
        MallManager.OutsideTargetsRight = Layout.outsideTargetsRightSide;
        MallManager.customerFactory = CreateCustomer;
        if (Layout.pedestrianRoutes.Length > 0)
        {
            Pedestrians = World.Add(new PedestrianTraffic(Navigation, Platform.Log, Layout.pedestrianRoutes, Content.Characters.CustomerLook, presets));
        }
    }

    /// <summary>The passers-by on the street and in the corridor, or none when the layout has no routes.</summary>
    public PedestrianTraffic? Pedestrians { get; private set; }

    private Customer CreateCustomer(int preset)
    {
        var customer = World.Add(new Customer(CustomerContext, Content.Characters.CustomerLook(preset), preset));
        customer.BuildParts();
        return customer;
    }
}
