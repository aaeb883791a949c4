using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Staff;

namespace Copperlane.Game.Autoplay;

// The checkout road and the day's end: open the store at its sign, step behind the counter, scan, take the cash
// or the card, give the change or type the amount; at closing press End Day and continue into the next day.
public sealed partial class DayPlan
{
    private CashCounter? Counter => Game.Counters.GetStoreCounter(Store);

    private const string LeavePath = "Checkout/CounterButtons/Leave";

    // Counters given up on at closing, and since when the one the player stands at has had nothing to do.
    // Seconds with nothing to do at a counter at closing, customers in its store, before the player looks elsewhere.
    private const float IdleAtClosing = 40f;

    // Seconds after closing before customers still shopping are taken to wait on emptied shelves, and restocked for.
    private const float RestockAtClosingAfter = 150f;

    // When each counter was last left at closing for want of customers; the player comes back a minute later.
    private readonly Dictionary<StoreType, double> _leftAtClosing = [];
    private readonly HashSet<(StoreType Store, int Day)> _restockedAtClosing = [];
    private double _counterIdleSince;
    private double _closingSince;
    private int _closingDay = -1;

    /// <summary>
    /// True at whichever counter the player stands, not specifically the one that Counter returns
    /// for this store.
    /// </summary>
    private bool AtCounter => Game.Counters.PlayerCounter is not null;

    /// <summary>A payment is open: the change tray or the card machine shows.</summary>
    private bool PaymentOpen => View.TrayShown || View.CardMachineShown;

    private bool CashierAtWork => CashierAt(Store);

    private bool CashierAt(StoreType store) => Game.World.FindAll<Cashier>().Any(c => c.storeType == store && !c.IsDestroyed);

    private int CustomersIn(StoreType store) => Game.MallManager.GetStore(store)?.CustomerCountInShop ?? 0;

    /// <summary>The store whose counter the player stands behind, if any.</summary>
    private StoreType? CounterStore => Game.Counters.PlayerCounter?.storeType;

    /// <summary>A customer is being served at the player's counter: items on it, money held out or a payment open.</summary>
    private bool CounterBusy =>
        Game.Counters.PlayerCounter is { } counter && (PaymentOpen || View.ItemsOn(counter).Count > 0 || View.MoneyHeldOutAt(counter) is not null);

    /// <summary>Open stores no cashier serves, where the player is wanted at the counter.</summary>
    private List<StoreType> Unserved => [.. Licensed.Where(s => Game.MallManager.IsStoreOpen(s) && !CashierAt(s))];

    /// <summary>A store without a cashier with customers still inside, the one the player stands in first.</summary>
    private StoreType? WaitingStore() =>
        Licensed.Where(s => !CashierAt(s) && CustomersIn(s) > 0 && Game.World.Clock.Time - _leftAtClosing.GetValueOrDefault(s, double.NegativeInfinity) > 60f).OrderBy(s => s == CounterStore ? 0 : 1).Cast<StoreType?>().FirstOrDefault();

    /// <summary>
    /// The scale test rejects a button that is still growing or shrinking: at half size it may be
    /// clickable but does not count as offered yet.
    /// </summary>
    private bool EndDayOffered => verbs.CanClick("HUD/EndDayButton") && Game.UI.Hud.EndDayButton.LocalScale.X > 0.99f;

    private IEnumerable<bool> OpenStore()
    {
        if (!Shelves.Any(Stocked))
        {
            // Nothing to sell: wait a little for what is coming, then try the day again.
            doing("Waiting: nothing on the shelves");
            foreach (var f in verbs.Wait(5f))
            {
                yield return f;
            }

            yield break;
        }

        doing("Opening the store");
        var sign = Game.Mall.Stores[Store].OpenCloseSign;
        var target = InteractionSystem.InteractableOf(sign);
        if (target is null)
        {
            verbs.TimedOut("finding the store's open sign");
            yield break;
        }

        foreach (var f in verbs.WalkTo(sign.Transform.Position + new Vector3(0f, 0f, -2.2f), 60f, "walking to the store's sign"))
        {
            yield return f;
        }

        foreach (var f in verbs.LookAt(target, verbs.AimPoint(sign), 4f, "looking at the store's sign"))
        {
            yield return f;
        }

        foreach (var f in verbs.PressOffered("OpenStore", Key.E, "opening the store"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => Game.MallManager.IsStoreOpen(Store), 3f, "the store to open"))
        {
            yield return f;
        }

        if (verbs.Succeeded)
        {
            log.Info($"Autoplay: opened the {Store} with {UnitsOnShelves} units on its shelves");
        }
    }

