/*
 * Checks that finished days are tallied, saved and drawn in the statistics panel, and that the
 * panel opens, closes and fits among the other controls. One test plays a whole day at the
 * counter, ends it, restarts and compares the panel with the sales made. Others write the day
 * trend into an in-memory store as JSON before the game is built, because the game has to find it
 * there when it loads. The remaining tests look at the key, the HUD button and the help overlay.
 */
using System.Globalization;
using Copperlane.Engine.Input;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Checkout;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Statistics;

namespace Copperlane.Game.Tests.Interface;

/// <summary>The statistics panel: the last 14 finished days as charts, and their best sellers.</summary>
public class StatisticsTests
{
    [Fact]
    public void A_day_served_at_the_counter_shows_in_the_statistics_with_its_customers_and_best_sellers_after_a_restart()
    {
        // The day's tally is damaged: it is set aside and counting starts again from this checkout.
        var store = new InMemoryKeyValueStore();
        store.SetString(SaveKeys.DaySales, "{\"day\":1,\"sold\":[{\"units\":");
        var checkout = new CheckoutGame(new TestGame(store));
        var test = checkout.Test;
        try
        {
            new RackGame(test).Stock(test.Game.Racks.allRacks.First(r => r.rackType == RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 1);
            checkout.Demand(ItemsType.Apple, Demand.Low);
            checkout.Demand(ItemsType.Banana, Demand.Low);
            checkout.EnterCounter();
            checkout.Counter.onboardingTurn = 4;
            // Replaces the counter's random source with one that returns the lowest value, so the
            // checkout runs the same way each time.
            checkout.Counter.rng = new FixedPick();
            // Each typed amount is the sum of its items: 3 × 2.45 = 7.35, then 2.45. Together they
            // give the panel's $9.80, two customers, three apples and one banana.
            PayByCard(checkout, "7.35", (ItemsType.Apple, 2.45f), (ItemsType.Banana, 2.45f), (ItemsType.Apple, 2.45f));
            PayByCard(checkout, "2.45", (ItemsType.Apple, 2.45f));
            checkout.LeaveCounter();
            // The damaged text is kept unchanged under a separate key, so restarting the count
            // does not destroy what was there.
            Assert.Equal("{\"day\":1,\"sold\":[{\"units\":", store.GetString(SaveKeys.Unreadable(SaveKeys.DaySales)));
            Assert.True(test.Log.Contains("\"" + SaveKeys.DaySales + "\" could not be read"));
            test.Store(StoreType.GroceryStore).OpenStore();
            test.RunDayTo(MallManager.DAY_LENGTH);
            test.RunFor(60f);
            // The store was open for the rest of the day, so this confirms that the two scripted
            // customers are still the whole count before the day is closed.
            Assert.Equal(2, test.Game.MallManager.stats.customerServed);
            test.Game.Canvas.Click("HUD/EndDayButton");
            test.Step();
            // The toast text is the failure message because it can tell why the day was not ended.
            Assert.True(test.Game.UI.endDayPanel!.IsShowing, test.Game.UI.Toast.Text.Text);
            test.Game.Canvas.Click("EndDayPanel/Continue");
            test.Step();

            // The variable is reassigned so that the finally block disposes the restarted game.
            // The figures below must now come from the save, since this game has sold nothing.
            test = test.Restart();
            test.Started().PressKey(StatisticsPresenter.KEY);

            var panel = test.Game.UI.StatisticsPanel;
            Assert.True(panel.IsOpen);
            Assert.True(test.Game.UI.IsPanelOpen);
            Assert.Equal("$9.80", panel.Income.Total.Text);
            Assert.Equal("2", panel.Customers.Total.Text);
            Assert.Equal(["1"], panel.Customers.ShownDays);
            Assert.Equal([("Apple", "3"), ("Banana", "1")], panel.ShownBestSellers);
            Assert.False(panel.Empty.Active);

            test.PressKey(Key.Escape);
            Assert.False(panel.IsOpen);
            Assert.False(test.Game.UI.IsPanelOpen);
        }
        finally
        {
            test.Dispose();
        }
    }

    /// <summary>
    /// Covers saves that mix two shapes of day. Days 1 to 16 have no customers or sold fields and
    /// must still load, while days 17 and 18 have both.
    /// </summary>
    [Fact]
    public void Days_saved_before_customers_and_items_were_kept_still_chart_and_only_the_last_fourteen_show()
    {
        var store = new InMemoryKeyValueStore();
        // Sixteen old days (day 3 lost money), then two of the new kind, one naming kinds this game does not have.
        var days = Enumerable.Range(1, 16).Select(d => string.Format(CultureInfo.InvariantCulture,
            "{{\"day\":{0},\"income\":{1},\"purchases\":50,\"profit\":{2}}}", d, d == 3 ? 10 : 100, d == 3 ? -40 : 50)).ToList();
        days.Add("{\"day\":17,\"income\":200,\"purchases\":0,\"profit\":200,\"customers\":8,\"sold\":[{\"storeType\":1,\"itemType\":4,\"units\":5},{\"storeType\":3,\"itemType\":1,\"units\":2}]}");
        // Store type 9 and item type 999 are unknown to the game. Their 50 and 40 units would top
        // the list if they were counted, so their absence from the best sellers shows that they
        // are skipped without losing the rest of the day.
        days.Add("{\"day\":18,\"income\":0,\"purchases\":0,\"profit\":0,\"customers\":4,\"sold\":[{\"storeType\":1,\"itemType\":1,\"units\":5},{\"storeType\":1,\"itemType\":4,\"units\":1},{\"storeType\":9,\"itemType\":3,\"units\":50},{\"storeType\":1,\"itemType\":999,\"units\":40}]}");
        store.SetString(SaveKeys.DayTrend, "{\"days\":[" + string.Join(",", days) + "]}");
        using var game = new TestGame(store).Started();

        game.Game.Canvas.Click("HUD/StatisticsButton");
        game.Step();

        var panel = game.Game.UI.StatisticsPanel;
        Assert.True(panel.IsOpen);
        // Eighteen days are saved and fourteen fit, so the first one shown is 18 - 14 + 1 = 5. Day
        // 3, the one with the loss, falls outside.
        Assert.Equal("Days 5 to 18", panel.Subtitle.Text);
        Assert.Equal([.. Enumerable.Range(5, 14).Select(d => d.ToString(CultureInfo.InvariantCulture))], panel.Income.ShownDays);
        var income = panel.Income.ShownHeights;
        // The first bar is day 5 with 100 and the last but one is day 17 with 200, so heights must
        // be in the ratio 1 to 2. Day 18 earned 0 and still gets a bar 2 high.
        Assert.Equal(income[0] * 2f, income[^2], 2);
        Assert.Equal(2f, income[^1]);
        // Twelve old days at 100 and the new ones at 200 and 0.
        Assert.Equal("$1400", panel.Income.Total.Text);
        // Days 17 and 18 bring 8 + 4 = 12 customers. The twelve older days shown have no count and
        // are drawn at the same height of 2 as a zero.
        Assert.Equal("12", panel.Customers.Total.Text);
        Assert.All(panel.Customers.ShownHeights.Take(12), h => Assert.Equal(2f, h));
        // Units are added up over the days shown: bananas 5 + 1 = 6, apples 5, and the bakery item
        // 2. The same item type number in another store is a different product, so type 1 of store
        // 3 is not added to the apples.
        Assert.Equal([("Banana", "6"), ("Apple", "5"), (BakeryName(1), "2")], panel.ShownBestSellers);
    }

    [Fact]
    public void A_loss_hangs_below_the_baseline_of_the_profit_chart()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(SaveKeys.DayTrend, "{\"days\":[{\"day\":1,\"income\":10,\"purchases\":50,\"profit\":-40},{\"day\":2,\"income\":100,\"purchases\":20,\"profit\":80}]}");
        using var game = new TestGame(store).Started();

        game.PressKey(StatisticsPresenter.KEY);

        var profit = game.Game.UI.StatisticsPanel.Profit.ShownHeights;
        Assert.True(profit[0] < 0f);
        // The loss of 40 is half the size of the profit of 80, so both bars must share one scale,
        // with the second twice as long and pointing the other way. The total is the net sum, -40
        // + 80 = 40.
        Assert.Equal(-profit[0] * 2f, profit[1], 2);
        Assert.Equal("$40", game.Game.UI.StatisticsPanel.Profit.Total.Text);
        // Neither day has a sold list, so the charts have data while the best sellers are replaced
        // by their own notice.
        Assert.Equal([], game.Game.UI.StatisticsPanel.ShownBestSellers);
        Assert.True(game.Game.UI.StatisticsPanel.NoSales.ActiveInHierarchy);
    }

