using System.Numerics;
using Copperlane.Desktop.Rendering.Items;
using Copperlane.Engine.World;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Dynamic visuals that have stopped moving (items standing on a shelf, a rack in its place) merged per
/// <see cref="SettledKey"/> (a fixture, or a square of floor) into one mesh, rebuilt only when something in that
/// batch changes. The software renderer pays a fixed
/// cost per instance on top of the per-triangle one, so a rack with 200 items costs one draw instead of 200
/// instances.
/// </summary>
internal sealed class SettledBatches(MeshLibrary meshes) : IDisposable
{
    private const int MaxVertices = 60000;
    private readonly Dictionary<SettledKey, Group> _groups = [];
    private readonly List<SettledKey> _stale = [];
    private int _frame;

    public int Rebuilds { get; private set; }

    /// <summary>The meshes to draw from <paramref name="eye"/>: far batches use their low-detail version.</summary>
    public IEnumerable<(Mesh Mesh, Vector3 Center, float Radius, bool Labelled)> Chunks(Vector3 eye, float lodDistance) =>
        _groups.Values.Where(g => !g.SeenFromBehind(eye)).SelectMany(g => g.Chunks.Count > 0 && Vector3.Distance(eye, g.Chunks[0].Center) - g.Chunks[0].Radius > lodDistance ? g.Far : g.Chunks);

    public void BeginFrame()
    {
        _frame++;
        foreach (var g in _groups.Values)
        {
            g.Members.Clear();
            g.Signature = 17;
        }
    }

    public int Count => _groups.Count;

    /// <summary>Adds a settled visual to its batch for this frame.</summary>
    public void Add(SettledKey key, WorldObject o, Matrix4x4 model, Visual v)
    {
        if (!_groups.TryGetValue(key, out var g))
        {
            g = new Group { Facing = SettledKey.Direction(key.Facing) };
            _groups[key] = g;
        }

        g.Seen = _frame;
        g.Members.Add((model, v.Mesh, v.Color.ToRaylib()));
        // The mesh id by reference: hashing its text for every unit every frame costs more than a rare needless merge.
        g.Signature = unchecked((g.Signature * 31) + o.GetHashCode() + (o.Transform.Version * 7) + (v.Color.GetHashCode() * 13) + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(v.Mesh));
    }

    /// <summary>Rebuilds the batches whose members changed and drops those no longer drawn.</summary>
    public void EndFrame()
    {
        _stale.Clear();
        foreach (var (key, g) in _groups)
        {
            if (g.Seen != _frame || key.Owner is WorldObject { IsDestroyed: true })
            {
                _stale.Add(key);
                continue;
            }

            if (g.Signature != g.Built)
            {
                g.Rebuild(meshes);
                Rebuilds++;
            }
        }

        foreach (var key in _stale)
        {
            _groups[key].Dispose();
            _groups.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var g in _groups.Values)
        {
            g.Dispose();
        }

        _groups.Clear();
    }

    private sealed class Group : IDisposable
    {
        public List<(Matrix4x4 Model, string Mesh, Raylib_cs.Color Color)> Members { get; } = [];

        /// <summary>The merged meshes; a labelled one prints names from the item label sheet.</summary>
        public List<(Mesh Mesh, Vector3 Center, float Radius, bool Labelled)> Chunks { get; } = [];

        /// <summary>The same batch with small things as plain boxes, for when it is seen from afar.</summary>
        public List<(Mesh Mesh, Vector3 Center, float Radius, bool Labelled)> Far { get; } = [];

        public long Signature { get; set; }

        public long Built { get; private set; } = long.MinValue;

        public int Seen { get; set; }

        /// <summary>The side the members are seen from (zero: all round).</summary>
        public Vector3 Facing { get; init; }

        /// <summary>How far along <see cref="Facing"/> the rearmost vertex lies.</summary>
        private float _back;

        /// <summary>True when the eye is behind every member: on a rack, the back panel hides them all.</summary>
        public bool SeenFromBehind(Vector3 eye) => Facing != Vector3.Zero && Vector3.Dot(eye, Facing) < _back;

        public void Rebuild(MeshLibrary meshes)
        {
            Dispose();
            Merge(meshes, Chunks, far: false);
            Merge(meshes, Far, far: true);
            Built = Signature;
            _back = float.MaxValue;
            foreach (var (model, _, _) in Members)
            {
                _back = MathF.Min(_back, Vector3.Dot(model.Translation, Facing) - 0.2f);
            }
        }

        private void Merge(MeshLibrary meshes, List<(Mesh, Vector3, float, bool)> into, bool far)
        {
            var data = new MeshData();
            var labelled = false;
            void Add(MeshData part, Matrix4x4 model, Raylib_cs.Color color, bool printed)
            {
                if (data.VertexCount + part.VertexCount > MaxVertices)
                {
                    Upload(data, into, labelled);
                    data = new MeshData();
                    labelled = false;
                }

                // Near batches sample the label sheet: what prints no name points at its plain white.
                labelled |= printed;
                data.Append(part, model, color, printed || far ? null : ItemLabels.PlainUv);
            }

            var small = new List<(Matrix4x4 Model, Raylib_cs.Color Color)>();
            foreach (var (model, mesh, color) in Members)
            {
                if (far && new Vector3(model.M11, model.M12, model.M13).Length() < 0.4f && new Vector3(model.M21, model.M22, model.M23).Length() < 0.4f)
                {
                    // A far unit takes its model's overall colour, so a printed model does not turn white.
                    small.Add((model, MeshLibrary.Times(color, meshes.FarColor(mesh))));
                    continue;
                }

                Add(meshes.Cpu(mesh), model, color, !far && meshes.Labelled(mesh));
            }

            // Seen from afar, small units are boxes, and a run of one product one block.
            var box = meshes.Cpu("lod-box");
            foreach (var (min, max, color) in ShelfBlocks.Merge(small))
            {
                Add(box, Matrix4x4.CreateScale(max - min) * Matrix4x4.CreateTranslation((min + max) * 0.5f), color, false);
            }

            Upload(data, into, labelled);
        }

        private static void Upload(MeshData data, List<(Mesh, Vector3, float, bool)> into, bool labelled)
        {
            if (data.VertexCount == 0)
            {
                return;
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in data.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            into.Add((data.Upload(), (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f, labelled));
        }

        public void Dispose()
        {
            foreach (var c in Chunks.Concat(Far))
            {
                Raylib.UnloadMesh(c.Mesh);
            }

            Chunks.Clear();
            Far.Clear();
        }
    }
}
