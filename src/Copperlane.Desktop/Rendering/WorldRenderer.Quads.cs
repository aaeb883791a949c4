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

    /// <summary>The interface's sprite atlas: icons shown in the world (price tags, receipts, money) come from it.</summary>
    public IconAtlas? Icons { get; set; }

    private void DrawLabels(Frustum frustum)
    {
        // Signs are lit from within: readable in the evening when the mall dims.
        _textured.SetEmissive(0.45f);
        var generation = _labelAtlas.Generation;
        CollectLabels(frustum);
        if (_labelAtlas.Generation != generation)
        {
            // The atlas filled up and started again part-way: ask once more for this frame's labels.
            CollectLabels(frustum);
        }

        _labelAtlas.Flush();
        DrawQuads(_labelAtlas.Texture);

        if (Icons is { } icons && _iconQuads.Count > 0)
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
            DrawQuads(icons.Texture);
        }

        _textured.SetEmissive(0f);
    }

    private void CollectLabels(Frustum frustum)
    {
        _quads.Clear();
        foreach (var (model, v) in _staticLabels)
        {
            AddLabel(frustum, model, v);
        }

        foreach (var (model, v) in _labels)
        {
            AddLabel(frustum, model, v);
        }
    }

    private void AddLabel(Frustum frustum, Matrix4x4 model, Visual v)
    {
        var center = new Vector3(model.M41, model.M42, model.M43);
        if (frustum.Sphere(center, v.Size.Length()))
        {
            var uv = _labelAtlas.Get(v.Label!, v.Color.ToRaylib(), v.LabelColor.ToRaylib(), v.Size.X / Math.Max(0.01f, v.Size.Y));
            _quads.Add((OnFace(model, v), uv));
        }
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

    /// <summary>Every quad gathered in <see cref="_quads"/> in one batch with the lit textured shader.</summary>
    private unsafe void DrawQuads(Texture2D texture)
    {
        if (_quads.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var shader = _textured.Shader;
        Raylib.BeginShaderMode(shader);
        // The batch sets only the view-projection: the corners are given in world space.
        Raylib.SetShaderValueMatrix(shader, shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        Raylib.SetShaderValueMatrix(shader, shader.Locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        Raylib.SetShaderValue(shader, shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], Vector4.One, ShaderUniformDataType.Vec4);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var (m, uv) in _quads)
        {
            var n = Vector3.TransformNormal(-Vector3.UnitZ, m);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -Vector3.UnitZ;
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Corner(m, -0.5f, 0.5f, uv.X, uv.Y);
            Corner(m, -0.5f, -0.5f, uv.X, uv.W);
            Corner(m, 0.5f, -0.5f, uv.Z, uv.W);
            Corner(m, 0.5f, 0.5f, uv.Z, uv.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
    }

    private static void Corner(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
