using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Player;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Ui.Ads;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Autoplay;

// The stock road: order what the shelves lack in the shop, wait for the boxes, carry each to a shelf with room
// for it, open it, hold Q, and dump the empty box in the bin; then price what is new on the shelves.
public sealed partial class DayPlan
{
    private const string ShopPath = "ShopPanel";
    private const string AdButtonPath = "HUD/DeliveryTimerPanel/WatchAd";

    private int _adsWatched;

    /// <summary>
    /// How many boxes of each kind the shelves want now: an empty shelf a box, a shelf under half a box of its own
    /// kind; less the boxes lying in the store and those on their way (as <see cref="CheckDeliveries"/> read them).
    /// </summary>
    private List<(ItemData Item, int Kind, int Boxes)> WhatTheShelvesLack()
    {
        var wanted = new Dictionary<int, int>();
        var coming = new Dictionary<int, int>();
        foreach (var box in BoxesInStore)
        {
            coming[box.GetItemTypeIndex()] = coming.GetValueOrDefault(box.GetItemTypeIndex()) + 1;
        }

        var unlocked = Game.ShopPanel.Page(Store).ItemCards.Where(c => !c.locked.Active).Select(c => c.typeIndex).ToList();
        foreach (var kind in unlocked)
        {
            if (Game.Content.GetItemData(Store, kind) is { } data && BoxesComing(data) is > 0 and var boxes)
            {
                coming[kind] = coming.GetValueOrDefault(kind) + boxes;
            }
        }

        var onShelves = Shelves.Where(Stocked).Select(s => s.GetTypeIndex()).ToHashSet();
        var order = 0;
        foreach (var shelf in Shelves)
        {
            int kind;
            if (Stocked(shelf))
            {
                kind = shelf.GetTypeIndex();
                var perBox = Game.Content.GetItemData(Store, kind)?.GetMeCount() ?? 1;
                if (shelf.items.Length - View.UnitsOn(shelf) < perBox / 2)
                {
                    continue;
                }
            }
            else
            {
                // An empty shelf takes a kind of its rack not on the shelves yet, in catalogue order.
                var fits = unlocked.Where(k => Game.Content.GetItemData(Store, k)?.rackType == shelf.GetRackType()).ToList();
                if (fits.Count == 0)
                {
                    continue;
                }

                var fresh = fits.Where(k => !onShelves.Contains(k)).ToList();
                kind = fresh.Count > 0 ? fresh[order++ % fresh.Count] : fits[order++ % fits.Count];
                onShelves.Add(kind);
            }

            wanted[kind] = wanted.GetValueOrDefault(kind) + 1;
        }

        var list = new List<(ItemData, int, int)>();
        var budget = Cash - CashReserve;
        foreach (var (kind, boxes) in wanted.OrderBy(k => k.Key))
        {
            var need = Math.Min(boxes - coming.GetValueOrDefault(kind), ProductView.MAX_UNITS);
            if (need <= 0 || Game.Content.GetItemData(Store, kind) is not { } item)
            {
                continue;
            }

            var perBox = Checkout.Money.Of(item.retailPrice) * item.GetMeCount();
            var affordable = perBox <= 0m ? need : Math.Min(need, (int)(budget / perBox));
            if (affordable <= 0)
            {
                continue;
            }

            budget -= affordable * perBox;
            list.Add((item, kind, affordable));
        }

        return list;
    }

    /// <summary>Opens the shop, adds the boxes the shelves lack to the cart and buys them.</summary>
    private IEnumerable<bool> OrderStock()
    {
        foreach (var f in CheckDeliveries())
        {
            yield return f;
        }

        var lacking = WhatTheShelvesLack();
        if (lacking.Count == 0)
        {
            yield break;
        }

        doing("Ordering stock in the shop");
        foreach (var f in OpenShop())
        {
            yield return f;
        }

        if (!Game.ShopPanel.IsOpen)
        {
            yield break;
        }

        var page = Game.ShopPanel.Page(Store);
        var added = new List<string>();
        foreach (var (item, kind, boxes) in lacking)
        {
            var card = page.ItemCards.First(c => c.typeIndex == kind);
            foreach (var f in BringIntoView(page, card.buyButton))
            {
                yield return f;
            }

            for (var i = 1; i < boxes; i++)
            {
                foreach (var f in verbs.Click(() => card.foreground.Find("Plus"), item.itemName + " +"))
                {
                    yield return f;
                }
            }

            foreach (var f in verbs.Click(() => card.buyButton, item.itemName + " add to cart"))
            {
                yield return f;
            }

            if (verbs.Succeeded)
            {
                added.Add($"{boxes} × {item.itemName}");
            }
        }

        var total = Game.Items.totalCartItemsPrice;
        var before = Cash;
        foreach (var f in verbs.Click(ShopPath + "/Cart/Buy"))
        {
            yield return f;
        }

        yield return true;
        if (Cash < before)
        {
            log.Info($"Autoplay: bought {string.Join(", ", added)} for {Money(total)}");
        }
        else
        {
            verbs.TimedOut("the purchase of " + string.Join(", ", added));
        }

        foreach (var f in CloseShop())
        {
            yield return f;
        }
    }

