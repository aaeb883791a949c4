using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// A mesh on the CPU: indexed triangles with normals, texture coordinates and vertex colours. Procedural
/// shapes are built here once and uploaded; static scenery is merged here before upload.
/// </summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Vector2> Uvs { get; } = [];

    public List<Color> Colors { get; } = [];

    public List<int> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv, Color? c = null)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uvs.Add(uv);
        Colors.Add(c ?? Color.White);
        return Positions.Count - 1;
    }

    /// <summary>A triangle wound so that its face normal points along <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(n, outward) < 0)
        {
            (b, c) = (c, b);
        }

        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge) facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2? uvA = null, Vector2? uvC = null)
    {
        var u0 = uvA ?? Vector2.Zero;
        var u1 = uvC ?? Vector2.One;
        var ia = AddVertex(a, normal, u0);
        var ib = AddVertex(b, normal, new Vector2(u1.X, u0.Y));
        var ic = AddVertex(c, normal, u1);
        var id = AddVertex(d, normal, new Vector2(u0.X, u1.Y));
        Triangle(ia, ib, ic, normal);
        Triangle(ia, ic, id, normal);
    }

    /// <summary>
    /// Appends another mesh transformed by a matrix (System.Numerics layout) and tinted; with <paramref name="uv"/>
    /// every appended vertex takes that texture coordinate instead of its own.
    /// </summary>
    public void Append(MeshData other, Matrix4x4 transform, Color tint, Vector2? uv = null)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = Positions.Count;
        for (var i = 0; i < other.Positions.Count; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            var n = Vector3.TransformNormal(other.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            Uvs.Add(uv ?? other.Uvs[i]);
            var c = other.Colors[i];
            Colors.Add(new Color((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255)));
        }

        // A mirroring transform turns the winding inside out; flip it back.
        var flip = transform.GetDeterminant() < 0;
        for (var i = 0; i < other.Indices.Count; i += 3)
        {
            Indices.Add(start + other.Indices[i]);
            Indices.Add(start + other.Indices[flip ? i + 2 : i + 1]);
            Indices.Add(start + other.Indices[flip ? i + 1 : i + 2]);
        }
    }

    /// <summary>Uploads to the GPU as a raylib mesh (16-bit indices, so at most 65,535 vertices).</summary>
    public unsafe Mesh Upload()
    {
        if (VertexCount > ushort.MaxValue)
        {
            throw new InvalidOperationException($"A mesh of {VertexCount} vertices exceeds 16-bit indices.");
        }

        var mesh = new Mesh { VertexCount = VertexCount, TriangleCount = TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(VertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(VertexCount * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Indices.Count * sizeof(ushort)));
        for (var i = 0; i < VertexCount; i++)
        {
            mesh.Vertices[(i * 3) + 0] = Positions[i].X;
            mesh.Vertices[(i * 3) + 1] = Positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = Positions[i].Z;
            mesh.Normals[(i * 3) + 0] = Normals[i].X;
            mesh.Normals[(i * 3) + 1] = Normals[i].Y;
            mesh.Normals[(i * 3) + 2] = Normals[i].Z;
            mesh.TexCoords[(i * 2) + 0] = Uvs[i].X;
            mesh.TexCoords[(i * 2) + 1] = Uvs[i].Y;
            mesh.Colors[(i * 4) + 0] = Colors[i].R;
            mesh.Colors[(i * 4) + 1] = Colors[i].G;
            mesh.Colors[(i * 4) + 2] = Colors[i].B;
            mesh.Colors[(i * 4) + 3] = Colors[i].A;
        }

        for (var i = 0; i < Indices.Count; i++)
        {
            mesh.Indices[i] = (ushort)Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
