using System.Numerics;
using Copperlane.Engine.Physics.Geometry;

namespace Copperlane.Engine.Physics;

/// <summary>
/// Moves the awake rigid bodies by a position-based scheme: integrate in substeps short enough that no body
/// travels more than half its thinnest extent (so thrown boxes cannot pass a wall), push overlapping shapes
/// apart a few times per substep, and take the velocity from how far each body really moved. Friction limits
/// sliding by the depth each contact was pushed out of, which makes it proportional to the pressing force.
/// </summary>
internal sealed partial class BodySolver(PhysicsWorld physics)
{
    private const int Iterations = 4;
    private const int MinSubsteps = 2;
    private const int MaxSubsteps = 16;
    private const float MaxSpeed = 60f;
    private const float MaxDepenetrationSpeed = 1f;
    private const float WakeDepth = 0.002f;
    private const float WakeSpeed = 0.5f;
    private const float SleepSpeed = 0.08f;
    private const float SleepDelay = 0.5f;
    private const float BroadMargin = 0.05f;

    private readonly List<Rigidbody> _awake = [];
    private float _stepTime;
    private readonly List<Collider> _nearby = [];
    private Vector3 _up = Vector3.UnitY;
    private float _farthestTravel;

    /// <summary>The bodies moved in the last step, whose poses must be written back.</summary>
    public IReadOnlyList<Rigidbody> Moved => _awake;

    public void Step(float dt)
    {
        _awake.Clear();
        _stepTime = dt;
        _up = physics.Gravity.LengthSquared() > 1e-12f ? -Vector3.Normalize(physics.Gravity) : Vector3.UnitY;
        foreach (var body in physics.Rigidbodies)
        {
            if (body.IsActive && body.IsSimulated && !body.IsSleeping)
            {
                Prepare(body);
            }
        }

        if (_awake.Count == 0)
        {
            return;
        }

        var substeps = MinSubsteps;
        var gravity = physics.Gravity;
        _farthestTravel = 0f;
        foreach (var body in _awake)
        {
            var travel = (body.LinearVelocity.Length() + gravity.Length() * dt) * dt;
            _farthestTravel = MathF.Max(_farthestTravel, travel);
            substeps = Math.Max(substeps, (int)MathF.Ceiling(travel / (0.5f * ThinnestHalf(body))));
        }

        foreach (var body in _awake)
        {
            Gather(body);
        }

        substeps = Math.Min(substeps, MaxSubsteps);
        var h = dt / substeps;
        for (var s = 0; s < substeps; s++)
        {
            _awake.Sort(Lowest);
            foreach (var body in _awake)
            {
                Integrate(body, gravity, h);
            }

            for (var iteration = 0; iteration < Iterations; iteration++)
            {
                // Counted each pass: a body woken by a contact joins at the end of the list.
                for (var i = 0; i < _awake.Count; i++)
                {
                    Solve(_awake[i]);
                }
            }

            foreach (var body in _awake)
            {
                DeriveVelocity(body, h);
            }
        }

        foreach (var body in _awake)
        {
            body.SleepTimer = body.LinearVelocity.Length() < SleepSpeed ? body.SleepTimer + dt : 0f;
            if (body.SleepTimer >= SleepDelay)
            {
                body.Sleep();
            }
        }
    }

    private int Lowest(Rigidbody a, Rigidbody b)
    {
        var ha = Vector3.Dot(a.Position, _up);
        var hb = Vector3.Dot(b.Position, _up);
        return ha != hb ? ha.CompareTo(hb) : a.Order.CompareTo(b.Order);
    }

    private void Prepare(Rigidbody body)
    {
        body.Solids.Clear();
        foreach (var collider in physics.GetColliders(body.Owner))
        {
            if (collider.IsActive && !collider.IsTrigger)
            {
                body.Solids.Add(collider);
            }
        }

        body.Previous = body.Position;
        body.Predicted = body.LinearVelocity;
        _awake.Add(body);
    }

    private void Gather(Rigidbody body)
    {
        body.Candidates.Clear();
        var sweep = (body.LinearVelocity + physics.Gravity * _stepTime) * _stepTime;
        foreach (var own in body.Solids)
        {
            var bounds = own.Bounds;
            var swept = bounds.Union(bounds.Translated(sweep)).Expanded(BroadMargin);
            // Others move too: look as far out as the fastest of them can come this step.
            physics.Nearby(swept.Expanded(_farthestTravel), _nearby);
            foreach (var other in _nearby)
            {
                if (other.IsTrigger || !physics.ShouldInteract(own, other))
                {
                    continue;
                }

                var otherBounds = other.Bounds;
                if (physics.GetBody(other.Owner) is { IsSimulated: true } mover)
                {
                    otherBounds = otherBounds.Union(otherBounds.Translated(mover.LinearVelocity * _stepTime));
                }

                if (swept.Intersects(otherBounds))
                {
                    body.Candidates.Add((own, other));
                }
            }
        }
    }

    private static void Integrate(Rigidbody body, Vector3 gravity, float h)
    {
        body.Previous = body.Position;
        var v = body.LinearVelocity;
        if (body.UseGravity)
        {
            v += gravity * h;
        }

        v *= 1f / (1f + MathF.Max(0f, body.Drag) * h);
        if (v.LengthSquared() > MaxSpeed * MaxSpeed)
        {
            v *= MaxSpeed / v.Length();
        }

        body.Predicted = v * body.AxisMask;
        Move(body, body.Predicted * h);
    }

    private static void DeriveVelocity(Rigidbody body, float h)
    {
        var v = (body.Position - body.Previous) / h;
        // Pushing a body out of a deep overlap (boxes spawned inside each other) must not fling it.
        var limit = MathF.Max(body.Predicted.Length(), MaxDepenetrationSpeed);
        if (v.LengthSquared() > limit * limit)
        {
            v *= limit / v.Length();
        }

        body.LinearVelocity = v * body.AxisMask;
    }

    private static void Move(Rigidbody body, Vector3 delta)
    {
        delta *= body.AxisMask;
        if (delta == Vector3.Zero)
        {
            return;
        }

        body.Position += delta;
        foreach (var collider in body.Solids)
        {
            collider.Translate(delta);
        }
    }

    private static float ThinnestHalf(Rigidbody body)
    {
        var thinnest = float.MaxValue;
        foreach (var collider in body.Solids)
        {
            ref readonly var shape = ref collider.Shape;
            var half = shape.Kind == ShapeKind.Box ? MathF.Min(shape.Half.X, MathF.Min(shape.Half.Y, shape.Half.Z)) : shape.Radius;
            thinnest = MathF.Min(thinnest, half);
        }

        return thinnest == float.MaxValue ? 1f : MathF.Max(thinnest, 0.01f);
    }
}
