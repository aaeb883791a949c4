using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>
/// The player's walking body: an upright capsule moved by collide-and-slide. Each fixed step it moves by
/// <see cref="Velocity"/> plus its own fall under gravity; <see cref="Move"/> can also be called directly.
/// Walls and fixtures stop it and it slides along them; it climbs ledges up to <see cref="StepOffset"/>;
/// colliders on layers that do not touch its owner's layer, and ignored pairs, let it through.
/// Created with <see cref="PhysicsWorld.AddCharacter"/>.
/// </summary>
public sealed partial class CharacterBody : PhysicsBody
{
    private float _slopeLimit = 45f;
    private Vector3 _stepVelocity;

    internal CharacterBody(PhysicsWorld physics, WorldObject owner, CapsuleCollider collider)
        : base(physics, owner) => Collider = collider;

    /// <summary>The body's capsule.</summary>
    public CapsuleCollider Collider { get; }

    /// <summary>Walking velocity in m/s, applied every fixed step; the game replaces it as the input changes.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Whether the body falls under the world's gravity when nothing holds it up.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Vertical speed from falling, in m/s (negative downward); cleared on landing.</summary>
    public float FallSpeed { get; set; }

    /// <summary>Highest ledge, in metres, the body walks up onto.</summary>
    public float StepOffset { get; set; } = 0.25f;

    /// <summary>Steepest surface, in degrees from level, that counts as ground.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>True when the body stood on ground at the end of its last move or step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What blocked the last move.</summary>
    public CollisionFlags LastFlags { get; private set; }

    internal override Vector3 ContactVelocity => _stepVelocity;

    /// <summary>One fixed step: walk by <see cref="Velocity"/> and fall.</summary>
    internal void Step(float dt)
    {
        if (!IsActive)
        {
            return;
        }

        if (UseGravity)
        {
            FallSpeed = IsGrounded && FallSpeed <= 0f ? Physics.Gravity.Y * dt : FallSpeed + Physics.Gravity.Y * dt;
        }
        else
        {
            FallSpeed = 0f;
        }

        _stepVelocity = Velocity + Vector3.UnitY * FallSpeed;
        var displacement = _stepVelocity * dt;
        if (displacement == Vector3.Zero)
        {
            IsGrounded = Collider.IsActive && Probe(Owner.Transform.Position);
            return;
        }

        var flags = Move(displacement);
        if ((flags & CollisionFlags.Below) != 0 && FallSpeed < 0f)
        {
            FallSpeed = 0f;
        }
        else if ((flags & CollisionFlags.Above) != 0 && FallSpeed > 0f)
        {
            FallSpeed = 0f;
        }
    }

    /// <summary>
    /// Moves by <paramref name="displacement"/> at once, stopping at what blocks the capsule and sliding along
    /// it; answers which sides were blocked. With the capsule disabled the body moves freely.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        var transform = Owner.Transform;
        if (!Collider.IsActive)
        {
            transform.Position += displacement;
            LastFlags = CollisionFlags.None;
            IsGrounded = false;
            return LastFlags;
        }

        var position = transform.Position;
        var start = Collider.BuildShape(position, transform.Rotation, transform.LossyScale);
        GatherCandidates(start, displacement);
        var length = displacement.Length();
        // Short sub-moves keep the capsule from skipping past anything thinner than its radius.
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(0.01f, start.Radius * 0.5f)), 1, 64);
        var step = displacement / steps;
        var flags = CollisionFlags.None;
        var shape = start;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            shape = shape.Translated(step);
            Resolve(ref position, ref shape, step, ref flags);
        }

        if (position != transform.Position)
        {
            transform.Position = position;
        }

        LastFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0 || Probe(position);
        return flags;
    }
}
