/*
 * Pins the JSON text that saved records are stored as, so a changed field name, field order or
 * number form shows up as a failing test. A table pairs filled records with their literal texts,
 * and two theories run it through JsonRecordSerializer, once with the full text and once with an
 * empty object. The remaining tests cover a missing key, a long too large for a double, the
 * new-player settings and texts that must be refused. No game is started here; the tests touch the
 * serializer and the record types directly.
 */
using System.Numerics;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data.Records;

public sealed class SavedRecordFormatTests
{
    /// <summary>
    /// The fractions are exact in binary, so they print back as the same short digits, while the
    /// middle value shows that a whole float is written as 0 and not 0.0.
    /// </summary>
    private static readonly Vector3 s_place = new(1.5f, 0f, -2.25f);
    /// <summary>
    /// A 90 degree turn about Y: Y holds the sine and W the cosine of half the angle, 45 degrees,
    /// which is 0.70710677 as a float.
    /// </summary>
    private static readonly Quaternion s_quarterTurn = new(0f, 0.70710677f, 0f, 0.70710677f);
    /// <summary>
    /// Must be changed together with s_place. Expected texts splice it in through double-brace
    /// holes, which leaves the single braces of the JSON as plain characters.
    /// </summary>
    private const string Place = """{"x":1.5,"y":0,"z":-2.25}""";
    /// <summary>
    /// Tied to s_quarterTurn in the same way. A rotation that is never set is written with w 0, not
    /// as the identity turn, as the AllRackData case shows.
    /// </summary>
    private const string QuarterTurn = """{"x":0,"y":0.70710677,"z":0,"w":0.70710677}""";

