using System.Numerics;
using Copperlane.Engine.World;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>The world drawn into a smaller picture and scaled up to the window where that saves shading.</summary>
internal sealed partial class WorldRenderer
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>Whether OpenGL runs on the processor (see <see cref="RenderScales"/>).</summary>
    public bool SoftwareRenderer { get; }

    /// <summary>The share of the window's width and height the world is shaded at, for this quality.</summary>
    public float RenderScale => RenderScales.For(_quality, SoftwareRenderer);

    public void Draw(World world, ViewPose view, WorldLighting lighting, IReadOnlyList<Vector3> fixtureLights, int width, int height)
    {
        var scale = RenderScale;
        if (scale >= 1f)
        {
            UnloadTarget();
            DrawWorld(world, view, lighting, fixtureLights, width, height);
            return;
        }

        var (w, h) = RenderScales.Size(width, height, scale);
        var smooth = RenderScales.Smooth(_quality);
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            UnloadTarget();
            _target = Raylib.LoadRenderTexture(w, h);
            _hasTarget = true;
        }

        Raylib.SetTextureFilter(_target.Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

        Raylib.BeginTextureMode(_target);
        DrawWorld(world, view, lighting, fixtureLights, w, h);
        Raylib.EndTextureMode();

        Stats.DrawCalls++;
        if (_gl?.BlitToWindow(_target.Id, w, h, width, height, smooth) == true)
        {
            return;
        }

        // Copied, not blended: glass and fading things leave their alpha in the picture, not holes in the window.
        // Render textures are stored upside down, hence the negative height.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void UnloadTarget()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
