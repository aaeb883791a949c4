using System.Numerics;
using Copperlane.Engine.Physics.Geometry;

namespace Copperlane.Engine.Physics;

internal sealed partial class BodySolver
{
    /// <summary>
    /// Pushes one body out of everything it overlaps, sharing the push with another awake body by inverse
    /// mass, and takes friction out of its sliding in proportion to how deep each contact was.
    /// </summary>
    private void Solve(Rigidbody body)
    {
        foreach (var (own, other) in body.Candidates)
        {
            ref readonly var a = ref own.Shape;
            ref readonly var b = ref other.Shape;
            if (!a.Bounds.Intersects(b.Bounds) || !Narrowphase.Penetrate(a, b, 0f, out var normal, out var depth) || depth <= 0f)
            {
                continue;
            }

            var wa = body.InverseMass;
            var wb = 0f;
            var mover = physics.GetBody(other.Owner);
            if (mover is { IsSimulated: true } && mover.IsActive)
            {
                if (mover.IsSleeping && (depth > WakeDepth || body.Predicted.Length() > WakeSpeed))
                {
                    mover.WakeUp();
                    Prepare(mover);
                    Gather(mover);
                }

                wb = mover.IsSleeping ? 0f : mover.InverseMass;

                // Of two stacked bodies only the upper one gives way: the lower was already settled against
                // its own support this pass (lowest first), so stacks stand without sinking into the floor.
                var up = Vector3.Dot(normal, _up);
                if (up > 0.7f)
                {
                    wb = 0f;
                }
                else if (up < -0.7f && wb > 0f)
                {
                    wa = 0f;
                }
            }

            var sum = wa + wb;
            if (sum <= 0f)
            {
                continue;
            }

            var travel = body.Position - body.Previous;
            if (wb > 0f)
            {
                travel -= mover!.Position - mover.Previous;
            }

            var tangent = travel - normal * Vector3.Dot(travel, normal);
            var slide = tangent.Length();
            var grip = 0.5f * (own.Friction + other.Friction) * depth;
            var friction = slide > 1e-9f ? -tangent * MathF.Min(1f, grip / slide) : Vector3.Zero;
            var correction = normal * depth + friction;
            Move(body, correction * (wa / sum));
            if (wb > 0f)
            {
                Move(mover!, -correction * (wb / sum));
            }
        }
    }
}
