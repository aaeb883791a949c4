using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Services;

namespace Copperlane.Game.Ui.EndDay;

/// <summary>
/// The summary of a finished day: XP, items sold and customers served, and per store and in total the sales,
/// the purchases and the profit. Opening it resets the daily figures; continuing starts the next day.
/// </summary>
public sealed class EndDayPanel : IEndOfDayActions
{
    public const string STILL_SERVING = "You can't end day without dealing all customers";

    private static readonly StoreType[] StoreOrder = [.. StoreFamily.Stores];

    private readonly UIManager _ui;

    /// <summary>The refusal with the count, so the player knows how many are left to serve.</summary>
    public static string StillServing(int waiting) =>
        string.Format(Inv, "{0} ({1} {2} still waiting)", STILL_SERVING, waiting, waiting == 1 ? "customer" : "customers");

    public EndDayPanel(UIManager ui)
    {
        _ui = ui;
        Root = ui.Canvas.Add(UiTheme.Panel("EndDayPanel", "DAY END", new Vector2(1400f, 860f), out var close));
        Root.Active = false;
        // The day can only go on: the corner button continues like the big one.
        KeyedButton.AddBadge(close, Key.Escape);
        close.OnClick += HideEndDayUI;
        TitleText = (UiText)Root.Find("Header/Title")!;

        XpText = Line("Xp", new Vector2(-420f, -140f));
        ItemsText = Line("Items", new Vector2(0f, -140f));
        CustomersText = Line("Customers", new Vector2(420f, -140f));

        var labels = Root.Add(UiTheme.Label("RowNames", "Sales\nPurchases\nProfit", 36f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        labels.Place(UiAnchor.Top, new Vector2(-520f, -340f), new Vector2(260f, 200f));
        StoreTexts = new UiText[StoreOrder.Length];
        string[] names = ["Grocery", "Toys", "Bakery"];
        for (var i = 0; i < StoreOrder.Length; i++)
        {
            var x = -250f + (i * 250f);
            Root.Add(UiTheme.Label(names[i] + "Name", names[i], 38f, UiTheme.Accent)).Place(UiAnchor.Top, new Vector2(x, -260f), new Vector2(240f, 60f));
            StoreTexts[i] = Root.Add(UiTheme.Label(names[i], string.Empty, 36f));
            StoreTexts[i].Place(UiAnchor.Top, new Vector2(x, -340f), new Vector2(240f, 200f));
        }

        Root.Add(UiTheme.Label("TotalName", "Total", 38f, UiTheme.Accent)).Place(UiAnchor.Top, new Vector2(500f, -260f), new Vector2(240f, 60f));
        TotalText = Root.Add(UiTheme.Label("Total", string.Empty, 36f));
        TotalText.Place(UiAnchor.Top, new Vector2(500f, -340f), new Vector2(240f, 200f));

        Trend = new DayTrendChart(Root);

        ContinueButton = Root.Add(UiTheme.Button("Continue", "CONTINUE", UiTheme.ButtonSuccess, 40f));
        ContinueButton.Place(UiAnchor.Bottom, new Vector2(0f, 50f), new Vector2(420f, 110f));
        KeyedButton.AddBadge(ContinueButton, Key.Enter);
        ContinueButton.OnClick += HideEndDayUI;
    }

    public UiImage Root { get; }

    public UiText TitleText { get; }

    public UiText XpText { get; }

    public UiText ItemsText { get; }

    public UiText CustomersText { get; }

    /// <summary>Sales, purchases and profit of the grocery store, the toy store and the bakery.</summary>
    public UiText[] StoreTexts { get; }

    public UiText TotalText { get; }

    public UiButton ContinueButton { get; }

    /// <summary>Income, purchases and profit of the last 14 days, this one included.</summary>
    public DayTrendChart Trend { get; }

    public bool IsShowing => Root.Active;

    /// <summary>The end-of-day button: the summary, unless customers are still being dealt with.</summary>
    public void ShowEndDayUI()
    {
        if (Root.Active || MallManager.instance is not { } mall)
        {
            return;
        }

        if (mall.IsDayEnd && mall.CustomersStillInStores is > 0 and var waiting)
        {
            _ui.ShowInfoPanel(StillServing(waiting), InfoIcon.warning);
            return;
        }

        _ui.OpenPanel(Root);
        _ui.HideEndDayButton();

        var stats = mall.stats;
        var (day, xp, items, customers) = (stats.day, stats.dailyEarnedXp, stats.itemsSold, stats.customerServed);
        var level = mall.mallConfig is null ? mall.CurrentLevel : MallLevels.LevelForXp(mall.mallConfig.MainLevelXp, stats.totalXp);
        // The saved figures are floats; the panel reads them as cents and sums cents.
        decimal totalSales = 0m, totalPurchases = 0m, profit = 0m;
        for (var i = 0; i < StoreOrder.Length; i++)
        {
            var data = mall.GetStore(StoreOrder[i])?.StoreData ?? new StoreData();
            var (sales, purchases) = (Money.Of(data.dailySales), Money.Of(data.dailyPurchases));
            StoreTexts[i].Text = StoreLines(sales, purchases);
            totalSales += sales;
            totalPurchases += purchases;
            profit += sales - purchases;
        }

        TitleText.Text = string.Format(Inv, "Day {0} End", day);
        XpText.Text = string.Format(Inv, "XP Gained: <color=#0B71DF>{0}{1}</color>", xp > 0 ? "+" : string.Empty, xp);
        ItemsText.Text = string.Format(Inv, "Items Sold: <color=#0B71DF>{0}</color>", items);
        CustomersText.Text = string.Format(Inv, "Customers: <color=#0B71DF>{0}</color>", customers);
        TotalText.Text = "$" + HelperMethods.FormatAmount(totalSales) + "\n<color=red>$-" + HelperMethods.FormatAmount(totalPurchases)
            + "</color>\n<color=" + (profit < 0m ? "red" : "green") + ">$" + HelperMethods.FormatAmount(profit) + "</color>";

        // The day's units sold move from the day's tally into the trend, and the day number moves on, in one commit:
        // a crash keeps them in one of the two, and never comes back to the same day to read its tally as empty.
        using (SaveSystem.Singleton.BeginCommit())
        {
            if (SaveSystem.Singleton is { } save)
            {
                var trend = save.LoadDayTrend();
                var figures = new DayFigures { day = day, income = Money.ToSaved(totalSales), purchases = Money.ToSaved(totalPurchases), profit = Money.ToSaved(profit), customers = customers, sold = save.TakeDaySales(day) };
                DayTrend.Append(trend, figures);
                save.SaveDayTrend(trend);
                Trend.Show(trend.days);
            }

            mall.ResetAllStats();
        }
        SoundManager.instance.PlaySound(SoundType.EndDay);
        SettingsManager.instance.HeavyHyptic();

        var analytics = AnalyticsManager.instance;
        analytics?.LogEvent("end_day-ui", "stats",
            "day(" + Text(day) + ")_xp(" + Text(xp) + ")_itemsSold(" + Text(items) + ")_customerServed(" + Text(customers)
            + ")_sales(" + AnalyticsManager.Text(totalSales) + ")_purchases(" + AnalyticsManager.Text(totalPurchases) + ")_shopLevel(" + Text(level) + ")");
        analytics?.EndDayStatsEvent(day, xp, items, customers, totalSales, totalPurchases, level);
    }

    void IEndOfDayActions.ShowEndDayPanel() => ShowEndDayUI();

    /// <summary>Continue: the panel goes and the next day starts, waiting at 09:00 for the first store to open.</summary>
    public void HideEndDayUI()
    {
        if (!Root.Active)
        {
            return;
        }

        _ui.ClosePanel(Root);
        MallManager.instance.StartNewDay();
        _ui.IsPanelOpen = false;
        _ui.ResetTimerUI();
        // A new day starts with both store buttons of the HUD gone.
        _ui.HideButton(_ui.ContextButtons.OpenStoreButton, 0f);
        _ui.HideButton(_ui.ContextButtons.CloseStoreButton, 0f);
    }

    /// <summary>A store's three lines: sales, purchases (with its minus when there were any) and profit.</summary>
    public static string StoreLines(decimal sales, decimal purchases) =>
        "$" + HelperMethods.FormatAmount(sales) + "\n$" + (purchases > 0m ? "-" : string.Empty) + HelperMethods.FormatAmount(purchases)
        + "\n$" + HelperMethods.FormatAmount(sales - purchases);

    private static IFormatProvider Inv => System.Globalization.CultureInfo.InvariantCulture;

    private static string Text(int value) => AnalyticsManager.Text(value);

    private UiText Line(string name, Vector2 position)
    {
        var text = Root.Add(UiTheme.Label(name, string.Empty, 40f));
        text.Place(UiAnchor.Top, position, new Vector2(420f, 70f));
        return text;
    }
}
