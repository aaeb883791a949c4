using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Storage;
using Copperlane.Game.Checkout;
using Copperlane.Game.Customers;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Tests.Fixtures;

namespace Copperlane.Game.Tests.Customers;

/// <summary>
/// The real mall with its crowd: the player stocks the grocery racks the way a box hands units over, opens the
/// store at its sign, and the customers do the rest. Notes what customers did as the frames run.
/// </summary>
internal sealed class MallDayGame : IDisposable
{
    public MallDayGame(InMemoryKeyValueStore? store = null) => Racks = new RackGame(store);

    /// <summary>The mall's verbs on a game that is already running (its racks loaded); disposing it ends that game.</summary>
    public MallDayGame(RackGame running) => Racks = running;

    public RackGame Racks { get; }

    public GameWorld Game => Racks.Game;

    public Game.Mall.MallManager Mall => Game.MallManager;

    public CashCounter Counter => Game.Counters.GetStoreCounter(StoreType.GroceryStore)!;

    /// <summary>Every customer made so far, pooled or not.</summary>
    public IEnumerable<Customer> Crowd => Game.World.FindAll<Customer>();

    /// <summary>Fills every shelf of every grocery rack with the first kind that belongs on it.</summary>
    public int StockGrocery()
    {
        var placed = 0;
        foreach (var rack in Game.Racks.allRacks.Where(r => r.storeType == StoreType.GroceryStore))
        {
            var kind = Game.Content.GroceryItems.itemsData.Select((d, i) => (d, i: i + 1)).FirstOrDefault(x => x.d.rackType == rack.rackType).i;
            foreach (var shelf in rack.shelves)
            {
                placed += Racks.Stock(shelf, kind, 200);
            }
        }

        Racks.Test.RunFor(1f);
        return placed;
    }

    public int UnitsOnGroceryShelves => Game.Racks.allRacks.Where(r => r.storeType == StoreType.GroceryStore).SelectMany(r => r.shelves).Sum(s => s.items.Count(i => i is not null));

    /// <summary>Walks up to the grocery store's sign and taps it.</summary>
    public void OpenGroceryAtItsSign()
    {
        var sign = Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign;
        var rig = Game.Player;
        var at = sign.Transform.Position;
        var feet = new Vector3(at.X, 0f, at.Z - 2.2f);
        rig.Player.Transform.Position = feet;
        rig.Player.Transform.Rotation = Axes.Euler(0, Axes.YawOf(at - feet), 0);
        rig.LookAround.cameraTargetPitch = 8f;
        rig.CameraTarget.Transform.LocalRotation = Axes.Euler(8f, 0, 0);
        Racks.Test.RunFor(0.1f);
        Racks.ClickView();
    }

    /// <summary>
    /// Has the counter served by a stand-in for a hired cashier: whoever lays items down is scanned and let go
    /// the way the counter does it for a cashier.
    /// </summary>
    public void ServeWithoutThePlayer()
    {
        Counter.CashierIsHired(this);
        Counter.CashierProcessCustomer = Counter.ScanItems;
        Counter.OpenCounterByCashier();
    }

    public void Dispose() => Racks.Dispose();
}
