/*
 * Walks the canvas's draw list once per call and sends texts to TextLayout and images to
 * DrawImage. SetClip runs before each node and remembers the open scissor in a field, so Draw must
 * start with no scissor active and closes its last one at the end. Node rectangles are in canvas
 * units and are multiplied by the canvas's scale factor on the way to raylib.
 */
using System.Numerics;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Interface;

/// <summary>
/// Draws the game's interface tree: every shown node in draw order, scaled from the 1920×1080 reference canvas to
/// the window and clipped by scroll views. Images are rounded rectangles or sprites from the icon atlas; texts are
/// drawn run by run in their markup colours with the shipped font, wrapped and shrunk here because only the host
/// can measure glyphs.
/// </summary>
internal sealed class UiRenderer(FontSet fonts, IconAtlas icons)
{
    private readonly List<UiNode> _drawList = [];
    /// <summary>
    /// Kept for the renderer's lifetime, so line layouts are reused from one frame to the next.
    /// </summary>
    private readonly TextLayout _text = new(fonts.Ui);
    private UiRect? _scissor;

    public int NodesDrawn { get; private set; }

    public void Draw(UiCanvas canvas)
    {
        canvas.CollectDrawList(_drawList);
        var scale = canvas.ScaleFactor;
        NodesDrawn = 0;
        _scissor = null;
        foreach (var node in _drawList)
        {
            SetClip(node.ClipRect, scale);
            switch (node)
            {
                case UiText text:
                    _text.Draw(text, scale);
                    break;
                case UiImage image:
                    DrawImage(image, scale);
                    break;
                default:
                    // Other node types draw nothing and are not counted. Texts and images count
                    // even when their own checks end up drawing nothing.
                    continue;
            }

            NodesDrawn++;
        }

        SetClip(null, scale);
    }

    private void SetClip(UiRect? clip, float scale)
    {
        // Switching the scissor makes raylib flush its batch, so neighbours with the same clip
        // share one.
        if (clip == _scissor)
        {
            return;
        }

        if (_scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        _scissor = clip;
        if (clip is { } c)
        {
            // Scissors take whole pixels: at scale 0.5 a clip at x 25, 101 wide, starts at 12 and
            // is 51 wide.
            Raylib.BeginScissorMode((int)(c.X * scale), (int)(c.Y * scale), (int)MathF.Ceiling(c.Width * scale), (int)MathF.Ceiling(c.Height * scale));
        }
    }

    private void DrawImage(UiImage image, float scale)
    {
        var color = Convert.ToRaylib(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var rect = image.CanvasRect;
        // A radial fill is a plain sector in the draw colour; sprite and corner radius play no
        // part in it.
        if (image.FillMethod == UiFillMethod.Radial360)
        {
            var (start, sweep) = image.RadialFill;
            var centre = rect.Center * scale;
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f * scale;
            Raylib.DrawCircleSector(centre, radius, start, start + sweep, 36, color);
            return;
        }

        var shown = image.FillMethod == UiFillMethod.None ? rect : image.FilledRect;
        if (shown.IsEmpty)
        {
            return;
        }

        // An id the atlas does not know falls through to the plain rectangle below.
        if (image.Sprite is { } sprite && icons.TryGet(sprite, out var source))
        {
            var dest = Scale(image.PreserveAspect ? Fit(shown, source.Width / source.Height) : shown, scale);
            // The source height is negative, which makes raylib flip the cell upright.
            Raylib.DrawTexturePro(icons.Texture, source, dest, Vector2.Zero, 0f, color);
            return;
        }

        var r = Scale(shown, scale);
        var radiusPx = image.CornerRadius * scale;
        if (radiusPx <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, color);
        }
        else
        {
            // Raylib takes roundness as a share of half the shorter side: radius 10 on a 200×40
            // box gives 2 × 10 / 40 = 0.5. The inner Max avoids dividing by zero, and the clamp
            // stops at fully round ends.
            var roundness = Math.Clamp(2f * radiusPx / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
            Raylib.DrawRectangleRounded(r, roundness, 6, color);
        }
    }

    private static UiRect Fit(UiRect rect, float aspect)
    {
        if (aspect <= 0f)
        {
            return rect;
        }

        var w = MathF.Min(rect.Width, rect.Height * aspect);
        var h = w / aspect;
        return new UiRect(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    private static Rectangle Scale(UiRect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
}
