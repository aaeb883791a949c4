/*
 * Builds the dome and star meshes and their shader once, then draws them around the eye on each
 * Draw call. Both meshes share one material, and the starMode uniform tells the fragment shader
 * which is being drawn. The constructor, Draw and Dispose all need a live graphics context.
 */
using System.Numerics;
using Copperlane.Engine.World;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>The sky: a dome around the camera with a horizon-to-zenith gradient, and stars that show at night.</summary>
internal sealed class SkyRenderer : IDisposable
{
    /// <summary>
    /// The gradient depends on direction alone, so this does not change the look, but the far plane
    /// must lie beyond it.
    /// </summary>
    private const float Radius = 300f;
    private readonly Mesh _dome;
    private readonly Mesh _stars;
    private readonly Shader _shader;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _viewPos;
    private readonly int _starMode;
    private Material _material;

    public unsafe SkyRenderer()
    {
        var dome = new MeshData();
        Shapes.Sphere(dome, Vector3.Zero, new Vector3(Radius), 8, 12);
        _dome = dome.Upload();

        // A fixed scatter of small quads on the upper half of the dome.
        var stars = new MeshData();
        // The fixed seed repeats the same sky each run. An extra draw inside the loop would move
        // the stars after it.
        var random = new Random(1234);
        for (var i = 0; i < 320; i++)
        {
            var lon = random.NextSingle() * MathF.Tau;
            // Picking the sine evenly, from 0.12 to 1, spreads stars evenly over the dome's area
            // and keeps them about 7° above the horizon.
            var lat = MathF.Asin(0.12f + (random.NextSingle() * 0.88f));
            var dir = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            var p = dir * (Radius * 0.95f);
            // The cross product with Y vanishes near the zenith, so X takes over there.
            var a = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var b = Vector3.Cross(dir, a);
            var s = 0.25f + (random.NextSingle() * 0.45f);
            stars.Quad(p - (a * s) - (b * s), p + (a * s) - (b * s), p + (a * s) + (b * s), p - (a * s) + (b * s), -dir);
            // Recolours the four corners just added, with alpha from 120 to 254. The shader uses
            // only the alpha.
            for (var k = stars.Colors.Count - 4; k < stars.Colors.Count; k++)
            {
                stars.Colors[k] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(120 + random.Next(135)));
            }
        }

        _stars = stars.Upload();
        _shader = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.SkyFragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _zenith = Raylib.GetShaderLocation(_shader, "skyZenith");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _starMode = Raylib.GetShaderLocation(_shader, "starMode");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Draws the sky behind what is already drawn (depth tested, not written).</summary>
    public void Draw(SkyLook sky, Vector3 eye)
    {
        Raylib.SetShaderValue(_shader, _zenith, sky.Zenith.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, sky.Horizon.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        // Uniforms keep their value between draws, so the star pass's 1 must be reset.
        Raylib.SetShaderValue(_shader, _starMode, 0f, ShaderUniformDataType.Float);
        // Must use the same eye as viewPos, since the shader subtracts one from the other to get
        // the direction.
        var at = Matrix4x4.CreateTranslation(eye).ToRaylib();
        // The eye is inside the dome and sees its inner side.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_dome, _material, at);
        if (sky.Stars > 0.01f)
        {
            Raylib.SetShaderValue(_shader, _starMode, 1f, ShaderUniformDataType.Float);
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Raylib.DrawMesh(_stars, _material, at);
        }

        // Later draws rely on depth writes and culling being back on.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_dome);
        Raylib.UnloadMesh(_stars);
        Raylib.UnloadShader(_shader);
    }
}
