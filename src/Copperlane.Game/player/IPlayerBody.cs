using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>The player's physical body as the movement code sees it.</summary>
public interface IPlayerBody
{
    /// <summary>World velocity in m/s; set every physics step by the movement.</summary>
    Vector3 Velocity { get; set; }

    /// <summary>Never collide with this object again (boxes the player carries or throws).</summary>
    void IgnoreCollision(WorldObject other);
}
