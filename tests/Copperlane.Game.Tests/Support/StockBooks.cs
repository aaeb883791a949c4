using System.Globalization;
using Copperlane.Engine.Storage;
using Copperlane.Game;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Support;

/// <summary>
/// The stock's books of a save: for every item kind, the units on the shelves, in the boxes, on their way (queued
/// boxes × a box's units) and sold (the day's tally and every day of the trend) must add up to the units bought.
/// Customers are not saved: what their baskets held unpaid is saved back on the shelves or as boxes, so the
/// baskets count in those. Units bought are the game's own tally, written in the commit of each purchase with its
/// delivery, cash and figures, so it is as durable as the purchase it counts.
/// </summary>
public sealed class StockBooks(GameContent content)
{
    private static readonly Dictionary<BoxType, StoreType> ItemBoxes = new()
    {
        [BoxType.GroceryItemsBox] = StoreType.GroceryStore,
        [BoxType.ToyItemBox] = StoreType.ToyStore,
        [BoxType.BakeryItemBox] = StoreType.BakeryStore,
    };

    // The trend keeps two weeks; a day that left it stays sold, so every day seen in it is remembered.
    private readonly Dictionary<int, List<ItemSales>> _trendDays = [];

    /// <summary>Units that came out of nothing, over every check so far.</summary>
    public long Duplicated { get; private set; }

    /// <summary>Units that went missing, over every check so far.</summary>
    public long Lost { get; private set; }

    /// <summary>The units of each kind the save holds: on shelves, in item boxes and in queued deliveries.</summary>
    public Dictionary<(StoreType Store, int Kind), long> Held(IKeyValueStore store)
    {
        var held = new Dictionary<(StoreType, int), long>();
        foreach (var rack in Read<AllRackData>(store, SaveKeys.RacksData)?.allRacks ?? [])
        {
            foreach (var shelf in rack?.shelves ?? [])
            {
                if (shelf is { ItemType: not 0, totalShelfItems: > 0 })
                {
                    Add(held, (StoreType)rack!.storeType, shelf.ItemType, shelf.totalShelfItems);
                }
            }
        }

        foreach (var box in Read<AllBoxesData>(store, SaveKeys.BoxesData)?.allBoxes ?? [])
        {
            if (box is not null && ItemBoxes.TryGetValue((BoxType)box.boxType, out var family) && box.quantity > 0)
            {
                Add(held, family, box.itemType, box.quantity);
            }
        }

        foreach (var delivery in Read<AllDeliveryData>(store, SaveKeys.DeliveryData)?.allDeliveries ?? [])
        {
            if (delivery is { isItemDelivery: true, isDecor: false } && content.GetItemData((StoreType)delivery.storeType, delivery.type) is { } item)
            {
                Add(held, (StoreType)delivery.storeType, delivery.type, (long)delivery.units * item.GetMeCount());
            }
        }

        return held;
    }

    /// <summary>The units of each kind a running game holds: on its shelves, in its item boxes and in its delivery queue.</summary>
    public Dictionary<(StoreType Store, int Kind), long> Held(GameWorld game)
    {
        var held = new Dictionary<(StoreType, int), long>();
        foreach (var rack in game.Racks.allRacks)
        {
            foreach (var shelf in rack.shelves.Where(s => s.index > 0))
            {
                Add(held, rack.storeType, shelf.GetTypeIndex(), shelf.index);
            }
        }

        foreach (var box in game.Boxes.allBoxes)
        {
            if (ItemBoxes.TryGetValue(Game.Supply.BoxManager.GetBoxType(box), out var family) && box.quantity > 0)
            {
                Add(held, family, box.GetItemTypeIndex(), box.quantity);
            }
        }

        foreach (var delivery in game.Deliveries.allDeliveries)
        {
            if (delivery is { isItemDelivery: true, isDecor: false } && content.GetItemData((StoreType)delivery.storeType, delivery.type) is { } item)
            {
                Add(held, (StoreType)delivery.storeType, delivery.type, (long)delivery.units * item.GetMeCount());
            }
        }

        return held;
    }

