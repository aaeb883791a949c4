/*
 * Builds every node of the panel once in the constructor; Show then only rewrites texts, sizes,
 * positions and Active flags on them. Show cuts its input to the last DayTrend.DAYS entries, and
 * that one list feeds the four charts, their totals, the subtitle and BestSellers.Rank, so they
 * all cover the same days. Showing data and opening the panel are separate steps: Root starts
 * inactive and Show leaves it alone, while StatisticsPresenter calls Show first and then hands
 * Root to its PanelStack.
 */
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.EndDay;

namespace Copperlane.Game.Ui.Statistics;

/// <summary>
/// The mall's last 14 finished days: income, purchases, profit and customers served, a bar chart each, and the
/// best sellers of those days as a ranked list with their units. Paths: "StatisticsPanel/Charts/Income",
/// "StatisticsPanel/BestSellers/Row0/Name".
/// </summary>
public sealed class StatisticsPanel
{
    public const string NO_DAYS = "No finished day yet: the figures of each day show here once it ends.";
    public static readonly Color CustomersColor = Color.FromHex("#E5B53A");

    private const float RowHeight = 62f;
    private const float ListWidth = 520f;

    /// <summary>
    /// Row i stands for rank i + 1 for as long as the panel lives, so Show fills the other nodes
    /// and leaves the Rank label as the constructor wrote it.
    /// </summary>
    private readonly List<(UiNode Row, UiText Rank, UiText Name, UiText Units, UiImage Bar)> _rows = [];

