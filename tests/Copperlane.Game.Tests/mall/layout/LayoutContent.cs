/*
 * Reads the mall layout from the content folder beside the test binaries, either as raw JSON for
 * tests that damage it or through MallLayoutLoader as a MallLayout.
 */
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Tests.Mall.Layout;

/// <summary>The real mall layout as shipped in content/.</summary>
internal static class LayoutContent
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Json => File.ReadAllText(Path.Combine(Folder, MallLayoutLoader.FileName));

    public static MallLayout Load() => MallLayoutLoader.LoadFromFolder(Folder);
}
