using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Copperlane.Engine.Storage.Json;

/// <summary>
/// Reads a record member by member, for a text the whole-record reading refused: one member of the wrong shape
/// costs that member, one bad entry of a list costs that entry, and the rest of the player's record stays.
/// </summary>
internal static class MendingReader
{
    public static T? Read<T>(string json, Func<T?> start, JsonSerializerOptions options, List<string> mended)
    {
        var found = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = options.MaxDepth == 0 ? 64 : options.MaxDepth });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return default;
            }

            var info = options.GetTypeInfo(typeof(T));
            if (info.Kind != JsonTypeInfoKind.Object)
            {
                return default;
            }

            object? record = start();
            record ??= info.CreateObject?.Invoke();
            if (record is null)
            {
                return default;
            }

            ReadMembers(document.RootElement, record, info, "", options, found, whole: false);
            mended.AddRange(found);
            return (T)record;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            return default;
        }
    }

    /// <summary>
    /// Sets each member of <paramref name="record"/> that can be read. With <paramref name="whole"/> (an entry
    /// of a list) a member that cannot be read throws, so the entry goes as a whole; lists inside still lose only
    /// their bad entries.
    /// </summary>
    private static void ReadMembers(JsonElement element, object record, JsonTypeInfo info, string path, JsonSerializerOptions options, List<string> mended, bool whole)
    {
        // Members in the order written, so a member given twice takes its last value, as the whole reading does.
        foreach (var member in element.EnumerateObject())
        {
            var property = FindProperty(info, member.Name);
            if (property?.Set is null)
            {
                continue;
            }

            var name = path + member.Name;
            if (TryReadValue(member.Value, property.PropertyType, name, options, mended, whole, out var value))
            {
                property.Set(record, value);
            }
            else if (whole)
            {
                throw new JsonException($"{name} cannot be read.");
            }
            else
            {
                mended.Add(name);
            }
        }
    }

    private static bool TryReadValue(JsonElement value, Type type, string path, JsonSerializerOptions options, List<string> mended, bool whole, out object? result)
    {
        try
        {
            result = value.Deserialize(type, options);
            return true;
        }
        catch (JsonException)
        {
        }

        result = null;
        if (ListEntryType(type) is { } entryType && value.ValueKind == JsonValueKind.Array)
        {
            result = ReadList(value, type, entryType, path, options, mended);
            return true;
        }

        var info = options.GetTypeInfo(type);
        if (value.ValueKind == JsonValueKind.Object && info.Kind == JsonTypeInfoKind.Object && info.CreateObject is { } create)
        {
            var inner = new List<string>();
            var record = create();
            ReadMembers(value, record, info, path + ".", options, inner, whole);
            mended.AddRange(inner);
            result = record;
            return true;
        }

        return false;
    }

    private static IList ReadList(JsonElement array, Type listType, Type entryType, string path, JsonSerializerOptions options, List<string> mended)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        var index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            var inner = new List<string>();
            try
            {
                if (TryReadValue(entry, entryType, $"{path}[{index}]", options, inner, whole: true, out var value))
                {
                    list.Add(value);
                    mended.AddRange(inner);
                }
                else
                {
                    mended.Add($"{path}[{index}] dropped");
                }
            }
            catch (JsonException)
            {
                mended.Add($"{path}[{index}] dropped");
            }

            index++;
        }

        return list;
    }

    private static JsonPropertyInfo? FindProperty(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (string.Equals(property.Name, name, StringComparison.Ordinal))
            {
                return property;
            }
        }

        return null;
    }

    private static Type? ListEntryType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
}
