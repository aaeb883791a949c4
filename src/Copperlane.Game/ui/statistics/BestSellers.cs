using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Statistics;

/// <summary>The items sold most over the days given: units summed per item kind, most first, then by name.</summary>
public static class BestSellers
{
    public const int SHOWN = 10;

    /// <summary>
    /// The ranked kinds with their units; <paramref name="nameOf"/> names a (store, item type index) pair, or
    /// answers null for a kind this game does not know (a damaged or newer record), which is left out.
    /// </summary>
    public static List<(string Name, int Units)> Rank(IEnumerable<DayFigures> days, Func<StoreType, int, string?> nameOf, int count = SHOWN)
    {
        var units = new Dictionary<(int Store, int Item), long>();
        foreach (var day in days)
        {
            foreach (var sold in day?.sold ?? [])
            {
                if (sold is null || sold.itemType == 0 || sold.units <= 0)
                {
                    continue;
                }

                units[(sold.storeType, sold.itemType)] = units.GetValueOrDefault((sold.storeType, sold.itemType)) + sold.units;
            }
        }

        return [.. units
            .Select(u => (Name: nameOf((StoreType)u.Key.Store, u.Key.Item), Units: (int)Math.Min(u.Value, int.MaxValue)))
            .Where(u => u.Name is not null)
            .Select(u => (Name: u.Name!, u.Units))
            .OrderByDescending(u => u.Units)
            .ThenBy(u => u.Name, StringComparer.Ordinal)
            .Take(count)];
    }
}
