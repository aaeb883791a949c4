using System.Numerics;
using Copperlane.Desktop.Rendering.Items;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// The procedural meshes by id, built once on first use and kept for the whole run. Unknown ids fall back
/// to the box, with one log line, so a content typo shows up as a box rather than a crash.
/// </summary>
internal sealed class MeshLibrary(Action<string> log) : IDisposable
{
    private readonly Dictionary<string, (MeshData Cpu, Mesh Gpu)> _meshes = [];
    private readonly HashSet<string> _reported = [];
    private readonly Dictionary<string, Color> _far = [];
    private readonly HashSet<string> _labelled = new(StringComparer.Ordinal);

    public static readonly string[] KnownIds =
    [
        "cube", "open-box", "light", "quad", "cylinder", "sphere", "capsule", "cone", "bottle", "can", "carton", "jar", "bag",
        "bar", "tub", "cake", "slice", "bun", "ring", "toy", "tile", "person-torso", "person-head", "person-limb",
        "hair-short", "hair-long", "hair-bun", "hair-cap",
    ];

    public MeshData Cpu(string id) => Get(id).Cpu;

    public Mesh Gpu(string id) => Get(id).Gpu;

    /// <summary>True when the mesh prints a name from the item label sheet (its other faces sample the sheet's white).</summary>
    public bool Labelled(string id)
    {
        Get(id);
        return _labelled.Contains(id);
    }

    /// <summary>
    /// The colour a far-away plain box of this shape is drawn in: its faces' mean colour (white for one-colour
    /// shapes), so a printed carton seen from the far end of the aisle keeps its overall colour.
    /// </summary>
    public Color FarColor(string id)
    {
        if (!_far.TryGetValue(id, out var color))
        {
            color = MeanColor(Cpu(id));
            _far[id] = color;
        }

        return color;
    }

