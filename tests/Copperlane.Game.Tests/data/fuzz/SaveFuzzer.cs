using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data.Fuzz;

/// <summary>How the game reads a key, which says what counts as an unreadable value for it.</summary>
internal enum KeyKind
{
    /// <summary>Only the key's presence counts; no value can be unreadable.</summary>
    Flag,
    Int,
    /// <summary>
    /// Readable from any stored kind but a string, as long as the number is finite; NaN and the
    /// infinities are refused.
    /// </summary>
    Float,
    Text,
    Record,
}

/// <summary>One fuzzed start: the values written over the played save, and the keys whose new value cannot be read as what the key holds.</summary>
internal sealed record FuzzCase(int Number, string Name, IReadOnlyDictionary<string, StoredValue> Changes, IReadOnlySet<string> Unreadable)
{
    public override string ToString() => $"case {Number} ({Name})";
}

/// <summary>
/// Damages the values of a save, seeded so a case can be played again from its number: wrong kinds, truncated,
/// nested and broken JSON, huge, negative and non-finite numbers, empty values, unknown kinds, missing members
/// and duplicated entries. Most cases damage one key; every fifth damages several at once.
/// </summary>
internal sealed class SaveFuzzer(IReadOnlyDictionary<string, StoredValue> save, int seed)
{
    private static readonly HashSet<string> Flags =
    [
        SaveKeys.RecurringUser, SaveKeys.DefaultData, SaveKeys.HiringUnlocked, SaveKeys.ShopOnboardingDone,
        SaveKeys.PriceSetOnboardingDone, SaveKeys.OpenShopOnboardingDone, SaveKeys.CheckoutOnboardingDone,
        SaveKeys.DeliveryOnboardingDone,
    ];

    // Members holding an enumeration value or a kind index, where an unknown value belongs.
    private static readonly HashSet<string> KindMembers = ["storeType", "rackType", "rackVariety", "boxType", "type", "itemType", "ItemType"];

    private readonly string[] _keys = [.. save.Keys.Order(StringComparer.Ordinal)];

    public static KeyKind KindOf(string key, StoredValue value) =>
        Flags.Contains(key) ? KeyKind.Flag
        : RecordType(key) is not null ? KeyKind.Record
        : value.Kind switch
        {
            StoredValueKind.Int => KeyKind.Int,
            StoredValueKind.Float => KeyKind.Float,
            _ => KeyKind.Text,
        };

    /// <summary>The record type a JSON key holds, or null for a plain value.</summary>
    public static Type? RecordType(string key) => key switch
    {
        SaveKeys.Stats => typeof(Stats),
        SaveKeys.Settings => typeof(SettingsData),
        SaveKeys.DayTrend => typeof(DayTrendData),
        SaveKeys.DaySales => typeof(DaySalesData),
        SaveKeys.UnitsBought => typeof(UnitsBoughtData),
        SaveKeys.CounterData => typeof(AllCounterData),
        SaveKeys.DecorativeData => typeof(AllDecorData),
        SaveKeys.RacksData => typeof(AllRackData),
        SaveKeys.BoxesData => typeof(AllBoxesData),
        SaveKeys.DeliveryData => typeof(AllDeliveryData),
        _ when Enum.GetValues<StoreType>().Any(s => key == SaveKeys.StoreData(s)) => typeof(StoreData),
        _ => null,
    };

    /// <summary>Whether <paramref name="value"/> can be read as what <paramref name="key"/> holds.</summary>
    public bool Readable(string key, StoredValue value) => KindOf(key, save[key]) switch
    {
        KeyKind.Flag => true,
        KeyKind.Int => value.Kind == StoredValueKind.Int,
        KeyKind.Float => value.Kind != StoredValueKind.String && double.IsFinite(value.FloatValue),
        KeyKind.Text => value.Kind == StoredValueKind.String,
        _ => value.Kind == StoredValueKind.String && Parses(RecordType(key)!, value.Text),
    };

    /// <summary>
    /// Whether two values of a key mean the same to the game: any value of a presence flag, and any non-zero
    /// value of a store's unlock (which the game writes as 1).
    /// </summary>
    public static bool SameMeaning(string key, StoredValue a, StoredValue b) =>
        Flags.Contains(key)
        || (Enum.GetValues<StoreType>().Any(s => key == SaveKeys.StoreUnlocked(s)) && a.Kind == b.Kind && a.Kind == StoredValueKind.Int && (a.IntValue != 0) == (b.IntValue != 0));

    /// <summary>
    /// Whether <paramref name="other"/> may change with a damaged <paramref name="key"/>: a shift's total time
    /// ends with its remaining time, a delivery whose time is damaged may arrive as a box, and a mended rack list
    /// is written with the boxes, which then save where they have settled.
    /// </summary>
    public static bool GoesWith(string key, string other) =>
        (key is SaveKeys.DeliveryData or SaveKeys.RacksData && other == SaveKeys.BoxesData) || EndsWith(key, other);

