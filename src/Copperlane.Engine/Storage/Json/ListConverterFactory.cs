/*
 * Converts List<T> values to and from JSON arrays while keeping nulls out of what is read. The
 * factory matches the exact List<> type and builds a converter for its entry type by reflection.
 * That converter walks the array itself and hands each entry to the serializer through type
 * metadata fetched once and then kept.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Copperlane.Engine.Storage.Json;

/// <summary>
/// Lists are JSON arrays. A null list reads as an empty one and null entries of a list of records are dropped,
/// so code that walks a loaded list never meets a null.
/// </summary>
internal sealed class ListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        /// <summary>
        /// True for reference types and Nullable&lt;&gt;, false for plain value types such as int.
        /// </summary>
        private static readonly bool s_entriesCanBeNull = default(T) is null;
        /// <summary>
        /// Filled from the first options used and never refreshed, so an instance belongs to one
        /// set of options.
        /// </summary>
        private JsonTypeInfo<T>? _entryInfo;

        /// <summary>
        /// Without this the serializer would deal with null itself, and neither Read nor Write
        /// would get to turn it into an empty list.
        /// </summary>
        public override bool HandleNull => true;

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var list = new List<T>();
            if (reader.TokenType == JsonTokenType.Null)
            {
                return list;
            }

            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException($"Expected an array but found {reader.TokenType}.");
            }

            var info = EntryInfo(options);
            // Deserialize leaves the reader on the entry's last token, so the next Read lands on
            // the following entry or on the closing bracket.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // A null in a list of plain values goes on to the entry's converter: with the
                // integer converter, [1,null,2] reads as 1, 0, 2, while a string list drops it.
                if (s_entriesCanBeNull && reader.TokenType == JsonTokenType.Null)
                {
                    continue;
                }

                var entry = JsonSerializer.Deserialize(ref reader, info);
                if (entry is not null)
                {
                    list.Add(entry);
                }
            }

            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            if (value is not null)
            {
                var info = EntryInfo(options);
                foreach (var entry in value)
                {
                    // A null entry is not filtered here; it is dropped when the text is read back.
                    JsonSerializer.Serialize(writer, entry, info);
                }
            }

            writer.WriteEndArray();
        }

        private JsonTypeInfo<T> EntryInfo(JsonSerializerOptions options) =>
            _entryInfo ??= (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
    }
}
