/*
 * Finds where a ray first enters a box or capsule, and the surface normal there. Cast rejects on
 * the world bounds with SlabHits, then hands the ray to Box or Capsule according to the shape's
 * kind. The direction must have unit length, since the capsule formulas assume it and the ray
 * parameter is returned as a distance. On a miss the distance is 0 and the normal is default.
 */
using System.Numerics;

namespace Copperlane.Engine.Physics.Geometry;

/// <summary>
/// Ray against shape. A ray that starts inside a shape does not hit it, so a camera inside the player's own
/// body still sees past it.
/// </summary>
internal static class RayTests
{
    /// <summary>Distance along the unit <paramref name="direction"/> to the first surface point, within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (!SlabHits(shape.Bounds.Min, shape.Bounds.Max, origin, direction, maxDistance))
        {
            distance = 0f;
            normal = default;
            return false;
        }

        return shape.Kind == ShapeKind.Box
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : Capsule(shape, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>Cheap reject against the shape's world bounds before the exact test.</summary>
    public static bool SlabHits(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // The interval starts as the whole ray and each axis narrows it. Starting at 0 rejects
        // bounds behind the origin, yet accepts an origin inside them. For a slab from 2 to 3
        // straight ahead, a maximum of 1 leaves 2 > 1, a miss.
        float tMin = 0f, tMax = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            // A ray parallel to the slab never crosses its planes, so only the origin's place
            // decides; dividing here could give infinity or NaN.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[i] || o > max[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
            if (tMin > tMax)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        // A direction is only rotated, not shifted as the origin is, so its length holds and local
        // distances equal world ones.
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.Half;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (o[i] < -h[i] || o[i] > h[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h[i] - o[i]) / d[i];
            var t2 = (h[i] - o[i]) / d[i];
            // The sign is the outward normal of the face entered. From 5 towards -1 with half
            // extent 1, the planes lie at 6 and 4; the swap makes 4 the entry, through the
            // positive face.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, t2);
        }

        // A negative entry means the ray starts inside the box or has it behind; no entry axis
        // means a direction of almost no length.
        if (enterAxis < 0 || tEnter > tExit || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        var local = Vector3.Zero;
        local[enterAxis] = enterSign;
        distance = tEnter;
        normal = box.ToWorldDirection(local);
        return true;
    }

    private static bool Capsule(in WorldShape c, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r = c.Radius;
        // Starting inside or on the surface is a miss, settled before any root is computed.
        if (Vector3.DistanceSquared(origin, Segments.ClosestPoint(c.P0, c.P1, origin)) <= r * r)
        {
            return false;
        }

        var t = float.PositiveInfinity;
        var ba = c.P1 - c.P0;
        var baba = Vector3.Dot(ba, ba);
        if (baba > 1e-10f)
        {
            // The side of the cylinder between the two caps.
            var oa = origin - c.P0;
            var bard = Vector3.Dot(ba, direction);
            var baoa = Vector3.Dot(ba, oa);
            // Nearly zero when the ray runs along the capsule's axis, where only the caps can be
            // hit.
            var a = baba - bard * bard;
            var b = baba * Vector3.Dot(direction, oa) - baoa * bard;
            var k = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
            var h = b * b - a * k;
            if (a > 1e-10f && h >= 0f)
            {
                // The smaller root is the entry into the endless cylinder. For a segment from
                // (0,0,0) to (0,2,0), radius 0.5, origin (3,1,0) and direction (-1,0,0): a = 4, b
                // = -12, k = 35, h = 4, so side = 2.5.
                var side = (-b - MathF.Sqrt(h)) / a;
                // Position along the segment scaled by baba, so 0 to baba lies between the caps;
                // the example gives 2 out of 4.
                var y = baoa + side * bard;
                if (side >= 0f && y > 0f && y < baba)
                {
                    t = side;
                }
            }
        }

        // The caps matter only when the side gave no hit, as both spheres lie within the endless
        // cylinder and cannot be entered before it.
        if (float.IsPositiveInfinity(t))
        {
            t = MathF.Min(SphereDistance(c.P0, r, origin, direction), SphereDistance(c.P1, r, origin, direction));
        }

        if (float.IsPositiveInfinity(t) || t > maxDistance)
        {
            return false;
        }

        distance = t;
        var point = origin + direction * t;
        var n = point - Segments.ClosestPoint(c.P0, c.P1, point);
        // With a zero radius the hit lies on the segment itself and has no outward direction, so
        // the normal faces back along the ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    /// <summary>
    /// Solves the ray-sphere quadratic for its nearer root. A centre 5 ahead with radius 1 gives b
    /// = -5, c = 24, h = 1 and a distance of 4. Infinity marks a miss, so the caller's Min picks
    /// the other cap.
    /// </summary>
    private static float SphereDistance(Vector3 center, float radius, Vector3 origin, Vector3 direction)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = Vector3.Dot(oc, oc) - radius * radius;
        var h = b * b - c;
        if (h < 0f)
        {
            return float.PositiveInfinity;
        }

        var t = -b - MathF.Sqrt(h);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
