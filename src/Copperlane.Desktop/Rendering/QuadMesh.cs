using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// A set of textured quads (labels, icons) kept as one mesh and drawn in one call. It is built again only when
/// the set changes: signs and tags stand still, and a mesh of its own (not the immediate-mode batch) never
/// makes the software renderer wait for the frame drawn so far before it can take new vertices.
/// </summary>
internal sealed class QuadMesh : IDisposable
{
    private Mesh? _mesh;
    private long _signature = long.MinValue;

    public int Rebuilds { get; private set; }

    /// <summary>Makes the mesh hold <paramref name="quads"/> (unit quads on the -Z face, texture coordinates u0 v0 u1 v1).</summary>
    public Mesh? Update(List<(Matrix4x4 OnFace, Vector4 Uv)> quads)
    {
        long signature = quads.Count;
        foreach (var (m, uv) in quads)
        {
            signature = unchecked((signature * 31) + HashCode.Combine(m.Translation, m.M11, m.M22, m.M33, m.M13, m.M31, uv));
        }

        if (signature == _signature)
        {
            return _mesh;
        }

        _signature = signature;
        Unload();
        if (quads.Count == 0)
        {
            return null;
        }

        var data = new MeshData();
        foreach (var (m, uv) in quads)
        {
            var n = Vector3.TransformNormal(-Vector3.UnitZ, m);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -Vector3.UnitZ;
            var a = data.AddVertex(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0), m), n, new Vector2(uv.X, uv.Y));
            var b = data.AddVertex(Vector3.Transform(new Vector3(0.5f, 0.5f, 0), m), n, new Vector2(uv.Z, uv.Y));
            var c = data.AddVertex(Vector3.Transform(new Vector3(0.5f, -0.5f, 0), m), n, new Vector2(uv.Z, uv.W));
            var d = data.AddVertex(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0), m), n, new Vector2(uv.X, uv.W));
            data.Triangle(a, b, c, n);
            data.Triangle(a, c, d, n);
            if (data.VertexCount > ushort.MaxValue - 4)
            {
                break;
            }
        }

        _mesh = data.Upload();
        Rebuilds++;
        return _mesh;
    }

    private void Unload()
    {
        if (_mesh is { } mesh)
        {
            Raylib.UnloadMesh(mesh);
            _mesh = null;
        }
    }

    public void Dispose() => Unload();
}
