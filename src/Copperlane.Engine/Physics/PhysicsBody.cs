using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>
/// What moves colliders: a <see cref="Rigidbody"/> (boxes) or a <see cref="CharacterBody"/> (the player).
/// Colliders on the body's object, and on its descendants that have no body of their own, move with it; pairs
/// within one body never touch each other.
/// </summary>
public abstract class PhysicsBody
{
    private protected PhysicsBody(PhysicsWorld physics, WorldObject owner)
    {
        Physics = physics;
        Owner = owner;
    }

    /// <summary>The object the body moves.</summary>
    public WorldObject Owner { get; }

    /// <summary>The physics world it is registered with.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>True after <see cref="PhysicsWorld.Remove(PhysicsBody)"/> or the owner's destruction.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Still registered, and the owner is alive and active in the hierarchy.</summary>
    public bool IsActive => !IsRemoved && !Owner.IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>The body's velocity as contacts report it.</summary>
    internal abstract System.Numerics.Vector3 ContactVelocity { get; }

    public override string ToString() => $"{GetType().Name} on {Owner.Name}";
}
