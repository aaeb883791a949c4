using System.Numerics;
using System.Text.Json;

namespace Copperlane.Engine.Storage.Json;

/// <summary>
/// Reads any JSON number into the numeric type a record field asks for. Saves written by other tools (or by an
/// older build) may hold 3.0 or 1e1 where an int is expected; refusing them would throw away a whole record.
/// </summary>
internal static class JsonNumbers
{
    /// <summary>
    /// An integer field takes the nearest integer (halves away from zero) and saturates at the type's range, so
    /// 2.5 reads as 3, -2.5 as -3 and 1e300 as the type's maximum.
    /// </summary>
    public static T ReadInteger<T>(ref Utf8JsonReader reader)
        where T : IBinaryInteger<T>
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return T.Zero;
        }

        ExpectNumber(ref reader);
        if (reader.TryGetInt64(out var whole))
        {
            return T.CreateSaturating(whole);
        }

        if (reader.TryGetDecimal(out var exact))
        {
            return T.CreateSaturating(Math.Round(exact, MidpointRounding.AwayFromZero));
        }

        if (reader.TryGetDouble(out var wide) && double.IsFinite(wide))
        {
            return T.CreateSaturating(Math.Round(wide, MidpointRounding.AwayFromZero));
        }

        return IsNegative(ref reader) ? T.CreateSaturating(long.MinValue) : T.CreateSaturating(long.MaxValue);
    }

    /// <summary>A float field takes the nearest float; numbers beyond its range saturate at ±float.MaxValue.</summary>
    public static float ReadSingle(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return 0f;
        }

        ExpectNumber(ref reader);
        if (reader.TryGetSingle(out var value) && float.IsFinite(value))
        {
            return value;
        }

        return IsNegative(ref reader) ? float.MinValue : float.MaxValue;
    }

    /// <summary>
    /// Writes a float in its shortest round-trip form. JSON has no NaN or infinity: NaN is written as 0 and the
    /// infinities as ±float.MaxValue, so a stray division never makes a save unwritable.
    /// </summary>
    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            value = 0f;
        }
        else if (float.IsInfinity(value))
        {
            value = value > 0 ? float.MaxValue : float.MinValue;
        }

        writer.WriteNumberValue(value);
    }

    private static void ExpectNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"Expected a number but found {reader.TokenType}.");
        }
    }

    private static bool IsNegative(ref Utf8JsonReader reader)
    {
        var first = reader.HasValueSequence ? reader.ValueSequence.FirstSpan[0] : reader.ValueSpan[0];
        return first == (byte)'-';
    }
}
