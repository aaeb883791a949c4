using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Ui.EndDay;

namespace Copperlane.Game.Ui.Statistics;

/// <summary>
/// One chart of the statistics panel: a bar per day for the last 14 days, oldest on the left, each bar a share of
/// the largest figure shown, with the day under it and the sum of the days at the top. When a day is negative (a
/// loss) the baseline moves to the middle and that bar hangs below it.
/// </summary>
public sealed class StatChart
{
    private const float TopRoom = 64f;
    private const float BottomRoom = 40f;
    private const float Side = 20f;

    private readonly UiImage[] _bars = new UiImage[DayTrend.DAYS];
    private readonly UiText[] _days = new UiText[DayTrend.DAYS];
    private readonly UiImage _baseline;
    private readonly Vector2 _size;

    public StatChart(UiNode parent, string name, string title, Color color, Vector2 position, Vector2 size)
    {
        _size = size;
        Root = parent.Add(new UiImage(name) { Color = Color.FromHex("#00000033"), CornerRadius = 14f, BlocksPointer = false });
        Root.Place(UiAnchor.TopLeft, position, size);
        Title = Root.Add(UiTheme.Label("Title", title, 30f, color, UiAlignment.MiddleLeft));
        Title.Bold = true;
        Title.Place(UiAnchor.TopLeft, new Vector2(Side, -10f), new Vector2(size.X / 2f, 44f));
        Total = Root.Add(UiTheme.Label("Total", string.Empty, 28f, UiTheme.TextLight, UiAlignment.MiddleRight));
        Total.Place(UiAnchor.TopRight, new Vector2(-Side, -10f), new Vector2(size.X / 2f, 44f));
        Total.AutoSize = true;
        _baseline = Root.Add(new UiImage("Baseline") { Color = UiTheme.TextMuted, BlocksPointer = false });
        for (var i = 0; i < DayTrend.DAYS; i++)
        {
            _bars[i] = Root.Add(new UiImage("Bar" + i) { Color = color, CornerRadius = 3f, BlocksPointer = false });
            _days[i] = Root.Add(UiTheme.Label("Day" + i, string.Empty, 18f, UiTheme.TextMuted));
        }
    }

    public UiImage Root { get; }

    public UiText Title { get; }

    /// <summary>The figure over all the days shown ("$1,250", "84").</summary>
    public UiText Total { get; }

    /// <summary>The bars shown, oldest first, as signed heights in canvas units (a loss is negative).</summary>
    public IReadOnlyList<float> ShownHeights => [.. _bars.Where(b => b.Active).Select(b => b.Pivot.Y == 0f ? b.SizeDelta.Y : -b.SizeDelta.Y)];

    /// <summary>The day labels under the bars shown, oldest first.</summary>
    public IReadOnlyList<string> ShownDays => [.. _days.Where(d => d.Active).Select(d => d.Text)];

    /// <summary>Draws one value per day (at most the last 14) and writes the total.</summary>
    public void Show(IReadOnlyList<(int Day, float Value)> days, string total)
    {
        Total.Text = total;
        var shown = days.Count > DayTrend.DAYS ? days.Skip(days.Count - DayTrend.DAYS).ToList() : days;
        var max = 0f;
        var anyLoss = false;
        foreach (var (_, value) in shown)
        {
            max = MathF.Max(max, MathF.Abs(Finite(value)));
            anyLoss |= Finite(value) < 0f;
        }

        var plot = _size.Y - TopRoom - BottomRoom;
        var baseY = BottomRoom + (anyLoss ? plot / 2f : 0f);
        var reach = anyLoss ? plot / 2f : plot;
        _baseline.Place(UiAnchor.BottomLeft, new Vector2(Side, baseY - 1f), new Vector2(_size.X - (2f * Side), 2f));
        var slot = (_size.X - (2f * Side)) / DayTrend.DAYS;
        for (var i = 0; i < DayTrend.DAYS; i++)
        {
            var bar = _bars[i];
            var label = _days[i];
            bar.Active = label.Active = i < shown.Count;
            if (!bar.Active)
            {
                continue;
            }

            var (day, value) = shown[i];
            var share = max <= 0f ? 0f : Finite(value) / max;
            var x = Side + (slot * (i + 0.5f));
            var height = MathF.Max(2f, MathF.Abs(share) * reach);
            // Upwards from the baseline, or hanging below it for a loss.
            bar.Place(UiAnchor.BottomLeft, new Vector2(x, baseY), new Vector2(slot * 0.62f, height), new Vector2(0.5f, share < 0f ? 1f : 0f));
            label.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.Place(UiAnchor.BottomLeft, new Vector2(x, 8f), new Vector2(slot, 26f), new Vector2(0.5f, 0f));
        }
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
