using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>A 3-vector as {"x":…,"y":…,"z":…}; missing members stay 0 and unknown ones are skipped.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = Vector3.Zero;
        if (!JsonObjects.Begin(ref reader))
        {
            return value;
        }

        while (JsonObjects.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("x"u8))
            {
                value.X = JsonObjects.ReadSingleMember(ref reader);
            }
            else if (reader.ValueTextEquals("y"u8))
            {
                value.Y = JsonObjects.ReadSingleMember(ref reader);
            }
            else if (reader.ValueTextEquals("z"u8))
            {
                value.Z = JsonObjects.ReadSingleMember(ref reader);
            }
            else
            {
                JsonObjects.SkipMember(ref reader);
            }
        }

        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"u8);
        JsonNumbers.WriteSingle(writer, value.X);
        writer.WritePropertyName("y"u8);
        JsonNumbers.WriteSingle(writer, value.Y);
        writer.WritePropertyName("z"u8);
        JsonNumbers.WriteSingle(writer, value.Z);
        writer.WriteEndObject();
    }
}
