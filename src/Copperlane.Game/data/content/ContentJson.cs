/*
 * Holds the serializer options that content files are parsed with, and the converters for vectors
 * of two and three components. The serializer calls a converter's Read with the reader on the
 * first token of the value; both converters pass it on to ReadComponents with their component
 * names, which fix the length and order of the result. A refused value surfaces as a
 * JsonException, to which the serializer adds the path of the field.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Game.Data;

/// <summary>
/// How content JSON reads: members by their exact names, unknown members and nulls refused (a typo must not
/// silently become a zero), enumerations by name, vectors as [x, y, z] or {"x", "y", "z"}.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// JsonSerializerOptions locks itself on first use, so a converter or setting has to be added
    /// here in the initializer, not at run time.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
        Converters =
        {
            new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false),
            new Vector3Converter(),
            new Vector2Converter(),
        },
    };

    /// <summary>
    /// Moves the caller's reader and must leave it on the closing bracket or brace, because the
    /// serializer checks that a converter stopped at the end of its value.
    /// </summary>
    private static float[] ReadComponents(ref Utf8JsonReader reader, string[] names)
    {
        var values = new float[names.Length];
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // The bound is tested before the write: a fourth number for a Vector3 is refused
                // here and not stored past the array.
                if (i >= names.Length || reader.TokenType != JsonTokenType.Number)
                {
                    throw new JsonException($"expected {names.Length} numbers");
                }

                values[i++] = reader.GetSingle();
            }

            // [1, 2] for a Vector3 ends with i = 2 against 3 names and is refused.
            return i == names.Length ? values : throw new JsonException($"expected {names.Length} numbers");
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"expected a vector [{string.Join(", ", names)}]");
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Members may come in any order, as the name picks the slot: {"z": 3, "x": 1, "y": 2}
            // gives [1, 2, 3]. The match is case-sensitive, so "X" yields -1 and is refused.
            var index = Array.IndexOf(names, reader.GetString());
            if (index < 0 || !reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException($"expected a vector with members {string.Join(", ", names)}");
            }

            values[index] = reader.GetSingle();
        }

        return values;
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        private static readonly string[] Names = ["x", "y", "z"];

        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadComponents(ref reader, Names);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        private static readonly string[] Names = ["x", "y"];

        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadComponents(ref reader, Names);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }
}
