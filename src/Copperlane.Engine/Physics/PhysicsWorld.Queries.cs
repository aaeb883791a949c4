using System.Numerics;
using Copperlane.Engine.Physics.Geometry;

namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> along the ray, at most
    /// <paramref name="maxDistance"/> away. Colliders the ray starts inside are not hit; triggers only when
    /// <paramref name="hitTriggers"/> is set. Of two hits at the same distance the earlier registered wins.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f))
        {
            return false;
        }

        var best = maxDistance;
        var found = false;
        foreach (var collider in _colliders)
        {
            if (Queryable(collider, layerMask, hitTriggers) &&
                RayTests.Cast(collider.Shape, origin, dir, best, out var distance, out var normal) &&
                (!found || distance < best))
            {
                best = distance;
                hit = new RaycastHit(origin + dir * distance, normal, distance, collider);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider the ray meets (same rules as <see cref="Raycast"/>), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers = false)
    {
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f))
        {
            return [];
        }

        var hits = new List<RaycastHit>();
        foreach (var collider in _colliders)
        {
            if (Queryable(collider, layerMask, hitTriggers) &&
                RayTests.Cast(collider.Shape, origin, dir, maxDistance, out var distance, out var normal))
            {
                hits.Add(new RaycastHit(origin + dir * distance, normal, distance, collider));
            }
        }

        // A stable sort keeps registration order among equal distances.
        return [.. hits.OrderBy(h => h.Distance)];
    }

    /// <summary>Colliders overlapping an oriented box (touching faces do not count), in registration order.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Overlap(WorldShape.Box(center, rotation, halfExtents), layerMask, hitTriggers, null, stopAtFirst: false);

    /// <summary>Colliders overlapping a sphere, in registration order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Overlap(WorldShape.Sphere(center, radius), layerMask, hitTriggers, null, stopAtFirst: false);

    /// <summary>Colliders overlapping a capsule between two cap centres, in registration order.</summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Overlap(WorldShape.Capsule(point0, point1, radius), layerMask, hitTriggers, null, stopAtFirst: false);

    /// <summary>Colliders overlapping a registered collider as it stands now, the collider itself excluded.</summary>
    public Collider[] OverlapCollider(Collider collider, int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Overlap(collider.Shape, layerMask, hitTriggers, collider, stopAtFirst: false);

    /// <summary>True when anything on the mask overlaps the oriented box; the placement check.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Overlap(WorldShape.Box(center, rotation, halfExtents), layerMask, hitTriggers, null, stopAtFirst: true).Length > 0;

    /// <summary>True when anything on the mask overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Overlap(WorldShape.Sphere(center, radius), layerMask, hitTriggers, null, stopAtFirst: true).Length > 0;

    private Collider[] Overlap(in WorldShape shape, int layerMask, bool hitTriggers, Collider? exclude, bool stopAtFirst)
    {
        List<Collider>? found = null;
        foreach (var collider in _colliders)
        {
            if (collider != exclude && Queryable(collider, layerMask, hitTriggers) && Narrowphase.Overlaps(shape, collider.Shape))
            {
                (found ??= []).Add(collider);
                if (stopAtFirst)
                {
                    break;
                }
            }
        }

        return found is null ? [] : [.. found];
    }

    private static bool Queryable(Collider collider, int layerMask, bool hitTriggers) =>
        (hitTriggers || !collider.IsTrigger) && collider.IsActive && (layerMask & (1 << collider.Layer)) != 0;

    private static bool Normalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-9f && float.IsFinite(length) ? direction / length : default;
        return length > 1e-9f && float.IsFinite(length);
    }
}