    public StatisticsPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("StatisticsPanel", "STATISTICS", new Vector2(1720f, 980f), out var close));
        CloseButton = close;
        Root.Active = false;
        Subtitle = Root.Add(UiTheme.Label("Subtitle", "Last 14 days", 28f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        Subtitle.Place(UiAnchor.TopLeft, new Vector2(30f, -104f), new Vector2(600f, 40f));

        Charts = Root.Add(new UiNode("Charts"));
        Charts.Place(UiAnchor.TopLeft, new Vector2(30f, -150f), new Vector2(1110f, 800f));
        // Two charts and a gap of 20 fill the 1110 by 800 area exactly: 545 + 20 + 545 across and
        // 390 + 20 + 390 down. The offsets 565 and -410 below are this size plus the gap, so they
        // must change with it.
        var size = new Vector2(545f, 390f);
        Income = new StatChart(Charts, "Income", "Income", DayTrendChart.IncomeColor, Vector2.Zero, size);
        Purchases = new StatChart(Charts, "Purchases", "Purchases", DayTrendChart.PurchasesColor, new Vector2(565f, 0f), size);
        Profit = new StatChart(Charts, "Profit", "Profit", DayTrendChart.ProfitColor, new Vector2(0f, -410f), size);
        Customers = new StatChart(Charts, "Customers", "Customers served", CustomersColor, new Vector2(565f, -410f), size);

        var sellers = Root.Add(new UiImage("BestSellers") { Color = Color.FromHex("#00000033"), CornerRadius = 14f, BlocksPointer = false });
        sellers.Place(UiAnchor.TopRight, new Vector2(-30f, -150f), new Vector2(ListWidth, 800f));
        BestSellersRoot = sellers;
        var title = sellers.Add(UiTheme.Label("Title", "Best sellers", 30f, UiTheme.Accent, UiAlignment.MiddleLeft));
        title.Bold = true;
        title.Place(UiAnchor.TopLeft, new Vector2(20f, -10f), new Vector2(300f, 44f));
        sellers.Add(UiTheme.Label("UnitsTitle", "units", 24f, UiTheme.TextMuted, UiAlignment.MiddleRight))
            .Place(UiAnchor.TopRight, new Vector2(-20f, -10f), new Vector2(160f, 44f));
        // SHOWN is also the default limit of BestSellers.Rank, which Show relies on, so the
        // ranking cannot hold more entries than there are rows.
        for (var i = 0; i < BestSellers.SHOWN; i++)
        {
            var row = sellers.Add(new UiNode("Row" + i));
            // Rows step down by 72: Row0 starts at -70, Row9 at -718 and ends at -780, just inside
            // the 800 high list. More or taller rows would run past its bottom edge.
            row.Place(UiAnchor.TopLeft, new Vector2(14f, -70f - (i * (RowHeight + 10f))), new Vector2(ListWidth - 28f, RowHeight));
            // A bar behind the name, as long as the row's share of the best seller.
            var bar = row.Add(new UiImage("Bar") { Color = UiTheme.Accent.WithAlpha(0.35f), CornerRadius = 8f, BlocksPointer = false });
            var rank = row.Add(UiTheme.Label("Rank", (i + 1).ToString(CultureInfo.InvariantCulture), 28f, UiTheme.Accent));
            rank.Place(UiAnchor.Left, new Vector2(0f, 0f), new Vector2(44f, RowHeight));
            var name = row.Add(UiTheme.Label("Name", string.Empty, 28f, alignment: UiAlignment.MiddleLeft));
            name.Place(UiAnchor.Left, new Vector2(52f, 0f), new Vector2(ListWidth - 200f, RowHeight));
            name.AutoSize = true;
            var units = row.Add(UiTheme.Label("Units", string.Empty, 28f, alignment: UiAlignment.MiddleRight));
            units.Place(UiAnchor.Right, new Vector2(-6f, 0f), new Vector2(110f, RowHeight));
            _rows.Add((row, rank, name, units, bar));
        }

        NoSales = sellers.Add(UiTheme.Label("NoSales", "Nothing sold yet", 28f, UiTheme.TextMuted));
        NoSales.Place(UiAnchor.Top, new Vector2(0f, -90f), new Vector2(ListWidth - 40f, 44f));

        Empty = Root.Add(UiTheme.Label("Empty", NO_DAYS, 34f, UiTheme.TextMuted));
        Empty.Place(UiAnchor.Center, new Vector2(0f, -20f), new Vector2(1500f, 60f), new Vector2(0.5f));
        Empty.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiText Subtitle { get; }

    public UiNode Charts { get; }

    public StatChart Income { get; }

    public StatChart Purchases { get; }

    public StatChart Profit { get; }

    public StatChart Customers { get; }

    public UiImage BestSellersRoot { get; }

    /// <summary>Shown in the list while the days shown sold nothing.</summary>
    public UiText NoSales { get; }

    /// <summary>Shown instead of the charts and the list before the first day has ended.</summary>
    public UiText Empty { get; }

    public bool IsOpen => Root.Active;

    /// <summary>The best sellers as shown: name and units, best first.</summary>
    public IReadOnlyList<(string Name, string Units)> ShownBestSellers =>
        [.. _rows.Where(r => r.Row.Active).Select(r => (r.Name.Text, r.Units.Text))];

    /// <summary>Draws the days (oldest first; the last 14 are shown) with the items named by <paramref name="nameOf"/>.</summary>
    public void Show(IReadOnlyList<DayFigures> days, Func<StoreType, int, string?> nameOf)
    {
        // Null entries are dropped after the cut, so one among the last 14 still uses up a place:
        // 20 days with one null near the end leave 13 to draw.
        var shown = (days.Count > DayTrend.DAYS ? days.Skip(days.Count - DayTrend.DAYS) : days).Where(d => d is not null).ToList();
        Empty.Active = shown.Count == 0;
        Charts.Active = BestSellersRoot.Active = shown.Count > 0;
        // The range is read from the first and last entries and not searched for, so it depends on
        // the days coming oldest first: days 3 to 16 give "Days 3 to 16".
        Subtitle.Text = shown.Count switch
        {
            0 => "Last 14 days",
            1 => string.Format(CultureInfo.InvariantCulture, "Day {0}", shown[0].day),
            _ => string.Format(CultureInfo.InvariantCulture, "Days {0} to {1}", shown[0].day, shown[^1].day),
        };

        // A chart gets its values and a finished total text separately, because StatChart scales
        // bars but does no summing or money formatting.
        Income.Show([.. shown.Select(d => (d.day, d.income))], Total(shown.Select(d => d.income)));
        Purchases.Show([.. shown.Select(d => (d.day, d.purchases))], Total(shown.Select(d => d.purchases)));
        Profit.Show([.. shown.Select(d => (d.day, d.profit))], Total(shown.Select(d => d.profit)));
        // Negative counts are drawn and summed as 0, so this chart keeps its baseline at the
        // bottom. The sum runs over long because LINQ's Sum over int throws on overflow.
        Customers.Show([.. shown.Select(d => (d.day, (float)Math.Max(d.customers, 0)))],
            shown.Sum(d => (long)Math.Max(d.customers, 0)).ToString(CultureInfo.InvariantCulture));

        var ranked = BestSellers.Rank(shown, nameOf);
        NoSales.Active = ranked.Count == 0;
        // Rank sorts by units, so the first entry holds the maximum. It counts only positive
        // sales, which makes this at least 1 whenever a row is drawn; the 0 goes with an empty
        // ranking, where the division below is not reached.
        var best = ranked.Count > 0 ? ranked[0].Units : 0;
        for (var i = 0; i < _rows.Count; i++)
        {
            var (row, _, name, units, bar) = _rows[i];
            row.Active = i < ranked.Count;
            if (!row.Active)
            {
                continue;
            }

            name.Text = ranked[i].Name;
            units.Text = ranked[i].Units.ToString(CultureInfo.InvariantCulture);
            // The full width is the row's own, 520 - 28 = 492. With a best of 40 units, a row with
            // 10 gets 492 * 10 / 40 = 123. The product is a float before the division, so nothing
            // is cut to whole numbers, and 8 is the floor that keeps a tiny share visible.
            var width = MathF.Max(8f, (ListWidth - 28f) * ranked[i].Units / best);
            // The pivot on the left edge makes the bar grow to the right from the row's start,
            // whatever its width.
            bar.Place(UiAnchor.Left, Vector2.Zero, new Vector2(width, RowHeight), new Vector2(0f, 0.5f));
        }
    }

    // The days keep floats; the total is the sum of their cents, as each day's panel showed them.
    private static string Total(IEnumerable<float> amounts) => "$" + HelperMethods.FormatAmount(amounts.Sum(Game.Checkout.Money.Of));
}
