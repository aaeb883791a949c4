using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>
/// A simple moving body for boxes: gravity, velocity, impulses, drag, friction, resting on floors and on other
/// bodies, and sleep once settled. It moves its own object's colliders and never turns (it keeps whatever
/// rotation its transform has). A kinematic or fully position-frozen body follows its transform instead, e.g.
/// while it is carried. Created with <see cref="PhysicsWorld.AddBody"/>.
/// </summary>
public sealed class Rigidbody : PhysicsBody
{
    private float _mass = 1f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;

    internal Rigidbody(PhysicsWorld physics, WorldObject owner)
        : base(physics, owner)
    {
        Position = owner.Transform.Position;
        SyncedVersion = owner.Transform.Version;
    }

    /// <summary>Mass in kilograms; an impulse of 15 on a 1 kg box gives it 15 m/s.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Velocity in m/s; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => LinearVelocity;
        set
        {
            LinearVelocity = value * AxisMask;
            WakeUp();
        }
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is not simulated: it follows its transform and pushes others like a wall.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            LinearVelocity = Vector3.Zero;
            WakeUp();
        }
    }

    /// <summary>Linear damping per second; 0 keeps speed in the air.</summary>
    public float Drag { get; set; }

    /// <summary>Axes along which the body may not move; freezing all positions makes it follow its transform.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            LinearVelocity *= AxisMask;
            WakeUp();
        }
    }

    /// <summary>A sleeping body stays still until something wakes it (an impulse, a push, losing its support).</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>True when the solver moves this body (not kinematic and not frozen on every axis).</summary>
    public bool IsSimulated => !_isKinematic && (_constraints & RigidbodyConstraints.FreezePosition) != RigidbodyConstraints.FreezePosition;

    internal Vector3 LinearVelocity { get; set; }

    /// <summary>Velocity after gravity and drag of the current substep, before contacts.</summary>
    internal Vector3 Predicted { get; set; }

    /// <summary>Solid colliders on the body's own object, gathered when a step starts moving it.</summary>
    internal List<Collider> Solids { get; } = [];

    /// <summary>Colliders near enough to touch during the current step, as (own, other) pairs.</summary>
    internal List<(Collider Own, Collider Other)> Candidates { get; } = [];

    /// <summary>Registration order, the tie-break that keeps the solver deterministic.</summary>
    internal int Order { get; init; }

    internal Vector3 Position { get; set; }

    internal Vector3 Previous { get; set; }

    internal int SyncedVersion { get; set; }

    internal float SleepTimer { get; set; }

    internal float InverseMass => IsSimulated ? 1f / _mass : 0f;

    internal Vector3 AxisMask => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (_constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    /// <summary>Velocity when the current step began, so a contact reports the speed of the impact.</summary>
    internal Vector3 StepStartVelocity { get; set; }

    internal override Vector3 ContactVelocity => StepStartVelocity;

    /// <summary>Adds an instant change of momentum (velocity += impulse / mass) and wakes the body; kinematic bodies ignore it.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsSimulated)
        {
            return;
        }

        LinearVelocity += impulse / _mass * AxisMask;
        WakeUp();
    }

    /// <summary>Makes the body simulate again from the next physics step.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0f;
    }

    /// <summary>Stops the body until something wakes it.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        LinearVelocity = Vector3.Zero;
    }
}