    /// <summary>
    /// Where the books of <paramref name="store"/> do not balance: one line per item kind whose units accounted
    /// for less those bought differ from <paramref name="baseline"/> (none: they must be even). Returns what each
    /// kind is off by, the baseline of the next look.
    /// </summary>
    public (List<string> Problems, Dictionary<(StoreType Store, int Kind), long> Off) Check(IKeyValueStore store, Dictionary<(StoreType Store, int Kind), long>? baseline)
    {
        var books = Held(store);
        var day = Read<Stats>(store, SaveKeys.Stats)?.day ?? 1;
        foreach (var figures in Read<DayTrendData>(store, SaveKeys.DayTrend)?.days ?? [])
        {
            if (figures is not null)
            {
                _trendDays[figures.day] = figures.sold ?? [];
            }
        }

        // The game reads a tally of another day than the one being played as nothing sold, and writes over it.
        var sold = _trendDays.Values.SelectMany(s => s).ToList();
        if (Read<DaySalesData>(store, SaveKeys.DaySales) is { } today && today.day == day && !_trendDays.ContainsKey(day))
        {
            sold.AddRange(today.sold ?? []);
        }

        foreach (var line in sold.Where(s => s is not null))
        {
            Add(books, (StoreType)line.storeType, line.itemType, line.units);
        }

        var bought = new Dictionary<(StoreType, int), long>();
        foreach (var line in Read<UnitsBoughtData>(store, SaveKeys.UnitsBought)?.bought ?? [])
        {
            if (line is not null)
            {
                Add(bought, (StoreType)line.storeType, line.itemType, line.units);
            }
        }

        var off = new Dictionary<(StoreType, int), long>();
        var problems = new List<string>();
        foreach ((StoreType Store, int Kind) kind in books.Keys.Union(bought.Keys).Union(baseline?.Keys ?? Enumerable.Empty<(StoreType Store, int Kind)>()).OrderBy(k => k))
        {
            var accounted = books.GetValueOrDefault(kind);
            var paid = bought.GetValueOrDefault(kind);
            off[kind] = accounted - paid;
            var drift = accounted - paid - (baseline?.GetValueOrDefault(kind) ?? 0);
            if (drift != 0)
            {
                (Duplicated, Lost) = drift > 0 ? (Duplicated + drift, Lost) : (Duplicated, Lost - drift);
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{Name(kind)}: {paid} units bought, {accounted} accounted for ({Describe(store, kind)}, sold {sold.Where(s => s is not null && s.storeType == (int)kind.Store && s.itemType == kind.Kind).Sum(s => (long)s.units)}): {Math.Abs(drift)} {(drift > 0 ? "duplicated" : "lost")}"));
            }
        }

        return (problems, off);
    }

    /// <summary>Where two counts of the held units differ, one line per kind.</summary>
    public IEnumerable<string> Differences(Dictionary<(StoreType Store, int Kind), long> saved, Dictionary<(StoreType Store, int Kind), long> live)
    {
        foreach (var kind in saved.Keys.Union(live.Keys).OrderBy(k => k))
        {
            var before = saved.GetValueOrDefault(kind);
            var after = live.GetValueOrDefault(kind);
            if (before != after)
            {
                yield return string.Create(CultureInfo.InvariantCulture, $"{Name(kind)}: the save holds {before} units, the game started on it {after}");
            }
        }
    }

    private string Describe(IKeyValueStore store, (StoreType Store, int Kind) kind)
    {
        var shelves = (Read<AllRackData>(store, SaveKeys.RacksData)?.allRacks ?? []).Where(r => r is not null && r.storeType == (int)kind.Store)
            .SelectMany(r => r.shelves ?? []).Where(s => s is not null && s.ItemType == kind.Kind).Sum(s => (long)s.totalShelfItems);
        var boxes = (Read<AllBoxesData>(store, SaveKeys.BoxesData)?.allBoxes ?? [])
            .Where(b => b is not null && ItemBoxes.TryGetValue((BoxType)b.boxType, out var f) && f == kind.Store && b.itemType == kind.Kind).Sum(b => (long)Math.Max(b.quantity, 0));
        return string.Create(CultureInfo.InvariantCulture, $"shelves {shelves}, boxes {boxes}");
    }

    private string Name((StoreType Store, int Kind) kind) =>
        content.GetItemData(kind.Store, kind.Kind)?.itemName is { Length: > 0 } name ? $"{kind.Store} {name}" : $"{kind.Store} kind {kind.Kind}";

    private static void Add(Dictionary<(StoreType, int), long> books, StoreType store, int kind, long units) =>
        books[(store, kind)] = books.GetValueOrDefault((store, kind)) + units;

    private static T? Read<T>(IKeyValueStore store, string key)
        where T : class => store.HasKey(key) && JsonRecordSerializer.TryDeserialize<T>(store.GetString(key), out var record) ? record : null;
}
