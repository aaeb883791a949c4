using System.Text.Json;

namespace Copperlane.Engine.Storage.Json;

/// <summary>Walks the members of a small JSON object by hand (used by the vector and rotation converters).</summary>
internal static class JsonObjects
{
    /// <summary>
    /// Reads {"x","y","z"[,"w"]} into <paramref name="components"/> (as many as it holds, in that order): missing
    /// members stay 0, unknown ones are skipped. False for null.
    /// </summary>
    public static bool ReadComponents(ref Utf8JsonReader reader, scoped Span<float> components)
    {
        if (!Begin(ref reader))
        {
            return false;
        }

        while (NextMember(ref reader))
        {
            var index = reader.ValueTextEquals("x"u8) ? 0
                : reader.ValueTextEquals("y"u8) ? 1
                : reader.ValueTextEquals("z"u8) ? 2
                : reader.ValueTextEquals("w"u8) ? 3
                : -1;
            if (index >= 0 && index < components.Length)
            {
                components[index] = ReadSingleMember(ref reader);
            }
            else
            {
                SkipMember(ref reader);
            }
        }

        return true;
    }

    /// <summary>Writes the components as {"x","y","z"[,"w"]} in that order.</summary>
    public static void WriteComponents(Utf8JsonWriter writer, ReadOnlySpan<float> components)
    {
        writer.WriteStartObject();
        for (var i = 0; i < components.Length; i++)
        {
            writer.WritePropertyName(i switch { 0 => "x"u8, 1 => "y"u8, 2 => "z"u8, _ => "w"u8 });
            JsonNumbers.WriteSingle(writer, components[i]);
        }

        writer.WriteEndObject();
    }

    /// <summary>False for null (the value stays zero); throws for anything that is not an object.</summary>
    public static bool Begin(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return false;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object but found {reader.TokenType}.");
        }

        return true;
    }

    /// <summary>Moves to the next member name; false at the end of the object.</summary>
    public static bool NextMember(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new JsonException("The object is not closed.");
        }

        return reader.TokenType == JsonTokenType.PropertyName;
    }

    public static float ReadSingleMember(ref Utf8JsonReader reader)
    {
        reader.Read();
        return JsonNumbers.ReadSingle(ref reader);
    }

    public static void SkipMember(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }
}
