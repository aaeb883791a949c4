using System.Numerics;
using Copperlane.Engine.Physics.Geometry;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>A box in the owner's local space; it turns with the owner, so it is an oriented box in the world.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    internal BoxCollider(PhysicsWorld physics, WorldObject owner, int id)
        : base(physics, owner, id)
    {
    }

    /// <summary>Edge lengths in the owner's local space (before the owner's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); Invalidate(); }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(WorldCenter(Center, position, rotation, scale), rotation, _size * Vector3.Abs(scale) * 0.5f);
}
