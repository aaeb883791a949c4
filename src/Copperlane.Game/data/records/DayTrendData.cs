namespace Copperlane.Game.Data;

/// <summary>The figures of one finished day, as the end-of-day panel showed them.</summary>
public sealed class DayFigures
{
    public int day;
    public float income;
    public float purchases;
    public float profit;
}

/// <summary>The last days' figures, oldest first, saved under our own key for the end-of-day trend.</summary>
public sealed class DayTrendData
{
    public List<DayFigures> days = [];
}
