/*
 * Converts a vector to and from a JSON object, reading member by member, so the order is free and
 * a repeated member keeps its last value. An unknown name or a value that is not a number throws.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Reads and writes vectors as {"x","y","z"}; a missing component is 0.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("expected a point {\"x\",\"y\",\"z\"}");
        }

        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            // Steps from the member name to its value, which GetSingle accepts only as a number.
            reader.Read();
            var value = reader.GetSingle();
            // Names match by exact case, so "X" is rejected.
            switch (name)
            {
                case "x": v.X = value; break;
                case "y": v.Y = value; break;
                case "z": v.Z = value; break;
                default: throw new JsonException($"unknown point member '{name}'");
            }
        }

        // The reader now stands on the closing brace, where the serializer requires a converter to
        // stop.
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
