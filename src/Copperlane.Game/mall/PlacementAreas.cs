using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Mall;

/// <summary>
/// The no-placement areas that come from the fixtures standing in a store: every queue slot, the cashier's and
/// the player's points at each counter, and where customers stand at each rack. They move with their fixtures,
/// so they are marked afresh each time a fixture of the store is taken up, beside the store's fixed areas (the
/// way in, the back-room doorway), and cleared when it is put down. The carried fixture's own points never count.
/// </summary>
public static class PlacementAreas
{
    /// <summary>The side of the square kept free around each point, in metres: a person's width with room.</summary>
    public const float POINT_AREA_SIZE = 0.8f;

    private const string Prefix = "fixturePoint";

    public static void MarkFixturePoints(StoreBase store, object? carried)
    {
        if (store.NonPlacementAreas is not { } root)
        {
            return;
        }

        var i = 0;
        foreach (var (point, reason) in PointsOf(root.World!, store, carried))
        {
            var mark = root.World!.Add(new NonPlacementArea($"{store.storeType}.{Prefix}{i++}", new Vector3(POINT_AREA_SIZE, 0.1f, POINT_AREA_SIZE), reason), root);
            mark.Transform.Position = point with { Y = 0.01f };
        }
    }

    public static void Clear(StoreBase store)
    {
        if (store.NonPlacementAreas is not { } root)
        {
            return;
        }

        foreach (var child in root.Transform.Children.ToList())
        {
            if (child.Owner is NonPlacementArea area && area.Name.Contains(Prefix, StringComparison.Ordinal))
            {
                root.World!.Destroy(area);
            }
        }
    }

    private static IEnumerable<(Vector3 Point, string Reason)> PointsOf(World world, StoreBase store, object? carried)
    {
        if (world.Find<CounterManager>() is { } counters)
        {
            foreach (var counter in counters.allCounters.Where(c => c.storeType == store.storeType && !ReferenceEquals(c, carried)))
            {
                foreach (var slot in counter.queuePositions)
                {
                    yield return (slot.Position, NonPlacementArea.ON_THE_QUEUE);
                }

                yield return (counter.cashierPos.Position, NonPlacementArea.AT_THE_COUNTER);
                yield return (counter.playerPoint.Position, NonPlacementArea.AT_THE_COUNTER);
            }
        }

        if (world.Find<RacksManager>() is { } racks)
        {
            foreach (var rack in racks.allRacks.Where(r => r.storeType == store.storeType && !ReferenceEquals(r, carried)))
            {
                foreach (var stand in rack.customerPositions)
                {
                    yield return (stand.Transform.Position, NonPlacementArea.AT_A_RACK);
                }
            }
        }
    }
}
