using System.Text.Json;

namespace Copperlane.Engine.Storage.Json;

/// <summary>Walks the members of a small JSON object by hand (used by the vector and rotation converters).</summary>
internal static class JsonObjects
{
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
