using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The world object that owns the hit collider.</summary>
    public WorldObject Object => Collider.Owner;

    /// <summary>The body the hit collider moves with, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
