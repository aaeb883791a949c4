using System.Numerics;
using Copperlane.Engine.Physics.Geometry;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>
/// A capsule along the owner's local up axis: <see cref="Height"/> is the full length including both caps, so it
/// is never less than twice the radius. The radius scales with the larger of the owner's x and z scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    internal CapsuleCollider(PhysicsWorld physics, WorldObject owner, int id)
        : base(physics, owner, id)
    {
    }

    /// <summary>Radius in the owner's local space.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); Invalidate(); }
    }

    /// <summary>Full height in the owner's local space, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); Invalidate(); }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var radius = _radius * MathF.Max(s.X, s.Z);
        var halfSegment = MathF.Max(0f, _height * s.Y * 0.5f - radius);
        var center = WorldCenter(Center, position, rotation, scale);
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * halfSegment;
        return WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
