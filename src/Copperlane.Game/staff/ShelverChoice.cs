using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Staff;

/// <summary>
/// How a shelver ranks boxes and shelves. A box scores its fullness (an empty box 1, under three quarters 2,
/// fuller 3) plus the priority of the shelf picked for it (an empty shelf 3, one with the same item and room 2,
/// or 1 once it is three quarters full). For example two boxes of apples, 20 of 24 and 10 of 24, both bound for
/// a shelf of apples at 5 of 16: the fuller one scores 3 + 2 = 5 against 2 + 2 = 4, and is fetched first.
/// The shelf for a box is the nearest one already holding its item, then an empty shelf of a rack that has it,
/// then any empty shelf; an empty shelf at the height where the busiest rack keeps the item wins by 50 metres,
/// one whose rack is filled up to the same level by 20.
/// </summary>
public static class ShelverChoice
{
    /// <summary>What a box holds when full: the product of its catalogue counts, or 8 for a kind the catalogue lacks.</summary>
    public static int GetBoxCapacity(Box box) => box is ItemsBox { Entry: { } entry }
        ? (int)MathF.Floor(entry.counts.X * entry.counts.Y * entry.counts.Z)
        : 8;

    public static int CalculateBoxPriority(Box box)
    {
        if (!box.HasItems())
        {
            return 1;
        }

        var capacity = GetBoxCapacity(box);
        return capacity > 0 && (float)box.quantity / capacity >= 0.75f ? 3 : 2;
    }

    public static int CalculateShelfPriority(Shelf? shelf, int itemType)
    {
        if (shelf is null)
        {
            return 0;
        }

        if (!shelf.HasItems())
        {
            return 3;
        }

        if (shelf.GetTypeIndex() == itemType && shelf.PlaceAvailable)
        {
            return (float)shelf.index / shelf.items.Length >= 0.75f ? 1 : 2;
        }

        return 0;
    }

    /// <summary>Same store family, then empty or holding the box's kind, then room left.</summary>
    public static bool CanPlaceOnShelf(Box? box, Shelf shelf)
    {
        if (box is null || box.GetStoreType() == StoreType.None || box.GetStoreType() != shelf.storeType)
        {
            return false;
        }

        if (shelf.HasItems() && shelf.GetTypeIndex() != box.GetItemTypeIndex())
        {
            return false;
        }

        return shelf.PlaceAvailable;
    }

    /// <summary>Metres taken off a candidate's distance for continuing the reference rack's layout.</summary>
    public static float CalculateOrderMatchingBonus(Rack targetRack, Rack? referenceRack, int itemType, int shelfIndex)
    {
        if (referenceRack is null || targetRack == referenceRack)
        {
            return 0f;
        }

        if (shelfIndex < 0)
        {
            return 20f;
        }

        if (shelfIndex < referenceRack.shelves.Count && referenceRack.shelves[shelfIndex] is { } same && same.HasItems() && same.GetTypeIndex() == itemType)
        {
            return 50f;
        }

        if (shelfIndex == 0)
        {
            return 20f;
        }

        var inReference = 0;
        var inTarget = 0;
        for (var i = 0; i < shelfIndex; i++)
        {
            if (i < referenceRack.shelves.Count && referenceRack.shelves[i].HasItems())
            {
                inReference++;
            }

            if (i < targetRack.shelves.Count && targetRack.shelves[i].HasItems())
            {
                inTarget++;
            }
        }

        return inReference == inTarget ? 20f : 0f;
    }

    /// <summary>The shelf a box of <paramref name="itemType"/> goes to, among the store's racks of its kind that nobody holds.</summary>
    public static Shelf? FindBestShelfForBox(Box box, int itemType, StoreType storeType, IEnumerable<Rack> racks, Vector3 shelverPosition)
    {
        var eligible = racks.Where(r => r.storeType == storeType && r.rackType == box.GetRackType() && !r.IsPicked).ToList();

        Rack? reference = null;
        var most = 0;
        foreach (var rack in eligible)
        {
            var count = rack.shelves.Count(s => s.HasItems() && s.GetTypeIndex() == itemType);
            if (count > most)
            {
                most = count;
                reference = rack;
            }
        }

        var from = reference?.Transform.Position ?? shelverPosition;
        (Shelf? Shelf, float Score) a = (null, float.MaxValue), b = (null, float.MaxValue), c = (null, float.MaxValue);
        foreach (var rack in eligible)
        {
            if (rack.shelves.Count == 0)
            {
                continue;
            }

            var d = Vector3.Distance(from, rack.Transform.Position);
            var has = rack.shelves.Any(s => s.HasItems() && s.GetTypeIndex() == itemType);
            foreach (var shelf in rack.shelves)
            {
                if (!CanPlaceOnShelf(box, shelf))
                {
                    continue;
                }

                if (shelf.HasItems() && shelf.GetTypeIndex() == itemType)
                {
                    Keep(ref a, shelf, d);
                }
                else if (!shelf.HasItems())
                {
                    var score = d - CalculateOrderMatchingBonus(rack, reference, itemType, rack.FindIndex(shelf));
                    if (has)
                    {
                        Keep(ref b, shelf, score);
                    }
                    else
                    {
                        Keep(ref c, shelf, score);
                    }
                }
            }
        }

        return a.Shelf ?? b.Shelf ?? c.Shelf;
    }

    /// <summary>What one box scores for a shelver: its priority plus its shelf's, or its priority alone when empty.</summary>
    public static (int Score, Shelf? Shelf) Score(Box box, StoreType storeType, IEnumerable<Rack> racks, Vector3 shelverPosition)
    {
        if (!box.HasItems())
        {
            return (CalculateBoxPriority(box), null);
        }

        var itemType = box.GetItemTypeIndex();
        var shelf = FindBestShelfForBox(box, itemType, storeType, racks, shelverPosition);
        return (CalculateBoxPriority(box) + CalculateShelfPriority(shelf, itemType), shelf);
    }

    private static void Keep(ref (Shelf? Shelf, float Score) best, Shelf shelf, float score)
    {
        if (best.Shelf is null || score < best.Score)
        {
            best = (shelf, score);
        }
    }
}
