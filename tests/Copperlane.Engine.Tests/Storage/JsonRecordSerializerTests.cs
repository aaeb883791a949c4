/*
 * Pins down the JSON that JsonRecordSerializer writes and the JSON it accepts, using the private
 * Sample and Part records. Writing is checked as exact text or by reading it back, and reading is
 * checked with hand-written text. Numbers of any form are rounded or clamped into their field, and
 * missing or null members fall back to empty values. A value of the wrong JSON type or broken
 * syntax refuses the whole record instead: TryDeserialize gives false and a null record, and
 * Deserialize gives null.
 */
using System.Numerics;
using Copperlane.Engine.Storage;

namespace Copperlane.Engine.Tests.Storage;

public sealed class JsonRecordSerializerTests
{
    [Fact]
    public void Fields_are_written_under_their_own_names_in_declaration_order()
    {
        // The names mix cases and are out of alphabetical order, so renaming or sorting them would
        // show in the text. The enum is written as its number, and the vector and quaternion as
        // objects with lower-case members.
        var record = new Sample
        {
            zebra = 1,
            Apple = 2.5f,
            flag = true,
            kind = Shade.Dark,
            place = new Vector3(1.5f, 0f, -2.25f),
            turn = new Quaternion(0f, 0.70710677f, 0f, 0.70710677f),
            when = 1_700_000_123L,
            parts = [new Part { size = 3 }, new Part()],
        };

        Assert.Equal(
            """{"zebra":1,"Apple":2.5,"flag":true,"kind":2,"place":{"x":1.5,"y":0,"z":-2.25},"turn":{"x":0,"y":0.70710677,"z":0,"w":0.70710677},"when":1700000123,"parts":[{"size":3},{"size":0}]}""",
            JsonRecordSerializer.Serialize(record));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(123456.79f)]
    [InlineData(-1.17549435E-38f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    public void Floats_survive_a_round_trip_bit_for_bit(float value)
    {
        var text = JsonRecordSerializer.Serialize(new Sample { Apple = value });
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>(text, out var back));
        // Comparing bits leaves no room for a tolerance, nor for 0 and -0 to count as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.Apple));
    }

    /// <summary>
    /// Reading through a double would turn the last value into 9007199254740992, one too low.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(9_007_199_254_740_993L)] // 2^53 + 1: a double cannot hold it
    public void Long_fields_survive_a_round_trip_exactly(long value)
    {
        var text = JsonRecordSerializer.Serialize(new Sample { when = value });
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>(text, out var back));
        Assert.Equal(value, back.when);
    }

