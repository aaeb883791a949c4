using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Copperlane.Game.Tests.Data.Fuzz;

/// <summary>
/// Starts the game on a played save with fuzzed values and checks each start: no exception, a log line naming
/// every key whose value could not be read or had to change, every other key kept, and a quiet restart after.
/// The suite plays a seeded sample; COPPERLANE_FUZZ_CASES and COPPERLANE_FUZZ_SEED play a longer run.
/// </summary>
public sealed class FuzzedSaveTests(ITestOutputHelper output)
{
    private const int SAMPLE = 200;
    private const int SEED = 15;

    /// <summary>Long enough for the racks, the rescue check and the walking graph's rescan to have run.</summary>
    private const float SECONDS = 3.5f;

    /// <summary>
    /// Keys read only when the player reaches a panel (the reward panel's counters), at a checkout or at the end
    /// of the day (the day's sales, the trend), at a purchase (the units bought), not in the seconds a case plays:
    /// their damage is not asked to show in the log yet.
    /// </summary>
    private static readonly HashSet<string> ReadLater = [SaveKeys.DayTrend, SaveKeys.DaySales, SaveKeys.UnitsBought, SaveKeys.Free3Cash, SaveKeys.Free1Energy];

    /// <summary>
    /// Keys their owner writes in the seconds a case plays, so a changed value is the owner's doing: the delivery
    /// queue is timed again at every start, the version list grows, the grocery is unlocked and licensed, and a
    /// shift of a few seconds runs out.
    /// </summary>
    private static readonly HashSet<string> OwnerWrites =
    [
        SaveKeys.DeliveryData, SaveKeys.InstalledGameVersions, SaveKeys.StoreUnlocked(StoreType.GroceryStore), SaveKeys.StoreLicense(StoreType.GroceryStore),
        SaveKeys.CashierRemainingTime(StoreType.GroceryStore), SaveKeys.ShelverRemainingTime(StoreType.GroceryStore),
    ];

    // The unfuzzed save played once, whichever test asks first.
    private static readonly Lazy<Outcome> Reference = new(() => Play(PlayedSave.With([])));

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_fuzzed_save_starts_without_a_crash_says_what_it_mended_and_keeps_everything_else()
    {
        var count = Setting("COPPERLANE_FUZZ_CASES", SAMPLE);
        var fuzzer = new SaveFuzzer(PlayedSave.Values, Setting("COPPERLANE_FUZZ_SEED", SEED));
        var reference = Reference.Value;
        Assert.Null(reference.Crash);

        var clock = Stopwatch.StartNew();
        var faults = new List<string>();
        foreach (var fuzzCase in fuzzer.Cases(count))
        {
            faults.AddRange(Check(fuzzCase, Play(PlayedSave.With(fuzzCase.Changes)), reference).Select(f => $"{fuzzCase}: {f}"));
        }

        output.WriteLine($"{count} cases, {faults.Count} faults, {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(60)));
    }

    /// <summary>
    /// Values the fuzzer once found mishandled (read silently, written over, warned at every start, or a free
    /// store level), kept: each loads with the same checks as a fuzzed case.
    /// </summary>
    public static TheoryData<string, string, StoredValue> Found => new()
    {
        { "a cashier's time left is infinite", SaveKeys.CashierRemainingTime(StoreType.GroceryStore), StoredValue.Of(float.PositiveInfinity) },
        { "a shelver's total time is text", SaveKeys.ShelverTotalTime(StoreType.GroceryStore), StoredValue.Of("lots") },
        { "a decor count is empty", SaveKeys.DecorUnits(StoreType.GroceryStore, DecorType.PromotionalScreen), StoredValue.Of(string.Empty) },
        { "a store's unlock is a fraction", SaveKeys.StoreUnlocked(StoreType.ToyStore), StoredValue.Of(2.5f) },
        { "the grocery's unlock is text", SaveKeys.StoreUnlocked(StoreType.GroceryStore), StoredValue.Of("12") },
        { "an empty licence gave a free level", SaveKeys.StoreLicense(StoreType.GroceryStore), StoredValue.Of(string.Empty) },
        { "a licence of 2 gave a free level", SaveKeys.StoreLicense(StoreType.GroceryStore), StoredValue.Of(2) },
        { "a licensed store at level 0", SaveKeys.StoreLevel(StoreType.GroceryStore), StoredValue.Of(0) },
        { "the boost's end is text", SaveKeys.SpeedBoostEndTime, StoredValue.Of("soon") },
        { "the reminder count is text", SaveKeys.RateUsRemindCount, StoredValue.Of("12") },
        { "the rated flag is infinite", SaveKeys.HasRated, StoredValue.Of(float.PositiveInfinity) },
        { "the version list is a number", SaveKeys.InstalledGameVersions, StoredValue.Of(42) },
        { "a decor of an unknown kind", SaveKeys.DecorativeData, StoredValue.Of("{\"allDecors\":[{\"type\":99,\"position\":{\"x\":5,\"y\":0,\"z\":8},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}]}") },
        { "a box of an unknown kind", SaveKeys.BoxesData, StoredValue.Of("{\"allBoxes\":[{\"boxType\":2147483647,\"quantity\":3}]}") },
        { "a counter turned by nothing", SaveKeys.CounterData, StoredValue.Of("{\"allCounters\":[{\"position\":{\"x\":11.5,\"y\":0,\"z\":3},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":0}},null]}") },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void A_value_the_fuzzer_found_mishandled_now_loads_like_any_fuzzed_case(string name, string key, StoredValue value)
    {
        var reference = Reference.Value;
        var changes = new Dictionary<string, StoredValue> { [key] = value };
        var readable = new SaveFuzzer(PlayedSave.Values, SEED).Readable(key, value);
        var fuzzCase = new FuzzCase(0, name, changes, readable ? new HashSet<string>() : [key]);

        var outcome = Play(PlayedSave.With(changes));

        Assert.Empty(Check(fuzzCase, outcome, reference));
    }

