using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Far away, a run of one product on a shelf reads as one coloured block: neighbouring small units of one colour
/// are merged into the box around them, so a full rack seen from across the store costs a few boxes instead of a
/// box per unit. Units close along the shelf (within <see cref="Gap"/>) join one block; across a shelf board
/// (<see cref="LayerGap"/> or more between them) they never do, so no block pokes through the board.
/// A unit standing at an angle keeps its own box: the box around it would be larger than it.
/// </summary>
internal static class ShelfBlocks
{
    public const float Gap = 0.12f;
    public const float LayerGap = 0.03f;

    /// <summary>The blocks for units given as the model matrix of a unit box and a colour.</summary>
    public static List<(Vector3 Min, Vector3 Max, Color Color)> Merge(IEnumerable<(Matrix4x4 Model, Color Color)> units)
    {
        var blocks = new List<(Vector3 Min, Vector3 Max, Color Color)>();
        foreach (var (model, color) in units)
        {
            var (min, max) = Bounds(model);
            var joined = -1;
            if (SquareToAxes(model))
            {
                for (var i = 0; i < blocks.Count; i++)
                {
                    var b = blocks[i];
                    if (SameColor(b.Color, color) && Near(b.Min, b.Max, min, max))
                    {
                        joined = i;
                        break;
                    }
                }
            }

            if (joined < 0)
            {
                blocks.Add((min, max, color));
            }
            else
            {
                var b = blocks[joined];
                blocks[joined] = (Vector3.Min(b.Min, min), Vector3.Max(b.Max, max), color);
            }
        }

        return blocks;
    }

    private static bool Near(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        bMin.X <= aMax.X + Gap && bMax.X >= aMin.X - Gap
        && bMin.Z <= aMax.Z + Gap && bMax.Z >= aMin.Z - Gap
        && bMin.Y <= aMax.Y + LayerGap && bMax.Y >= aMin.Y - LayerGap;

    private static bool SameColor(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>The box around a unit box (corners at ±0.5) moved by the model.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Matrix4x4 model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, model);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>True when the unit's sides run along the world's axes (turned by a multiple of 90°).</summary>
    private static bool SquareToAxes(Matrix4x4 m)
    {
        static bool Axis(Vector3 v)
        {
            var length = v.Length();
            if (length < 1e-6f)
            {
                return false;
            }

            v /= length;
            return MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > 0.999f;
        }

        return Axis(new Vector3(m.M11, m.M12, m.M13)) && Axis(new Vector3(m.M21, m.M22, m.M23)) && Axis(new Vector3(m.M31, m.M32, m.M33));
    }
}