    /// <summary>Whether <paramref name="other"/> is deleted unread when <paramref name="key"/> is damaged: a shift's total time.</summary>
    public static bool EndsWith(string key, string other) =>
        Enum.GetValues<StoreType>().Any(s =>
            (key == SaveKeys.CashierRemainingTime(s) && other == SaveKeys.CashierTotalTime(s))
            || (key == SaveKeys.ShelverRemainingTime(s) && other == SaveKeys.ShelverTotalTime(s)));

    public IEnumerable<FuzzCase> Cases(int count)
    {
        for (var n = 0; n < count; n++)
        {
            yield return Case(n);
        }
    }

    /// <summary>Case <paramref name="number"/> of this seed, the same every time.</summary>
    public FuzzCase Case(int number)
    {
        // HashCode is salted per process, so it cannot pick a case: the mix must be the same on every run.
        var random = new Random(unchecked((seed * 1_000_003) + number));
        var many = number % 5 == 4;
        var keys = many
            ? _keys.OrderBy(_ => random.Next()).Take(random.Next(2, 6)).ToList()
            : [_keys[random.Next(_keys.Length)]];
        var changes = new Dictionary<string, StoredValue>();
        var names = new List<string>();
        foreach (var key in keys)
        {
            var (name, value) = Damage(key, save[key], random);
            changes[key] = value;
            names.Add($"{key} {name}");
        }

        var unreadable = changes.Where(c => !Readable(c.Key, c.Value)).Select(c => c.Key).ToHashSet();
        return new FuzzCase(number, string.Join("; ", names), changes, unreadable);
    }

    private static (string Name, StoredValue Value) Damage(string key, StoredValue value, Random random) => KindOf(key, value) switch
    {
        KeyKind.Record => DamageRecord(value.Text ?? string.Empty, random),
        KeyKind.Text => Pick(random,
            ("a number", StoredValue.Of(42)),
            ("a float", StoredValue.Of(1.5f)),
            ("empty", StoredValue.Of(string.Empty)),
            ("a huge text", StoredValue.Of(string.Concat(Enumerable.Repeat(value.Text + ",", 20_000)))),
            ("control characters", StoredValue.Of("\0\u0001,\uFFFF,,")),
            ("JSON", StoredValue.Of("{\"a\":[1,2]}"))),
        _ => Pick(random,
            ("as text", StoredValue.Of("lots")),
            ("a number as text", StoredValue.Of("12")),
            ("empty", StoredValue.Of(string.Empty)),
            ("JSON", StoredValue.Of("{\"value\":1}")),
            ("NaN", StoredValue.Of(float.NaN)),
            ("+inf", StoredValue.Of(float.PositiveInfinity)),
            ("-inf", StoredValue.Of(float.NegativeInfinity)),
            ("a fraction", StoredValue.Of(2.5f)),
            ("huge", random.Next(2) == 0 ? StoredValue.Of(int.MaxValue) : StoredValue.Of(3e38f)),
            ("negative", random.Next(2) == 0 ? StoredValue.Of(int.MinValue) : StoredValue.Of(-1)),
            ("negative float", StoredValue.Of(-1e9f)),
            ("zero", StoredValue.Of(0)),
            ("a step past", value.Kind == StoredValueKind.Int ? StoredValue.Of((int)value.IntValue + 1) : StoredValue.Of((float)value.FloatValue * 1000f))),
    };

