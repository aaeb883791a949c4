using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Items;

/// <summary>
/// Builds an item's model from coloured low-poly parts inside the unit box (x, y, z in −0.5…0.5). The colours
/// are the item's own, baked into the vertices; the content's tint multiplies them (white keeps them as drawn).
/// Printed faces (labels, pictograms) are thin plates a hair in front of a face, two triangles each.
/// </summary>
internal sealed class ModelKit(MeshData mesh, int? labelSlot = null)
{
    private const float Lift = 0.006f;
    private readonly List<(int From, int To)> _printed = [];

    public MeshData Mesh => mesh;

    /// <summary>True when the model carries its printed name.</summary>
    public bool Labelled => _printed.Count > 0;

    public int Mark => mesh.VertexCount;

    public static Color Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    public ModelKit Paint(int from, Color c)
    {
        for (var i = from; i < mesh.VertexCount; i++)
        {
            mesh.Colors[i] = c;
        }

        return this;
    }

    /// <summary>Moves (and turns) the parts added since <paramref name="from"/>.</summary>
    public ModelKit Transform(int from, Matrix4x4 t)
    {
        for (var i = from; i < mesh.VertexCount; i++)
        {
            mesh.Positions[i] = Vector3.Transform(mesh.Positions[i], t);
            mesh.Normals[i] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], t));
        }

        return this;
    }

    public ModelKit Box(Vector3 center, Vector3 size, uint rgb)
    {
        var s = Mark;
        Shapes.Box(mesh, center, size);
        return Paint(s, Rgb(rgb));
    }

    /// <summary>A box whose top is smaller than its base (bags, bottles with shoulders).</summary>
    public ModelKit Tapered(Vector3 bottomHalf, Vector3 topHalf, float y0, float y1, uint rgb)
    {
        var s = Mark;
        Shapes.TaperedBox(mesh, bottomHalf, topHalf, y0, y1);
        return Paint(s, Rgb(rgb));
    }

    /// <summary>An upright (possibly tapered) cylinder standing at <paramref name="at"/>.</summary>
    public ModelKit Cyl(Vector3 at, float rBottom, float rTop, float height, int sides, uint rgb, bool capBottom = false, bool capTop = true)
    {
        var s = Mark;
        Shapes.Cylinder(mesh, rBottom, rTop, 0f, height, sides, capBottom, capTop, at);
        return Paint(s, Rgb(rgb));
    }

    /// <summary>A cylinder lying along X, centred at <paramref name="center"/>.</summary>
    public ModelKit LyingCyl(Vector3 center, float radius, float length, int sides, uint rgb, bool caps = true)
    {
        var s = Mark;
        Shapes.Cylinder(mesh, radius, radius, -length / 2f, length / 2f, sides, caps, caps);
        Paint(s, Rgb(rgb));
        return Transform(s, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center));
    }

    /// <summary>A cylinder lying along Z (wheels seen from the side, discs facing the shopper).</summary>
    public ModelKit Wheel(Vector3 center, float radius, float width, int sides, uint rgb)
    {
        var s = Mark;
        Shapes.Cylinder(mesh, radius, radius, -width / 2f, width / 2f, sides);
        Paint(s, Rgb(rgb));
        return Transform(s, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center));
    }

    public ModelKit Ball(Vector3 center, Vector3 radii, uint rgb, int rings = 3, int segments = 6, float minLatitude = -90f)
    {
        var s = Mark;
        Shapes.Sphere(mesh, center, radii, rings, segments, minLatitude);
        return Paint(s, Rgb(rgb));
    }

    public ModelKit Ring(Vector3 center, float major, float minor, uint rgb, int segments = 8, int sides = 4, float yScale = 1f)
    {
        var s = Mark;
        Shapes.Torus(mesh, major, minor, segments, sides, yScale);
        Paint(s, Rgb(rgb));
        return Transform(s, Matrix4x4.CreateTranslation(center));
    }

    public ModelKit Cone(Vector3 at, float radius, float height, int sides, uint rgb, bool capBottom = true) =>
        Cyl(at, radius, 0f, height, sides, rgb, capBottom, false);

    /// <summary>A flat plate facing <paramref name="normal"/> with half extents <paramref name="u"/> and <paramref name="v"/>.</summary>
    public ModelKit Plate(Vector3 center, Vector3 u, Vector3 v, Vector3 normal, uint rgb)
    {
        var s = Mark;
        var c = center + (normal * Lift);
        mesh.Quad(c - u + v, c + u + v, c + u - v, c - u - v, normal);
        return Paint(s, Rgb(rgb));
    }

    /// <summary>A printed patch on the front (+Z at <paramref name="z"/>) and back (−Z) faces alike.</summary>
    public ModelKit Print(float x, float y, float w, float h, float z, uint rgb)
    {
        Plate(new Vector3(x, y, z), new Vector3(w / 2f, 0, 0), new Vector3(0, h / 2f, 0), Vector3.UnitZ, rgb);
        return Plate(new Vector3(-x, y, -z), new Vector3(w / 2f, 0, 0), new Vector3(0, h / 2f, 0), -Vector3.UnitZ, rgb);
    }

    /// <summary>
    /// The item's printed name on the front and back, from its cell of the label sheet; the colour tints the
    /// sheet's white. Reads left to right from either side.
    /// </summary>
    public ModelKit Name(float x, float y, float w, float h, float z, uint rgb = 0xFFFFFF)
    {
        if (labelSlot is not { } slot)
        {
            return Print(x, y, w, h, z, rgb);
        }

        var (tl, br) = ItemLabels.Cell(slot);
        foreach (var side in new[] { 1f, -1f })
        {
            var s = Mark;
            var n = new Vector3(0, 0, side);
            var c = new Vector3(x * side, y, (z * side) + (side * Lift * 1.6f));
            // The world is left-handed: seen from +Z, +X is on the viewer's left, so the front's text runs along −X.
            var u = new Vector3(-w / 2f * side, 0, 0);
            var v = new Vector3(0, h / 2f, 0);
            mesh.Quad(c - u + v, c + u + v, c + u - v, c - u - v, n, tl, br);
            Paint(s, Rgb(rgb));
            _printed.Add((s, Mark));
        }

        return this;
    }

    /// <summary>Points every face but the printed names at the sheet's plain white.</summary>
    public void PlainOutsideNames()
    {
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (!_printed.Exists(r => i >= r.From && i < r.To))
            {
                mesh.Uvs[i] = ItemLabels.PlainUv;
            }
        }
    }

    /// <summary>A printed patch on both ends (±X at <paramref name="x"/>).</summary>
    public ModelKit PrintSides(float z, float y, float w, float h, float x, uint rgb)
    {
        Plate(new Vector3(x, y, z), new Vector3(0, 0, w / 2f), new Vector3(0, h / 2f, 0), Vector3.UnitX, rgb);
        return Plate(new Vector3(-x, y, -z), new Vector3(0, 0, w / 2f), new Vector3(0, h / 2f, 0), -Vector3.UnitX, rgb);
    }

    /// <summary>A patch on a top face at height <paramref name="y"/>.</summary>
    public ModelKit Top(float x, float z, float w, float d, float y, uint rgb) =>
        Plate(new Vector3(x, y, z), new Vector3(w / 2f, 0, 0), new Vector3(0, 0, d / 2f), Vector3.UnitY, rgb);

    /// <summary>A printed disc (a pictogram's sun, fruit or plate) on the front and back faces.</summary>
    public ModelKit Dot(float x, float y, float r, float z, uint rgb, float yScale = 1f)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var s = Mark;
            var n = new Vector3(0, 0, side);
            var centre = mesh.AddVertex(new Vector3(x * side, y, (z * side) + (side * Lift)), n, Vector2.Zero);
            for (var i = 0; i < 6; i++)
            {
                var a = MathF.Tau * i / 6f;
                mesh.AddVertex(new Vector3((x * side) + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r * yScale), (z * side) + (side * Lift)), n, Vector2.Zero);
            }

            for (var i = 0; i < 6; i++)
            {
                mesh.Triangle(centre, centre + 1 + i, centre + 1 + ((i + 1) % 6), n);
            }

            Paint(s, Rgb(rgb));
        }

        return this;
    }

    /// <summary>
    /// A tube along a path with a radius per point (bananas, croissants, tails); a radius of zero closes an end.
    /// </summary>
    public ModelKit Tube(Func<float, Vector3> path, Func<float, float> radius, int segments, int sides, Func<float, uint> color, Vector3? scale = null)
    {
        var squash = scale ?? Vector3.One;
        var rings = new int[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var p = path(t);
            var tangent = Vector3.Normalize(path(MathF.Min(1f, t + 0.01f)) - path(MathF.Max(0f, t - 0.01f)));
            var side = MathF.Abs(tangent.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
            var n1 = Vector3.Normalize(Vector3.Cross(tangent, side));
            var n2 = Vector3.Cross(tangent, n1);
            rings[i] = Mark;
            var c = Rgb(color(t));
            for (var k = 0; k < sides; k++)
            {
                var a = MathF.Tau * k / sides;
                var dir = (n1 * MathF.Cos(a)) + (n2 * MathF.Sin(a));
                mesh.AddVertex(p + (dir * radius(t) * squash), dir, Vector2.Zero, c);
            }
        }

        for (var i = 0; i < segments; i++)
        {
            for (var k = 0; k < sides; k++)
            {
                var a = rings[i] + k;
                var b = rings[i] + ((k + 1) % sides);
                var c = rings[i + 1] + ((k + 1) % sides);
                var d = rings[i + 1] + k;
                var outward = mesh.Normals[a] + mesh.Normals[c];
                mesh.Triangle(a, b, c, outward);
                mesh.Triangle(a, c, d, outward);
            }
        }

        return this;
    }

    /// <summary>A slab shaped like a pie slice: a sector of a disc from angle a0 to a1 (radians, 0 along +X).</summary>
    public ModelKit Sector(Vector3 at, float radius, float height, float a0, float a1, int steps, uint rgb)
    {
        var s = Mark;
        var up = new Vector3(0, height, 0);
        var rim = new List<Vector3>();
        for (var i = 0; i <= steps; i++)
        {
            var a = a0 + ((a1 - a0) * i / steps);
            rim.Add(at + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
        }

        var topCentre = mesh.AddVertex(at + up, Vector3.UnitY, Vector2.Zero);
        var firstTop = Mark;
        foreach (var p in rim)
        {
            mesh.AddVertex(p + up, Vector3.UnitY, Vector2.Zero);
        }

        for (var i = 0; i < steps; i++)
        {
            mesh.Triangle(topCentre, firstTop + i, firstTop + i + 1, Vector3.UnitY);
        }

        for (var i = 0; i < steps; i++)
        {
            var outward = ((rim[i] + rim[i + 1]) * 0.5f) - at;
            mesh.Quad(rim[i], rim[i + 1], rim[i + 1] + up, rim[i] + up, Vector3.Normalize(outward));
        }

        foreach (var edge in new[] { rim[0], rim[^1] })
        {
            var n = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, edge - at));
            if (Vector3.Dot(n, ((rim[0] + rim[^1]) * 0.5f) - at) > 0)
            {
                n = -n;
            }

            mesh.Quad(at, edge, edge + up, at + up, n);
        }

        return Paint(s, Rgb(rgb));
    }
}
