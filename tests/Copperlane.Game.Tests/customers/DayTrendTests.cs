/*
 * Covers the history behind the end-of-day chart: adding a day to the saved trend, starting over
 * after a damaged save, and scaling figures to bars. Two tests seed an in-memory store, start a
 * game on it and call EndTheDayWith, which plays past closing time, sets the grocery's figures,
 * presses End Day and returns the chart. The third calls DayTrend.Shares directly.
 */
using System.Globalization;
using Copperlane.Engine.Storage;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Ui.EndDay;

namespace Copperlane.Game.Tests.Customers;

/// <summary>The end-of-day panel's chart of the last 14 days, kept from one run to the next.</summary>
public class DayTrendTests
{
    [Fact]
    public void Ending_a_day_adds_it_to_the_last_fourteen_and_the_chart_draws_them_newest_last()
    {
        var store = new InMemoryKeyValueStore();
        // Days -13 to 0 fill all fourteen places, so adding day 1 pushes out day -13 and leaves
        // -12 as the oldest.
        var earlier = string.Join(",", Enumerable.Range(-13, 14).Select(d => string.Format(CultureInfo.InvariantCulture, "{{\"day\":{0},\"income\":100,\"purchases\":50,\"profit\":50}}", d)));
        store.SetString(SaveKeys.DayTrend, "{\"days\":[" + earlier + "]}");
        using var game = new RackGame(store);
        var chart = EndTheDayWith(game, sales: 200f, purchases: 300f);

        var days = game.Test.SaveSystem.LoadDayTrend().days;
        Assert.Equal(DayTrend.DAYS, days.Count);
        Assert.Equal(-12, days[0].day);
        Assert.Equal(1, days[^1].day);
        Assert.Equal(-100f, days[^1].profit);
        var heights = chart.ShownHeights.ToList();
        // Three bars a day, in the order income, purchases, profit: index 0 is the oldest income,
        // ^2 the new purchases and ^1 the new profit, 200 - 300 = -100, which is drawn below zero.
        Assert.Equal(DayTrend.DAYS * 3, heights.Count);
        // Scaled to the largest figure (300): the earlier days' income is a third of the new day's purchases.
        Assert.Equal(heights[^2] / 3f, heights[0], 2);
        Assert.True(heights[^1] < 0f);
    }

    [Fact]
    public void A_damaged_trend_is_kept_aside_and_the_chart_starts_again_from_today()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(SaveKeys.DayTrend, "{\"days\":[{\"day\":");
        using var game = new RackGame(store);
        var chart = EndTheDayWith(game, sales: 50f, purchases: 0f);

        Assert.Equal(3, chart.ShownHeights.Count());
        Assert.Single(game.Test.SaveSystem.LoadDayTrend().days);
        // The damaged text must survive unchanged under its own key, although the trend itself has
        // been written anew.
        Assert.Equal("{\"days\":[{\"day\":", store.GetString(SaveKeys.Unreadable(SaveKeys.DayTrend), string.Empty));
    }

    [Theory]
    [InlineData(100f, 50f, 1f, 0.5f, 0.5f)]
    [InlineData(50f, 0f, 0.5f, 0f, 0.5f)]
    [InlineData(0f, 100f, 0f, 1f, -1f)]
    public void Bars_are_shares_of_the_largest_figure_shown(float income, float purchases, float i, float p, float profit)
    {
        var days = new List<DayFigures>
        {
            new() { day = 1, income = 100f, purchases = 50f, profit = 50f },
            new() { day = 2, income = income, purchases = purchases, profit = income - purchases },
        };

        // Day 1's income of 100 is the largest figure in each row, so an income of 50 gives 0.5
        // and a loss of 100 gives -1.
        Assert.Equal((i, p, profit), DayTrend.Shares(days)[1]);
    }

    private static DayTrendChart EndTheDayWith(RackGame game, float sales, float purchases)
    {
        game.Stock(game.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 1);
        var grocery = game.Test.Store(StoreType.GroceryStore);
        grocery.OpenStore();
        game.Test.RunDayTo(MallManager.DAY_LENGTH);
        game.Test.RunFor(60f);
        // The update adds to the running figure, so passing the target minus the current value
        // lands on the target: with 30 already sold, a target of 200 adds 170.
        grocery.UpdateDailySales((decimal)sales - Money.Of(grocery.StoreData.dailySales));
        grocery.UpdateDailyPurchases((decimal)purchases - Money.Of(grocery.StoreData.dailyPurchases));

        game.Click("HUD/EndDayButton");
        var panel = game.Game.UI.endDayPanel!;
        Assert.True(panel.IsShowing);
        game.Test.Step();
        var chart = panel.Trend.Root.CanvasRect;
        Assert.All(new Engine.Ui.UiNode[] { panel.ContinueButton, panel.TotalText, panel.StoreTexts[0], panel.StoreTexts[2] }, n => Assert.False(chart.Overlaps(n.CanvasRect), $"the chart {chart} covers {n.Path} {n.CanvasRect}"));
        return panel.Trend;
    }
}