    /// <summary>Presses the shop's key, waits for the panel and picks the tab (the store's own by default); the caller checks it opened.</summary>
    private IEnumerable<bool> OpenShop(string? tab = null)
    {
        foreach (var f in verbs.Press(Key.B))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => Game.ShopPanel.IsOpen, 3f, "the shop to open"))
        {
            yield return f;
        }

        tab ??= Store.ToString();
        if (Game.ShopPanel.IsOpen && Game.ShopPanel.Tab(tab) is { IsOn: false } toggle)
        {
            foreach (var f in verbs.Click(() => toggle, "the shop's " + tab + " tab"))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => toggle.IsOn, 2f, "the shop's " + tab + " tab"))
            {
                yield return f;
            }
        }
    }

    private IEnumerable<bool> CloseShop()
    {
        foreach (var f in verbs.Click(ShopPath + "/Close"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !Game.ShopPanel.IsOpen, 2f, "the shop to close"))
        {
            yield return f;
        }
    }

    /// <summary>Rolls the mouse wheel over the shop's grid until <paramref name="node"/> shows.</summary>
    private IEnumerable<bool> BringIntoView(StorePage page, UiNode node)
    {
        for (var tries = 0; tries < 120 && verbs.Hands.ClickPoint(node) is null; tries++)
        {
            var view = page.Scroll.CanvasRect;
            var below = node.CanvasRect.Center.Y > view.Center.Y;
            verbs.Hands.Captured = false;
            verbs.Hands.PointAt(view.Center);
            verbs.Hands.Scroll(below ? -1f : 1f);
            yield return true;
        }
    }

    /// <summary>Waits for the deliveries on their way, then carries every delivered box to a shelf.</summary>
    private IEnumerable<bool> StockDeliveredBoxes()
    {
        if (View.DeliveryOnItsWay)
        {
            var before = BoxesInStore.Count;
            var started = verbs.Now;
            foreach (var f in WaitForDeliveries())
            {
                yield return f;
            }

            var byAds = _adsWatched > 0 ? $" ({_adsWatched} skipped by an ad)" : string.Empty;
            log.Info($"Autoplay: delivered {Math.Max(0, BoxesInStore.Count - before)} boxes to the {Store} in {verbs.Now - started:0} s{byAds}");

            // Boxes fall from the delivery door; let them land.
            foreach (var f in verbs.Wait(1.5f))
            {
                yield return f;
            }
        }

        var skipped = new HashSet<ItemsBox>();
        for (var round = 0; round < 40; round++)
        {
            var box = BoxesInStore.Where(b => !skipped.Contains(b) && ShelfFor(b) is not null)
                .OrderByDescending(b => MathF.Round(b.Transform.Position.Y, 1))
                .ThenBy(b => Vector3.DistanceSquared(b.Transform.Position, verbs.Feet)).FirstOrDefault();
            if (box is null)
            {
                yield break;
            }

            foreach (var f in CarryToShelves(box))
            {
                yield return f;
            }

            if (!verbs.Succeeded)
            {
                skipped.Add(box);
            }
        }
    }

    /// <summary>
    /// Waits for every delivery on its way. While the timer panel offers its free "Ad" button, the player presses
    /// it and watches the advertisement to its end (closing it early gives no reward), which brings the delivery
    /// in progress at once; the next one starts and gets the same.
    /// </summary>
    private IEnumerable<bool> WaitForDeliveries()
    {
        // Each delivery gets the time its timer shows and half a minute more, from when it starts counting down.
        var head = (Count: -1, Name: string.Empty);
        var until = 0f;
        _adsWatched = 0;
        var adsRefused = 0;
        doing("Waiting for the delivery");
        while (View.DeliveryOnItsWay)
        {
            if ((View.DeliveriesOnTheirWay, View.DeliveryInProgress) != head)
            {
                head = (View.DeliveriesOnTheirWay, View.DeliveryInProgress);
                until = verbs.Now + 30f + View.DeliveryTimeLeft;
            }

            if (verbs.Now > until)
            {
                verbs.TimedOut("the deliveries to arrive");
                yield break;
            }

            if (adsRefused < 2 && Game.AdPresenter is { IsShowingAd: false } presenter && verbs.CanClick(AdButtonPath))
            {
                doing("Watching an ad to skip the delivery");
                var waiting = View.DeliveriesOnTheirWay;
                foreach (var f in WatchAd(presenter))
                {
                    yield return f;
                }

                // The skipped delivery lands within a frame or two; a failed advertisement is not tried for ever.
                var watched = verbs.Succeeded;
                for (var frames = 0; watched && frames < 30 && View.DeliveriesOnTheirWay >= waiting; frames++)
                {
                    yield return true;
                }

                if (watched && View.DeliveriesOnTheirWay < waiting)
                {
                    _adsWatched++;
                }
                else
                {
                    adsRefused++;
                }

                doing("Waiting for the delivery");
                continue;
            }

            yield return true;
        }
    }

    /// <summary>Presses the timer panel's "Ad" and waits, hands off, until the advertisement has run to its end.</summary>
    private IEnumerable<bool> WatchAd(AdPresenter presenter)
    {
        foreach (var f in verbs.Click(AdButtonPath))
        {
            yield return f;
        }

        if (!verbs.Succeeded)
        {
            yield break;
        }

        foreach (var f in verbs.WaitUntil(() => presenter.IsShowingAd, 2f, "the advertisement to start"))
        {
            yield return f;
        }

        if (!verbs.Succeeded)
        {
            yield break;
        }

        foreach (var f in verbs.WaitUntil(() => !presenter.IsShowingAd, presenter.Remaining + 10f, "the advertisement to end"))
        {
            yield return f;
        }
    }

    /// <summary>A shelf with room for the box's kind: one holding that kind first, else an empty one of its rack kind.</summary>
    private Shelf? ShelfFor(ItemsBox box)
    {
        var kind = box.GetItemTypeIndex();
        var fits = Shelves.Where(s => s.GetRackType() == box.GetRackType() && Takes(s, kind) && !_refused.Contains((s, kind))).ToList();
        return fits.FirstOrDefault(Stocked) ?? fits.FirstOrDefault();
    }

    /// <summary>Picks the box up, stocks shelves from it while they have room, and gets rid of it once empty.</summary>
    private IEnumerable<bool> CarryToShelves(ItemsBox box)
    {
        var name = box.Entry?.itemName ?? "box";
        doing("Fetching a box of " + name);
        foreach (var f in PickUp(box, "a box of " + name))
        {
            yield return f;
        }

        if (!verbs.Succeeded)
        {
            yield break;
        }

        // The box in the hands may be another of the same kind that lay in front.
        if (Game.Interaction.interactInHand is ItemsBox held)
        {
            box = held;
            name = box.Entry?.itemName ?? "box";
        }

        while (box.HasItems() && ShelfFor(box) is { } shelf)
        {
            foreach (var f in StockShelf(box, shelf, name))
            {
                yield return f;
            }

            if (!verbs.Succeeded)
            {
                break;
            }
        }

        foreach (var f in box.HasItems() ? PutDown(name) : DumpInBin(name))
        {
            yield return f;
        }
    }

    /// <summary>Walks up to a box, looks at it and picks it up.</summary>
    /// <remarks>
    /// Another box of the same kind in front of it does as well. When the box cannot be seen from where the walk
    /// ended (a wall between them, the path's end snapped to the wrong side of it), the player walks right up to it.
    /// </remarks>
    private IEnumerable<bool> PickUp(Box box, string what)
    {
        bool SameKind(Interactable seen) => seen is Box other && other != box && !other.IsBeingDestroyed && other.GetStoreType() == box.GetStoreType()
            && other.IsFurnitureBox == box.IsFurnitureBox && (box is not ItemsBox || other is ItemsBox { } items && items.HasItems() && ShelfFor(items) is not null);

        for (var attempt = 0; attempt < 2; attempt++)
        {
            foreach (var f in verbs.WalkTo(box.Transform.Position, 40f, "walking to " + what, attempt == 0 ? 1.7f : 0.7f))
            {
                yield return f;
            }

            // Right over the box the view cannot look down far enough to see it.
            foreach (var f in verbs.StepBackFrom(box.Transform.Position, 1f))
            {
                yield return f;
            }

            foreach (var f in verbs.LookAt(box, [verbs.AimPoint(box)], 4f, "looking at " + what, SameKind, quiet: attempt == 0))
            {
                yield return f;
            }

            if (verbs.Succeeded)
            {
                break;
            }
        }

        if (!verbs.Succeeded)
        {
            yield break;
        }

        box = Game.Interaction.interactInView as Box ?? box;
        var boxAim = verbs.AimPoint(box);
        foreach (var f in verbs.PressOffered("Pick", Key.F, "picking up " + what, () => verbs.Hands.Aim(boxAim, 0.5f)))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => Game.Interaction.IsBoxPicked, 2f, "picking up " + what))
        {
            yield return f;
        }
    }

    /// <summary>Stands in front of the shelf, opens the box and holds Q until the box is empty or the shelf full.</summary>
    private IEnumerable<bool> StockShelf(ItemsBox box, Shelf shelf, string name)
    {
        doing("Stocking " + name);

        // From the usual spot a shelf above or below can hide this one; a step closer sees it.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            foreach (var f in verbs.WalkTo(StandingSpot(shelf, attempt == 0 ? 1.9f : 1.2f), 40f, "walking to a shelf for " + name))
            {
                yield return f;
            }

            foreach (var f in verbs.LookAt(shelf, ShelfAimPoints(shelf), 4f, "looking at a shelf for " + name, quiet: attempt == 0))
            {
                yield return f;
            }

            if (verbs.Succeeded)
            {
                break;
            }
        }

        if (!verbs.Succeeded)
        {
            // A shelf that cannot be seen from in front of its rack is not tried again with this kind.
            _refused.Add((shelf, box.GetItemTypeIndex()));
            yield break;
        }

        if (!box.isOpen)
        {
            foreach (var f in verbs.PressOffered("OpenBox", Key.R, "opening a box of " + name))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => box.isOpen, 2f, "opening a box of " + name))
            {
                yield return f;
            }

            if (!box.isOpen)
            {
                yield break;
            }
        }

        // Q works once "Hold To Place" shows for this shelf; the view holds still where it saw the shelf.
        var placeBy = verbs.Now + 2f;
        while (!(verbs.CanClick("ContextButtons/Place") && Game.Interaction.interactInView == shelf) && verbs.Now < placeBy)
        {
            yield return true;
        }

        if (!(verbs.CanClick("ContextButtons/Place") && Game.Interaction.interactInView == shelf))
        {
            var place = Game.Canvas.Find("ContextButtons/Place");
            verbs.TimedOut($"stocking {name}: no Place button (sees {Game.Interaction.interactInView?.Name ?? "nothing"}, same shelf {Game.Interaction.interactInView == shelf}, button {(place is null ? "missing" : Game.Canvas.WhyNotClickable(place) ?? "ok")})");
            _refused.Add((shelf, box.GetItemTypeIndex()));
            yield break;
        }

        foreach (var f in verbs.Wait(0.3f))
        {
            yield return f;
        }

        var before = View.UnitsOn(shelf);

        // Units fly one after another while Q is held; a hold that puts nothing more on the shelf stops.
        var (lastUnits, lastMoved) = (before, verbs.Now);
        bool StillStocking()
        {
            var units = View.UnitsOn(shelf);
            if (units != lastUnits)
            {
                (lastUnits, lastMoved) = (units, verbs.Now);
            }

            return box.HasItems() && Takes(shelf, box.GetItemTypeIndex()) && verbs.Now - lastMoved < 3f;
        }

        foreach (var f in verbs.HoldWhile(Key.Q, StillStocking, 20f, "stocking " + name))
        {
            yield return f;
        }

        // The last unit is still flying to the shelf.
        foreach (var f in verbs.Wait(0.3f))
        {
            yield return f;
        }

        var placed = View.UnitsOn(shelf) - before;
        if (placed <= 0)
        {
            // Not tried again with this kind: the next box goes to another shelf or waits.
            _refused.Add((shelf, box.GetItemTypeIndex()));
            verbs.TimedOut("stocking " + name + ": no unit went on the shelf");
            yield break;
        }

        log.Info($"Autoplay: stocked {placed} {name} on a {shelf.GetRackType()} shelf");
    }

    private IEnumerable<bool> DumpInBin(string name)
    {
        doing("Dumping an empty box");
        var bin = Game.Mall.Stores[Store].TrashBin;
        var target = InteractionSystem.InteractableOf(bin);
        foreach (var f in verbs.WalkTo(bin.Transform.Position, 40f, "walking to the trash bin", 1.4f))
        {
            yield return f;
        }

        if (target is not null)
        {
            foreach (var f in verbs.LookAt(target, verbs.AimPoint(bin), 4f, "looking at the trash bin"))
            {
                yield return f;
            }
        }

        foreach (var f in verbs.PressOffered("Dump", Key.X, "dumping a box"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !Game.Interaction.IsBoxPicked, 3f, "dumping the empty box of " + name))
        {
            yield return f;
        }

        if (Game.Interaction.IsBoxPicked)
        {
            foreach (var f in PutDown(name))
            {
                yield return f;
            }
        }
    }

    /// <summary>A box with units no shelf has room for goes down where the player stands.</summary>
    private IEnumerable<bool> PutDown(string name)
    {
        foreach (var f in verbs.PressOffered("Throw", Key.T, "throwing a box"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !Game.Interaction.IsBoxPicked, 3f, "putting down a box of " + name))
        {
            yield return f;
        }
    }

    /// <summary>Where to look at a shelf: its middle, and above and behind its front when a price tag or a unit hides the middle.</summary>
    private List<Vector3> ShelfAimPoints(Shelf shelf)
    {
        var centre = verbs.AimPoint(shelf);
        var back = -Flatten(shelf.rack.Transform.Forward);
        return [centre, centre + new Vector3(0f, 0.12f, 0f), centre + new Vector3(0f, 0.2f, 0f) + (back * 0.15f)];
    }

    /// <summary>Where a player stands to reach a shelf: in front of its rack, at the shelf's side.</summary>
    private static Vector3 StandingSpot(Shelf shelf, float metres = 1.9f)
    {
        var forward = shelf.rack.Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        return (shelf.Transform.Position + (forward * metres)) with { Y = 0f };
    }

    /// <summary>Looks at a price tag of each kind not priced yet, opens Set Price, sets it a step under the market and confirms.</summary>
    private IEnumerable<bool> SetNewPrices()
    {
        foreach (var shelf in Shelves.Where(Stocked).ToList())
        {
            var kind = shelf.GetTypeIndex();
            if (_priced.Contains((Store, kind)) || shelf.Tags.FirstOrDefault(PlayerView.Drawn) is not { } tag)
            {
                continue;
            }

            var name = shelf.GetItemData()?.itemName ?? kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
            doing("Setting the price of " + name);
            foreach (var f in verbs.WalkTo(StandingSpot(shelf), 40f, "walking to the price tag of " + name))
            {
                yield return f;
            }

            foreach (var f in verbs.LookAt(tag, verbs.AimPoint(tag), 4f, "looking at the price tag of " + name))
            {
                yield return f;
            }

            if (!verbs.Succeeded)
            {
                _priced.Add((Store, kind));
                continue;
            }

            foreach (var f in verbs.PressOffered("SetPrice", Key.E, "setting a price"))
            {
                yield return f;
            }

            var panel = Game.UI.pricePanel!;
            foreach (var f in verbs.WaitUntil(() => panel.IsShowing, 2f, "the price panel for " + name))
            {
                yield return f;
            }

            if (!panel.IsShowing)
            {
                _priced.Add((Store, kind));
                continue;
            }

            // A step under the market price sells well and costs no energy.
            if (panel.salePrice >= panel.marketPrice)
            {
                foreach (var f in verbs.Click(() => panel.MinusButton, "the price's minus"))
                {
                    yield return f;
                }

                // The held button repeats; let it go before confirming.
                yield return true;
            }

            var price = panel.salePrice;
            foreach (var f in verbs.Press(Key.Enter))
            {
                yield return f;
            }

            if (panel.Confirmation.Active)
            {
                foreach (var f in verbs.Press(Key.Enter))
                {
                    yield return f;
                }
            }

            foreach (var f in verbs.WaitUntil(() => !panel.IsShowing, 2f, "the price of " + name + " to be confirmed"))
            {
                yield return f;
            }

            _priced.Add((Store, kind));
            if (verbs.Succeeded)
            {
                log.Info($"Autoplay: price set for {name}: {Money(price)} (tag {View.TagText(tag).Split('\n')[^1]})");
            }
        }
    }
}
