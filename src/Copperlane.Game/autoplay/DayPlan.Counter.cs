using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Player;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Staff;

namespace Copperlane.Game.Autoplay;

// The checkout road and the day's end: open the store at its sign, step behind the counter, scan, take the cash
// or the card, give the change or type the amount; at closing press End Day and continue into the next day.
public sealed partial class DayPlan
{
    private CashCounter? Counter => Game.Counters.GetStoreCounter(Store);

    private bool AtCounter => Game.Counters.PlayerCounter is not null;

    /// <summary>A payment is open: the change tray or the card machine shows.</summary>
    private bool PaymentOpen => View.TrayShown || View.CardMachineShown;

    private bool CashierAtWork => Game.World.FindAll<Cashier>().Any(c => c.storeType == Store && !c.IsDestroyed);

    private int CustomersInStore => Game.MallManager.GetStore(Store)?.CustomerCountInShop ?? 0;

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

    /// <summary>Serves at the counter while the store is open (a hired cashier does it alone), until the day can end.</summary>
    private IEnumerable<bool> ServeTheDay()
    {
        if (CashierAtWork)
        {
            // The cashier serves: restock what sells meanwhile, and take the counter back when the shift is over.
            var closing = Game.World.Clock.Time + 700f;
            while (CashierAtWork && !Game.MallManager.IsDayEnd && Game.MallManager.IsStoreOpen(Store) && Game.World.Clock.Time < closing)
            {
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

                doing("The cashier serves; watching the shelves");
                foreach (var f in verbs.Wait(5f))
                {
                    yield return f;
                }
            }

            yield break;
        }

        // A store left open overnight starts the day on the shelves the last one emptied: leave the counter and
        // restock before serving, as a player would, instead of serving an empty store all day.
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

        doing("Serving at the counter");
        var until = Game.World.Clock.Time + 720f;
        while (Game.MallManager.IsStoreOpen(Store) && !Game.MallManager.IsDayEnd && Game.World.Clock.Time < until && AtCounter)
        {
            foreach (var f in ServeOne())
            {
                yield return f;
            }
        }
    }

    private IEnumerable<bool> EnterCounter()
    {
        if (Counter is not { } counter)
        {
            yield break;
        }

        doing("Stepping behind the counter");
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
        var counter = Counter!;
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
            log.Info($"Autoplay: served customer {_served}: paid {Money(total)} by cash, change {Money(change)}");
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
            log.Info($"Autoplay: served customer {_served}: paid {Money(total)} by card");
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
            var until = Game.World.Clock.Time + 240f;
            while (!EndDayOffered && Game.World.Clock.Time < until)
            {
                if (AtCounter)
                {
                    foreach (var f in ServeOne())
                    {
                        yield return f;
                    }
                }
                else if (!CashierAtWork && CustomersInStore > 0)
                {
                    // The cashier's shift is over and customers are still shopping: serve them.
                    foreach (var f in EnterCounter())
                    {
                        yield return f;
                    }
                }
                else
                {
                    yield return true;
                }
            }

            // The day cannot end while customers are still in the store.
            if (EndDayOffered && CustomersInStore > 0 && !CashierAtWork)
            {
                if (!AtCounter)
                {
                    foreach (var f in EnterCounter())
                    {
                        yield return f;
                    }
                }

                var last = Game.World.Clock.Time + 120f;
                while (AtCounter && CustomersInStore > 0 && Game.World.Clock.Time < last)
                {
                    foreach (var f in ServeOne())
                    {
                        yield return f;
                    }
                }
            }

            if (!EndDayOffered)
            {
                verbs.TimedOut("the End Day button");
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