    private static (string Name, StoredValue Value) DamageRecord(string text, Random random)
    {
        var whole = random.Next(3) == 0;
        if (whole || JsonNode.Parse(text) is not { } root)
        {
            return Pick(random,
                ("truncated", StoredValue.Of(text[..random.Next(1, Math.Max(2, text.Length - 1))])),
                ("nested in an object", StoredValue.Of("{\"data\":" + text + "}")),
                ("nested in a list", StoredValue.Of("[" + text + "]")),
                ("nested deeply", StoredValue.Of(new string('[', 5_000) + new string(']', 5_000))),
                ("empty", StoredValue.Of(string.Empty)),
                ("JSON null", StoredValue.Of("null")),
                ("not JSON", StoredValue.Of("this is not a record")),
                ("an empty object", StoredValue.Of("{}")),
                ("a number", StoredValue.Of(7)),
                ("a float", StoredValue.Of(float.NaN)),
                ("trailing junk", StoredValue.Of(text + "}}")),
                ("a byte order mark", StoredValue.Of("\uFEFF" + text)));
        }

        var members = Members(root).ToList();
        var leaves = members.Where(m => m.Value is JsonValue).ToList();
        var lists = Lists(root).Where(l => l.Count > 0).ToList();
        var choice = random.Next(10);
        switch (choice)
        {
            case 0 or 1 when leaves.Count > 0:
                {
                    var (parent, name, _) = leaves[random.Next(leaves.Count)];
                    var (label, node) = Pick(random,
                        ("huge", JsonValue.Create(2147483648L)),
                        ("huge", JsonValue.Create(1e39)),
                        ("huge", JsonValue.Create(9.3e18)),
                        ("negative", JsonValue.Create(-1)),
                        ("negative", JsonValue.Create(-2147483649L)),
                        ("negative", JsonValue.Create(-1e39)),
                        ("a fraction", JsonValue.Create(0.5)),
                        ("zero", JsonValue.Create(0)));
                    parent[name] = node;
                    return ($"{name} {label}", StoredValue.Of(root.ToJsonString()));
                }

            case 2 when leaves.Count > 0:
                {
                    // Non-finite numbers are not JSON; they are written bare, as a careless writer would.
                    var (parent, name, _) = leaves[random.Next(leaves.Count)];
                    var token = Pick(random, ("NaN", "NaN"), ("Infinity", "Infinity"), ("-Infinity", "-Infinity"), ("\"NaN\"", "\"NaN\"")).Value;
                    parent[name] = "__fuzz__";
                    return ($"{name} {token}", StoredValue.Of(root.ToJsonString().Replace("\"__fuzz__\"", token, StringComparison.Ordinal)));
                }

            case 3 when leaves.Count > 0:
                {
                    var (parent, name, _) = leaves[random.Next(leaves.Count)];
                    var (label, node) = Pick<JsonNode?>(random,
                        ("a text", JsonValue.Create("x")),
                        ("true", JsonValue.Create(true)),
                        ("null", null),
                        ("an object", new JsonObject { ["a"] = new JsonObject { ["b"] = new JsonArray(1, 2) } }),
                        ("a list", new JsonArray()));
                    parent[name] = node;
                    return ($"{name} {label}", StoredValue.Of(root.ToJsonString()));
                }

            case 4 when members.Any(m => KindMembers.Contains(m.Name)):
                {
                    var kinds = members.Where(m => KindMembers.Contains(m.Name)).ToList();
                    var (parent, name, _) = kinds[random.Next(kinds.Count)];
                    var unknown = Pick(random, ("99", 99), ("-1", -1), ("1000", 1000), ("int max", int.MaxValue)).Value;
                    parent[name] = unknown;
                    return ($"{name} unknown {unknown.ToString(CultureInfo.InvariantCulture)}", StoredValue.Of(root.ToJsonString()));
                }

            case 5 when members.Count > 0:
                {
                    var (parent, name, _) = members[random.Next(members.Count)];
                    parent.Remove(name);
                    return ($"{name} missing", StoredValue.Of(root.ToJsonString()));
                }

            case 6 when lists.Count > 0:
                {
                    var list = lists[random.Next(lists.Count)];
                    var copies = random.Next(3) == 0 ? 50 : 1;
                    var entry = list[random.Next(list.Count)]!;
                    for (var i = 0; i < copies; i++)
                    {
                        list.Add(entry.DeepClone());
                    }

                    return ($"an entry duplicated {copies}×", StoredValue.Of(root.ToJsonString()));
                }

            case 7 when members.Count > 0:
                {
                    // The same member twice in one object, the second with another value.
                    var (parent, name, node) = members[random.Next(members.Count)];
                    parent[name] = "__fuzz__";
                    var original = node?.ToJsonString() ?? "null";
                    var twice = $"{original},\"{name}\":{(original == "1" ? "2" : "1")}";
                    return ($"{name} twice", StoredValue.Of(root.ToJsonString().Replace("\"__fuzz__\"", twice, StringComparison.Ordinal)));
                }

            case 8 when lists.Count > 0:
                {
                    var list = lists[random.Next(lists.Count)];
                    list.Clear();
                    return ("a list emptied", StoredValue.Of(root.ToJsonString()));
                }

            case 9 when lists.Count > 0:
                {
                    var list = lists[random.Next(lists.Count)];
                    var at = random.Next(list.Count);
                    var (label, node) = Pick<JsonNode?>(random, ("null", null), ("a number", JsonValue.Create(5)), ("a text", JsonValue.Create("box")));
                    list[at] = node;
                    return ($"an entry {label}", StoredValue.Of(root.ToJsonString()));
                }

            default:
                return ("truncated", StoredValue.Of(text[..random.Next(1, Math.Max(2, text.Length - 1))]));
        }
    }

    private static IEnumerable<(JsonObject Parent, string Name, JsonNode? Value)> Members(JsonNode node)
    {
        if (node is JsonObject obj)
        {
            foreach (var (name, value) in obj.ToList())
            {
                yield return (obj, name, value);
                if (value is not null)
                {
                    foreach (var inner in Members(value))
                    {
                        yield return inner;
                    }
                }
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var item in array.Where(i => i is not null))
            {
                foreach (var inner in Members(item!))
                {
                    yield return inner;
                }
            }
        }
    }

    private static IEnumerable<JsonArray> Lists(JsonNode node) => node switch
    {
        JsonArray array => array.Where(i => i is not null).SelectMany(i => Lists(i!)).Prepend(array),
        JsonObject obj => obj.Where(m => m.Value is not null).SelectMany(m => Lists(m.Value!)),
        _ => [],
    };

    private static bool Parses(Type type, string? text)
    {
        var method = typeof(JsonRecordSerializer).GetMethod(nameof(JsonRecordSerializer.TryDeserialize))!.MakeGenericMethod(type);
        return (bool)method.Invoke(null, [text, null])!;
    }

    private static (string Name, T Value) Pick<T>(Random random, params (string Name, T Value)[] choices) => choices[random.Next(choices.Length)];
}
