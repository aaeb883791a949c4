using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>A contact as seen by one of the two objects touching: <see cref="Collider"/> is always the other one.</summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The world object that owns the other collider.</summary>
    public WorldObject Object => Collider.Owner;

    /// <summary>The other collider's body, when it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Unit direction from the other collider toward the receiver's collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's, at the physics step that saw the contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
