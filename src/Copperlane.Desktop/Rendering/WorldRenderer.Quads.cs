using System.Numerics;
using Copperlane.Desktop.Rendering.Interface;
using Copperlane.Engine.World;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Flat pictures on faces: labels from the label atlas and icons from the interface's icon atlas, each set
/// gathered into one batch of quads and drawn in one call.
/// </summary>
internal sealed partial class WorldRenderer
{
    private readonly List<(Matrix4x4 OnFace, Vector4 Uv)> _quads = [];
    private readonly HashSet<string> _unknownIcons = [];
    private readonly QuadMesh _labelQuads = new();
    private readonly QuadMesh _iconQuadMesh = new();
    private Material _quadMaterial = Raylib.LoadMaterialDefault();

    /// <summary>The interface's sprite atlas: icons shown in the world (price tags, receipts, money) come from it.</summary>
    public IconAtlas? Icons { get; set; }

    private void DrawLabels()
    {
        // Signs are lit from within: readable in the evening when the mall dims.
        _textured.SetEmissive(0.45f);
        var generation = _labelAtlas.Generation;
        CollectLabels();
        if (_labelAtlas.Generation != generation)
        {
            // The atlas filled up and started again part-way: ask once more for this frame's labels.
            CollectLabels();
        }

        _labelAtlas.Flush();
        DrawQuads(_labelQuads, _labelAtlas.Texture);

        if (Icons is { } icons)
        {
            _quads.Clear();
            foreach (var (model, v) in _iconQuads)
            {
                if (!icons.TryGet(v.Icon!, out var cell))
                {
                    if (_unknownIcons.Add(v.Icon!))
                    {
                        _log($"Unknown icon '{v.Icon}' on a world visual, not drawn");
                    }

                    continue;
                }

                _quads.Add((OnFace(model, v), IconUv(cell, v.TextureOffset, icons.Texture.Width, icons.Texture.Height)));
            }

            _textured.SetEmissive(0.3f);
            DrawQuads(_iconQuadMesh, icons.Texture);
        }

        _textured.SetEmissive(0f);
    }

    /// <summary>
    /// Every label near enough, seen or not: the set then stays the same while the player looks around, and the
    /// mesh is not built again.
    /// </summary>
    private void CollectLabels()
    {
        _quads.Clear();
        foreach (var (model, v) in _staticLabels)
        {
            AddLabel(model, v);
        }

        foreach (var (model, v) in _labels)
        {
            AddLabel(model, v);
        }
    }

    private void AddLabel(Matrix4x4 model, Visual v)
    {
        var uv = _labelAtlas.Get(v.Label!, v.Color.ToRaylib(), v.LabelColor.ToRaylib(), v.Size.X / Math.Max(0.01f, v.Size.Y));
        _quads.Add((OnFace(model, v), uv));
    }

    /// <summary>The unit quad on the box's -Z face, a hair in front so it never fights the face for depth.</summary>
    private static Matrix4x4 OnFace(Matrix4x4 model, Visual v) => Matrix4x4.CreateTranslation(0, 0, -0.5f - (0.004f / Math.Max(0.01f, v.Size.Z))) * model;

    /// <summary>
    /// Texture coordinates of an atlas cell (render-texture cells are stored upside down: negative height),
    /// moved by a whole number of cells for a texture variant.
    /// </summary>
    internal static Vector4 IconUv(Rectangle cell, Vector2 offset, int width, int height)
    {
        var w = MathF.Abs(cell.Width);
        var h = MathF.Abs(cell.Height);
        var x = cell.X + (offset.X * w);
        var y = cell.Y + (offset.Y * cell.Height);
        // Half a texel in, so the neighbours never bleed in at the edges.
        var (top, bottom) = cell.Height < 0 ? (y + h - 0.5f, y + 0.5f) : (y + 0.5f, y + h - 0.5f);
        return new Vector4((x + 0.5f) / width, top / height, (x + w - 0.5f) / width, bottom / height);
    }

    /// <summary>Every quad gathered in <see cref="_quads"/> as one mesh with the lit textured shader.</summary>
    private unsafe void DrawQuads(QuadMesh quads, Texture2D texture)
    {
        if (quads.Update(_quads) is not { } mesh)
        {
            return;
        }

        _quadMaterial.Shader = _textured.Shader;
        _quadMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _quadMaterial, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
        Stats.Triangles += mesh.TriangleCount;
    }
}