    /// <summary>The vertex colours' mean weighted by the area they cover.</summary>
    public static Color MeanColor(MeshData m)
    {
        var (r, g, b, total) = (0.0, 0.0, 0.0, 0.0);
        for (var i = 0; i < m.Indices.Count; i += 3)
        {
            var (p0, p1, p2) = (m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 1]], m.Positions[m.Indices[i + 2]]);
            var area = Vector3.Cross(p1 - p0, p2 - p0).Length();
            var c = m.Colors[m.Indices[i]];
            (r, g, b, total) = (r + (c.R * area), g + (c.G * area), b + (c.B * area), total + area);
        }

        return total <= 0 ? Color.White : new Color((byte)(r / total), (byte)(g / total), (byte)(b / total), (byte)255);
    }

    /// <summary>A tint times a shape's far colour: what its far box is drawn in.</summary>
    public static Color Times(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), a.A);

    private (MeshData Cpu, Mesh Gpu) Get(string id)
    {
        if (_meshes.TryGetValue(id, out var entry))
        {
            return entry;
        }

        var data = Build(id, out var labelled);
        if (labelled)
        {
            _labelled.Add(id);
        }

        if (data is null)
        {
            if (_reported.Add(id))
            {
                log($"Unknown mesh id '{id}', drawn as a box");
            }

            entry = Get("cube");
            _meshes[id] = entry;
            return entry;
        }

        entry = (data, data.Upload());
        _meshes[id] = entry;
        return entry;
    }

    public static MeshData? Build(string id) => Build(id, out _);

    public static MeshData? Build(string id, out bool labelled)
    {
        labelled = false;
        var m = new MeshData();
        switch (id)
        {
            case "cube" or "light" or "bar":
                Shapes.Box(m, Vector3.Zero, Vector3.One);
                break;
            case "open-box":
                // A delivered box with its lid up: floor and four walls, so the units inside show.
                Shapes.Box(m, new Vector3(0, -0.47f, 0), new Vector3(1, 0.06f, 1));
                Shapes.Box(m, new Vector3(0, 0, 0.475f), new Vector3(1, 1, 0.05f));
                Shapes.Box(m, new Vector3(0, 0, -0.475f), new Vector3(1, 1, 0.05f));
                Shapes.Box(m, new Vector3(-0.475f, 0, 0), new Vector3(0.05f, 1, 0.9f));
                Shapes.Box(m, new Vector3(0.475f, 0, 0), new Vector3(0.05f, 1, 0.9f));
                break;
            case "lod-box":
                // Eight shared corners: the cheapest box for far-away small things.
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                    m.AddVertex(corner, Vector3.Normalize(corner with { Y = corner.Y * 2f }), Vector2.Zero);
                }

                foreach (var (a, b, c, d, n) in new[]
                {
                    (0, 1, 3, 2, -Vector3.UnitZ), (4, 6, 7, 5, Vector3.UnitZ), (0, 2, 6, 4, -Vector3.UnitX),
                    (1, 5, 7, 3, Vector3.UnitX), (2, 3, 7, 6, Vector3.UnitY), (0, 4, 5, 1, -Vector3.UnitY),
                })
                {
                    m.Triangle(a, b, c, n);
                    m.Triangle(a, c, d, n);
                }

                break;
            case "tile":
                // Only the top of a floor tile is ever seen.
                m.Quad(new Vector3(-0.5f, 0.5f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.5f, 0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f), Vector3.UnitY);
                break;
            case "quad":
                m.Quad(new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0), -Vector3.UnitZ);
                break;
            case "cylinder":
                Shapes.Cylinder(m, 0.5f, 0.5f, -0.5f, 0.5f, 8);
                break;
            case "sphere":
                Shapes.Sphere(m, Vector3.Zero, new Vector3(0.5f), 4, 7);
                break;
            case "capsule":
                Shapes.Cylinder(m, 0.5f, 0.5f, -0.25f, 0.25f, 8, capBottom: false, capTop: false);
                Shapes.Sphere(m, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.25f, 0.5f), 2, 8, minLatitude: 0f);
                Shapes.Sphere(m, new Vector3(0, -0.25f, 0), new Vector3(0.5f, -0.25f, 0.5f), 2, 8, minLatitude: 0f);
                break;
            case "cone":
                Shapes.Cylinder(m, 0.5f, 0f, -0.5f, 0.5f, 8);
                break;
            // Items stand on shelves: their bottoms are never seen, so they have none.
            case "bottle":
                Shapes.Cylinder(m, 0.5f, 0.5f, -0.5f, 0.15f, 6, capBottom: false, capTop: false);
                Shapes.Cylinder(m, 0.5f, 0.2f, 0.15f, 0.3f, 6, capBottom: false, capTop: false);
                Shapes.Cylinder(m, 0.2f, 0.2f, 0.3f, 0.5f, 6, capBottom: false);
                break;
            case "can" or "cake":
                Shapes.Cylinder(m, 0.5f, 0.5f, -0.5f, 0.5f, 6, capBottom: false);
                break;
            case "carton":
                Shapes.Box(m, new Vector3(0, -0.1f, 0), new Vector3(1, 0.8f, 1));
                Shapes.Gable(m, 0.3f, 0.5f);
                break;
            case "jar":
                Shapes.Cylinder(m, 0.45f, 0.45f, -0.5f, 0.3f, 6, capBottom: false, capTop: false);
                Shapes.Cylinder(m, 0.5f, 0.5f, 0.3f, 0.5f, 6);
                break;
            case "bag":
                Shapes.TaperedBox(m, new Vector3(0.5f, 0, 0.5f), new Vector3(0.45f, 0, 0.22f), -0.5f, 0.5f);
                break;
            case "tub":
                Shapes.Cylinder(m, 0.4f, 0.5f, -0.5f, 0.5f, 6, capBottom: false);
                break;
            case "slice":
                Shapes.Wedge(m);
                break;
            case "bun":
                Shapes.Sphere(m, new Vector3(0, -0.5f, 0), new Vector3(0.5f, 1f, 0.5f), 3, 7, minLatitude: 0f);
                break;
            case "ring":
                Shapes.Torus(m, 0.32f, 0.18f, 7, 4, yScale: 1.3f);
                break;
            case "toy":
                Shapes.Box(m, new Vector3(0, -0.2f, 0), new Vector3(0.8f, 0.6f, 0.8f));
                Shapes.Box(m, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.4f, 0.5f));
                break;
            // People: unit pieces the character rig scales and places; low-poly, they are drawn often.
            case "person-torso":
                Shapes.TaperedBox(m, new Vector3(0.42f, 0, 0.45f), new Vector3(0.5f, 0, 0.5f), -0.5f, 0.5f);
                break;
            case "person-head":
                Shapes.Sphere(m, Vector3.Zero, new Vector3(0.5f), 3, 7);
                Face(m);
                break;
            case "person-limb":
                Shapes.TaperedBox(m, new Vector3(0.42f, 0, 0.42f), new Vector3(0.5f, 0, 0.5f), -0.5f, 0.5f);
                break;
            case "hair-short":
                Shapes.Sphere(m, new Vector3(0, 0.02f, -0.03f), new Vector3(0.5f), 2, 7, minLatitude: 5f);
                break;
            case "hair-long":
                Shapes.Sphere(m, new Vector3(0, 0.02f, -0.03f), new Vector3(0.5f), 2, 7, minLatitude: 5f);
                Shapes.Box(m, new Vector3(0, -0.3f, -0.27f), new Vector3(0.86f, 0.8f, 0.36f));
                break;
            case "hair-bun":
                Shapes.Sphere(m, new Vector3(0, 0.02f, -0.03f), new Vector3(0.5f), 2, 7, minLatitude: 5f);
                Shapes.Sphere(m, new Vector3(0, 0.42f, -0.32f), new Vector3(0.2f), 2, 6);
                break;
            case "hair-cap":
                Shapes.Sphere(m, new Vector3(0, 0.06f, 0), new Vector3(0.5f), 2, 7, minLatitude: 0f);
                Shapes.Box(m, new Vector3(0, 0.08f, 0.5f), new Vector3(0.7f, 0.06f, 0.45f));
                break;
            default:
                return ItemModels.TryBuild(id, m, out labelled) ? m : null;
        }

        return m;
    }

    /// <summary>
    /// Eyes, a nose and a mouth on the front (+Z) of a head; the skin tint multiplies them, so they stay
    /// darker than the skin of every shopper. Sixteen triangles, so a queue of faces costs next to nothing.
    /// </summary>
    private static void Face(MeshData m)
    {
        void Patch(float x, float y, float w, float h, float z, Color c)
        {
            var s = m.VertexCount;
            m.Quad(new Vector3(x - w, y + h, z), new Vector3(x + w, y + h, z), new Vector3(x + w, y - h, z), new Vector3(x - w, y - h, z), Vector3.UnitZ);
            for (var i = s; i < m.VertexCount; i++)
            {
                m.Colors[i] = c;
            }
        }

        // Below the hairline: every hair shape covers the head from just above its middle.
        var eye = new Color(40, 34, 32, 255);
        Patch(-0.13f, -0.01f, 0.05f, 0.045f, 0.45f, eye);
        Patch(0.13f, -0.01f, 0.05f, 0.045f, 0.45f, eye);
        Patch(0f, -0.23f, 0.1f, 0.025f, 0.42f, new Color(150, 70, 70, 255));
        Shapes.Box(m, new Vector3(0, -0.11f, 0.44f), new Vector3(0.07f, 0.1f, 0.06f));
        for (var i = m.VertexCount - 24; i < m.VertexCount; i++)
        {
            m.Colors[i] = new Color(225, 200, 185, 255);
        }
    }

    public void Dispose()
    {
        foreach (var (cpu, gpu) in _meshes.Values.Distinct())
        {
            Raylib.UnloadMesh(gpu);
        }

        _meshes.Clear();
    }
}
