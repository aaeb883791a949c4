using Copperlane.Engine.Storage;

namespace Copperlane.Game.Tests.Data.Records;

/// <summary>One saved record for a table of cases: its expected text, and how to read a text back as its type.</summary>
public sealed class RecordCase
{
    private readonly Func<string> _serialize;
    private readonly Func<string, string?> _readBack;

    private RecordCase(string text, string emptyText, Func<string> serialize, Func<string, string?> readBack)
    {
        Text = text;
        EmptyText = emptyText;
        _serialize = serialize;
        _readBack = readBack;
    }

    public string Text { get; }

    /// <summary>The text of a record of that type straight from its constructor.</summary>
    public string EmptyText { get; }

    public static RecordCase Of<T>(T record, string text)
        where T : new() =>
        new(
            text,
            JsonRecordSerializer.Serialize(new T()),
            () => JsonRecordSerializer.Serialize(record),
            json => JsonRecordSerializer.TryDeserialize<T>(json, out var back) ? JsonRecordSerializer.Serialize(back) : null);

    public string Serialize() => _serialize();

    /// <summary>Reads <paramref name="json"/> as the record's type and writes it again.</summary>
    public bool TryReadBack(string json, out string? reencoded)
    {
        reencoded = _readBack(json);
        return reencoded is not null;
    }

    public override string ToString() => Text;
}
