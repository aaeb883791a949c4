using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Player;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Autoplay;

// Growing the store: once the cash covers a rack and the stock for it, buy the cheapest rack of a kind the store
// has items for, carry its box to a free spot on the shop floor, unpack it, turn it to face the entrance, move it
// until it stands on the spot and shows green, and put it down.
public sealed partial class DayPlan
{
    /// <summary>Racks the driver grows the store to, at most one a day.</summary>
    public const int MaxRacks = 6;

    /// <summary>Cash kept for the stock a new rack needs on top of its price.</summary>
    public const decimal StockForNewRack = 150m;

    /// <summary>Cash kept, once the store may hire, for a cashier's morning before a new rack is bought.</summary>
    public const decimal CashierMorning = 80m;

    private const string PlacementPath = "PlacementPanel";

    private readonly Dictionary<StoreType, int> _rackBoughtOnDay = [];
    private readonly HashSet<StoreType> _noRoomForRacks = [];

    private IEnumerable<FurnitureBox> RackBoxes => View.BoxesIn(Store).OfType<FurnitureBox>().Where(b => b.HasItems());

    /// <summary>The rack card to buy today, or none: the cheapest unlocked rack whose kind has an unlocked item.</summary>
    private ProductView? RackToBuy()
    {
        if (_noRoomForRacks.Contains(Store) || _rackBoughtOnDay.GetValueOrDefault(Store, -1) == Today || Racks.Count >= MaxRacks || RackBoxes.Any() || RackComing)
        {
            return null;
        }

        var page = Game.ShopPanel.Page(Store);
        var kinds = page.ItemCards.Where(c => !c.locked.Active)
            .Select(c => Game.Content.GetItemData(Store, c.typeIndex)?.rackType).ToHashSet();
        var have = Racks.GroupBy(r => r.rackType).ToDictionary(g => g.Key, g => g.Count());
        return page.RackCards
            .Where(c => !c.locked.Active && kinds.Contains((RackType)c.typeIndex) && c.boxPrice + StockForNewRack + (verbs.CanClick("HUD/StaffButton") ? CashierMorning : 0m) <= Cash - CashReserve)
            .OrderBy(c => have.GetValueOrDefault((RackType)c.typeIndex))
            .ThenBy(c => c.boxPrice)
            .FirstOrDefault();
    }

    /// <summary>Buys a rack when the store can afford one, waits for its box and places it.</summary>
    private IEnumerable<bool> GrowTheStore()
    {
        foreach (var f in CheckDeliveries())
        {
            yield return f;
        }

        if (!RackBoxes.Any() && RackToBuy() is { } card)
        {
            foreach (var f in BuyRack(card))
            {
                yield return f;
            }
        }

        foreach (var f in CheckDeliveries())
        {
            yield return f;
        }

        if (!RackBoxes.Any() && RackComing)
        {
            // Whatever is ahead of the rack comes first; each delivery gets its timer's time and half a minute.
            doing("Waiting for the rack's delivery");
            foreach (var f in WhileDelivering(() => !RackBoxes.Any(), "the rack's delivery"))
            {
                yield return f;
            }

            foreach (var f in verbs.Wait(1.5f))
            {
                yield return f;
            }
        }

        if (RackBoxes.OrderBy(b => Vector3.DistanceSquared(b.Transform.Position, verbs.Feet)).FirstOrDefault() is { } box)
        {
            foreach (var f in PlaceRack(box))
            {
                yield return f;
            }
        }
    }

    private IEnumerable<bool> BuyRack(ProductView card)
    {
        doing("Buying a rack in the shop");
        foreach (var f in OpenShop())
        {
            yield return f;
        }

        if (!Game.ShopPanel.IsOpen)
        {
            yield break;
        }

        var page = Game.ShopPanel.Page(Store);
        var name = card.nameText.PlainText;
        foreach (var f in BringIntoView(page, card.buyButton))
        {
            yield return f;
        }

        foreach (var f in verbs.Click(() => card.buyButton, name + " add to cart"))
        {
            yield return f;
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
            _rackBoughtOnDay[Store] = Today;
            log.Info($"Autoplay: bought a rack, {name}, for {Money(total)}");
        }
        else
        {
            verbs.TimedOut("the purchase of a rack, " + name);
        }

        foreach (var f in CloseShop())
        {
            yield return f;
        }
    }

    /// <summary>
    /// Free spots on the shop floor, back rows first, away from the entrance, the counter's side and the back
    /// door; a rack stands on one facing the entrance, its customers in front of it.
    /// </summary>
    private IEnumerable<Vector3> RackSpots()
    {
        var corners = Game.MallManager.GetStore(Store)!.Corners;
        var (x0, z0) = (corners.Min(c => c.X), corners.Min(c => c.Z));
        foreach (var dz in new[] { 12.2f, 9.2f, 6.2f })
        {
            foreach (var dx in new[] { 3.2f, 5.7f, 8.2f })
            {
                yield return new Vector3(x0 + dx, 0f, z0 + dz);
            }
        }
    }

