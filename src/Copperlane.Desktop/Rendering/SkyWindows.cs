using System.Numerics;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Where the sky can be seen from inside the mall: through the corridor's glass roof and its glass wall onto the
/// street. Every other side of the building is closed, so from inside the sky shows only within the screen
/// rectangle those two openings cover. The sky is drawn behind everything (depth tested), and the software
/// renderer pays for every pixel the dome covers even where the walls hide it: drawn only inside that rectangle,
/// it costs nothing when neither opening is in view.
/// </summary>
internal sealed class SkyWindows
{
    private readonly Vector3[][] _openings;
    private readonly (Vector3 Min, Vector3 Max)[] _inside;

    private SkyWindows(Vector3[][] openings, (Vector3 Min, Vector3 Max)[] inside)
    {
        _openings = openings;
        _inside = inside;
    }

    public static SkyWindows For(MallLayout layout)
    {
        var c = layout.corridor;
        var min = c.bounds.Min;
        var max = c.bounds.Max;
        var h = c.roofHeight;
        // The openings' outer faces, a little beyond the glass and the roof beams.
        var street = min.Z - 0.25f;
        Vector3[] roof = [new(min.X, h, street), new(max.X, h, street), new(max.X, h, max.Z), new(min.X, h, max.Z)];
        Vector3[] glass = [new(min.X, 0, street), new(max.X, 0, street), new(max.X, h, street), new(min.X, h, street)];
        // The eye is inside the building while it is in the corridor under the roof, or in a store under its ceiling.
        var inside = layout.stores.Select(s => (s.bounds.Min with { Y = float.MinValue }, s.bounds.Max with { Y = layout.wallHeight }))
            .Append((new Vector3(min.X, float.MinValue, street), new Vector3(max.X, h, max.Z)))
            .ToArray();
        return new SkyWindows([roof, glass], inside);
    }

    /// <summary>
    /// The part of the screen where the sky can show, in pixels from the top left: null when the eye is outside
    /// the building (all of it may), an empty rectangle when no opening is in view.
    /// </summary>
    public (int X, int Y, int Width, int Height)? ScreenArea(ViewPose view, int width, int height, float near)
    {
        if (!_inside.Any(b => Within(view.Eye, b.Min, b.Max)))
        {
            return null;
        }

        var tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var aspect = width / (float)Math.Max(1, height);
        var (right, up, forward) = (view.Right, view.Up, view.Forward);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        Span<Vector3> clipped = stackalloc Vector3[8];
        foreach (var opening in _openings)
        {
            var count = 0;
            for (var i = 0; i < opening.Length; i++)
            {
                // In view space, cut at the near plane: what lies behind the eye has no place on the screen.
                var a = ToView(opening[i]);
                var b = ToView(opening[(i + 1) % opening.Length]);
                if (a.Z >= near)
                {
                    clipped[count++] = a;
                }

                if ((a.Z >= near) != (b.Z >= near))
                {
                    clipped[count++] = Vector3.Lerp(a, b, (near - a.Z) / (b.Z - a.Z));
                }
            }

            for (var i = 0; i < count; i++)
            {
                var p = clipped[i];
                var screen = new Vector2(
                    ((p.X / (p.Z * tan * aspect)) * 0.5f + 0.5f) * width,
                    (0.5f - ((p.Y / (p.Z * tan)) * 0.5f)) * height);
                lo = Vector2.Min(lo, screen);
                hi = Vector2.Max(hi, screen);
            }
        }

        // A pixel of margin all round: the rasteriser's rounding must never clip a sky pixel.
        var x0 = (int)Math.Clamp(MathF.Floor(lo.X) - 1f, 0f, width);
        var y0 = (int)Math.Clamp(MathF.Floor(lo.Y) - 1f, 0f, height);
        var x1 = (int)Math.Clamp(MathF.Ceiling(hi.X) + 1f, 0f, width);
        var y1 = (int)Math.Clamp(MathF.Ceiling(hi.Y) + 1f, 0f, height);
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : (0, 0, 0, 0);

        Vector3 ToView(Vector3 p)
        {
            var d = p - view.Eye;
            return new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
        }
    }

    private static bool Within(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
}
