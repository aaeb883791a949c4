/*
 * Pushes the capsule out of whatever it overlaps, steps it onto low ledges and looks for ground
 * under it. Move fills _candidates once through GatherCandidates, then calls Resolve after each
 * sub-move, so the list must be gathered before Resolve or TryStepUp reads it. Position and shape
 * travel together by reference, and the owner's transform is not written here. Probe works apart
 * from that list, because Step can call it without a move.
 */
using System.Numerics;
using Copperlane.Engine.Physics.Geometry;

namespace Copperlane.Engine.Physics;

public sealed partial class CharacterBody
{
    private const int ResolveIterations = 4;
    private const float Skin = 0.001f;
    private readonly List<Collider> _candidates = [];

    /// <summary>
    /// Compared with a contact normal's Y; the small allowance keeps a surface exactly at the limit
    /// as ground (45 degrees gives about 0.7070).
    /// </summary>
    private float GroundCos => MathF.Cos(_slopeLimit * Mathematics.Axes.Deg2Rad) - 1e-4f;

    private void GatherCandidates(in WorldShape start, Vector3 displacement)
    {
        _candidates.Clear();
        var bounds = start.Bounds;
        // The margin covers a step up as well as the travel, so obstacles above a ledge are
        // already listed when TryStepUp tests the raised capsule.
        var swept = bounds.Union(bounds.Translated(displacement)).Expanded(MathF.Max(StepOffset, 0f) + 0.05f);
        foreach (var other in Physics.Colliders)
        {
            if (!other.IsTrigger && swept.Intersects(other.Bounds) && Physics.ShouldInteract(Collider, other))
            {
                _candidates.Add(other);
            }
        }
    }

    private void Resolve(ref Vector3 position, ref WorldShape shape, Vector3 step, ref CollisionFlags flags)
    {
        // Leaving one collider can push the capsule into another, so passes repeat until one
        // pushes nothing or the limit is reached.
        for (var iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var pushed = false;
            foreach (var other in _candidates)
            {
                ref readonly var blocker = ref other.Shape;
                if (!shape.Bounds.Intersects(blocker.Bounds) ||
                    !Narrowphase.Penetrate(shape, blocker, 0f, out var normal, out var depth) || depth <= 1e-6f)
                {
                    continue;
                }

                if (normal.Y >= GroundCos)
                {
                    flags |= CollisionFlags.Below;
                }
                else if (normal.Y <= -0.7f)
                {
                    flags |= CollisionFlags.Above;
                }
                else if (TryStepUp(ref position, ref shape, blocker, step, flags))
                {
                    flags |= CollisionFlags.Below;
                    pushed = true;
                    continue;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                }

                // Only the part of the step that goes into the surface is undone; what remains is
                // the slide.
                var push = normal * depth;
                position += push;
                shape = shape.Translated(push);
                pushed = true;
            }

            if (!pushed)
            {
                return;
            }
        }
    }

    private bool TryStepUp(ref Vector3 position, ref WorldShape shape, in WorldShape blocker, Vector3 step, CollisionFlags flags)
    {
        // Ground touched earlier in this same move counts too, through flags.
        var grounded = IsGrounded || (flags & CollisionFlags.Below) != 0;
        if (StepOffset <= 0f || !grounded || step.X * step.X + step.Z * step.Z < 1e-12f)
        {
            return false;
        }

        var feet = MathF.Min(shape.P0.Y, shape.P1.Y) - shape.Radius;
        // Measured to the top of the blocker's world bounds. With feet at 0 and a top at 0.2 the
        // rise is 0.201, within an offset of 0.25; a top at 0.3 is refused.
        var rise = blocker.Bounds.Max.Y - feet + Skin;
        if (rise <= 0f || rise > StepOffset)
        {
            return false;
        }

        var raised = shape.Translated(Vector3.UnitY * rise);
        // The raised capsule must clear every candidate, or position and shape stay unchanged.
        foreach (var other in _candidates)
        {
            ref readonly var s = ref other.Shape;
            if (raised.Bounds.Intersects(s.Bounds) && Narrowphase.Penetrate(raised, s, 0f, out _, out var depth) && depth > 1e-4f)
            {
                return false;
            }
        }

        position += Vector3.UnitY * rise;
        shape = raised;
        return true;
    }

    /// <summary>True when ground lies just under the capsule.</summary>
    private bool Probe(Vector3 position)
    {
        var transform = Owner.Transform;
        // Lowered by 0.02 so that ground merely touched, or just below, shows as an overlap.
        var shape = Collider.BuildShape(position, transform.Rotation, transform.LossyScale).Translated(-Vector3.UnitY * 0.02f);
        var groundCos = GroundCos;
        foreach (var other in Physics.Colliders)
        {
            if (other.IsTrigger || !shape.Bounds.Intersects(other.Bounds) || !Physics.ShouldInteract(Collider, other))
            {
                continue;
            }

            if (Narrowphase.Penetrate(shape, other.Shape, 0f, out var normal, out var depth) && depth > 1e-5f && normal.Y >= groundCos)
            {
                return true;
            }
        }

        return false;
    }
}