    [Fact]
    public void The_same_seed_picks_the_same_cases_on_every_run()
    {
        // Case 0 of seed 15 is written down once: a mix salted per process (as HashCode is) cannot match it run after run.
        var here = new SaveFuzzer(PlayedSave.Values, SEED).Cases(40).Select(c => c.ToString()).ToList();
        var again = new SaveFuzzer(PlayedSave.Values, SEED).Cases(40).Select(c => c.ToString()).ToList();

        Assert.Equal(here, again);
        Assert.Equal("case 0 (Stats nested in an object)", here[0]);
    }

    /// <summary>
    /// Counts from a save that would make the game build that many things: each is cut to what the game can hold
    /// before anything is made for it, said in the log, and the rest of the save is kept.
    /// </summary>
    [Theory]
    [InlineData("a box holds a billion units", SaveKeys.BoxesData, "quantity", 1e9)]
    [InlineData("a box holds 2^31 units", SaveKeys.BoxesData, "quantity", 2147483648d)]
    [InlineData("a delivery brings a billion boxes", SaveKeys.DeliveryData, "units", 1e9)]
    [InlineData("a delivery brings 2^31 boxes", SaveKeys.DeliveryData, "units", 2147483648d)]
    [InlineData("the day is 10^12", SaveKeys.Stats, "day", 1e12)]
    [InlineData("the day is the last an int holds", SaveKeys.Stats, "day", 2147483647d)]
    public void A_huge_count_in_a_save_is_cut_to_what_the_game_holds_before_anything_is_built(string name, string key, string member, double value)
    {
        var reference = Reference.Value;
        var root = JsonNode.Parse(PlayedSave.Values[key].Text!)!;
        var holder = Objects(root).First(o => o.ContainsKey(member));
        holder[member] = value;
        var changes = new Dictionary<string, StoredValue> { [key] = StoredValue.Of(root.ToJsonString()) };

        var outcome = Play(PlayedSave.With(changes));

        Assert.Empty(Check(new FuzzCase(0, name, changes, new HashSet<string>()), outcome, reference));
        var mended = Objects(JsonNode.Parse(outcome.AfterRestart[key].Text!)!).First(o => o.ContainsKey(member))[member]!.GetValue<long>();
        var most = key switch
        {
            SaveKeys.BoxesData => Objects(JsonNode.Parse(PlayedSave.Values[key].Text!)!).Where(o => o.ContainsKey(member)).Max(o => o[member]!.GetValue<long>()),
            SaveKeys.DeliveryData => DeliveryManager.MAX_UNITS,
            _ => SaveSystem.MAX_DAY,
        };
        Assert.InRange(mended, 0, most);
    }

    [Theory]
    [InlineData("a box lies a world away", SaveKeys.BoxesData, "boxPosition", 1e30)]
    [InlineData("a box lies below the ground", SaveKeys.BoxesData, "boxPosition", -5000d)]
    [InlineData("a rack stands a world away", SaveKeys.RacksData, "position", 1e30)]
    public void A_thing_saved_outside_the_mall_comes_back_at_its_default_spot(string name, string key, string member, double value)
    {
        var reference = Reference.Value;
        var root = JsonNode.Parse(PlayedSave.Values[key].Text!)!;
        var position = Objects(root).First(o => o.ContainsKey(member))[member]!.AsObject();
        position["x"] = value;
        position["y"] = value;
        var changes = new Dictionary<string, StoredValue> { [key] = StoredValue.Of(root.ToJsonString()) };

        var outcome = Play(PlayedSave.With(changes));

        Assert.Empty(Check(new FuzzCase(0, name, changes, new HashSet<string>()), outcome, reference));
        var mended = Objects(JsonNode.Parse(outcome.AfterRestart[key].Text!)!).First(o => o.ContainsKey(member))[member]!;
        var at = new System.Numerics.Vector3(mended["x"]!.GetValue<float>(), mended["y"]!.GetValue<float>(), mended["z"]!.GetValue<float>());
        Assert.True(TestGame.Layout.Holds(at), $"{name}: {at} is not in the mall");
    }

