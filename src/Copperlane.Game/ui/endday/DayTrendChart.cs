using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.EndDay;

/// <summary>
/// A small chart under the day's figures: for each of the last 14 days three bars, income, purchases and profit,
/// standing on one baseline (a loss hangs below it), the newest day on the right.
/// </summary>
public sealed class DayTrendChart
{
    public static readonly Color IncomeColor = Color.FromHex("#3E9A5A");
    public static readonly Color PurchasesColor = Color.FromHex("#B5473A");
    public static readonly Color ProfitColor = Color.FromHex("#3C8FD6");

    private const float Width = 1100f;
    private const float Half = 42f;
    private const float BarWidth = 18f;

    private readonly UiImage[] _bars = new UiImage[DayTrend.DAYS * 3];

    public DayTrendChart(UiNode panel)
    {
        Root = panel.Add(new UiImage("Trend") { Color = Color.FromHex("#00000033"), CornerRadius = 10f, BlocksPointer = false });
        Root.Place(UiAnchor.Bottom, new Vector2(0f, 172f), new Vector2(Width + 200f, (Half * 2f) + 40f));
        Title = Root.Add(UiTheme.Label("Title", "Last 14 days", 24f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        Title.Place(UiAnchor.Left, new Vector2(20f, 40f), new Vector2(180f, 30f), new Vector2(0f, 0.5f));
        Legend("Income", IncomeColor, 12f);
        Legend("Purchases", PurchasesColor, -14f);
        Legend("Profit", ProfitColor, -40f);
        var baseline = Root.Add(new UiImage("Baseline") { Color = UiTheme.TextMuted, BlocksPointer = false });
        baseline.Place(UiAnchor.Center, new Vector2(90f, 0f), new Vector2(Width, 2f));
        Colors = [IncomeColor, PurchasesColor, ProfitColor];
        for (var i = 0; i < _bars.Length; i++)
        {
            _bars[i] = Root.Add(new UiImage("Bar" + i) { Color = Colors[i % 3], BlocksPointer = false });
            _bars[i].Active = false;
        }
    }

    public UiImage Root { get; }

    public UiText Title { get; }

    private Color[] Colors { get; }

    /// <summary>The bars shown now: day by day, income, purchases and profit, as signed heights in canvas units.</summary>
    public IEnumerable<float> ShownHeights => _bars.Where(b => b.Active).Select((b, i) => b.Pivot.Y == 0f ? b.SizeDelta.Y : -b.SizeDelta.Y);

    /// <summary>Draws these days, oldest first (at most the last 14).</summary>
    public void Show(IReadOnlyList<DayFigures> days)
    {
        var shown = days.Count > DayTrend.DAYS ? days.Skip(days.Count - DayTrend.DAYS).ToList() : days;
        var shares = DayTrend.Shares(shown);
        var slot = Width / DayTrend.DAYS;
        var left = 90f - (Width / 2f) + (slot / 2f);
        for (var i = 0; i < _bars.Length; i++)
        {
            var day = i / 3;
            var bar = _bars[i];
            bar.Active = day < shares.Length;
            if (!bar.Active)
            {
                continue;
            }

            var share = (i % 3) switch
            {
                0 => shares[day].Income,
                1 => shares[day].Purchases,
                _ => shares[day].Profit,
            };
            var height = MathF.Max(2f, MathF.Abs(share) * Half);
            var x = left + (day * slot) + (((i % 3) - 1) * (BarWidth + 2f));
            // Upwards from the baseline, or hanging below it for a loss.
            bar.Place(UiAnchor.Center, new Vector2(x, 0f), new Vector2(BarWidth, height), new Vector2(0.5f, share < 0f ? 1f : 0f));
        }
    }

    private void Legend(string name, Color color, float y)
    {
        var swatch = Root.Add(new UiImage(name + "Swatch") { Color = color, BlocksPointer = false });
        swatch.Place(UiAnchor.Left, new Vector2(24f, y), new Vector2(16f, 16f), new Vector2(0f, 0.5f));
        Root.Add(UiTheme.Label(name + "Name", name, 20f, UiTheme.TextMuted, UiAlignment.MiddleLeft))
            .Place(UiAnchor.Left, new Vector2(48f, y), new Vector2(140f, 24f), new Vector2(0f, 0.5f));
    }
}
