using System.Numerics;

namespace Copperlane.Engine.Physics.Geometry;

/// <summary>Closest-point helpers for line segments.</summary>
internal static class Segments
{
    /// <summary>The parameter (0..1) of the segment point nearest an axis-aligned box of half extents <paramref name="half"/> at the origin.</summary>
    public static float ClosestParameterToBox(Vector3 p0, Vector3 p1, Vector3 half)
    {
        if ((p1 - p0).LengthSquared() < 1e-10f)
        {
            return 0f;
        }

        // The squared distance to a box is convex along a line, so a golden-section search finds its minimum.
        const float ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - ratio * (hi - lo);
        var x2 = lo + ratio * (hi - lo);
        var f1 = DistanceSquared(Vector3.Lerp(p0, p1, x1), half);
        var f2 = DistanceSquared(Vector3.Lerp(p0, p1, x2), half);
        for (var i = 0; i < 32; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = DistanceSquared(Vector3.Lerp(p0, p1, x1), half);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = DistanceSquared(Vector3.Lerp(p0, p1, x2), half);
            }
        }

        var t = (lo + hi) * 0.5f;
        // The ends are where an upright capsule usually touches a floor; prefer them when they are as close.
        var ft = DistanceSquared(Vector3.Lerp(p0, p1, t), half);
        if (DistanceSquared(p0, half) <= ft + 1e-9f)
        {
            return 0f;
        }

        return DistanceSquared(p1, half) <= ft + 1e-9f ? 1f : t;
    }

    /// <summary>Closest points between segments p0-p1 and q0-q1.</summary>
    public static void ClosestPoints(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 onP, out Vector3 onQ)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-10f && e <= 1e-10f)
        {
            onP = p0;
            onQ = q0;
            return;
        }

        if (a <= 1e-10f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-10f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-10f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        onP = p0 + d1 * s;
        onQ = q0 + d2 * t;
    }

    /// <summary>The point of segment p0-p1 nearest <paramref name="point"/>.</summary>
    public static Vector3 ClosestPoint(Vector3 p0, Vector3 p1, Vector3 point)
    {
        var d = p1 - p0;
        var lengthSquared = d.LengthSquared();
        if (lengthSquared < 1e-10f)
        {
            return p0;
        }

        var t = Math.Clamp(Vector3.Dot(point - p0, d) / lengthSquared, 0f, 1f);
        return p0 + d * t;
    }

    private static float DistanceSquared(Vector3 p, Vector3 half) => (p - Vector3.Clamp(p, -half, half)).LengthSquared();
}