    /// <summary>
    /// Serves at a counter while the stores are open. Hired cashiers serve alone; the player restocks meanwhile and
    /// serves at the counters no cashier stands at, going to the one with the most customers when its own is idle.
    /// </summary>
    private IEnumerable<bool> ServeTheDay()
    {
        var mall = Game.MallManager;
        foreach (var f in RestockWhereEmptying())
        {
            yield return f;
        }

        var unserved = Unserved;
        if (unserved.Count == 0)
        {
            // The cashiers serve: restock what sells meanwhile, and take a counter back when a shift is over.
            var closing = Game.World.Clock.Time + 700f;
            while (Unserved.Count == 0 && Licensed.Any(s => mall.IsStoreOpen(s) && CashierAt(s)) && !mall.IsDayEnd && Game.World.Clock.Time < closing)
            {
                foreach (var store in Licensed.Where(mall.IsStoreOpen).ToList())
                {
                    Store = store;
                    foreach (var f in CheckDeliveries())
                    {
                        yield return f;
                    }

                    if (WhatTheShelvesLack().Count > 0 || BoxesInStore.Any(b => ShelfFor(b) is not null))
                    {
                        foreach (var f in Restock())
                        {
                            yield return f;
                        }
                    }
                }

                doing("The cashiers serve; watching the shelves");
                foreach (var f in verbs.Wait(5f))
                {
                    yield return f;
                }
            }

            yield break;
        }

        // Stay at the counter in use while its store needs the player, else go where the most customers are.
        Store = CounterStore is { } here && unserved.Contains(here) ? here : unserved.OrderByDescending(CustomersIn).First();
        if (CounterStore is { } other && other != Store)
        {
            foreach (var f in LeaveCounter())
            {
                yield return f;
            }
        }

        if (!AtCounter)
        {
            foreach (var f in EnterCounter())
            {
                yield return f;
            }

            if (!AtCounter)
            {
                yield break;
            }
        }

        doing("Serving at the " + Store + " counter");

        // With other stores open the player looks up every two minutes to restock them or serve where customers wait.
        var served = Store;
        var many = Licensed.Count(mall.IsStoreOpen) > 1;
        var until = Game.World.Clock.Time + (many ? 120f : 720f);
        var idleSince = Game.World.Clock.Time;
        while (mall.IsStoreOpen(served) && !mall.IsDayEnd && Game.World.Clock.Time < until && AtCounter)
        {
            foreach (var f in ServeOne())
            {
                yield return f;
            }

            if (CounterBusy || CustomersIn(served) > 0)
            {
                idleSince = Game.World.Clock.Time;
            }
            else if (Game.World.Clock.Time - idleSince > 4f && Unserved.Any(s => s != served && CustomersIn(s) > 0))
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// A store left open overnight or emptied by the day's customers is restocked before serving, as a player would,
    /// instead of serving an empty store all day: when under a quarter of its places are filled and stock can come.
    /// </summary>
    private IEnumerable<bool> RestockWhereEmptying()
    {
        foreach (var store in Licensed.Where(Game.MallManager.IsStoreOpen).ToList())
        {
            Store = store;
            foreach (var f in CheckDeliveries())
            {
                yield return f;
            }

            var capacity = Shelves.Sum(s => s.items.Length);
            if (UnitsOnShelves * 4 < capacity && (WhatTheShelvesLack().Count > 0 || BoxesInStore.Any(b => ShelfFor(b) is not null)))
            {
                log.Info($"Autoplay: restocking the open {Store}: {UnitsOnShelves} of {capacity} places filled");
                foreach (var f in LeaveCounter())
                {
                    yield return f;
                }

                foreach (var f in EmptyHands())
                {
                    yield return f;
                }

                foreach (var f in Restock())
                {
                    yield return f;
                }
            }
        }
    }

    /// <summary>
    /// Reports nothing about success: it ends quietly without a counter and carries on after a
    /// failed step, so callers check AtCounter afterwards.
    /// </summary>
    private IEnumerable<bool> EnterCounter()
    {
        if (Counter is not { } counter)
        {
            yield break;
        }

        doing("Stepping behind the counter");
        // Stands 1.8 units from the counter, opposite its forward direction; the height is then
        // set to zero so that the walk's target lies at floor level.
        var front = counter.Transform.Position - (counter.Transform.Forward * 1.8f);
        foreach (var f in verbs.WalkTo(front with { Y = 0f }, 60f, "walking to the counter"))
        {
            yield return f;
        }

        foreach (var f in verbs.LookAt(counter, counter.Transform.Position + new Vector3(0f, 0.9f, 0f), 4f, "looking at the counter"))
        {
            yield return f;
        }

        foreach (var f in verbs.PressOffered("Enter", Key.E, "stepping behind the counter"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => AtCounter, 3f, "stepping behind the counter"))
        {
            yield return f;
        }

        // The camera blends into the close-up view.
        foreach (var f in verbs.Wait(1.6f))
        {
            yield return f;
        }
    }

    private IEnumerable<bool> LeaveCounter()
    {
        if (!AtCounter)
        {
            yield break;
        }

        // The customer being served is served to the end first: Leave Counter is not offered in the middle of a sale.
        var by = Game.World.Clock.Time + 40f;
        while ((CounterBusy || !verbs.CanClick(LeavePath)) && Game.World.Clock.Time < by)
        {
            foreach (var f in ServeOne())
            {
                yield return f;
            }
        }

        foreach (var f in verbs.Press(Key.E))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !AtCounter, 3f, "leaving the counter"))
        {
            yield return f;
        }

        foreach (var f in verbs.Wait(1.3f))
        {
            yield return f;
        }
    }

