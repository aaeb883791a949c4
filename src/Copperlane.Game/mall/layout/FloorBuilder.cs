using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Floors in a few materials, so each store reads differently underfoot: tiles, carpet stripes, wooden planks.</summary>
internal static class FloorBuilder
{
    public static void Floor(SceneryWriter w, string name, Vector2 min, Vector2 max, string pattern, Color main, Color accent)
    {
        // The pattern's pieces tile the whole floor in both colours, with nothing underneath: every pixel of
        // floor is shaded once.
        switch (pattern)
        {
            case "checker":
                Checker(w, name, min, max, 2f, main, accent);
                break;
            case "stripes":
                Strips(w, name, min, max, 1.5f, 0.5f, main, accent, alongX: true);
                break;
            case "planks":
                Strips(w, name, min, max, 0.45f, 0.2f, main, accent, alongX: false);
                break;
            default:
                w.Span(name, new Vector3(min.X, -Thick, min.Y), new Vector3(max.X, 0, max.Y), main);
                break;
        }
    }

    private const float Thick = 0.1f;

    private static void Checker(SceneryWriter w, string name, Vector2 min, Vector2 max, float tile, Color main, Color accent)
    {
        var cols = (int)MathF.Ceiling((max.X - min.X) / tile);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / tile);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var a = new Vector3(min.X + (c * tile), -Thick, min.Y + (r * tile));
                var b = new Vector3(MathF.Min(max.X, a.X + tile), 0f, MathF.Min(max.Y, a.Z + tile));
                w.Span($"{name}.Tile{r}_{c}", a, b, ((r + c) & 1) == 0 ? main : accent, mesh: "tile");
            }
        }
    }

    /// <summary>Bands of the main colour and narrower ones of the accent: along x (carpet) or along z (planks).</summary>
    private static void Strips(SceneryWriter w, string name, Vector2 min, Vector2 max, float pitch, float width, Color main, Color accent, bool alongX)
    {
        var from = alongX ? min.Y : min.X;
        var to = alongX ? max.Y : max.X;
        var i = 0;
        for (var p = from; p < to - 1e-4f; p += pitch)
        {
            var split = MathF.Min(to, p + pitch - width);
            var end = MathF.Min(to, p + pitch);
            Band(p, split, main);
            if (end > split)
            {
                Band(split, end, accent);
            }
        }

        // Long bands are laid in pieces of at most 2.5 m, so the light of the fixtures above can vary along them.
        void Band(float p, float q, Color color)
        {
            var from2 = alongX ? min.X : min.Y;
            var to2 = alongX ? max.X : max.Y;
            var pieces = Math.Max(1, (int)MathF.Ceiling((to2 - from2) / 2.5f));
            for (var k = 0; k < pieces; k++)
            {
                var u0 = from2 + ((to2 - from2) * k / pieces);
                var u1 = from2 + ((to2 - from2) * (k + 1) / pieces);
                var a = alongX ? new Vector3(u0, -Thick, p) : new Vector3(p, -Thick, u0);
                var b = alongX ? new Vector3(u1, 0f, q) : new Vector3(q, 0f, u1);
                w.Span($"{name}.Strip{i++}", a, b, color, mesh: "tile");
            }
        }
    }
}
