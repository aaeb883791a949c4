/*
 * Paints one frame of an interface canvas through raylib. Draw fetches the canvas's draw list,
 * walks it in order while switching the scissor, and hands each visible text or image to DrawText
 * or DrawImage, which multiply canvas units by the scale factor to get pixels. Text layouts stay
 * in a dictionary keyed by node, so words are measured again only when UiTextLayout reports a
 * change.
 */
using System.Numerics;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Draws the game's interface tree with raylib's 2D calls: images as (rounded, filled, radial) rectangles in
/// their colour, texts with their coloured runs in the shipped font, scroll views clipped by the scissor.
/// The canvas is scaled to the window by the toolkit's own scale factor.
/// </summary>
internal sealed class UiRenderer(FontSet fonts)
{
    private readonly List<UiNode> _nodes = [];
    private readonly Dictionary<UiText, UiTextLayout> _layouts = [];
    private int _framesSincePrune;

    public void Draw(UiCanvas canvas)
    {
        canvas.CollectDrawList(_nodes);
        var scale = canvas.ScaleFactor;
        UiRect? scissor = null;
        foreach (var node in _nodes)
        {
            // Skipped nodes leave the scissor as it is, so they cost no clip switch.
            if (node is not UiGraphic graphic || graphic.DrawColor.A <= 0.004f)
            {
                continue;
            }

            var clip = node.ClipRect;
            // The scissor changes only where neighbouring nodes differ in clip; the open one is
            // ended first, and a null clip leaves drawing unclipped.
            if (clip != scissor)
            {
                if (scissor is not null)
                {
                    Raylib.EndScissorMode();
                }

                scissor = clip;
                if (clip is { } c)
                {
                    Raylib.BeginScissorMode((int)(c.X * scale), (int)(c.Y * scale), (int)MathF.Ceiling(c.Width * scale), (int)MathF.Ceiling(c.Height * scale));
                }
            }

            switch (node)
            {
                case UiText text:
                    DrawText(text, scale);
                    break;
                case UiImage image:
                    DrawImage(image, scale);
                    break;
            }
        }

        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        // Every 601st call drops the layouts of texts that no longer belong to a canvas; otherwise
        // the dictionary would keep those nodes alive.
        if (++_framesSincePrune > 600)
        {
            _framesSincePrune = 0;
            foreach (var gone in _layouts.Keys.Where(t => t.Canvas is null).ToList())
            {
                _layouts.Remove(gone);
            }
        }
    }

    private static void DrawImage(UiImage image, float scale)
    {
        var color = image.DrawColor.ToRaylib();
        if (image.FillMethod == UiFillMethod.Radial360)
        {
            var r = image.CanvasRect;
            var (start, sweep) = image.RadialFill;
            var radius = MathF.Min(r.Width, r.Height) * 0.5f * scale;
            // One segment per 8 degrees of sweep, at least 8: a full 360 gives 45, while 30 gives
            // 3 and is raised to 8.
            Raylib.DrawCircleSector(r.Center * scale, radius, start, start + sweep, Math.Max(8, (int)(MathF.Abs(sweep) / 8f)), color);
            return;
        }

        var rect = image.FillMethod == UiFillMethod.None ? image.CanvasRect : image.FilledRect;
        if (rect.IsEmpty)
        {
            return;
        }

        var px = new Rectangle(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        if (image.CornerRadius > 0f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 8 on a 100 by 32
            // box gives 16 / 32 = 0.5. Being a ratio, it needs no scale.
            var roundness = Math.Clamp(image.CornerRadius * 2f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
            Raylib.DrawRectangleRounded(px, roundness, 6, color);
        }
        else
        {
            Raylib.DrawRectangleRec(px, color);
        }
    }

    private void DrawText(UiText text, float scale)
    {
        if (text.Text.Length == 0)
        {
            return;
        }

        var rect = text.CanvasRect;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new UiTextLayout();
            _layouts[text] = layout;
        }

        if (!layout.IsCurrent(text, rect, scale))
        {
            layout.Build(text, rect, scale, fonts.Ui);
        }

        foreach (var (piece, run, position) in layout.Pieces)
        {
            // Spaces draw nothing, and their width is already in the positions of the pieces after
            // them.
            if (piece == " ")
            {
                continue;
            }

            // The colour is read at each draw and not kept in the layout, so a colour change needs
            // no new layout.
            var color = text.RunDrawColor(run).ToRaylib();
            Raylib.DrawTextEx(fonts.Ui, piece, position, layout.PixelSize, 0, color);
            if (text.Bold || run.Bold)
            {
                // No bold face is shipped: a second pass a pixel to the right thickens the strokes.
                Raylib.DrawTextEx(fonts.Ui, piece, position + new Vector2(MathF.Max(1f, layout.PixelSize / 28f), 0), layout.PixelSize, 0, color);
            }
        }
    }
}
