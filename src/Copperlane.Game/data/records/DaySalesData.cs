namespace Copperlane.Game.Data;

/// <summary>Units of one item kind (a store and its item type index) in a tally: sold on a day, or bought.</summary>
public sealed class ItemSales
{
    public int storeType;
    public int itemType;
    public int units;

    /// <summary>Adds <paramref name="units"/> of a kind to <paramref name="tally"/> (item type 0 is no item and is not counted).</summary>
    public static void AddTo(List<ItemSales> tally, StoreType storeType, int itemType, int units)
    {
        if (itemType == 0 || units <= 0)
        {
            return;
        }

        tally.RemoveAll(s => s is null);
        var line = tally.Find(s => s.storeType == (int)storeType && s.itemType == itemType);
        if (line is null)
        {
            tally.Add(new ItemSales { storeType = (int)storeType, itemType = itemType, units = units });
        }
        else
        {
            line.units = (int)Math.Min((long)line.units + units, int.MaxValue);
        }
    }
}

/// <summary>The units sold of each item on one day, in the order the kinds were first sold.</summary>
public sealed class DaySalesData
{
    public int day;
    public List<ItemSales> sold = [];

    /// <summary>Adds <paramref name="units"/> of a kind (item type 0 is no item and is not counted).</summary>
    public void Add(StoreType storeType, int itemType, int units) => ItemSales.AddTo(sold ??= [], storeType, itemType, units);
}
