using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>
/// A started game with the player in the grocery store, and the verbs of a player at a counter: walk up and
/// enter, tap items and the customer's money in the close-up view, press the tray's bills and coins and the
/// card machine's keys.
/// </summary>
internal sealed class CheckoutGame : IDisposable
{
    public CheckoutGame(TestGame? test = null)
    {
        Test = test ?? new TestGame();
        Test.RunFor(3.1f);
    }

    public TestGame Test { get; }

    public GameWorld Game => Test.Game;

    /// <summary>The toast on screen now, with its icon, or none; gone again after a few seconds.</summary>
    public (string Text, InfoIcon Icon)? Toast
    {
        get
        {
            var toast = Game.UI.Toast;
            if (!toast.Root.Active)
            {
                return null;
            }

            return (toast.Text.Text, toast.Icons.First(i => i.Value.Active).Key);
        }
    }

    /// <summary>Runs until the toast has gone, so the next one can show.</summary>
    public void ToastGone() => Test.RunFor(4f);

    public CashCounter Counter => Game.Counters.GetStoreCounter(StoreType.GroceryStore)!;

    public decimal Cash => Test.SaveSystem.GetTotalCash();

    public IReadOnlyList<string> Receipt => [.. Game.CheckoutView.Receipt.ShownRows];

    /// <summary>
    /// Stands in front of the grocery counter, turns the view onto it and presses Enter; the camera blend runs out.
    /// Teleports: these tests are about serving at the counter, not the walk to it.
    /// </summary>
    public void EnterCounter()
    {
        Test.LookAt(Counter.Transform.Position + new Vector3(0, 0.9f, 0), 1.8f);
        Test.RunFor(0.3f);
        Test.Driver().Click("ContextButtons/Enter");
        Test.RunFor(1.6f);
    }

    public void LeaveCounter() => Test.Driver().Click("Checkout/CounterButtons/Leave");

    /// <summary>A customer double of the grocery with items of these kinds at these prices, joining the queue.</summary>
    public QueueingCustomer Customer(params (ItemsType Kind, float Price)[] items)
    {
        var customer = Game.World.Add(new QueueingCustomer(StoreType.GroceryStore));
        customer.Transform.Position = Counter.Transform.Position + new Vector3(-4f, 0, 0);
        foreach (var (kind, price) in items)
        {
            var obj = Game.World.Create("Item " + kind, customer);
            obj.Visual = new Visual { Mesh = "cube", Color = Color.White, Size = new Vector3(0.1f), Offset = new Vector3(0, 0.05f, 0) };
            customer.Items.Add(new CustomerItems { itemObject = obj, itemType = (int)kind, itemPrice = Money.Of(price) });
        }

        Counter.AddCustomerToQueue(customer);
        return customer;
    }

    /// <summary>Sets an item kind's demand, so surcharges are known.</summary>
    public void Demand(ItemsType kind, Demand demand) => Game.Content.GetItemData(StoreType.GroceryStore, (int)kind)!.demand = demand;

    /// <summary>A left click where the object shows in the close-up view, with the cursor free.</summary>
    public void Tap(WorldObject target)
    {
        var at = ViewRay.ToCanvas(Game.Camera, Game.Canvas.Size, target.Transform.Position + (target.Visual?.Offset ?? Vector3.Zero));
        Game.Input.CursorCaptured = false;
        Test.Driver().ClickAt(at);
    }

    /// <summary>Taps every item lying on the counter, in the order given by <paramref name="order"/>.</summary>
    public void TapItems(Func<IEnumerable<WorldObject>, IEnumerable<WorldObject>>? order = null)
    {
        Test.RunFor(1.5f);
        var lying = Counter.itemsPlacePoint.Children.Select(c => c.Owner).ToList();
        foreach (var item in order?.Invoke(lying) ?? lying)
        {
            Tap(item);
        }

        Test.RunFor(0.6f);
    }

    public void TakeMoney()
    {
        Test.RunFor(0.3f);
        Tap(Counter.OfferedMoney ?? throw new InvalidOperationException("the customer holds out no money"));
        Test.RunFor(0.3f);
    }

    public void Press(string path) => Test.Driver().Click(path);

    /// <summary>Lays out change with the tray: "1", "5" … for bills, "0.05" … for coins.</summary>
    public void GiveChange(params decimal[] amounts)
    {
        foreach (var amount in amounts)
        {
            var bill = Array.IndexOf(CheckoutRules.Bills, amount);
            Press(bill >= 0 ? $"Checkout/CashTray/Bill{bill + 1}" : $"Checkout/CashTray/Coin{Array.IndexOf(CheckoutRules.Coins, amount) + 1}");
        }
    }

    /// <summary>Types on the card machine with the keyboard: digits, ".", "&lt;" for backspace, "=" for Enter.</summary>
    public void Type(string keys)
    {
        foreach (var c in keys)
        {
            Test.PressKeyOnce(c switch
            {
                '.' => Key.Period,
                '<' => Key.Backspace,
                '=' => Key.Enter,
                _ => Key.Digit0 + (c - '0'),
            });
        }
    }

    public void Dispose() => Test.Dispose();
}

internal static class CheckoutTestSupport
{
    public static void PressKeyOnce(this TestGame game, Key key) => game.Driver().Press(key);
}
