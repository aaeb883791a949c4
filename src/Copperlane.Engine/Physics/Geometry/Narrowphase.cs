using System.Numerics;

namespace Copperlane.Engine.Physics.Geometry;

/// <summary>
/// Penetration between two shapes: the direction and distance that move the first shape out of the second.
/// All answers are "minimum translation" answers; there are no contact manifolds because bodies never rotate.
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// A box sunk into a near-horizontal face by less than this is pushed up even when a side face would need
    /// less travel; otherwise a box sliding over the seam between two floor tiles would catch on the next tile.
    /// </summary>
    public const float VerticalSlop = 0.01f;

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> are closer than <paramref name="margin"/>.
    /// Moving <paramref name="a"/> by <paramref name="normal"/> × <paramref name="depth"/> separates them; a
    /// negative depth means they are apart by that much (only within the margin).
    /// </summary>
    public static bool Penetrate(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b, margin, out normal, out depth);
        }

        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Box)
        {
            return CapsuleBox(a, b, margin, out normal, out depth);
        }

        if (a.Kind == ShapeKind.Box)
        {
            var hit = CapsuleBox(b, a, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }

        return CapsuleCapsule(a, b, margin, out normal, out depth);
    }

    /// <summary>True when the shapes overlap by more than a hair; touching faces do not count.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) =>
        a.Bounds.Intersects(b.Bounds) && Penetrate(a, b, 0f, out _, out var depth) && depth > 1e-5f;

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        var best = float.MaxValue;
        var d = b.Center - a.Center;
        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            if (!TestAxis(a, b, d, axesA[i], false, margin, ref best, ref normal, ref depth) ||
                !TestAxis(a, b, d, axesB[i], false, margin, ref best, ref normal, ref depth))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                var length = axis.Length();
                // Near-parallel edges give no useful axis; the face axes already cover that case.
                if (length > 1e-3f && !TestAxis(a, b, d, axis / length, true, margin, ref best, ref normal, ref depth))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool TestAxis(
        in WorldShape a, in WorldShape b, Vector3 d, Vector3 axis, bool edge, float margin,
        ref float best, ref Vector3 normal, ref float depth)
    {
        var ra = Radius(a, axis);
        var rb = Radius(b, axis);
        var distance = Vector3.Dot(d, axis);
        var overlap = ra + rb - MathF.Abs(distance);
        if (overlap < -margin)
        {
            return false;
        }

        var score = overlap;
        if (edge)
        {
            // Face contacts are what resting boxes have; only take an edge axis when it is clearly shorter.
            score += 1e-4f + 0.05f * MathF.Abs(overlap);
        }
        else if (MathF.Abs(axis.Y) > 0.7f && overlap > 0f && overlap <= VerticalSlop)
        {
            score -= VerticalSlop;
        }

        if (score < best)
        {
            best = score;
            depth = overlap;
            normal = distance > 0f ? -axis : axis;
        }

        return true;
    }

    private static float Radius(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static bool CapsuleBox(in WorldShape c, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        var p0 = box.ToLocal(c.P0);
        var p1 = box.ToLocal(c.P1);
        var h = box.Half;
        var t = Segments.ClosestParameterToBox(p0, p1, h);
        var p = Vector3.Lerp(p0, p1, t);
        var diff = p - Vector3.Clamp(p, -h, h);
        var distanceSquared = diff.LengthSquared();
        if (distanceSquared > 1e-12f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            depth = c.Radius - distance;
            normal = box.ToWorldDirection(diff / distance);
            return depth >= -margin;
        }

        // The segment itself reaches into the box: leave through the face that needs the least travel.
        var mid = (p0 + p1) * 0.5f;
        var half = Vector3.Abs(p1 - p0) * 0.5f;
        var overlap = new Vector3(c.Radius) + half + h - Vector3.Abs(mid);
        Vector3 local;
        if (overlap.X <= overlap.Y && overlap.X <= overlap.Z)
        {
            depth = overlap.X;
            local = new Vector3(mid.X >= 0f ? 1f : -1f, 0f, 0f);
        }
        else if (overlap.Y <= overlap.Z)
        {
            depth = overlap.Y;
            local = new Vector3(0f, mid.Y >= 0f ? 1f : -1f, 0f);
        }
        else
        {
            depth = overlap.Z;
            local = new Vector3(0f, 0f, mid.Z >= 0f ? 1f : -1f);
        }

        normal = box.ToWorldDirection(local);
        return true;
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        Segments.ClosestPoints(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var diff = pa - pb;
        var distance = diff.Length();
        depth = a.Radius + b.Radius - distance;
        if (distance > 1e-6f)
        {
            normal = diff / distance;
        }
        else
        {
            var between = a.Center - b.Center;
            normal = between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
        }

        return depth >= -margin;
    }
}
