using System.Numerics;
using Copperlane.Game.Data;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Interface;

/// <summary>
/// Every interface sprite in one texture, made once at start-up: item icons rendered from the items' own models
/// (lit by baking a light into the vertex colours), rack and decor icons from their model's shape, and the
/// interface's symbols drawn from shapes and the font. One texture keeps the interface to one atlas bind.
/// </summary>
internal sealed partial class IconAtlas : IDisposable
{
    private const int Cell = 128;
    private const int Size = 2048;
    private readonly Dictionary<string, Rectangle> _cells = [];
    private RenderTexture2D _target;
    private int _next;

    private IconAtlas(int size) => _target = Raylib.LoadRenderTexture(size, size);

    public Texture2D Texture => _target.Texture;

    public int Count => _cells.Count;

    /// <summary>The atlas rectangle of a sprite, flipped for the render texture; false for unknown ids.</summary>
    public bool TryGet(string id, out Rectangle source) => _cells.TryGetValue(id, out source);

    /// <summary>An atlas without sprites, for drawing an interface that needs none before the real one is made.</summary>
    public static IconAtlas Empty() => new(1);

    public static IconAtlas Build(GameContent content, MeshLibrary meshes, string fontPath, Action<string> info, Texture2D? itemLabels = null)
    {
        var atlas = new IconAtlas(Size);
        var glyphs = SymbolFont(fontPath);
        Raylib.SetTextureFilter(atlas._target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(atlas._target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        foreach (var store in new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore })
        {
            foreach (var item in content.GetItems(store))
            {
                if (item.itemModels.Count > 0)
                {
                    atlas.AddModel(item.icon, item.itemModels[0], meshes, itemLabels);
                }
            }
        }

        foreach (var rack in content.Furniture.furnitureData)
        {
            if (rack.model is { } model)
            {
                atlas.AddRack(rack.icon, model);
            }
        }

        foreach (var decor in content.Decor.decorData)
        {
            atlas.AddSymbol(decor.icon, new Raylib_cs.Color(40, 48, 60, 255), "▶", glyphs);
        }

        atlas.AddSymbols(glyphs);
        Rlgl.Viewport(0, 0, Size, Size);
        Raylib.EndTextureMode();
        if (glyphs.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(glyphs);
        }

        info($"Icon atlas: {atlas.Count} sprites");
        return atlas;
    }

    /// <summary>The next free cell: its top-left corner in texture-mode coordinates, or null when full.</summary>
    private Vector2? NextCell(string id)
    {
        if (_cells.ContainsKey(id) || _next >= (Size / Cell) * (Size / Cell))
        {
            return null;
        }

        var x = _next % (Size / Cell) * Cell;
        var y = _next / (Size / Cell) * Cell;
        _next++;
        // Render textures are stored upside down: the cell drawn at y sits at Size − y − Cell in the texture.
        _cells[id] = new Rectangle(x, Size - y - Cell, Cell, -Cell);
        return new Vector2(x, y);
    }

    private unsafe void AddModel(string id, ModelRef model, MeshLibrary meshes, Texture2D? itemLabels)
    {
        if (NextCell(id) is not { } at)
        {
            return;
        }

        var lit = Lit(meshes.Cpu(model.mesh), Convert.ToRaylib(Engine.Mathematics.Color.FromHex(model.color)));
        var mesh = lit.Upload();
        var material = Raylib.LoadMaterialDefault();
        if (itemLabels is { } labels && meshes.Labelled(model.mesh))
        {
            // Packaged goods show their printed names in the picture too.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = labels;
        }
        var size = model.size;
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var scale = largest > 0f ? size / largest : Vector3.One;
        // Turned so the printed front faces the viewer, with one side showing for depth; mirrored into this
        // right-handed view as the world is, so printed names read the same way as on the shelf.
        var transform = Matrix4x4.CreateScale(scale * new Vector3(-1f, 1f, 1f)) * Matrix4x4.CreateRotationY(0.3f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)at.X, Size - (int)at.Y - Cell, Cell, Cell);
        var camera = new Camera3D(new Vector3(1.35f, 1.0f, 1.75f), new Vector3(0f, 0f, 0f), Vector3.UnitY, 38f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // The mirror turns the winding inside out: cull the other side while drawing it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(transform));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Size, Size);
        Raylib.UnloadMesh(mesh);
    }

    /// <summary>A copy of the mesh whose vertex colours carry the tint lit by a fixed key light.</summary>
    private static MeshData Lit(MeshData source, Raylib_cs.Color tint)
    {
        var light = Vector3.Normalize(new Vector3(0.5f, 0.9f, 0.7f));
        var copy = new MeshData();
        for (var i = 0; i < source.VertexCount; i++)
        {
            var k = 0.5f + (0.55f * MathF.Max(0f, Vector3.Dot(source.Normals[i], light)));
            var c = source.Colors[i];
            copy.AddVertex(source.Positions[i], source.Normals[i], source.Uvs[i], new Raylib_cs.Color(
                (byte)Math.Min(255f, tint.R * c.R / 255f * k),
                (byte)Math.Min(255f, tint.G * c.G / 255f * k),
                (byte)Math.Min(255f, tint.B * c.B / 255f * k),
                (byte)255));
        }

        copy.Indices.AddRange(source.Indices);
        return copy;
    }

    /// <summary>A rack icon: its frame and shelves seen from the front, in its colour.</summary>
    private void AddRack(string id, RackModel model)
    {
        if (NextCell(id) is not { } at)
        {
            return;
        }

        var color = Convert.ToRaylib(Engine.Mathematics.Color.FromHex(model.color));
        var dark = new Raylib_cs.Color((byte)(color.R * 0.6f), (byte)(color.G * 0.6f), (byte)(color.B * 0.6f), (byte)255);
        var w = model.size.X;
        var h = model.size.Y;
        var largest = MathF.Max(w, h);
        var pw = (Cell - 20) * w / largest;
        var ph = (Cell - 20) * h / largest;
        var x0 = at.X + ((Cell - pw) / 2f);
        var y0 = at.Y + ((Cell - ph) / 2f);
        if (model.round)
        {
            Raylib.DrawRectangleRec(new Rectangle(at.X + (Cell / 2f) - 4, y0, 8, ph), dark);
        }
        else
        {
            Raylib.DrawRectangleRec(new Rectangle(x0, y0, 6, ph), dark);
            Raylib.DrawRectangleRec(new Rectangle(x0 + pw - 6, y0, 6, ph), dark);
            Raylib.DrawRectangleRec(new Rectangle(x0, y0, pw, ph), new Raylib_cs.Color(color.R, color.G, color.B, (byte)70));
        }

        foreach (var shelf in model.shelfHeights)
        {
            var y = y0 + ph - (ph * shelf / h);
            Raylib.DrawRectangleRec(new Rectangle(x0, y - 4, pw, 8), color);
        }
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
