using System.Numerics;
using Copperlane.Engine.Physics.Geometry;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>A sphere in the owner's local space; its radius scales with the owner's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    internal SphereCollider(PhysicsWorld physics, WorldObject owner, int id)
        : base(physics, owner, id)
    {
    }

    /// <summary>Radius in the owner's local space.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); Invalidate(); }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return WorldShape.Sphere(WorldCenter(Center, position, rotation, scale), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