    /// <summary>
    /// Halves round away from zero: 2.5 gives 3 and -2.5 gives -3, where rounding to even would
    /// give 2 and -2. Numbers out of range stop at the nearest int limit, even -1e400, which is too
    /// large for a double, and null reads as 0.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("3.0", 3)]
    [InlineData("1e1", 10)]
    [InlineData("2.5E0", 3)]
    [InlineData("2.5", 3)]
    [InlineData("-2.5", -3)]
    [InlineData("2.4999", 2)]
    [InlineData("-0.0", 0)]
    [InlineData("1e300", int.MaxValue)]
    [InlineData("-1e400", int.MinValue)]
    [InlineData("null", 0)]
    public void Any_json_number_is_read_into_an_int_field_rounding_to_the_nearest(string number, int expected)
    {
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>($$"""{"zebra":{{number}}}""", out var record));
        Assert.Equal(expected, record.zebra);
    }

    /// <summary>
    /// Too large a number becomes the largest finite float, not infinity, and 1e-60, too small for
    /// a float, becomes 0.
    /// </summary>
    [Theory]
    [InlineData("7", 7f)]
    [InlineData("-12", -12f)]
    [InlineData("1.25e2", 125f)]
    [InlineData("1e50", float.MaxValue)]
    [InlineData("-1e400", float.MinValue)]
    [InlineData("1e-60", 0f)]
    public void Any_json_number_is_read_into_a_float_field(string number, float expected)
    {
        // Three dollar signs, because the placeholder is followed directly by two closing braces
        // that belong to the JSON. The same number goes into a plain field and into a vector's
        // component, as both must follow the same rules.
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>($$$"""{"Apple":{{{number}}},"place":{"y":{{{number}}}}}""", out var record));
        Assert.Equal(expected, record.Apple);
        Assert.Equal(expected, record.place.Y);
    }

    [Theory]
    [InlineData("1.7e9", 1_700_000_000L)]
    [InlineData("1700000000.0", 1_700_000_000L)]
    [InlineData("1e30", long.MaxValue)]
    public void Any_json_number_is_read_into_a_long_field(string number, long expected)
    {
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>($$"""{"when":{{number}}}""", out var record));
        Assert.Equal(expected, record.when);
    }

    [Fact]
    public void Missing_members_keep_their_zero_values_and_unknown_members_are_ignored()
    {
        // Unknown members are skipped whole, at the top with their nested values and inside place,
        // where w means nothing. The enum is given as 1.0, so it too accepts a number with a
        // fraction part.
        var text = """{"extra":{"deep":[1,{"x":2}]},"kind":1.0,"place":{"z":4,"w":9},"turn":{"w":1},"later":"text"}""";

        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>(text, out var record));
        Assert.Equal(0, record.zebra);
        Assert.False(record.flag);
        Assert.Equal(Shade.Light, record.kind);
        Assert.Equal(new Vector3(0, 0, 4), record.place);
        // Only w was given; x, y and z come out as 0.
        Assert.Equal(new Quaternion(0, 0, 0, 1), record.turn);
        Assert.Empty(record.parts);
    }

    [Fact]
    public void Null_members_read_as_missing_ones_and_null_list_entries_are_dropped()
    {
        var text = """{"zebra":null,"flag":null,"place":null,"turn":null,"parts":[null,{"size":2},null]}""";

        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>(text, out var record));
        Assert.Equal(0, record.zebra);
        Assert.Equal(Vector3.Zero, record.place);
        // The nulls on both sides of the entry must leave no gaps or empty parts behind.
        Assert.Equal(2, Assert.Single(record.parts).size);
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>("""{"parts":null}""", out var noList));
        // A null list reads as an empty one, so callers can loop over it without a null check.
        Assert.Empty(noList.parts);
    }

    [Fact]
    public void Values_json_cannot_hold_are_written_as_numbers_it_can()
    {
        // NaN is written as 0, the infinities as the largest and smallest finite float, and a null
        // list as an empty array.
        var record = new Sample { Apple = float.NaN, place = new Vector3(float.PositiveInfinity, float.NegativeInfinity, 1), parts = null! };

        var text = JsonRecordSerializer.Serialize(record);

        Assert.Contains("\"Apple\":0,", text, StringComparison.Ordinal);
        Assert.Contains("\"place\":{\"x\":3.4028235E+38,\"y\":-3.4028235E+38,\"z\":1}", text, StringComparison.Ordinal);
        Assert.EndsWith("\"parts\":[]}", text, StringComparison.Ordinal);
        // The replaced values must also be readable by the serializer itself.
        Assert.True(JsonRecordSerializer.TryDeserialize<Sample>(text, out _));
    }

    /// <summary>
    /// The cases run from missing text through broken syntax and trailing characters to roots that
    /// are not objects and members of the wrong type. A number in quotes is not taken for a number,
    /// and one bad value deep inside, such as x in place, refuses the whole record.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("{\"zebra\":1")]
    [InlineData("{\"zebra\":1}trailing")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("3")]
    [InlineData("\"text\"")]
    [InlineData("{\"zebra\":\"3\"}")]
    [InlineData("{\"zebra\":true}")]
    [InlineData("{\"zebra\":[1]}")]
    [InlineData("{\"flag\":1}")]
    [InlineData("{\"place\":[1,2,3]}")]
    [InlineData("{\"place\":{\"x\":\"1\"}}")]
    [InlineData("{\"parts\":{}}")]
    [InlineData("{\"parts\":[1]}")]
    [InlineData("{'zebra':1}")]
    public void Text_that_is_not_a_record_of_that_shape_is_refused(string? text)
    {
        Assert.False(JsonRecordSerializer.TryDeserialize<Sample>(text, out var record));
        Assert.Null(record);
        Assert.Null(JsonRecordSerializer.Deserialize<Sample>(text));
    }

    /// <summary>
    /// Stored as numbers, so changing a value here changes the written text: Dark must stay 2 for
    /// the first test.
    /// </summary>
    private enum Shade
    {
        None = 0,
        Light = 1,
        Dark = 2,
    }

    /// <summary>
    /// The order of the fields is the order in the output. Moving one breaks the exact text of the
    /// first test, and the check for an empty list at the end needs parts to stay last.
    /// </summary>
    private sealed class Sample
    {
        public int zebra;
        public float Apple;
        public bool flag;
        public Shade kind;
        public Vector3 place;
        public Quaternion turn;
        public long when;
        public List<Part> parts = [];
    }

    private sealed class Part
    {
        public int size;
    }
}