    [Fact]
    public void A_damaged_trend_is_set_aside_with_a_log_line_and_the_panel_says_no_day_has_ended()
    {
        var store = new InMemoryKeyValueStore();
        // This is well-formed JSON, but sold is an object where a list is expected. The failure
        // therefore comes from reading the content into its type, unlike the cut-off text used for
        // the day's tally.
        store.SetString(SaveKeys.DayTrend, "{\"days\":[{\"day\":1,\"sold\":{\"x\":1}}]}");
        using var game = new TestGame(store).Started();

        game.PressKey(StatisticsPresenter.KEY);

        var panel = game.Game.UI.StatisticsPanel;
        Assert.True(panel.Empty.ActiveInHierarchy);
        Assert.Equal(StatisticsPanel.NO_DAYS, panel.Empty.Text);
        Assert.False(panel.Charts.ActiveInHierarchy);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains(SaveKeys.DayTrend, StringComparison.Ordinal) && l.Message.Contains("could not be read", StringComparison.Ordinal));
        Assert.Equal("{\"days\":[{\"day\":1,\"sold\":{\"x\":1}}]}", store.GetString(SaveKeys.Unreadable(SaveKeys.DayTrend)));
    }

    [Fact]
    public void The_stats_key_opens_and_closes_the_panel_but_not_over_another_panel()
    {
        using var game = new TestGame().Started();
        var panel = game.Game.UI.StatisticsPanel;

        game.PressKey(StatisticsPresenter.KEY);
        Assert.True(panel.IsOpen);
        game.PressKey(StatisticsPresenter.KEY);
        Assert.False(panel.IsOpen);

        // With the shop open the statistics key must do nothing at all: the panel stays closed and
        // the shop is not pushed aside.
        game.PressKey(Key.B);
        game.PressKey(StatisticsPresenter.KEY);
        Assert.False(panel.IsOpen);
        Assert.True(game.Game.ShopPanel.IsOpen);
    }

    [Fact]
    public void With_the_staff_button_shown_the_stats_button_stays_clear_of_it_and_opens_the_panel()
    {
        using var staff = new Copperlane.Game.Tests.Staff.StaffGame();
        var game = staff.Test;
        Assert.True(game.Game.Canvas.CanClick("HUD/StaffButton"));

        game.Game.Canvas.Click("HUD/StatisticsButton");
        game.Step();

        Assert.True(game.Game.UI.StatisticsPanel.IsOpen);
        // The expression gives "open" just when the hiring panel exists and is visible, so a panel
        // that is missing and one that is hidden both pass. It shows that the click did not reach
        // the staff button.
        Assert.Null(game.Game.Canvas.Find("HiringPanel") is { ActiveInHierarchy: true } ? "open" : null);
    }

    [Fact]
    public void The_stats_button_covers_no_side_button_and_no_context_button_at_its_full_size()
    {
        using var staff = new Copperlane.Game.Tests.Staff.StaffGame();
        var game = staff.Test.Game;
        var stats = game.UI.Hud.StatisticsButton.CanvasRect;
        var others = game.UI.ContextButtons.All.ToList();
        // The scale is forced to one because a button drawn smaller could pass the overlap check
        // and still cover the statistics button once at full size.
        foreach (var button in others)
        {
            button.LocalScale = System.Numerics.Vector2.One;
        }

        others.AddRange([game.UI.Hud.ShopButton, game.UI.Hud.MapButton, game.UI.Hud.SettingsButton, game.UI.Hud.HelpButton, game.Hiring.StaffButton]);

        Assert.All(others, b => Assert.False(b.CanvasRect.Overlaps(stats), b.Name));
    }

    [Fact]
    public void The_help_names_the_stats_key_and_every_line_of_it_fits_in_the_overlay()
    {
        using var game = new TestGame().Started();
        game.PressKey(Key.F1);
        game.Step();

        var help = game.Game.UI.HelpOverlay;
        Assert.True(help.Root.ActiveInHierarchy);
        // Hidden rows are dropped first, so the fit is judged on the lines the player can see.
        var shown = help.Rows.Select(r => r.Row).Where(r => r.ActiveInHierarchy).ToList();
        // The letter is written out here, so changing the statistics key means changing this
        // expectation too.
        Assert.Contains(shown, r => r.Find<Engine.Ui.UiText>("Keys")!.Text == "C");
        var panel = help.Root.CanvasRect;
        Assert.All(shown, r => Assert.True(r.CanvasRect.Bottom <= panel.Bottom && r.CanvasRect.Top >= panel.Top, $"{r.Path} {r.CanvasRect} is outside {panel}"));
    }

    /// <summary>
    /// Takes the name from the game's content, so renaming the bakery item does not break the
    /// best-seller check.
    /// </summary>
    private static string BakeryName(int type) => TestGame.Content.GetItemData(StoreType.BakeryStore, type)!.itemName;

    /// <summary>
    /// Serves one customer from arrival to payment. The payment method is set before the customer
    /// is created, and the amount must be the sum of the item prices, typed with "=" to confirm it.
    /// The closing wait lets the checkout finish before the next customer is sent in.
    /// </summary>
    private static void PayByCard(CheckoutGame game, string amount, params (ItemsType Kind, float Price)[] items)
    {
        game.Counter.paymentMethodIndex = 1;
        game.Customer(items);
        game.TapItems();
        game.TakeMoney();
        game.Type(amount + "=");
        game.Test.RunFor(2.5f);
    }

    /// <summary>
    /// Returns the lower bound of whatever range is asked for, which makes each pick predictable.
    /// </summary>
    private sealed class FixedPick : IRandom
    {
        public float Value => 0f;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