    /// <summary>Carries the rack's box to a free spot, unpacks it there and places the rack; takes it back if no spot is free.</summary>
    private IEnumerable<bool> PlaceRack(FurnitureBox box)
    {
        doing("Fetching a rack's box");
        foreach (var f in PickUp(box, "a rack's box"))
        {
            yield return f;
        }

        if (!verbs.Succeeded)
        {
            yield break;
        }

        var placed = false;
        foreach (var spot in RackSpots().Where(s => !Racks.Any(r => PlayerVerbs.Flat(r.Transform.Position - s) < 2f)))
        {
            doing("Placing a rack");

            // Stand in front of the spot facing the back wall: the rack in the hands is then between the player and the spot's far side.
            var stand = spot - new Vector3(0f, 0f, 2.4f);
            foreach (var f in verbs.WalkTo(stand, 40f, "walking to a spot for a rack"))
            {
                yield return f;
            }

            var look = spot + new Vector3(0f, 0f, 1.2f);
            foreach (var f in FaceWhileAiming(look, 1f))
            {
                yield return f;
            }

            if (Game.Interaction.interactInHand is not Rack)
            {
                foreach (var f in verbs.PressOffered("OpenBox", Key.R, "unpacking a rack", () => verbs.Hands.Aim(look, 0.5f)))
                {
                    yield return f;
                }

                foreach (var f in verbs.WaitUntil(() => Game.Interaction.interactInHand is Rack, 2f, "the rack to come out of its box"))
                {
                    yield return f;
                }

                if (!verbs.Succeeded)
                {
                    break;
                }
            }

            var rack = (Rack)Game.Interaction.interactInHand!;

            // Turn it until its front faces the player, a quarter of a turn at most per press.
            for (var i = 0; i < 8 && Vector3.Dot(Flatten(rack.Transform.Forward), -Vector3.UnitZ) < 0.98f; i++)
            {
                foreach (var f in verbs.Click(PlacementPath + "/RotateRight"))
                {
                    yield return f;
                }

                foreach (var f in FaceWhileAiming(look, 1.1f))
                {
                    yield return f;
                }
            }

            // Step until the rack in the hands stands over the spot.
            var until = verbs.Now + 6f;
            while (verbs.Now < until && PlayerVerbs.Flat(rack.Transform.Position - spot) > 0.2f)
            {
                verbs.Hands.Aim(look, 180f, 4f);
                var off = spot - rack.Transform.Position;
                var forward = Flatten(Game.Player.Player.Transform.Forward);
                var right = Flatten(Game.Player.Player.Transform.Right);
                var (ahead, side) = (Vector3.Dot(off, forward), Vector3.Dot(off, right));
                if (MathF.Abs(ahead) > 0.1f)
                {
                    verbs.Hands.Hold(ahead > 0f ? Key.W : Key.S);
                }

                if (MathF.Abs(side) > 0.1f)
                {
                    verbs.Hands.Hold(side > 0f ? Key.D : Key.A);
                }

                yield return true;
            }

            // Let it settle and show its colour.
            foreach (var f in FaceWhileAiming(look, 0.4f))
            {
                yield return f;
            }

            // Green where it may go down: over the spot, clear of the other fixtures.
            if (Game.World.Find<PlayerInteraction>() is not { CanPlace: true })
            {
                continue;
            }

            foreach (var f in verbs.Click(PlacementPath + "/Place"))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => !rack.IsPicked && View.RacksIn(Store).Contains(rack), 3f, "the rack to stand"))
            {
                yield return f;
            }

            if (verbs.Succeeded)
            {
                placed = true;
                var p = rack.Transform.Position;
                log.Info($"Autoplay: placed a {rack.rackType} at ({p.X:0.0}, {p.Z:0.0}); the store has {Racks.Count} racks");
                foreach (var f in verbs.Wait(1f))
                {
                    yield return f;
                }
            }

            break;
        }

        if (!placed)
        {
            _noRoomForRacks.Add(Store);
            verbs.TimedOut("placing a rack: no free spot showed green");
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
                foreach (var f in PutDown("a rack's box"))
                {
                    yield return f;
                }
            }
        }
    }

    private IEnumerable<bool> FaceWhileAiming(Vector3 look, float seconds)
    {
        foreach (var f in verbs.Wait(seconds, () => verbs.Hands.Aim(look, 0.5f)))
        {
            yield return f;
        }
    }

    private static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
