using System.Text.Json.Nodes;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

/// <summary>The shipped content, and copies of it with one file changed to show a fault.</summary>
internal static class ContentFixture
{
    public static GameContent Load() => GameContent.LoadDefault();

    /// <summary>The shipped files with <paramref name="file"/> edited by <paramref name="edit"/>.</summary>
    public static MemorySource With(string file, Action<JsonNode> edit)
    {
        var source = Shipped();
        var node = JsonNode.Parse(source.Files[file])!;
        edit(node);
        source.Files[file] = node.ToJsonString();
        return source;
    }

    public static MemorySource Shipped()
    {
        var shipped = new ContentDirectory(ContentDirectory.Default);
        return new MemorySource(GameContent.Files.ToDictionary(f => f, f => shipped.Read(f)!));
    }

    internal sealed class MemorySource(Dictionary<string, string> files) : IContentSource
    {
        public Dictionary<string, string> Files { get; } = files;

        public string? Read(string fileName) => Files.TryGetValue(fileName, out var text) ? text : null;
    }
}
