using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>The player's body on the physics: a walking capsule whose horizontal velocity the movement sets.</summary>
public sealed class CharacterPlayerBody(PhysicsWorld physics, CharacterBody character) : IPlayerBody
{
    public CharacterBody Character { get; } = character;

    public Vector3 Velocity
    {
        get => Character.Velocity;
        set => Character.Velocity = value;
    }

    public void IgnoreCollision(WorldObject other)
    {
        foreach (var collider in physics.GetColliders(other))
        {
            physics.IgnoreCollision(Character.Collider, collider);
        }
    }
}
