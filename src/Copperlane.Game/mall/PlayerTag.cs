using Copperlane.Engine.Physics;

namespace Copperlane.Game.Mall;

/// <summary>How the mall's triggers recognise the player: any collider of an object tagged "Player", or of a body that is.</summary>
public static class PlayerTag
{
    public const string Tag = "Player";

    public static bool IsPlayer(Collider other) =>
        other.Owner.Tag == Tag || other.AttachedBody?.Owner.Tag == Tag;
}
