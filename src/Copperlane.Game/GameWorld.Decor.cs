using Copperlane.Game.Fixtures.Decors;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The decor objects of every store: unpacked, placed, saved and sold.</summary>
    public DecorsManager Decors { get; private set; } = null!;

    partial void BuildDecor() => Decors = World.Add(new DecorsManager(Content.Decor, Tweens, Platform.Log));
}
