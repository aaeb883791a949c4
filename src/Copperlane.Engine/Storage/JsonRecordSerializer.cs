using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Copperlane.Engine.Storage.Json;

namespace Copperlane.Engine.Storage;

/// <summary>
/// Turns saved records into the JSON texts of the save format and back. A record is a class with public fields;
/// each field is written under its own name in declaration order. Vectors are {"x","y","z"}, rotations
/// {"x","y","z","w"}, enumerations their integer values, lists JSON arrays and bools true/false.
/// </summary>
/// <remarks>
/// Reading is forgiving about content and strict about shape. A missing member (or a null one) keeps its zero
/// value, an unknown member is ignored, and any JSON number fits any numeric field: a non-integral number going
/// into an integer field is rounded to the nearest integer (halves away from zero) and numbers past a type's
/// range saturate at its limits. Text that is not JSON, or whose shape does not match the record (a string where
/// a number belongs, an object where a list belongs), is refused as a whole.
/// </remarks>
public static class JsonRecordSerializer
{
    /// <summary>The options every save text is written and read with (read-only, shared).</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The JSON text of <paramref name="record"/>. Never throws for a record of public fields.</summary>
    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Reads a record from <paramref name="json"/>. False when the text is null, is not JSON, holds JSON null
    /// or has the wrong shape for <typeparamref name="T"/>; never throws for bad text.
    /// </summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? record)
    {
        record = default;
        if (string.IsNullOrEmpty(json))
        {
            return false;
        }

        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
            return record is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads a record from <paramref name="json"/> keeping all that can be read: a member that cannot be read
    /// keeps its value in <paramref name="start"/> (the record's default), an entry of a list that cannot be read
    /// is dropped, and each is named in <paramref name="mended"/> ("day", "allRacks[2] dropped"). An entry of a
    /// list is read whole or not at all, so half a rack or half a box never loads. False, with nothing kept, for
    /// text that is not a JSON object; never throws for bad text.
    /// </summary>
    public static bool TryDeserializeMending<T>(string? json, Func<T?> start, [NotNullWhen(true)] out T? record, List<string> mended)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(mended);
        if (TryDeserialize(json, out record))
        {
            return true;
        }

        record = string.IsNullOrEmpty(json) ? default : MendingReader.Read(json, start, Options, mended);
        return record is not null;
    }

    /// <summary>The record read from <paramref name="json"/>, or the default of <typeparamref name="T"/> (null for
    /// records) when the text cannot be read; the save format treats such text as absent.</summary>
    public static T? Deserialize<T>(string? json) => TryDeserialize<T>(json, out var record) ? record : default;

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NullListsAsEmpty.Modify } },
        };
        options.Converters.Add(new AnyNumberIntegerConverter<int>());
        options.Converters.Add(new AnyNumberIntegerConverter<long>());
        options.Converters.Add(new AnyNumberIntegerConverter<short>());
        options.Converters.Add(new AnyNumberIntegerConverter<byte>());
        options.Converters.Add(new AnyNumberSingleConverter());
        options.Converters.Add(new NullableBooleanConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        options.Converters.Add(new EnumAsNumberConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
