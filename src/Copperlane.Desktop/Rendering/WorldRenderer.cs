using System.Numerics;
using Copperlane.Engine.World;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Draws the world from its visual descriptors. The game's frame is left-handed (+X right, +Z forward), so the
/// view mirrors X and the culled face is swapped. Static scenery is merged, repeated dynamic meshes are drawn
/// instanced per mesh after CPU frustum culling, labels are cached textures, the object in view gets an outline.
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    public const float Near = 0.08f;
    public const float Far = 400f;
    private const float LabelDistance = 28f;
    private const float LodDistance = 6f;
    private const int SettleFrames = 20;
    private const int CullFront = 0;
    private const int CullBack = 1;

    // The software renderer is handed the frame in parts of about this many triangles (measured on the crowd
    // bench: 2,000 pays more for the hand-overs than it gains, 4,000 to 7,000 is best).
    private const int FlushTriangles = 4000;

    private readonly Action<string> _log;
    private readonly MeshLibrary _meshes;
    private readonly StaticBatch _static = new();
    private readonly SettledBatches _settled;
    private LitShader _lit;
    private LitShader _instanced;
    private LitShader _textured;
    private LitShader _instancedLabels;
    private int _quality = 1;
    private readonly LabelAtlas _labelAtlas;
    private readonly SkyRenderer _sky = new();
    private readonly Shader _flat;
    private Material _flatMaterial;
    private Material _instancedMaterial;
    private readonly List<StaticBatch.Chunk> _order = [];
    private readonly List<(Mesh Mesh, float Distance, bool Scenery, bool Labelled)> _opaque = [];
    private Vector3 _eye;
    private readonly NativeGl? _gl;
    private int _unflushedTriangles;

    public WorldRenderer(FontSet fonts, Action<string> log)
    {
        _log = log;
        _meshes = new MeshLibrary(log);
        _settled = new SettledBatches(_meshes);
        (_lit, _instanced, _textured) = CompileLit(_quality);
        _instancedMaterial = _instanced.Material;
        _instancedLabels = CompileLabelled(_quality);
        _flat = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.FlatFragment);
        _flatMaterial = Raylib.LoadMaterialDefault();
        _flatMaterial.Shader = _flat;
        _gl = NativeGl.Open();
        SoftwareRenderer = RenderScales.IsSoftware(_gl?.Renderer());
        log($"OpenGL renderer: {_gl?.Renderer() ?? "unknown"}{(SoftwareRenderer ? " (software: the world is drawn at a lower resolution and scaled up)" : "")}");
        _labelAtlas = new LabelAtlas(fonts, _gl, log);
        if (!_lit.IsValid || !_instanced.IsValid)
        {
            log("A world shader failed to compile; the world may draw unlit");
        }
    }

    public RenderStats Stats { get; } = new();

    /// <summary>The procedural meshes (the icon atlas renders item models from them).</summary>
    public MeshLibrary Meshes => _meshes;

    /// <summary>0 low, 1 medium, 2 high: fog, fixture lights and highlights are compiled into the shaders.</summary>
    public int Quality
    {
        get => _quality;
        set
        {
            value = Math.Clamp(value, 0, 2);
            if (value == _quality)
            {
                return;
            }

            _quality = value;
            _lit.Dispose();
            _instanced.Dispose();
            _textured.Dispose();
            (_lit, _instanced, _textured) = CompileLit(value);
            _instancedMaterial = _instanced.Material;
            _instancedLabels.Dispose();
            _instancedLabels = CompileLabelled(value);
        }
    }

    /// <summary>The printed names of packaged goods: near items sample it, far ones keep their plain colours.</summary>
    public Items.ItemLabels? ItemLabels { get; set; }

    /// <summary>Instanced items that print their names: the instanced lighting with the label sheet sampled.</summary>
    private static LitShader CompileLabelled(int quality)
    {
        var points = PointLightsFor(quality);
        return new LitShader(ShaderSource.InstancedVertexWith(points), ShaderSource.LitFragment(points, fog: quality >= 1, specular: quality >= 2, textured: true), instanced: true);
    }

    /// <summary>The nearest fixtures' real light, on top of the baked one, for the high level only.</summary>
    private static int PointLightsFor(int quality) => quality >= 2 ? 2 : 0;

    private static (LitShader Lit, LitShader Instanced, LitShader Textured) CompileLit(int quality)
    {
        var points = PointLightsFor(quality);
        var fragment = ShaderSource.LitFragment(points, fog: quality >= 1, specular: quality >= 2);
        var textured = ShaderSource.LitFragment(points, fog: quality >= 1, specular: quality >= 2, textured: true);
        var lit = ShaderSource.LitVertexWith(points);
        return (new LitShader(lit, fragment, instanced: false), new LitShader(ShaderSource.InstancedVertexWith(points), fragment, instanced: true), new LitShader(lit, textured, instanced: false));
    }

    private void DrawWorld(World world, ViewPose view, WorldLighting lighting, IReadOnlyList<Vector3> fixtureLights, int width, int height)
    {
        Stats.Reset();
        _eye = view.Eye;
        var aspect = width / (float)Math.Max(1, height);
        var frustum = Frustum.FromCamera(view.Eye, view.Forward, view.Right, view.Up, view.FieldOfView, aspect, Near, Far);
        if (!ReferenceEquals(_fixtures, fixtureLights))
        {
            // New fixtures: the merged scenery is lit again.
            _fixtures = fixtureLights;
            _staticSignature = -1;
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Gather(world, frustum, view.Eye);
        Stats.GatherMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        var frame = Lighting(lighting, view, fixtureLights);
        _lit.SetFrame(frame);
        _instanced.SetFrame(frame);
        _textured.SetFrame(frame);
        _instancedLabels.SetFrame(frame);

        Raylib.ClearBackground(lighting.Sky.Horizon.ToRaylib());
        Rlgl.SetClipPlanes(Near, Far);
        var eye = Mirror(view.Eye);
        var camera = new Camera3D(eye, eye + Mirror(view.Forward), Mirror(view.Up), view.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.SetCullFace(CullFront);

        // Solid things replace what is behind them: without blending the software renderer writes each pixel
        // instead of reading, mixing and writing it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // People, moving things and fixtures first: everything stands inside the shell of floors and walls, so
        // drawn first it lets the depth test skip the shading of the shell behind it.
        // Each part of the frame goes to the rasteriser's threads as soon as it is prepared: they fill the screen
        // with it while this thread prepares the next, instead of all of it waiting for the buffer swap.
        DrawInstanced(transparent: false);
        FlushNow();
        DrawOpaque(frustum);
        _lit.SetBakedLight(0f);
        _lit.SetEmissive(1f);
        DrawStatic(frustum, SurfaceKind.Emissive);
        _lit.SetEmissive(0f);
        DrawOutlines();

        FlushNow();

        // Stars, icons' see-through corners, glass and fading things blend.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        // The sky goes after the solid world: the depth test then skips every pixel already covered.
        DrawSky(lighting.Sky, view, width, height);
        Rlgl.SetCullFace(CullFront);
        DrawLabels();
        Rlgl.DisableDepthMask();
        DrawStatic(frustum, SurfaceKind.Transparent);
        DrawInstanced(transparent: true);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>Where the mall's openings onto the sky are; without them the sky is drawn over the whole screen.</summary>
    public SkyWindows? SkyWindows { get; set; }

    private void DrawSky(SkyLook sky, ViewPose view, int width, int height)
    {
        if (SkyWindows?.ScreenArea(view, width, height, Near) is not { } area)
        {
            _sky.Draw(sky, view.Eye);
            return;
        }

        if (area.Width == 0)
        {
            return;
        }

        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        _sky.Draw(sky, view.Eye);
        Raylib.EndScissorMode();
    }

    private FrameLighting Lighting(WorldLighting l, ViewPose view, IReadOnlyList<Vector3> fixtureLights)
    {
        var dir = l.MainLightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(l.MainLightDirection) : -Vector3.UnitY;
        var main = l.MainLightEnabled ? l.MainLightColor.Rgb() * (l.MainLightIntensity * 0.42f) : Vector3.Zero;
        var ambient = l.AmbientColor.Rgb() * l.AmbientIntensity;
        var points = NearestLights(fixtureLights, view, PointLightsFor(Quality));
        var pointColor = new Vector3(1f, 0.93f, 0.8f) * (0.3f * l.FixtureLightIntensity);
        return new FrameLighting(dir, main, ambient * 1.05f, ambient * 0.78f, view.Eye, l.Sky.Horizon.Rgb(), Quality >= 1 ? l.FogDensity : 0f, Quality >= 2 ? 0.18f : 0f, points, pointColor, ShaderSource.FixtureRange);
    }

    private static Vector3[] NearestLights(IReadOnlyList<Vector3> lights, ViewPose view, int count)
    {
        // Lights a little ahead of the eye matter most: that is where the floor is seen.
        var focus = view.Eye + (view.Forward with { Y = 0 } * 4f);
        var nearest = lights.OrderBy(p => Vector3.DistanceSquared(p, focus)).Take(Math.Min(count, ShaderSource.MaxPointLights)).ToList();
        // Unused slots sit far away, so a fixed-size loop in the shader adds nothing from them.
        while (nearest.Count < count)
        {
            nearest.Add(new Vector3(0, -10000f, 0));
        }

        return [.. nearest];
    }

    private void DrawStatic(Frustum frustum, SurfaceKind kind)
    {
        // Nearest first: the depth test then rejects hidden pixels before they are shaded.
        _order.Clear();
        foreach (var chunk in _static.Chunks)
        {
            if (chunk.Kind == kind && frustum.Sphere(chunk.Center, chunk.Radius))
            {
                _order.Add(chunk);
            }
        }

        var eye = _eye;
        _order.Sort((a, b) => Distance(a, eye).CompareTo(Distance(b, eye)));
        if (kind == SurfaceKind.Transparent)
        {
            _order.Reverse();
        }

        foreach (var chunk in _order)
        {

            Raylib.DrawMesh(chunk.Mesh, _lit.Material, Matrix4x4.Identity);
            Stats.DrawCalls++;
            Stats.Triangles += chunk.Mesh.TriangleCount;
        }
    }

    private void FlushNow()
    {
        _unflushedTriangles = 0;
        _gl?.Flush();
    }

    /// <summary>
    /// The settled batches nearest first, then the solid scenery nearest first, so racks and items hide the walls
    /// and floor behind them from the shading. Only the scenery carries baked fixture light in its vertex alpha.
    /// </summary>
    private unsafe void DrawOpaque(Frustum frustum)
    {
        _opaque.Clear();
        foreach (var chunk in _static.Chunks)
        {
            if (chunk.Kind == SurfaceKind.Opaque && frustum.Sphere(chunk.Center, chunk.Radius))
            {
                _opaque.Add((chunk.Mesh, Math.Max(0f, Vector3.Distance(chunk.Center, _eye) - chunk.Radius), true, false));
            }
        }

        foreach (var (mesh, center, radius, labelled) in _settled.Chunks(_eye, LodDistance - 2f))
        {
            if (frustum.Sphere(center, radius))
            {
                _opaque.Add((mesh, Math.Max(0f, Vector3.Distance(center, _eye) - radius), false, labelled && ItemLabels is not null));
            }
        }

        _opaque.Sort((a, b) => a.Scenery != b.Scenery ? a.Scenery.CompareTo(b.Scenery) : a.Distance.CompareTo(b.Distance));
        var baked = (bool?)null;
        if (ItemLabels is { } sheet)
        {
            _textured.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = sheet.Texture;
        }

        foreach (var (mesh, _, isScenery, labelled) in _opaque)
        {
            if (baked != isScenery)
            {
                baked = isScenery;
                // The merged scenery keeps its baked fixture light at every quality: it lives in the vertex alpha, so
                // leaving it out would also leave the scenery see-through.
                _lit.SetBakedLight(isScenery ? 1f : 0f);
            }

            // Shelves near enough to read print their items' names from the label sheet.
            Raylib.DrawMesh(mesh, labelled ? _textured.Material : _lit.Material, Matrix4x4.Identity);
            Stats.DrawCalls++;
            Stats.Triangles += mesh.TriangleCount;
            _unflushedTriangles += mesh.TriangleCount;
            if (_unflushedTriangles >= FlushTriangles)
            {
                FlushNow();
            }
        }

        _lit.SetBakedLight(0f);
    }

    private unsafe void DrawInstanced(bool transparent)
    {
        foreach (var g in _groups.Values)
        {
            if (g.Transparent != transparent || g.Count == 0)
            {
                continue;
            }

            var mesh = _meshes.Gpu(g.Mesh);
            if (ItemLabels is { } labels && _meshes.Labelled(g.Mesh))
            {
                _instancedLabels.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = labels.Texture;
                Raylib.DrawMeshInstanced(mesh, _instancedLabels.Material, g.Matrices, g.Count);
            }
            else
            {
                _instanced.SetEmissive(g.Mesh == "light" ? 1f : 0f);
                Raylib.DrawMeshInstanced(mesh, _instancedMaterial, g.Matrices, g.Count);
            }

            Stats.DrawCalls++;
            Stats.Instances += g.Count;
            Stats.Triangles += mesh.TriangleCount * g.Count;
            _unflushedTriangles += mesh.TriangleCount * g.Count;
            if (!transparent && _unflushedTriangles >= FlushTriangles)
            {
                FlushNow();
            }
        }

        _instanced.SetEmissive(0f);
    }

    private unsafe void DrawOutlines()
    {
        if (_outlines.Count == 0)
        {
            return;
        }

        Rlgl.SetCullFace(CullBack);
        foreach (var (model, mesh, visualSize, color) in _outlines)
        {
            _flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
            // Grown by a fixed 4 cm on every side whatever the object's size.
            var size = new Vector3(MathF.Max(0.01f, visualSize.X), MathF.Max(0.01f, visualSize.Y), MathF.Max(0.01f, visualSize.Z));
            var grow = Matrix4x4.CreateScale(Vector3.One + (OutlineGrowth(size) / size));
            Raylib.DrawMesh(_meshes.Gpu(mesh), _flatMaterial, (grow * model).ToRaylib());
            Stats.DrawCalls++;
        }

        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>
    /// How much an outline hull outgrows its object, edge to edge. A thin object (a price tag, a sign's face) has
    /// nothing of its own behind it to hide the hull's far side, so a full 4 cm all round would show as a yellow
    /// box around it: it gets a narrow rim just behind it instead.
    /// </summary>
    internal static Vector3 OutlineGrowth(Vector3 size)
    {
        const float Thin = 0.03f;
        if (MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= Thin)
        {
            return new Vector3(0.08f);
        }

        static float Axis(float s) => s < Thin ? 0.006f : 0.03f;
        return new Vector3(Axis(size.X), Axis(size.Y), Axis(size.Z));
    }

    private static float Distance(StaticBatch.Chunk c, Vector3 eye) => MathF.Max(0f, Vector3.Distance(c.Center, eye) - c.Radius);

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose()
    {
        _static.Dispose();
        _settled.Dispose();
        _meshes.Dispose();
        _labelAtlas.Dispose();
        _labelQuads.Dispose();
        _iconQuadMesh.Dispose();
        _sky.Dispose();
        UnloadTarget();
        _lit.Dispose();
        _instanced.Dispose();
        _textured.Dispose();
        _instancedLabels.Dispose();
        ItemLabels?.Dispose();
        Raylib.UnloadShader(_flat);
    }
}
