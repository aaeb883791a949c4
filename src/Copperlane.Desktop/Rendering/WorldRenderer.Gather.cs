using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Desktop.Rendering;

/// <summary>Collecting what to draw: visible dynamic visuals by mesh, labels, outlines, and the static set.</summary>
internal sealed partial class WorldRenderer
{
    private readonly Dictionary<WorldObject, CachedTransform> _transforms = [];
    private readonly Dictionary<(string Mesh, bool Transparent), InstanceGroup> _groups = [];
    private readonly List<(Matrix4x4 Model, Visual Visual)> _labels = [];
    private readonly List<(Matrix4x4 Model, Visual Visual)> _staticLabels = [];
    private readonly List<(Matrix4x4 Model, Visual Visual)> _outlines = [];
    private long _staticSignature = -1;
    private int _framesSincePrune;

    private IReadOnlyList<Vector3> _fixtures = [];

    private void Gather(World world, Frustum frustum, Vector3 eye)
    {
        foreach (var g in _groups.Values)
        {
            g.Count = 0;
        }

        _labels.Clear();
        _outlines.Clear();
        long signature = 17;
        var staticCount = 0;
        foreach (var o in world.Objects)
        {
            if (o.Visual is not { } v || !v.Visible || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            if (v.Static)
            {
                staticCount++;
                signature = unchecked((signature * 31) + o.Transform.Version + (v.Color.GetHashCode() * 7) + v.Size.GetHashCode());
                if (v.Highlighted)
                {
                    _outlines.Add((ModelOf(o, v).Model, v));
                }

                continue;
            }

            var t = ModelOf(o, v);
            if (!frustum.Sphere(t.Center, t.Radius))
            {
                Stats.Culled++;
                continue;
            }

            var transparent = v.Color.A < 0.99f;
            if (!_groups.TryGetValue((v.Mesh, transparent), out var group))
            {
                group = new InstanceGroup(v.Mesh, transparent);
                _groups[(v.Mesh, transparent)] = group;
            }

            group.Add(t.Model, v.Color);
            if (v.Label is not null && Vector3.DistanceSquared(eye, t.Center) < LabelDistance * LabelDistance)
            {
                _labels.Add((t.Model, v));
            }

            if (v.Highlighted)
            {
                _outlines.Add((t.Model, v));
            }
        }

        signature = unchecked((signature * 31) + staticCount);
        if (signature != _staticSignature)
        {
            _staticSignature = signature;
            RebuildStatic(world);
        }

        if (++_framesSincePrune > 300)
        {
            _framesSincePrune = 0;
            foreach (var dead in _transforms.Keys.Where(k => k.IsDestroyed).ToList())
            {
                _transforms.Remove(dead);
            }
        }
    }

    private void RebuildStatic(World world)
    {
        _staticLabels.Clear();
        var parts = new List<(MeshData, Matrix4x4, Raylib_cs.Color, SurfaceKind)>();
        foreach (var o in world.Objects)
        {
            if (o.Visual is not { Static: true, Visible: true } v || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var model = ModelOf(o, v).Model;
            var kind = v.Mesh == "light" ? SurfaceKind.Emissive : v.Color.A < 0.99f ? SurfaceKind.Transparent : SurfaceKind.Opaque;
            parts.Add((_meshes.Cpu(v.Mesh), model, v.Color.ToRaylib(), kind));
            if (v.Label is not null)
            {
                _staticLabels.Add((model, v));
            }
        }

        _static.Rebuild(parts, _fixtures);
        Stats.StaticTriangles = _static.TriangleCount;
        _log($"Static scenery merged: {parts.Count} pieces into {_static.Chunks.Count} meshes, {_static.TriangleCount} triangles");
    }

    /// <summary>The model matrix of a visual (size, then offset, then the object's transform), cached by transform version.</summary>
    private CachedTransform ModelOf(WorldObject o, Visual v)
    {
        var version = o.Transform.Version;
        if (_transforms.TryGetValue(o, out var c) && c.Version == version && c.Size == v.Size && c.Offset == v.Offset && c.Parent == o.Transform.Parent)
        {
            return c;
        }

        var model = Matrix4x4.CreateScale(v.Size) * Matrix4x4.CreateTranslation(v.Offset) * o.Transform.LocalToWorld;
        var center = new Vector3(model.M41, model.M42, model.M43);
        var ax = new Vector3(model.M11, model.M12, model.M13).Length();
        var ay = new Vector3(model.M21, model.M22, model.M23).Length();
        var az = new Vector3(model.M31, model.M32, model.M33).Length();
        c = new CachedTransform(version, v.Size, v.Offset, o.Transform.Parent, model, center, 0.5f * MathF.Sqrt((ax * ax) + (ay * ay) + (az * az)));
        _transforms[o] = c;
        return c;
    }

    private sealed record CachedTransform(int Version, Vector3 Size, Vector3 Offset, Transform? Parent, Matrix4x4 Model, Vector3 Center, float Radius);
}
