using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Autoplay;

/// <summary>
/// What the driver plays, day after day, in every store it holds the licence of (the grocery first, the toy store
/// and the bakery once the mall level unlocks them and the HUD's energy covers their licences): order what the
/// shelves lack, carry the delivered boxes in and stock them, price what is new, open the store, serve at the
/// counters no cashier stands at until closing, hire staff once the store may, end the day and go on. Every decision is read from the game as the player would see it
/// (what is on the shelves, which panel is open, the clock), so a run resumed on a saved game carries on. What it
/// knows of the store it reads through <see cref="PlayerView"/>: the cash on the HUD, the units standing on the
/// shelves, the racks and boxes drawn in the store, the deliveries the timer panel and the queue show, the figures
/// of the receipt, the tray and the card machine — never a counter's fields or the mall's lists.
/// </summary>
public sealed partial class DayPlan(PlayerVerbs verbs, ILog log, Action<string> doing, Action dayEnded)
{
    /// <summary>The stores the driver plays, in the order it gets them ready each morning.</summary>
    public static readonly StoreType[] Stores = [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    /// <summary>Cash kept back when ordering, so a day never starts without change for the next.</summary>
    public const decimal CashReserve = 40m;

    private readonly HashSet<(StoreType Store, int Kind)> _priced = [];

    // Stores given up on for a day: nothing to sell could be stocked in them before opening.
    private readonly HashSet<(StoreType Store, int Day)> _notOpened = [];
    private readonly HashSet<(Shelf Shelf, int Kind)> _refused = [];
    private int _served;

    /// <summary>The store being worked on now: the one being got ready, or the one whose counter is served.</summary>
    private StoreType Store { get; set; } = StoreType.GroceryStore;

    private GameWorld Game => verbs.Game;

    private int Today => Game.SaveSystem.LoadStats().day;

    /// <summary>The stores with their licence, whose tabs the shop shows: the ones there is work in.</summary>
    private IEnumerable<StoreType> Licensed => Stores.Where(View.Licensed);

    private PlayerView View => verbs.View;

    private decimal Cash => View.Cash;

    /// <summary>Customers this run served at the counter.</summary>
    public int Served => _served;

    /// <summary>The whole play: forever, one day after another; the driver stops asking once its days are done.</summary>
    public IEnumerable<bool> Play()
    {
        doing("Waiting for the mall to open its doors");
        foreach (var f in verbs.WaitUntil(() => verbs.CanClick("HUD/ShopButton"), 30f, "the HUD after loading"))
        {
            yield return f;
        }

        while (true)
        {
            foreach (var f in OneRound())
            {
                yield return f;
            }
        }
    }

    /// <summary>One look at the day: end it, serve it or get it ready, whichever the game shows is due.</summary>
    private IEnumerable<bool> OneRound()
    {
        var mall = Game.MallManager;
        if (Game.UI.endDayPanel is { IsShowing: true } || mall.IsDayEnd)
        {
            foreach (var f in EndTheDay())
            {
                yield return f;
            }

            yield break;
        }

        foreach (var f in BuyLicences())
        {
            yield return f;
        }

        // Each store with its licence is got ready and opened in turn, the grocery first; a store that could not be
        // stocked waits for the next day, but the grocery is always waited for.
        var closed = Licensed.FirstOrDefault(s => !mall.IsStoreOpen(s) && !_notOpened.Contains((s, Today)));
        if (closed != StoreType.None)
        {
            Store = closed;
            foreach (var f in GetReady())
            {
                yield return f;
            }

            if (!mall.IsStoreOpen(closed) && closed != StoreType.GroceryStore)
            {
                _notOpened.Add((closed, Today));
                log.Info($"Autoplay: the {closed} stays closed today: nothing on its shelves");
            }

            yield break;
        }

        if (Licensed.Any(mall.IsStoreOpen))
        {
            foreach (var f in ServeTheDay())
            {
                yield return f;
            }

            yield break;
        }

        // Every store closed and given up on today: wait for the day to go by.
        doing("Waiting: nothing to sell");
        foreach (var f in verbs.Wait(5f))
        {
            yield return f;
        }
    }

    /// <summary>Before opening: leave the counter, buy and place a rack, order, stock, price, hire, open.</summary>
    private IEnumerable<bool> GetReady()
    {
        foreach (var f in LeaveCounter())
        {
            yield return f;
        }

        foreach (var f in EmptyHands())
        {
            yield return f;
        }

        foreach (var f in GrowTheStore())
        {
            yield return f;
        }

        foreach (var f in Restock())
        {
            yield return f;
        }

        // A cashier is only taken on for shelves with something to sell: hire once they are stocked.
        foreach (var f in HireStaff())
        {
            yield return f;
        }

        foreach (var f in OpenStore())
        {
            yield return f;
        }
    }

    /// <summary>Orders what the shelves lack, stocks what came and prices what is new: the work of the day while a cashier serves.</summary>
    private IEnumerable<bool> Restock()
    {
        foreach (var f in OrderStock())
        {
            yield return f;
        }

        foreach (var f in StockDeliveredBoxes())
        {
            yield return f;
        }

        foreach (var f in SetNewPrices())
        {
            yield return f;
        }
    }

    /// <summary>Whatever a step that gave up left in the hands goes back or down: a fixture being placed, a box.</summary>
    private IEnumerable<bool> EmptyHands()
    {
        if (Game.Interaction.IsPlacementMode)
        {
            foreach (var f in verbs.Click(PlacementPath + "/Cancel"))
            {
                yield return f;
            }

            foreach (var f in verbs.Wait(1f))
            {
                yield return f;
            }
        }

        if (Game.Interaction.IsBoxPicked)
        {
            foreach (var f in PutDown("what was in the hands"))
            {
                yield return f;
            }
        }
    }

    private IReadOnlyList<Rack> Racks => View.RacksIn(Store);

    private IEnumerable<Shelf> Shelves => Racks.SelectMany(r => r.shelves);

    private IReadOnlyList<ItemsBox> BoxesInStore => [.. View.BoxesIn(Store).OfType<ItemsBox>().Where(b => b.HasItems())];

    private int UnitsOnShelves => Shelves.Sum(View.UnitsOn);

    /// <summary>Whether units stand on the shelf.</summary>
    private bool Stocked(Shelf shelf) => View.UnitsOn(shelf) > 0;

    /// <summary>Whether the shelf takes a unit of this kind: empty, or holding that kind with a place free.</summary>
    private bool Takes(Shelf shelf, int kind)
    {
        var units = View.UnitsOn(shelf);
        return units == 0 || (shelf.GetTypeIndex() == kind && units < shelf.items.Length);
    }

    private static string Money(decimal amount) => Checkout.Money.Text(amount);
}