    /// <summary>One thing at the counter: scan what lies there, take the money offered, settle the payment, or wait a frame.</summary>
    private IEnumerable<bool> ServeOne()
    {
        if ((Game.Counters.PlayerCounter ?? Counter) is not { } counter)
        {
            yield return true;
            yield break;
        }

        verbs.Hands.Captured = false;
        if (PaymentOpen)
        {
            foreach (var f in View.CardMachineShown ? PayByCard() : GiveChange())
            {
                yield return f;
            }

            yield break;
        }

        if (View.MoneyHeldOutAt(counter) is { } money)
        {
            foreach (var f in verbs.Wait(0.3f))
            {
                yield return f;
            }

            foreach (var f in verbs.ClickAt(() => OnScreen(money)))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => PaymentOpen || View.MoneyHeldOutAt(counter) is null, 1.5f, "taking the customer's money"))
            {
                yield return f;
            }

            yield break;
        }

        if (View.ItemsOn(counter).Count > 0)
        {
            // Items land on the counter one after another; scan once they lie still.
            foreach (var f in verbs.Wait(1.2f))
            {
                yield return f;
            }

            if (_served % 2 == 0)
            {
                foreach (var f in verbs.Press(Key.F))
                {
                    yield return f;
                }
            }
            else
            {
                foreach (var item in View.ItemsOn(counter))
                {
                    if (!item.IsDestroyed && item.Transform.Parent == counter.itemsPlacePoint)
                    {
                        foreach (var f in verbs.ClickAt(() => OnScreen(item)))
                        {
                            yield return f;
                        }
                    }
                }
            }

            foreach (var f in verbs.WaitUntil(() => View.ItemsOn(counter).Count == 0 || View.MoneyHeldOutAt(counter) is not null, 3f, "scanning the items"))
            {
                yield return f;
            }

            yield break;
        }

        yield return true;
    }

    /// <summary>
    /// Aims at where the visual is drawn by adding its offset to the object's position; an object
    /// without a visual uses the position alone.
    /// </summary>
    private Vector2 OnScreen(WorldObject target) =>
        ViewRay.ToCanvas(Game.Camera, Game.Canvas.Size, target.Transform.Position + (target.Visual?.Offset ?? Vector3.Zero));

    /// <summary>Lays out the CHANGE the tray shows with its bills and coins, biggest first, and gives it.</summary>
    private IEnumerable<bool> GiveChange()
    {
        var total = View.ReceiptTotal ?? 0m;
        if (View.TrayChange is not { } change)
        {
            verbs.TimedOut("reading the change on the tray: it shows '" + View.Text("Checkout/CashTray/Change") + "'");
            yield return true;
            yield break;
        }

        foreach (var piece in ChangeFor(change))
        {
            var bill = Array.IndexOf(CheckoutRules.Bills, piece);
            var path = bill >= 0 ? $"Checkout/CashTray/Bill{bill + 1}" : $"Checkout/CashTray/Coin{Array.IndexOf(CheckoutRules.Coins, piece) + 1}";
            foreach (var f in verbs.Click(path))
            {
                yield return f;
            }
        }

        foreach (var f in verbs.Press(Key.Enter))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !PaymentOpen, 2f, "the change to be accepted"))
        {
            yield return f;
        }

        if (verbs.Succeeded)
        {
            _served++;
            log.Info($"Autoplay: served customer {_served} at the {CounterStore}: paid {Money(total)} by cash, change {Money(change)}");
        }
        else
        {
            // Take it all back and try once more next frame.
            foreach (var f in verbs.Click("Checkout/CashTray/Clear"))
            {
                yield return f;
            }
        }
    }

    /// <summary>At closing: serves at the counter of a store with customers still inside and no cashier, or waits a frame.</summary>
    private IEnumerable<bool> ServeTheLast()
    {
        var waiting = WaitingStore();
        if (!AtCounter || CounterBusy)
        {
            _counterIdleSince = Game.World.Clock.Time;
        }

        // Nobody left to serve, or nobody coming to the counter for a while though the store still counts customers
        // inside: step out from behind the counter, where the checkout's panels cover End Day, and do not come back.
        var idle = Game.World.Clock.Time - _counterIdleSince > IdleAtClosing;
        if (AtCounter && !CounterBusy && Game.MallManager.IsDayEnd && !EndDayOffered && (waiting is null || idle))
        {
            if (idle && CounterStore is { } left && CustomersIn(left) > 0)
            {
                // Customers waiting on emptied shelves: the player fills them and serves them when they come.
                Store = left;
                if (Game.World.Clock.Time - _closingSince > RestockAtClosingAfter && UnitsOnShelves * 4 < Shelves.Sum(s => s.items.Length)
                    && _restockedAtClosing.Add((left, Today)))
                {
                    log.Info($"Autoplay: restocking the {left} at closing: {CustomersIn(left)} customers still shop there");
                    foreach (var f in LeaveCounter())
                    {
                        yield return f;
                    }

                    Store = left;
                    foreach (var f in Restock())
                    {
                        yield return f;
                    }

                    yield break;
                }

                _leftAtClosing[left] = Game.World.Clock.Time;
                var doingWhat = string.Join(", ", Game.World.FindAll<Customers.Customer>().Where(c => c.storeType == left).Select(c => c.currentState).GroupBy(c => c).Select(g => $"{g.Count()} {g.Key}"));
                log.Info($"Autoplay: left the {left} counter at closing: nobody came to it for {IdleAtClosing:0} s ({CustomersIn(left)} customers inside: {doingWhat})");
            }

            foreach (var f in LeaveCounter())
            {
                yield return f;
            }

            yield break;
        }

        if (AtCounter && (waiting is null || CounterStore is not { } here || waiting == here || CustomersIn(here) > 0 || CounterBusy))
        {
            Store = CounterStore ?? Store;
            foreach (var f in ServeOne())
            {
                yield return f;
            }

            yield break;
        }

        if (waiting is not { } store)
        {
            yield return true;
            yield break;
        }

        // The cashier's shift is over, or another store's customers wait: serve them.
        foreach (var f in LeaveCounter())
        {
            yield return f;
        }

        Store = store;
        foreach (var f in EnterCounter())
        {
            yield return f;
        }

        if (!AtCounter)
        {
            yield return true;
        }
    }

    /// <summary>The bills and coins that make up <paramref name="change"/>, biggest first.</summary>
    public static List<decimal> ChangeFor(decimal change)
    {
        var pieces = new List<decimal>();
        var left = change;
        foreach (var piece in CheckoutRules.Bills.Concat(CheckoutRules.Coins).OrderByDescending(p => p))
        {
            var value = piece;
            while (left >= value && value > 0m && pieces.Count < 60)
            {
                pieces.Add(piece);
                left -= value;
            }
        }

        return pieces;
    }

    /// <summary>Types the TOTAL the card machine shows on its keys and pays.</summary>
    private IEnumerable<bool> PayByCard()
    {
        if (View.CardTotal is not { } total)
        {
            verbs.TimedOut("reading the total on the card machine: it shows '" + View.Text("Checkout/CardKeypad/Total") + "'");
            yield return true;
            yield break;
        }

        var text = total.ToString("0.00", CultureInfo.InvariantCulture);
        foreach (var c in text)
        {
            foreach (var f in verbs.Press(c == '.' ? Key.Period : Key.Digit0 + (c - '0')))
            {
                yield return f;
            }
        }

        foreach (var f in verbs.Press(Key.Enter))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !PaymentOpen, 2f, "the card payment"))
        {
            yield return f;
        }

        if (verbs.Succeeded)
        {
            _served++;
            log.Info($"Autoplay: served customer {_served} at the {CounterStore}: paid {Money(total)} by card");
        }
        else
        {
            // Clear what was typed and try again.
            for (var i = 0; i < 8; i++)
            {
                foreach (var f in verbs.Press(Key.Backspace))
                {
                    yield return f;
                }
            }
        }
    }

    /// <summary>Serves who is left, presses End Day, reads the figures and continues into the next day.</summary>
    private IEnumerable<bool> EndTheDay()
    {
        var panel = Game.UI.endDayPanel!;
        if (!panel.IsShowing)
        {
            doing("Closing: serving the last customers");
            if (_closingDay != Today)
            {
                (_closingDay, _closingSince) = (Today, Game.World.Clock.Time);
            }

            var until = Game.World.Clock.Time + 240f;
            while (!EndDayOffered && Game.World.Clock.Time < until)
            {
                foreach (var f in ServeTheLast())
                {
                    yield return f;
                }
            }

            // The day cannot end while customers are still in a store.
            var last = Game.World.Clock.Time + 120f;
            while (EndDayOffered && WaitingStore() is not null && Game.World.Clock.Time < last)
            {
                foreach (var f in ServeTheLast())
                {
                    yield return f;
                }
            }

            if (!EndDayOffered)
            {
                var button = Game.UI.Hud.EndDayButton;
                verbs.TimedOut($"the End Day button ({Game.Canvas.WhyNotClickable(button) ?? "scale " + button.LocalScale.X.ToString("0.00", CultureInfo.InvariantCulture)}; at the {CounterStore?.ToString() ?? "no"} counter)");
            }

            // End Day is pressed from the floor: behind a counter the checkout's panels lie over it.
            foreach (var f in LeaveCounter())
            {
                yield return f;
            }

            doing("Ending the day");
            foreach (var f in verbs.Press(Key.Enter))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => panel.IsShowing, 3f, "the end-of-day panel"))
            {
                yield return f;
            }

            if (!panel.IsShowing && EndDayOffered)
            {
                // The key went elsewhere: the button itself, with the pointer.
                foreach (var f in verbs.Click("HUD/EndDayButton"))
                {
                    yield return f;
                }

                foreach (var f in verbs.WaitUntil(() => panel.IsShowing, 3f, "the end-of-day panel after clicking End Day"))
                {
                    yield return f;
                }
            }

            if (!panel.IsShowing)
            {
                yield break;
            }
        }

        // Let the figures count up before reading them.
        foreach (var f in verbs.Wait(1.5f))
        {
            yield return f;
        }

        var figures = string.Join("; ", new[] { panel.TitleText, panel.CustomersText, panel.ItemsText, panel.TotalText }.Select(t => t.PlainText.Replace('\n', ' ')));
        log.Info($"Autoplay: day ended: {figures}; cash {Money(Cash)}; store level {Game.MallManager.GetStore(Store)?.storeLevel}");
        foreach (var f in verbs.Press(Key.Enter))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !panel.IsShowing, 3f, "continuing into the next day"))
        {
            yield return f;
        }

        foreach (var f in verbs.Wait(1.2f))
        {
            yield return f;
        }

        dayEnded();
    }
}
