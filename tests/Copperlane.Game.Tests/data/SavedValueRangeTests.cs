/*
 * Starts the game on saves that hold out-of-range, wrong-kind or broken values, and checks that
 * play goes on with a usable value while the original text stays under a second key. The table of
 * cases drives the theory: Put writes the bad value into an in-memory store, a TestGame is built
 * on that store, and Seen reads the result back in the wording of the expected text. The store has
 * to be filled before the game is built, and the game has to run before anything is asserted. Two
 * more tests follow a loaded value into play, where xp is added at the int limit and cash is
 * spent.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data;

public class SavedValueRangeTests
{
    /// <summary>A damaged value under a key, and what the player sees of it once the game has started.</summary>
    public static TheoryData<string, string, StoredValue, string> BadValues => new()
    {
        { "cash NaN", SaveKeys.CashInHand, StoredValue.Of(float.NaN), "cash $500" },
        { "cash +inf", SaveKeys.CashInHand, StoredValue.Of(float.PositiveInfinity), "cash $" + HelperMethods.FormatAmount((decimal)SaveSystem.MAX_CASH) },
        // No cash and nothing in stock: the low-cash rescue grants its $100 two seconds in.
        { "cash -inf", SaveKeys.CashInHand, StoredValue.Of(float.NegativeInfinity), "cash $100" },
        { "cash huge", SaveKeys.CashInHand, StoredValue.Of(3e38f), "cash $" + HelperMethods.FormatAmount((decimal)SaveSystem.MAX_CASH) },
        { "cash negative", SaveKeys.CashInHand, StoredValue.Of(-1_000_000_000f), "cash $100" },
        { "cash as text", SaveKeys.CashInHand, StoredValue.Of("lots"), "cash $500" },
        { "cash empty", SaveKeys.CashInHand, StoredValue.Of(""), "cash $500" },
        { "energy negative", SaveKeys.Energy, StoredValue.Of(int.MinValue), "energy 0" },
        { "energy huge", SaveKeys.Energy, StoredValue.Of(int.MaxValue), "energy " + SaveSystem.MAX_ENERGY.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        { "energy as text", SaveKeys.Energy, StoredValue.Of("12"), "energy 10" },
        { "day zero", SaveKeys.Stats, StoredValue.Of("{\"day\":0,\"totalXp\":40}"), "day 1, xp 40" },
        { "negative counts", SaveKeys.Stats, StoredValue.Of("{\"day\":3,\"totalXp\":-5,\"itemsSold\":-2,\"customerServed\":-9}"), "day 3, xp 0, sold 0, served 0" },
        { "huge clock", SaveKeys.Stats, StoredValue.Of("{\"day\":2,\"timeElapsed\":1e30}"), "day 2, clock 600" },
        { "NaN clock", SaveKeys.Stats, StoredValue.Of("{\"day\":2,\"timeElapsed\":NaN}"), "day 1, clock 0" },
        // One field that cannot be read costs that field only.
        { "day as text", SaveKeys.Stats, StoredValue.Of("{\"day\":\"three\",\"totalXp\":1345,\"itemsSold\":40}"), "day 1, xp 1345, sold 40" },
        { "day as text, xp negative", SaveKeys.Stats, StoredValue.Of("{\"day\":\"three\",\"totalXp\":-5,\"customerServed\":6}"), "day 1, xp 0, served 6" },
        { "store sales as text", SaveKeys.StoreData(StoreType.GroceryStore), StoredValue.Of("{\"dailySales\":\"lots\",\"dailyPurchases\":12.5}"), "sales 0, purchases 12.5" },
        { "stats truncated", SaveKeys.Stats, StoredValue.Of("{\"day\":5,\"tot"), "day 1, xp 0" },
        { "stats nested", SaveKeys.Stats, StoredValue.Of("{\"day\":{\"day\":5}}"), "day 1, xp 0" },
        { "stats empty", SaveKeys.Stats, StoredValue.Of(""), "day 1, xp 0" },
        { "stats as a number", SaveKeys.Stats, StoredValue.Of(7), "day 1, xp 0" },
        { "store sales -inf", SaveKeys.StoreData(StoreType.GroceryStore), StoredValue.Of("{\"dailySales\":-1e39,\"dailyPurchases\":12.5}"), "sales 0, purchases 12.5" },
        { "store level -1", SaveKeys.StoreLevel(StoreType.GroceryStore), StoredValue.Of(-1), "grocery level 1" },
        { "store level at the int limit", SaveKeys.StoreLevel(StoreType.ToyStore), StoredValue.Of(int.MaxValue), "toy level max" },
    };

    /// <summary>
    /// The rows show three outcomes. A readable number out of range is pulled to the nearest bound,
    /// so energy int.MinValue shows 0. A value of the wrong kind gives the default, so energy
    /// stored as the text "12" shows 10, not 12. A record whose JSON does not parse is lost whole,
    /// so the truncated stats with day 5 show day 1; NaN is not a JSON number, which is why that
    /// clock row also falls back from day 2 to day 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_saved_value_loads_sound_with_the_original_kept_and_one_log_line(string name, string key, StoredValue bad, string seen)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.RecurringUser, 1);
        store.SetInt(SaveKeys.DefaultData, 1);
        Put(store, key, bad);
        using var game = new TestGame(store);

        // Runs past the two-second mark at which the low-cash rescue pays out. With a shorter run
        // the negative cash rows would not yet show their $100.
        game.RunFor(3.1f);

        // The case name sits on both sides of the comparison, so it cannot cause a failure but
        // does appear in the message of one.
        Assert.Equal((name, seen), (name, Seen(game, seen)));
        // The original is kept as text whatever its kind was, so a damaged int or float is
        // compared through its ToString form.
        Assert.Equal(bad.ToString(), store.GetString(SaveKeys.Unreadable(key)));
        // Accepts two forms of log line: one that quotes the whole key, or one that starts with
        // the key after "StoreLevel" is taken out of it, which the store level rows need.
        // Assert.Single also fails on a second matching line, so one damaged value may not be
        // reported twice.
        Assert.Single(game.Log.Lines, l => l.Message.Contains($"\"{key}\"", StringComparison.Ordinal) || l.Message.StartsWith(key.Replace("StoreLevel", "", StringComparison.Ordinal), StringComparison.Ordinal));

        // The mended value is what the next start reads: no second copy, no second line.
        using var again = game.Restart();
        again.RunFor(3.1f);
        // The same text is expected after the restart, so a rescued $100 must still be $100 and
        // not be granted a second time.
        Assert.Equal(seen, Seen(again, seen));
        Assert.DoesNotContain(again.Log.Lines, l => l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Xp_at_the_int_limit_stays_there_when_a_checkout_adds_more()
    {
        var store = new InMemoryKeyValueStore();
        // Both totals start 47 below int.MaxValue (2147483647), so a small gain is enough to pass
        // the limit.
        store.SetString(SaveKeys.Stats, "{\"day\":1,\"totalXp\":2147483600,\"dailyEarnedXp\":2147483600}");
        using var game = new TestGame(store);
        game.RunFor(3.1f);

        game.Mall().UpdateCheckoutStats(StoreType.GroceryStore, 10m, 1);
        // Unchecked int addition would give 2147483600 + 1000 = 2147484600, which wraps to
        // -2147482696. The total has to stop at the limit instead.
        game.Mall().UpdateMainLevel(1000);

        Assert.Equal(int.MaxValue, game.Mall().stats.totalXp);
        Assert.Equal(int.MaxValue, game.Mall().stats.dailyEarnedXp);
        // The level is checked as well because a wrapped, negative total could not hold the top
        // level.
        Assert.Equal(game.Game.Content.MallConfig.GetMaxMainLevels(), game.Mall().CurrentLevel);
    }

    [Fact]
    public void Cash_of_the_wrong_kind_is_spent_from_the_same_amount_it_shows()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.RecurringUser, 1);
        store.SetInt(SaveKeys.DefaultData, 1);
        // Written with SetString, so the key holds text where the game expects a float, even
        // though the text reads as a number.
        store.SetString(SaveKeys.CashInHand, "500");
        using var game = new TestGame(store);
        game.RunFor(3.1f);

        // The balance shown at the start is $500, so spending 120 must leave 380 both on the HUD
        // and in the store. A spend that read the stored text differently from the HUD would make
        // the two disagree.
        game.Game.UI.UpdateCash(-120m);

        Assert.Equal("$380", game.Game.UI.Hud.CashText.Text);
        // Reading it as a float shows that the spend replaced the text under the main key with a
        // value of the right kind; the old text lives on under the second key.
        Assert.Equal(380f, store.GetFloat(SaveKeys.CashInHand));
        Assert.Equal("500", store.GetString(SaveKeys.Unreadable(SaveKeys.CashInHand)));
    }

    /// <summary>
    /// Picks the setter by kind so that the stored kind is the one the case asks for. Writing
    /// everything as text would turn the range cases into wrong-kind cases. Kinds other than Int
    /// and Float go in as text, so Text must be set for them.
    /// </summary>
    private static void Put(InMemoryKeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredValueKind.Int: store.SetInt(key, (int)value.IntValue); break;
            case StoredValueKind.Float: store.SetFloat(key, (float)value.FloatValue); break;
            default: store.SetString(key, value.Text!); break;
        }
    }

    /// <summary>What the player sees of the value the case is about, in the case's own words.</summary>
    private static string Seen(TestGame game, string expected)
    {
        var hud = game.Game.UI.Hud;
        var stats = game.Mall().stats;
        var grocery = game.Store(StoreType.GroceryStore).StoreData;
        // Keeps the decimal point independent of the machine's culture; otherwise purchases of
        // 12.5 could print as "12,5" and miss the expected text.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The first word of the expected text picks the arm. For "day 3, xp 0, sold 0, served 0"
        // that is "day", and the text is then split at the commas and each part rebuilt from the
        // live stats in the same order, so a row lists just the figures it cares about. A new word
        // in a day row needs its own inner arm, because the inner default hands the part back
        // unchanged. The toy arm compares with the configured top level, so the row need not state
        // that number.
        return expected.Split(", ")[0].Split(' ')[0] switch
        {
            "cash" => "cash " + hud.CashText.Text,
            "energy" => "energy " + hud.EnergyText.Text,
            "day" => string.Join(", ", expected.Split(", ").Select(part => part.Split(' ')[0] switch
            {
                "day" => $"day {stats.day}",
                "xp" => $"xp {stats.totalXp}",
                "sold" => $"sold {stats.itemsSold}",
                "served" => $"served {stats.customerServed}",
                "clock" => $"clock {stats.timeElapsed.ToString("F0", inv)}",
                _ => part,
            })),
            "sales" => $"sales {grocery.dailySales.ToString(inv)}, purchases {grocery.dailyPurchases.ToString(inv)}",
            "grocery" => $"grocery level {game.Store(StoreType.GroceryStore).storeLevel}",
            "toy" => game.Store(StoreType.ToyStore).storeLevel == game.Game.Content.MallConfig.GetMaxMainLevels() ? "toy level max" : $"toy level {game.Store(StoreType.ToyStore).storeLevel}",
            _ => "?",
        };
    }
}
