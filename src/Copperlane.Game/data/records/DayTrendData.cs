namespace Copperlane.Game.Data;

/// <summary>
/// The figures of one finished day, as the end-of-day panel showed them. Days saved before customers and items
/// were kept read with 0 customers and nothing sold.
/// </summary>
public sealed class DayFigures
{
    public int day;
    public float income;
    public float purchases;
    public float profit;
    public int customers;
    public List<ItemSales> sold = [];
}

/// <summary>The last days' figures, oldest first, saved under our own key for the end-of-day trend.</summary>
public sealed class DayTrendData
{
    public List<DayFigures> days = [];
}
