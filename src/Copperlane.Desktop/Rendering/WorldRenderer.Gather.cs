using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.World;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Collecting what to draw: visible dynamic visuals by mesh, people by part shape, labels and icons, outlines,
/// and the static set.
/// </summary>
internal sealed partial class WorldRenderer
{
    private readonly Dictionary<WorldObject, CachedTransform> _transforms = [];
    private readonly Dictionary<(string Mesh, bool Transparent), InstanceGroup> _groups = [];
    private readonly List<(Matrix4x4 Model, Visual Visual)> _labels = [];
    private readonly List<(Matrix4x4 Model, Visual Visual)> _staticLabels = [];
    private readonly List<(Matrix4x4 Model, string Mesh, Vector3 Size, Engine.Mathematics.Color Color)> _outlines = [];
    private readonly List<(Matrix4x4 Model, Visual Visual)> _iconQuads = [];
    private readonly CharacterPartPose[] _parts = new CharacterPartPose[CharacterRig.MaxParts];
    private readonly Dictionary<(int, int, int), MeshData> _grids = [];
    private long _staticSignature = -1;
    private int _frame;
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
        _iconQuads.Clear();
        var dt = world.Clock.DeltaTime;
        _settled.BeginFrame();
        _frame++;
        long signature = 17;
        var staticCount = 0;
        foreach (var o in world.Objects)
        {
            if (o.Visual is not { } v || !v.Visible || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            // Pictures and people are never merged into the scenery, even when marked as not moving.
            if (v.Static && v.Icon is null && v.Character is null)
            {
                staticCount++;
                signature = unchecked((signature * 31) + o.Transform.Version + (v.Color.GetHashCode() * 7) + v.Size.GetHashCode());
                if (v.ShownOutline is { } outline)
                {
                    _outlines.Add((ModelOf(o, v).Model, v.Mesh, v.Size, outline));
                }

                continue;
            }

            if (v.Character is { } character)
            {
                AddCharacter(o, v, character, frustum, dt);
                continue;
            }

            var t = ModelOf(o, v);
            if (v.Icon is not null)
            {
                // A picture, not a mesh: drawn with the other icons from the icon atlas (all near ones, so the set holds still).
                if (Vector3.DistanceSquared(eye, t.Center) < LabelDistance * LabelDistance)
                {
                    _iconQuads.Add((t.Model, v));
                }

                AddExtras(o, v, t, eye);
                continue;
            }

            var transparent = v.Color.A < 0.99f;
            if (!transparent && _frame - t.ChangedFrame >= SettleFrames)
            {
                // Still for a while: drawn as part of its fixture's (or its place's) merged batch, culled as a whole.
                _settled.Add(SettledKey.For(v.BatchKey, t.Center, t.SeenFrom), o, t.Model, v);
                AddExtras(o, v, t, eye);
                continue;
            }

            if (!frustum.Sphere(t.Center, t.Radius))
            {
                Stats.Culled++;
                continue;
            }

            // Small things far away (items on distant shelves) are drawn as plain boxes: at that size the shape
            // does not show, and the renderer pays for every triangle.
            var mesh = t.Radius < 0.3f && Vector3.DistanceSquared(eye, t.Center) > LodDistance * LodDistance ? "lod-box" : v.Mesh;

            Group(mesh, transparent).Add(t.Model, mesh == v.Mesh ? v.Color : FarTint(v));
            AddExtras(o, v, t, eye);
        }

        _settled.EndFrame();
        Stats.SettledRebuilds = _settled.Rebuilds;
        Stats.SettledBatches = _settled.Count;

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

    private InstanceGroup Group(string mesh, bool transparent)
    {
        if (!_groups.TryGetValue((mesh, transparent), out var group))
        {
            group = new InstanceGroup(mesh, transparent);
            _groups[(mesh, transparent)] = group;
        }

        return group;
    }

    /// <summary>
    /// A person: the walk moves on by the world's frame time (it stops with the pause), and every piece joins the
    /// instances of its shape, so a crowd costs one draw per shape.
    /// </summary>
    private void AddCharacter(WorldObject o, Visual v, Character character, Frustum frustum, float dt)
    {
        character.Advance(dt);
        var model = Matrix4x4.CreateTranslation(v.Offset) * o.Transform.LocalToWorld;
        var height = character.Look.Height;
        var centre = Vector3.Transform(new Vector3(0, height * 0.5f, 0), model);
        if (!frustum.Sphere(centre, height * 0.75f))
        {
            Stats.Culled++;
            return;
        }

        Stats.Characters++;
        var count = CharacterRig.Build(character, _parts);
        for (var i = 0; i < count; i++)
        {
            var part = _parts[i];
            Group(part.Shape, transparent: false).Add(part.Local * model, part.Color);
        }

        if (v.ShownOutline is { } outline)
        {
            // Outlined as a column the person's size.
            _outlines.Add((Matrix4x4.CreateScale(0.55f, height, 0.4f) * Matrix4x4.CreateTranslation(0, height * 0.5f, 0) * model, "capsule", new Vector3(0.55f, height, 0.4f), outline));
        }
    }

    private void AddExtras(WorldObject o, Visual v, CachedTransform t, Vector3 eye)
    {
        if (v.Label is not null && Vector3.DistanceSquared(eye, t.Center) < LabelDistance * LabelDistance)
        {
            _labels.Add((t.Model, v));
        }

        if (v.ShownOutline is { } outline)
        {
            _outlines.Add((t.Model, v.Icon is null ? v.Mesh : "cube", v.Size, outline));
        }
    }

    private void RebuildStatic(World world)
    {
        _staticLabels.Clear();
        var parts = new List<(MeshData, Matrix4x4, Raylib_cs.Color, SurfaceKind)>();
        foreach (var o in world.Objects)
        {
            if (o.Visual is not { Static: true, Visible: true, Icon: null, Character: null } v || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var model = ModelOf(o, v).Model;
            var kind = v.Mesh == "light" ? SurfaceKind.Emissive : v.Color.A < 0.99f ? SurfaceKind.Transparent : SurfaceKind.Opaque;
            var size = v.Size * o.Transform.LossyScale;
            var large = (size.X > 2.5f ? 1 : 0) + (size.Y > 2.5f ? 1 : 0) + (size.Z > 2.5f ? 1 : 0) >= 2 && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= 70f;
            var lit = kind == SurfaceKind.Opaque && v.Mesh == "cube" && large && NearFixture(model);
            parts.Add((lit ? Gridded(size) : _meshes.Cpu(v.Mesh), model, v.Color.ToRaylib(), kind));
            if (v.Label is not null)
            {
                _staticLabels.Add((model, v));
            }
        }

        _static.Rebuild(parts, _fixtures);
        Stats.StaticTriangles = _static.TriangleCount;
        _log($"Static scenery merged: {parts.Count} pieces into {_static.Chunks.Count} meshes, {_static.TriangleCount} triangles");
    }

    /// <summary>True when some ceiling fixture lights part of the box (outside the mall none does).</summary>
    private bool NearFixture(Matrix4x4 model)
    {
        var centre = new Vector3(model.M41, model.M42, model.M43);
        var radius = 0.5f * (new Vector3(model.M11, model.M12, model.M13).Length() + new Vector3(model.M21, model.M22, model.M23).Length() + new Vector3(model.M31, model.M32, model.M33).Length());
        var reach = ShaderSource.FixtureRange + radius;
        return _fixtures.Any(f => Vector3.DistanceSquared(f, centre) < reach * reach);
    }

    /// <summary>A box cut into cells of about 2.5 m, so the baked fixture light shows on long walls and ceilings.</summary>
    private MeshData Gridded(Vector3 size)
    {
        static int Cells(float metres) => Math.Clamp((int)MathF.Ceiling(MathF.Abs(metres) / 2.5f), 1, 24);
        var cells = (Cells(size.X), Cells(size.Y), Cells(size.Z));
        if (cells == (1, 1, 1))
        {
            return _meshes.Cpu("cube");
        }

        if (!_grids.TryGetValue(cells, out var mesh))
        {
            mesh = new MeshData();
            Shapes.GridBox(mesh, cells);
            _grids[cells] = mesh;
        }

        return mesh;
    }

    /// <summary>The model matrix of a visual (size, then offset, then the object's transform), cached by transform version.</summary>
    private CachedTransform ModelOf(WorldObject o, Visual v)
    {
        var version = o.Transform.Version;
        if (_transforms.TryGetValue(o, out var c) && c.Version == version && c.Size == v.Size && c.Offset == v.Offset && c.Parent == o.Transform.Parent && c.SeenFromLocal == v.SeenFrom)
        {
            return c;
        }

        var changed = c is null ? _frame - SettleFrames : _frame;

        var model = Matrix4x4.CreateScale(v.Size) * Matrix4x4.CreateTranslation(v.Offset) * o.Transform.LocalToWorld;
        var center = new Vector3(model.M41, model.M42, model.M43);
        var ax = new Vector3(model.M11, model.M12, model.M13).Length();
        var ay = new Vector3(model.M21, model.M22, model.M23).Length();
        var az = new Vector3(model.M31, model.M32, model.M33).Length();
        var seenFrom = v.SeenFrom == Vector3.Zero ? Vector3.Zero : Vector3.TransformNormal(v.SeenFrom, o.Transform.LocalToWorld);
        c = new CachedTransform(version, v.Size, v.Offset, o.Transform.Parent, model, center, 0.5f * MathF.Sqrt((ax * ax) + (ay * ay) + (az * az)), changed, v.SeenFrom, seenFrom);
        _transforms[o] = c;
        return c;
    }

    /// <summary>A far item's plain box keeps the overall colour of its printed model.</summary>
    private Engine.Mathematics.Color FarTint(Visual v)
    {
        var far = _meshes.FarColor(v.Mesh);
        return new Engine.Mathematics.Color(v.Color.R * far.R / 255f, v.Color.G * far.G / 255f, v.Color.B * far.B / 255f, v.Color.A);
    }

    /// <summary>ChangedFrame: the frame the model last changed (objects met for the first time count as settled).</summary>
    private sealed record CachedTransform(int Version, Vector3 Size, Vector3 Offset, Transform? Parent, Matrix4x4 Model, Vector3 Center, float Radius, int ChangedFrame, Vector3 SeenFromLocal, Vector3 SeenFrom);
}
