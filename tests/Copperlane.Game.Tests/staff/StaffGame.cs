using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Mall;
using Copperlane.Game.Staff;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Checkout;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Staff;

/// <summary>
/// A started game whose grocery store has reached level 3, so hiring is open, with the player's verbs for it:
/// open the staff panel, set the hours, pay. Customers are counter doubles that queue and lay their items down.
/// </summary>
internal sealed class StaffGame : IDisposable
{
    public StaffGame(InMemoryKeyValueStore? store = null, int level = 3)
    {
        Test = new TestGame(store ?? Seeded(level));
        // Past the loading screen; the racks load one second in.
        Test.RunFor(3.2f);
    }

    /// <summary>The staff verbs on a game another fixture started (on a <see cref="Seeded"/> save).</summary>
    public StaffGame(TestGame started) => Test = started;

    public TestGame Test { get; }

    public GameWorld Game => Test.Game;

    public StoreBase Grocery => Test.Store(StoreType.GroceryStore);

    public CashCounter Counter => Game.Counters.GetStoreCounter(StoreType.GroceryStore)!;

    public decimal Cash => Test.SaveSystem.GetTotalCash();

    public Cashier? Cashier => Game.World.FindAll<Cashier>().SingleOrDefault();

    public Shelver? Shelver => Game.World.FindAll<Shelver>().SingleOrDefault();

    public Rack FruitRack => Game.Racks.allRacks.First(r => r.rackType == RackType.FruitRack);

    public IReadOnlyList<Box> Boxes => Game.Boxes.allBoxes;

    /// <summary>The toast on screen now, or none.</summary>
    public string? Toast => Game.UI.Toast.Root.Active ? Game.UI.Toast.Text.Text : null;

    /// <summary>A save whose grocery store holds its licence at <paramref name="level"/>.</summary>
    public static InMemoryKeyValueStore Seeded(int level)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("GroceryStoreStoreUnlocked", 1);
        store.SetInt("GroceryStoreStoreLicense", 1);
        store.SetInt("GroceryStoreStoreLevel", level);
        store.Flush();
        return store;
    }

    /// <summary>Opens the staff panel from the HUD and sets a card's hours with its arrows.</summary>
    public void OpenPanel()
    {
        if (!Game.Hiring.IsShowing)
        {
            Click("HUD/StaffButton");
        }
    }

    public string Card(bool cashier) => $"HiringPanel/GroceryStore/{(cashier ? "Cashier" : "Shelver")}";

    /// <summary>Opens the panel, sets the hours and pays; the panel stays open.</summary>
    public void Hire(bool cashier, int hours)
    {
        OpenPanel();
        var card = Card(cashier);
        var ui = Game.Hiring.Panels(StoreType.GroceryStore, cashier)[0];
        while (ui.totalHours != hours)
        {
            var before = ui.totalHours;
            Click(card + (hours > ui.totalHours ? "/Up" : "/Down"));
            if (ui.totalHours == before)
            {
                throw new InvalidOperationException($"the card cannot be set to {hours} hours");
            }
        }

        Click(card + "/Pay");
    }

    public void ClosePanel() => Click("HiringPanel/Close");

    public void Click(string path) => Test.Driver().Click(path);

    /// <summary>Puts units of apples on a shelf, as a box hands them over.</summary>
    public void Stock(Shelf shelf, int units)
    {
        for (var i = 0; i < units; i++)
        {
            var unit = Game.World.Create("Unit");
            unit.Visual = new Visual { Mesh = "sphere", Size = new Vector3(0.08f) };
            unit.Transform.Position = shelf.Transform.Position;
            shelf.AddItem((int)ItemsType.Apple, unit);
        }
    }

    /// <summary>Stocks the first fruit shelf with a few apples and opens the grocery for business.</summary>
    public void StockAndOpen()
    {
        Stock(FruitRack.shelves[0], 4);
        Test.OpenForBusiness();
    }

    /// <summary>A box of apples delivered to the store, as a finished delivery leaves it.</summary>
    public Box Deliver(ItemsType kind = ItemsType.Apple)
    {
        Game.Boxes.GetItemsBox(StoreType.GroceryStore, (int)kind, 1, Game.Boxes.allBoxes.Count);
        return Game.Boxes.allBoxes[^1];
    }

    /// <summary>A delivered box of which only <paramref name="units"/> are left.</summary>
    public Box Deliver(int units, ItemsType kind = ItemsType.Apple)
    {
        var box = Deliver(kind);
        foreach (var unit in box.items.Skip(units))
        {
            Game.World.Destroy(unit);
        }

        box.items.RemoveRange(units, box.items.Count - units);
        box.quantity = units;
        return box;
    }

    /// <summary>A customer double with these apples and prices, joining the grocery's queue.</summary>
    public QueueingCustomer Customer(params float[] prices)
    {
        var customer = Game.World.Add(new QueueingCustomer(StoreType.GroceryStore));
        customer.Transform.Position = Counter.Transform.Position + new Vector3(-4f, 0, 0);
        foreach (var price in prices)
        {
            var obj = Game.World.Create("Apple", customer);
            obj.Visual = new Visual { Mesh = "cube", Color = Color.White, Size = new Vector3(0.1f), Offset = new Vector3(0, 0.05f, 0) };
            customer.Items.Add(new CustomerItems { itemObject = obj, itemType = (int)ItemsType.Apple, itemPrice = Copperlane.Game.Checkout.Money.Of(price) });
        }

        Counter.AddCustomerToQueue(customer);
        return customer;
    }

    /// <summary>Runs until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            if (done())
            {
                return;
            }

            Test.RunFor(0.1f);
        }

        Assert.Fail($"{what} did not happen within {seconds} s");
    }

    /// <summary>Runs the day to its end at 21:00.</summary>
    public void EndTheDay()
    {
        Test.RunDayTo(MallManager.DAY_LENGTH);
        Test.RunFor(0.5f);
    }

    /// <summary>The end-of-day button and the panel's continue, as the player starts the next day.</summary>
    public void NextDay()
    {
        // Shoppers still inside finish first: the day closes once the store is empty.
        RunUntil(
            () =>
            {
                if (Game.UI.endDayPanel!.IsShowing)
                {
                    return true;
                }

                if (Game.UI.Hud.EndDayButton.LocalScale.X > 0.99f)
                {
                    Click("HUD/EndDayButton");
                }

                return Game.UI.endDayPanel.IsShowing;
            },
            90f,
            "the end-of-day panel");
        Click("EndDayPanel/Continue");
        Test.RunFor(1.2f);
    }

    /// <summary>The player quits (everything is saved) and starts the game again on the same save.</summary>
    public StaffGame Restart()
    {
        Test.SaveSystem.OnApplicationQuit();
        Test.Dispose();
        return new StaffGame(Test.Store.Reopen());
    }

    public void Dispose() => Test.Dispose();
}
