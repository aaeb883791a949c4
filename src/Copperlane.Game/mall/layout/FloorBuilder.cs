using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Floors in a few materials, so each store reads differently underfoot: tiles, carpet stripes, wooden planks.</summary>
internal static class FloorBuilder
{
    public static void Floor(SceneryWriter w, string name, Vector2 min, Vector2 max, string pattern, Color main, Color accent)
    {
        const float top = 0f;
        const float thick = 0.1f;
        w.Span(name, new Vector3(min.X, top - thick, min.Y), new Vector3(max.X, top - 0.002f, max.Y), main);
        switch (pattern)
        {
            case "checker":
                Checker(w, name, min, max, 2f, accent);
                break;
            case "stripes":
                Strips(w, name, min, max, 1.5f, 0.5f, accent, alongX: true);
                break;
            case "planks":
                Strips(w, name, min, max, 0.45f, 0.2f, accent, alongX: false);
                break;
            default:
                break;
        }
    }

    private static void Checker(SceneryWriter w, string name, Vector2 min, Vector2 max, float tile, Color accent)
    {
        var cols = (int)MathF.Ceiling((max.X - min.X) / tile);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / tile);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (((r + c) & 1) == 0)
                {
                    continue;
                }

                var a = new Vector3(min.X + (c * tile), -0.006f, min.Y + (r * tile));
                var b = new Vector3(MathF.Min(max.X, a.X + tile), 0f, MathF.Min(max.Y, a.Z + tile));
                w.Span($"{name}.Tile{r}_{c}", a, b, accent);
            }
        }
    }

    /// <summary>Parallel strips of the accent colour: along x (carpet bands) or along z (planks).</summary>
    private static void Strips(SceneryWriter w, string name, Vector2 min, Vector2 max, float pitch, float width, Color accent, bool alongX)
    {
        var from = alongX ? min.Y : min.X;
        var to = alongX ? max.Y : max.X;
        var i = 0;
        for (var p = from + pitch - width; p < to; p += pitch)
        {
            var q = MathF.Min(to, p + width);
            var a = alongX ? new Vector3(min.X, -0.006f, p) : new Vector3(p, -0.006f, min.Y);
            var b = alongX ? new Vector3(max.X, 0f, q) : new Vector3(q, 0f, max.Y);
            w.Span($"{name}.Strip{i++}", a, b, accent);
        }
    }
}
