using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// The player's body on the physics character: an upright capsule standing on the player object's origin that
/// walks by the movement's velocity, falls, climbs small ledges and slides along walls and fixtures.
/// </summary>
public sealed class PhysicsPlayerBody : IPlayerBody
{
    public const float Radius = 0.3f;
    public const float Height = 1.8f;

    private readonly PhysicsWorld _physics;

    public PhysicsPlayerBody(PhysicsWorld physics, WorldObject player)
    {
        _physics = physics;
        Character = physics.AddCharacter(player, Radius, Height, new Vector3(0, Height / 2f, 0));
    }

    public CharacterBody Character { get; }

    public Vector3 Velocity
    {
        get => Character.Velocity;
        set => Character.Velocity = value;
    }

    /// <summary>Stops the capsule meeting any collider of <paramref name="other"/> or of the objects below it.</summary>
    public void IgnoreCollision(WorldObject other)
    {
        foreach (var collider in _physics.GetColliders(other))
        {
            _physics.IgnoreCollision(Character.Collider, collider);
        }

        foreach (var child in other.Transform.Children)
        {
            IgnoreCollision(child.Owner);
        }
    }
}
