/*
 * Adapts one integer type to the serializer by handing reads to JsonNumbers, so rounding,
 * saturation and null as 0 are decided there.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>An integer field that accepts any JSON number (see <see cref="JsonNumbers.ReadInteger{T}"/>).</summary>
internal sealed class AnyNumberIntegerConverter<T> : JsonConverter<T>
    where T : IBinaryInteger<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonNumbers.ReadInteger<T>(ref reader);

    /// <summary>
    /// Exact for int, long, short and byte, since each fits a long.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(long.CreateTruncating(value));
}
