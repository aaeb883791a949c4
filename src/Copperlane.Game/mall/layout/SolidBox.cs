using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// A box the player cannot walk through, axis-aligned in world space. It blocks only while its owner is active
/// (a lock barrier stops blocking once it is hidden).
/// </summary>
public sealed record SolidBox(WorldObject Owner, Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - (Size * 0.5f);

    public Vector3 Max => Center + (Size * 0.5f);

    public bool IsBlocking => !Owner.IsDestroyed && Owner.ActiveInHierarchy;
}
