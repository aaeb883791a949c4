/*
 * Carries one stored value together with its kind, which decides how the fields are read back.
 * Numbers convert into each other, but between numbers and text the caller's fallback is returned.
 */
using System.Globalization;

namespace Copperlane.Engine.Storage;

/// <summary>A stored value with its type; reads of another type convert as a typed store would.</summary>
public readonly record struct StoredValue(StoredValueKind Kind, long IntValue, double FloatValue, string? Text)
{
    public static StoredValue Of(int v) => new(StoredValueKind.Int, v, v, null);

    /// <summary>
    /// The whole part is cut toward zero, so 2.9 gives an IntValue of 2.
    /// </summary>
    public static StoredValue Of(float v) => new(StoredValueKind.Float, (long)v, v, null);

    public static StoredValue Of(string v) => new(StoredValueKind.String, 0, 0, v);

    public int AsInt(int fallback) => Kind switch
    {
        StoredValueKind.Int => (int)IntValue,
        StoredValueKind.Float => (int)FloatValue,
        _ => fallback,
    };

    /// <summary>
    /// Integers beyond 16777216 may be rounded: 16777217 reads as 16777216.
    /// </summary>
    public float AsFloat(float fallback) => Kind switch
    {
        StoredValueKind.Float => (float)FloatValue,
        StoredValueKind.Int => IntValue,
        _ => fallback,
    };

    public string AsString(string fallback) => Kind switch
    {
        StoredValueKind.String => Text ?? fallback,
        _ => fallback,
    };

    public override string ToString() => Kind switch
    {
        StoredValueKind.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        StoredValueKind.Float => FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };
}

/// <summary>
/// These numbers are saved in the kind column, so changing one would misread existing files.
/// </summary>
public enum StoredValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
