/*
 * Reads and writes bool values, refusing numbers and strings; the JsonException makes
 * JsonRecordSerializer.TryDeserialize return false for the whole text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>A bool field: true or false, and null counts as a missing member (false).</summary>
internal sealed class NullableBooleanConverter : JsonConverter<bool>
{
    /// <summary>
    /// A null token gets here because the serializer passes null to converters of non-nullable
    /// value types by default.
    /// </summary>
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False or JsonTokenType.Null => false,
            _ => throw new JsonException($"Expected true or false but found {reader.TokenType}."),
        };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) =>
        writer.WriteBooleanValue(value);
}