    /// <summary>Each saved record with values in every field, and the exact text it is stored as.</summary>
    public static TheoryData<string, RecordCase> Records => new()
    {
        { nameof(Stats), RecordCase.Of(
            new Stats { day = 3, dailyEarnedXp = 40, totalXp = 310, currentXp = 0, timeElapsed = 122.5f, itemsSold = 17, customerServed = 6 },
            """{"day":3,"dailyEarnedXp":40,"totalXp":310,"currentXp":0,"timeElapsed":122.5,"itemsSold":17,"customerServed":6}""") },
        { nameof(StoreData), RecordCase.Of(
            new StoreData { dailySales = 86.4f, dailyPurchases = 120f, IsFirstItemBoughtAndPlaced = true, IsEnterExitGateSwaped = false, IsStoreOpen = true },
            """{"dailySales":86.4,"dailyPurchases":120,"IsFirstItemBoughtAndPlaced":true,"IsEnterExitGateSwaped":false,"IsStoreOpen":true}""") },
        { nameof(SettingsData), RecordCase.Of(
            new SettingsData { musicVolume = 0.5f, sfxVolume = 1f, sensitivity = 0.3f, vibration = true, quanlity = 2, fps = 120, fullScreen = true, keyBindings = [new KeyBindingData { action = 22, key = 51 }] },
            """{"musicVolume":0.5,"sfxVolume":1,"sensitivity":0.3,"vibration":true,"quanlity":2,"fps":120,"fullScreen":true,"keyBindings":[{"action":22,"key":51}]}""") },
        { nameof(CounterData), RecordCase.Of(
            new CounterData { position = s_place, rotation = s_quarterTurn },
            $$"""{"position":{{Place}},"rotation":{{QuarterTurn}}}""") },
        { nameof(DecorativeData), RecordCase.Of(
            new DecorativeData { type = (int)DecorType.PromotionalScreen, position = s_place, rotation = s_quarterTurn },
            $$"""{"type":{{(int)DecorType.PromotionalScreen}},"position":{{Place}},"rotation":{{QuarterTurn}}}""") },
        { nameof(ShelfData), RecordCase.Of(
            new ShelfData { ItemType = (int)ItemsType.Avacado, totalShelfItems = 12 },
            """{"ItemType":3,"totalShelfItems":12}""") },
        { nameof(RackData), RecordCase.Of(
            new RackData
            {
                storeType = (int)StoreType.ToyStore, rackType = 2, rackVariety = 1, position = s_place, rotation = s_quarterTurn,
                shelves = [new ShelfData { ItemType = 4, totalShelfItems = 6 }, new ShelfData()],
            },
            $$"""{"storeType":2,"rackType":2,"rackVariety":1,"position":{{Place}},"rotation":{{QuarterTurn}},"shelves":[{"ItemType":4,"totalShelfItems":6},{"ItemType":0,"totalShelfItems":0}]}""") },
        { nameof(BoxData), RecordCase.Of(
            new BoxData { boxType = 1, itemType = 24, rackType = 3, rackVariety = 0, quantity = 9, boxPosition = s_place, boxRotation = s_quarterTurn },
            $$"""{"boxType":1,"itemType":24,"rackType":3,"rackVariety":0,"quantity":9,"boxPosition":{{Place}},"boxRotation":{{QuarterTurn}}}""") },
        { nameof(DeliveryData), RecordCase.Of(
            new DeliveryData { storeType = 1, units = 4, isItemDelivery = true, type = 30, rackVariety = 0, isDecor = false, deliveryTime = 45, completionTime = 1_700_000_045L },
            """{"storeType":1,"units":4,"isItemDelivery":true,"type":30,"rackVariety":0,"isDecor":false,"deliveryTime":45,"completionTime":1700000045}""") },
        { nameof(AllCounterData), RecordCase.Of(
            new AllCounterData { allCounters = [new CounterData { position = s_place, rotation = s_quarterTurn }] },
            $$"""{"allCounters":[{"position":{{Place}},"rotation":{{QuarterTurn}}}]}""") },
        { nameof(AllDecorData), RecordCase.Of(
            new AllDecorData { allDecors = [new DecorativeData { type = 1, position = s_place, rotation = s_quarterTurn }] },
            $$"""{"allDecors":[{"type":1,"position":{{Place}},"rotation":{{QuarterTurn}}}]}""") },
        { nameof(AllRackData), RecordCase.Of(
            new AllRackData { allRacks = [new RackData { storeType = 1, shelves = [new ShelfData { ItemType = 1, totalShelfItems = 2 }] }] },
            """{"allRacks":[{"storeType":1,"rackType":0,"rackVariety":0,"position":{"x":0,"y":0,"z":0},"rotation":{"x":0,"y":0,"z":0,"w":0},"shelves":[{"ItemType":1,"totalShelfItems":2}]}]}""") },
        { nameof(AllBoxesData), RecordCase.Of(
            new AllBoxesData { allBoxes = [new BoxData { boxType = 2, quantity = 1, boxPosition = s_place, boxRotation = s_quarterTurn }] },
            $$"""{"allBoxes":[{"boxType":2,"itemType":0,"rackType":0,"rackVariety":0,"quantity":1,"boxPosition":{{Place}},"boxRotation":{{QuarterTurn}}}]}""") },
        { nameof(AllDeliveryData), RecordCase.Of(
            new AllDeliveryData { allDeliveries = [new DeliveryData { units = 1, completionTime = long.MaxValue }, new DeliveryData { isDecor = true }] },
            """{"allDeliveries":[{"storeType":0,"units":1,"isItemDelivery":false,"type":0,"rackVariety":0,"isDecor":false,"deliveryTime":0,"completionTime":9223372036854775807},{"storeType":0,"units":0,"isItemDelivery":false,"type":0,"rackVariety":0,"isDecor":true,"deliveryTime":0,"completionTime":0}]}""") },
    };

    /// <summary>
    /// Records are compared by their text, so the record types need no equality of their own. A
    /// field that was written but not read would come back as its default and change the second
    /// text, for example totalXp 310 turning into 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_record_is_stored_as_exactly_its_text_and_reads_back_to_the_same_record(string name, RecordCase record)
    {
        // Writing is checked first, so a failure here points at the output and a failure below
        // points at the reading.
        Assert.Equal(record.Text, record.Serialize());
        // The row's name serves as the failure message, because a bare false would not tell which
        // record type broke.
        Assert.True(record.TryReadBack(record.Text, out var reencoded), name);
        Assert.Equal(record.Text, reencoded);
    }

    /// <summary>
    /// The expected text is made from a record fresh from its constructor, so this test needs no
    /// edit when a type gains a field. For ShelfData, both sides are
    /// {"ItemType":0,"totalShelfItems":0}.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void An_empty_object_reads_as_a_record_of_zeros_and_empty_lists(string name, RecordCase record)
    {
        Assert.True(record.TryReadBack("{}", out var reencoded), name);
        Assert.Equal(record.EmptyText, reencoded);
    }

