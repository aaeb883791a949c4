using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.EndDay;

/// <summary>
/// The trend the end-of-day panel draws: the last 14 days, oldest first, each bar a share of the largest figure
/// shown. With days of (income 100, purchases 50) and (income 50, purchases 0) the bars are 1, 0.5, 0.5 and
/// 0.5, 0, 0.5; a loss draws its profit bar downwards (a negative share).
/// </summary>
public static class DayTrend
{
    public const int DAYS = 14;

    /// <summary>Adds the finished day (replacing a record of the same day) and keeps the last 14.</summary>
    public static void Append(DayTrendData trend, DayFigures figures)
    {
        trend.days.RemoveAll(d => d is null || d.day == figures.day);
        trend.days.Add(figures);
        trend.days.Sort((a, b) => a.day.CompareTo(b.day));
        if (trend.days.Count > DAYS)
        {
            trend.days.RemoveRange(0, trend.days.Count - DAYS);
        }
    }

    /// <summary>Income, purchases and profit of each day as shares of the largest absolute figure (0 when all are 0).</summary>
    public static (float Income, float Purchases, float Profit)[] Shares(IReadOnlyList<DayFigures> days)
    {
        var max = 0f;
        foreach (var d in days)
        {
            max = MathF.Max(max, MathF.Max(Finite(d.income), MathF.Max(Finite(d.purchases), MathF.Abs(Finite(d.profit)))));
        }

        var shares = new (float, float, float)[days.Count];
        for (var i = 0; i < days.Count; i++)
        {
            var d = days[i];
            shares[i] = max <= 0f ? (0f, 0f, 0f) : (Finite(d.income) / max, Finite(d.purchases) / max, Finite(d.profit) / max);
        }

        return shares;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
