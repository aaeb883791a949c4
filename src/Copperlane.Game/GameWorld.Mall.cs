using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>Who makes the stores' working pieces (signs, barriers, triggers, bins, the map stand).</summary>
    private static MallBuildOptions MallPieces() => new();

    partial void BuildMall()
    {
    }
}