    private static IEnumerable<JsonObject> Objects(JsonNode node) => node switch
    {
        JsonObject obj => obj.Where(m => m.Value is not null).SelectMany(m => Objects(m.Value!)).Prepend(obj),
        JsonArray array => array.Where(i => i is not null).SelectMany(i => Objects(i!)),
        _ => [],
    };

    private static IEnumerable<string> Check(FuzzCase fuzzCase, Outcome outcome, Outcome reference)
    {
        if (outcome.Crash is { } crash)
        {
            yield return $"crashed: {crash}";
            yield break;
        }

        // A key that ends with another damaged one (a shift's total time with its remaining time) is not read.
        foreach (var key in fuzzCase.Changes.Keys.Where(k => !ReadLater.Contains(k) && !fuzzCase.Changes.Keys.Any(other => SaveFuzzer.EndsWith(other, k))))
        {
            var named = outcome.FirstWarnings.Any(l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
            var unchanged = Same(PlayedSave.Values[key], reference.AfterFirst.GetValueOrDefault(key));
            var changed = !Same(fuzzCase.Changes[key], outcome.AfterFirst.GetValueOrDefault(key));
            if (!named && fuzzCase.Unreadable.Contains(key))
            {
                yield return $"nothing in the log names \"{key}\", which could not be read";
            }
            else if (!named && unchanged && changed && !OwnerWrites.Contains(key) && !SaveFuzzer.SameMeaning(key, fuzzCase.Changes[key], outcome.AfterFirst.GetValueOrDefault(key)))
            {
                yield return $"\"{key}\" was changed from {Show(fuzzCase.Changes[key])} to {Show(outcome.AfterFirst.GetValueOrDefault(key))} without a word in the log";
            }
        }

        foreach (var (key, value) in reference.AfterRestart.Where(p => !fuzzCase.Changes.Keys.Any(k => k == p.Key || SaveFuzzer.GoesWith(k, p.Key))))
        {
            if (!outcome.AfterRestart.TryGetValue(key, out var kept) || !Same(kept, value))
            {
                yield return $"\"{key}\" was {Show(value)}, is {(outcome.AfterRestart.ContainsKey(key) ? Show(kept) : "gone")}";
            }
        }

        // A rack this version has no model for is kept in the save on purpose, for a version that knows it; it is
        // named at every start.
        foreach (var line in outcome.RestartWarnings.Except(reference.RestartWarnings).Where(l => !l.EndsWith("kept in the save, not built", StringComparison.Ordinal)))
        {
            yield return $"the restart warned again: {line}";
        }
    }

    private static Outcome Play(InMemoryKeyValueStore store)
    {
        TestGame? game = null;
        try
        {
            game = new TestGame(store);
            game.RunFor(SECONDS);
            var first = Warnings(game.Log);
            var afterFirst = game.Store.Committed.ToDictionary();
            game = game.Restart();
            game.RunFor(SECONDS);
            var restart = Warnings(game.Log);
            game.Dispose();
            return new Outcome(null, first, afterFirst, restart, game.Store.Reopen().Committed.ToDictionary());
        }
        catch (Exception e)
        {
            game?.Dispose();
            var frame = new StackTrace(e, true).GetFrames().FirstOrDefault(f => f.GetFileName() is not null);
            return new Outcome($"{e.GetType().Name}: {e.Message} at {Path.GetFileName(frame?.GetFileName())}:{frame?.GetFileLineNumber()}", [], new Dictionary<string, StoredValue>(), [], new Dictionary<string, StoredValue>());
        }
    }

    private static List<string> Warnings(MemoryLog log) => [.. log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message)];

    private static bool Same(StoredValue a, StoredValue b) => a.Kind == b.Kind && a.ToString() == b.ToString();

    private static string Show(StoredValue value)
    {
        var text = value.ToString();
        return $"{value.Kind} {(text.Length > 80 ? text[..80] + "…" : text)}";
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private sealed record Outcome(string? Crash, List<string> FirstWarnings, IReadOnlyDictionary<string, StoredValue> AfterFirst,
        List<string> RestartWarnings, IReadOnlyDictionary<string, StoredValue> AfterRestart);
}
