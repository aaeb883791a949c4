/*
 * Follows the save system through the life of a save: first run, later starts, the rescue of a
 * player without cash, saving everything, unreadable records and a full reset. Most tests prepare
 * an in-memory store, run a game on it for an exact stretch of game time and then read the store
 * or count the events raised. Timing matters throughout: the cash is announced one second after
 * the start, the rescue check comes at two seconds, and saving everything is ignored for the first
 * five. Restarting a game or reopening its store stands for closing and launching it again.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data;

public class SaveSystemTests
{
    [Fact]
    public void A_first_run_creates_the_new_game_and_announces_500_and_10_a_second_after_start()
    {
        using var game = new TestGame();
        var announced = new List<(decimal Cash, int Energy)>();
        // Subscribed before the first step, because that step already creates the new game and
        // raises the default data event.
        game.SaveSystem.DefaultCashEnergyDataDelegate += (c, e) => announced.Add((c, e));
        var defaults = 0;
        game.SaveSystem.DefaultDataDelegate += () => defaults++;

        game.Step();
        Assert.True(game.SaveSystem.IsFirstTimeUser);
        // Read from the committed values, so the starting grant has to be flushed within the first
        // step and not merely set.
        Assert.Equal(500f, game.Store.Committed["CashInHand"].AsFloat(0));
        Assert.Equal(10, game.Store.Committed["Energy"].AsInt(0));
        Assert.True(game.Store.Committed.ContainsKey("DefaultData"));
        Assert.True(game.Store.Committed.ContainsKey("RecurringUser"));
        Assert.Equal("v_1.0", game.Store.GetString("InstalledGameVersions"));
        Assert.Equal(1, defaults);
        Assert.Equal("Playing Game Version:v_1.0", Assert.Single(game.CustomEvents.Named("New Player")).Value);
        Assert.Empty(announced);

        // Just past the one-second mark; the list was still empty after the first step.
        game.RunFor(1.05f);
        Assert.Equal([(500m, 10)], announced);

        // The rescue check one second later does not grant: the player has $500.
        game.RunFor(1.2f);
        Assert.Equal([(500m, 10)], announced);
        Assert.False(game.Store.HasKey("LastCashGrantTime"));
    }

    [Fact]
    public void A_second_start_announces_the_saved_cash_and_is_a_recurring_player()
    {
        var first = new TestGame();
        first.Step();
        // The amount is a change, not a new total: 500 - 120.5 leaves the 379.5 announced by the
        // next start.
        first.SaveSystem.UpdateCash(-120.5m);
        using var second = first.Restart();
        var announced = new List<decimal>();
        second.SaveSystem.DefaultCashEnergyDataDelegate += (c, _) => announced.Add(c);

        second.RunFor(1.1f);

        Assert.False(second.SaveSystem.IsFirstTimeUser);
        Assert.Equal([379.5m], announced);
        Assert.Equal("Played Game Versions:v_1.0", Assert.Single(second.CustomEvents.Named("Recurring Player")).Value);
    }

    [Fact]
    public void A_huge_saved_version_list_sends_only_its_latest_versions_and_stays_saved_whole()
    {
        var store = new Copperlane.Engine.Storage.InMemoryKeyValueStore();
        store.SetInt("RecurringUser", 1);
        var huge = string.Join(",", Enumerable.Range(0, 1_000_000).Select(i => $"v_0.{i}"));
        store.SetString("InstalledGameVersions", huge);

        using var game = new TestGame(store, version: "2.0");
        game.Step();

        var value = Assert.Single(game.CustomEvents.Named("Recurring Player")).Value!;
        Assert.InRange(value.Length, 100, Copperlane.Game.Services.AnalyticsManager.MAX_VALUE_LENGTH);
        // The list is cut at the front, with an ellipsis in place of the older versions, so the
        // newest saved ones remain within the length limit.
        Assert.StartsWith("Played Game Versions:…,v_0.", value, StringComparison.Ordinal);
        Assert.EndsWith(",v_0.999999", value, StringComparison.Ordinal);
        // Only the event is shortened. The stored list keeps its million entries and gains the
        // version now running, which the event does not mention.
        Assert.Equal(huge + ",v_2.0", store.GetString("InstalledGameVersions"));
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void The_low_cash_rescue_grants_100_two_seconds_after_start_only_at_or_below_10(float cash, bool grants)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("RecurringUser", 1);
        // Marks the new game as already created; otherwise the starting grant would replace the
        // cash under test.
        store.SetInt("DefaultData", 1);
        store.SetFloat("CashInHand", cash);
        store.Flush();
        using var game = new TestGame(store);
        var panels = 0;
        game.SaveSystem.FreeCashGranted += () => panels++;

        game.RunFor(2.1f);

        // The limit is inclusive: 8 becomes 108 and 10 becomes 110, while 10.01 stays as it is.
        Assert.Equal(Copperlane.Game.Checkout.Money.Of(cash) + (grants ? 100m : 0m), game.SaveSystem.GetTotalCash());
        Assert.Equal(grants ? 1 : 0, panels);

        // A second check in the same run grants only when no grant was made in the last 30 minutes.
        store.SetFloat("CashInHand", 5f);
        game.SaveSystem.CheckAndGrantCash();
        Assert.Equal(grants ? 5m : 105m, game.SaveSystem.GetTotalCash());
    }

    [Fact]
    public void The_rescue_waits_while_anything_is_stocked_on_its_way_or_left_in_a_box()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("DefaultData", 1);
        store.SetFloat("CashInHand", 0f);
        using var game = new TestGame(store);
        // All three conditions start out blocking the rescue: a rack is stocked, a delivery is
        // pending by default and the boxes are not empty.
        var conditions = new Conditions { Stocked = true };
        game.SaveSystem.racksManager = conditions;
        game.SaveSystem.deliveryManager = conditions;
        game.SaveSystem.boxManager = conditions;
        game.Step();

        // The check comes before each change, so it runs with three blocks in place, then two,
        // then only the boxes. Only after the loop is nothing left in the way.
        foreach (var change in new Action[] { () => conditions.Stocked = false, () => conditions.Pending = false, () => conditions.BoxesEmpty = true })
        {
            game.SaveSystem.CheckAndGrantCash();
            Assert.Equal(0m, game.SaveSystem.GetTotalCash());
            change();
        }

        game.SaveSystem.CheckAndGrantCash();
        Assert.Equal(100m, game.SaveSystem.GetTotalCash());
    }

    [Theory]
    [InlineData(new[] { "1.0", "1.0" }, "v_1.0")]
    [InlineData(new[] { "1.0", "1.1", "1.0" }, "v_1.0,v_1.1,v_1.0")]
    public void The_version_list_grows_only_when_the_version_changes(string[] versions, string expected)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var v in versions)
        {
            // One game per version, each started on what the one before had committed. In the
            // second case 1.0 is added again at the end, since only the last entry is compared and
            // not the whole list.
            using var game = new TestGame(store, v);
            game.Step();
            store = store.Reopen();
        }

        Assert.Equal(expected, store.GetString("InstalledGameVersions"));
    }

    [Fact]
    public void Saving_everything_is_ignored_in_the_first_five_seconds_of_a_run()
    {
        using var game = new TestGame();
        var saves = 0;
        game.SaveSystem.SaveDataDelegate += () => saves++;
        // At 4.9 seconds all three ways of saving are still ignored; the 0.2 seconds added below
        // carry the run past five.
        game.RunFor(4.9f);
        game.SaveSystem.OnApplicationQuit();
        game.SaveSystem.OnApplicationFocus(false);
        game.SaveSystem.SaveAllData();
        Assert.Equal(0, saves);

        game.RunFor(0.2f);
        // Gaining the focus saves nothing. The two saves counted at the end come from losing it
        // and from quitting.
        game.SaveSystem.OnApplicationFocus(true);
        Assert.Equal(0, saves);
        game.SaveSystem.OnApplicationFocus(false);
        game.SaveSystem.OnApplicationQuit();
        Assert.Equal(2, saves);
    }

    [Fact]
    public void Saving_everything_when_the_window_loses_the_focus_is_one_commit()
    {
        using var game = new TestGame();
        game.RunFor(5.2f);
        // Earlier play has flushed already, so the count is taken relative to this point.
        var flushes = game.Store.FlushCount;

        game.SaveSystem.OnApplicationFocus(false);

        Assert.Equal(flushes + 1, game.Store.FlushCount);
        // No key is left waiting outside the commit, so a single flush covered everything that was
        // set.
        Assert.Equal(game.Store.Values.Keys.Order(), game.Store.Committed.Keys.Order());
    }

    [Fact]
    public void An_unreadable_record_loads_as_its_default_and_its_text_is_kept()
    {
        var store = new InMemoryKeyValueStore();
        // Two kinds of damage: this text breaks off in the middle, while the settings below are
        // valid JSON but an array where an object is expected.
        store.SetString("Stats", "{\"day\":3,\"totalXp\":");
        store.SetString("Settings", "[1,2,3]");
        using var game = new TestGame(store);

        var stats = game.SaveSystem.LoadStats();
        var settings = game.SaveSystem.LoadSettings();

        // The day falls back to 1 although a 3 can be read in the broken text: such a record is
        // replaced as a whole, not rescued field by field.
        Assert.Equal(1, stats.day);
        Assert.Equal(0.3f, settings.sensitivity);
        Assert.Equal("{\"day\":3,\"totalXp\":", store.Committed["Stats_Unreadable"].AsString(""));
        Assert.Equal("[1,2,3]", store.Committed["Settings_Unreadable"].AsString(""));
        Assert.True(game.Log.Contains("\"Stats\""));
    }

    [Fact]
    public void A_stats_record_without_customers_served_loads_with_zero()
    {
        var store = new InMemoryKeyValueStore();
        // A field missing from an otherwise good record is not damage: it takes zero and the other
        // values are kept.
        store.SetString("Stats", "{\"day\":3,\"dailyEarnedXp\":40,\"totalXp\":310,\"currentXp\":0,\"timeElapsed\":122.5,\"itemsSold\":17}");
        using var game = new TestGame(store);

        var stats = game.SaveSystem.LoadStats();

        Assert.Equal((3, 310, 122.5f, 17, 0), (stats.day, stats.totalXp, stats.timeElapsed, stats.itemsSold, stats.customerServed));
    }

    [Fact]
    public void Resetting_all_data_empties_the_store_so_the_next_world_is_a_first_run()
    {
        var game = new TestGame();
        game.RunFor(6f);
        game.SaveSystem.UpdateCash(-300m);
        game.SaveSystem.ResetAllData();
        Assert.Empty(game.Store.Committed);

        using var next = game.Restart();
        next.Step();
        Assert.True(next.SaveSystem.IsFirstTimeUser);
        // Without the reset, the next start would have found 200, the 500 less the 300 spent.
        Assert.Equal(500m, next.SaveSystem.GetTotalCash());
    }

    /// <summary>
    /// Answers for racks, deliveries and boxes at once, so a test can switch each condition by
    /// itself without building any of them in the world.
    /// </summary>
    private sealed class Conditions : IStockedRackQuery, IPendingDeliveryQuery, IBoxQuery
    {
        public bool Stocked { get; set; }

        public bool Pending { get; set; } = true;

        public bool BoxesEmpty { get; set; }

        public bool HasAnyStockedRack => Stocked;

        public bool HasPendingDelivery => Pending;

        public bool AllBoxesEmpty => BoxesEmpty;
    }
}
