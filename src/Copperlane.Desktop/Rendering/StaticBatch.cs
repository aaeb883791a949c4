using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>How a merged piece of scenery is shaded.</summary>
internal enum SurfaceKind
{
    Opaque,
    Emissive,
    Transparent,
}

/// <summary>
/// The static scenery merged into a few big meshes with vertex colours, one per region of 16 m and per
/// surface kind, so the whole mall costs a handful of draws. Rebuilt only when the static set changes.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private const float Cell = 16f;
    private const int MaxVertices = 60000;
    private readonly List<Chunk> _chunks = [];

    public int TriangleCount { get; private set; }

    public IReadOnlyList<Chunk> Chunks => _chunks;

    public void Rebuild(IEnumerable<(MeshData Mesh, Matrix4x4 World, Raylib_cs.Color Color, SurfaceKind Kind)> parts)
    {
        Dispose();
        var building = new Dictionary<(int, int, SurfaceKind), List<MeshData>>();
        foreach (var (mesh, world, color, kind) in parts)
        {
            var centre = Vector3.Transform(Vector3.Zero, world);
            var key = ((int)MathF.Floor(centre.X / Cell), (int)MathF.Floor(centre.Z / Cell), kind);
            if (!building.TryGetValue(key, out var list))
            {
                list = [new MeshData()];
                building[key] = list;
            }

            if (list[^1].VertexCount + mesh.VertexCount > MaxVertices)
            {
                list.Add(new MeshData());
            }

            list[^1].Append(mesh, world, color);
        }

        foreach (var ((_, _, kind), list) in building)
        {
            foreach (var data in list.Where(d => d.VertexCount > 0))
            {
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                foreach (var p in data.Positions)
                {
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }

                _chunks.Add(new Chunk(data.Upload(), (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f, kind));
                TriangleCount += data.TriangleCount;
            }
        }

        // Opaque first, then glowing panels, then glass (blended, drawn last over everything solid).
        _chunks.Sort((a, b) => a.Kind.CompareTo(b.Kind));
    }

    public void Dispose()
    {
        foreach (var c in _chunks)
        {
            Raylib.UnloadMesh(c.Mesh);
        }

        _chunks.Clear();
        TriangleCount = 0;
    }

    internal sealed record Chunk(Mesh Mesh, Vector3 Center, float Radius, SurfaceKind Kind);
}