    /// <summary>
    /// An absent key must not count as an error, or a save lacking this field could no longer be
    /// loaded.
    /// </summary>
    [Fact]
    public void A_saved_Stats_without_customerServed_loads_with_0()
    {
        // Matches the Stats text in the table except that the last key is left out.
        const string Text = """{"day":3,"dailyEarnedXp":40,"totalXp":310,"currentXp":0,"timeElapsed":122.5,"itemsSold":17}""";

        Assert.True(JsonRecordSerializer.TryDeserialize<Stats>(Text, out var stats));

        // This zero comes from the absent key; the checks after it prove that the keys around it
        // were still read rather than the whole record being left at defaults.
        Assert.Equal(0, stats.customerServed);
        Assert.Equal(3, stats.day);
        Assert.Equal(17, stats.itemsSold);
        Assert.Equal(122.5f, stats.timeElapsed);
    }

    /// <summary>
    /// The value is 2^53 + 1, the first whole number a double cannot hold. A reader or writer that
    /// went through double would return 9007199254740992, one less, so the exact comparison fails
    /// if that ever happens.
    /// </summary>
    [Fact]
    public void A_delivery_completion_time_beyond_double_precision_round_trips_exactly()
    {
        var delivery = new DeliveryData { completionTime = 9_007_199_254_740_993L };

        Assert.True(JsonRecordSerializer.TryDeserialize<DeliveryData>(JsonRecordSerializer.Serialize(delivery), out var back));

        Assert.Equal(9_007_199_254_740_993L, back.completionTime);
    }

    /// <summary>
    /// Keys missing from a saved text become zero and are not filled in from SettingsData.Default.
    /// A text holding just fps 30 therefore gives music volume 0, not the default 0.5.
    /// </summary>
    [Fact]
    public void Settings_read_from_a_partial_text_keep_zero_while_the_defaults_are_the_new_player_settings()
    {
        Assert.True(JsonRecordSerializer.TryDeserialize<SettingsData>("""{"fps":30}""", out var partial));
        Assert.Equal((0f, 0f, 0f, false, 0, 30), (partial.musicVolume, partial.sfxVolume, partial.sensitivity, partial.vibration, partial.quanlity, partial.fps));

        var fresh = SettingsData.Default;
        Assert.Equal((0.5f, 1.0f, 0.3f, true, 1, 60), (fresh.musicVolume, fresh.sfxVolume, fresh.sensitivity, fresh.vibration, fresh.quanlity, fresh.fps));
        // Changing one copy must not leak into the next read of Default, which would otherwise
        // hand a new player 120 instead of 60.
        fresh.fps = 120;
        Assert.Equal(60, SettingsData.Default.fps);
    }

    /// <summary>
    /// Refusal means a false result, not an exception, which would fail the test too. The rows
    /// cover a wrong type at the top level, inside a field and inside a nested list, a text cut off
    /// halfway, and input that is not JSON. Numbers in quotes are refused as well, so "1700000000"
    /// does not pass for a completion time.
    /// </summary>
    [Theory]
    [InlineData(nameof(Stats), """{"day":"three"}""")]
    [InlineData(nameof(Stats), """{"timeElapsed":{"x":1}}""")]
    [InlineData(nameof(Stats), """[{"day":3}]""")]
    [InlineData(nameof(AllRackData), """{"allRacks":{"storeType":1}}""")]
    [InlineData(nameof(AllRackData), """{"allRacks":[{"shelves":{"ItemType":1}}]}""")]
    [InlineData(nameof(AllRackData), """{"allRacks":[{"position":[1,2,3]}]}""")]
    [InlineData(nameof(AllRackData), """{"allRacks":[""")]
    [InlineData(nameof(DeliveryData), """{"isDecor":"yes"}""")]
    [InlineData(nameof(DeliveryData), """{"completionTime":"1700000000"}""")]
    [InlineData(nameof(Stats), "Stats")]
    [InlineData(nameof(AllRackData), "\u0000\u0001garbage")]
    public void A_text_of_the_wrong_shape_or_garbage_is_refused(string record, string text)
    {
        // Attribute arguments cannot carry a type parameter, so the name selects it here. Any name
        // without its own arm is read as DeliveryData, so a row for another record type needs an
        // arm as well.
        var read = record switch
        {
            nameof(Stats) => JsonRecordSerializer.TryDeserialize<Stats>(text, out _),
            nameof(AllRackData) => JsonRecordSerializer.TryDeserialize<AllRackData>(text, out _),
            _ => JsonRecordSerializer.TryDeserialize<DeliveryData>(text, out _),
        };

        Assert.False(read);
    }
}
