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

    /// <summary>
    /// Merges the parts. Opaque parts get the light of the fixtures near each vertex in their vertex alpha:
    /// a soft pool of light under every ceiling panel for one multiply a pixel.
    /// </summary>
    public void Rebuild(IEnumerable<(MeshData Mesh, Matrix4x4 World, Raylib_cs.Color Color, SurfaceKind Kind)> parts, IReadOnlyList<Vector3> fixtures)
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
                if (kind == SurfaceKind.Opaque)
                {
                    Bake(data, fixtures);
                }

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

    private static void Bake(MeshData data, IReadOnlyList<Vector3> fixtures)
    {
        const float range = ShaderSource.FixtureRange;
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var sum = 0f;
            foreach (var f in fixtures)
            {
                // Lit from just below the panel, so the ceiling around it gets a little too.
                var d = f - new Vector3(0, 0.3f, 0) - p;
                var dist = d.Length();
                if (dist >= range)
                {
                    continue;
                }

                var att = 1f - (dist / range);
                sum += att * att * MathF.Max(0f, Vector3.Dot(n, d / MathF.Max(dist, 0.001f)));
            }

            var c = data.Colors[i];
            data.Colors[i] = new Raylib_cs.Color(c.R, c.G, c.B, (byte)Math.Clamp((int)(sum * 0.5f * 255f), 0, 255));
        }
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
