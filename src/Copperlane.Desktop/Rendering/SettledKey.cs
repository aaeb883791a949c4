using System.Numerics;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Which merged batch a settled visual joins: the owner its visual names (a rack for its frame, shelves and
/// items), or else a square of floor <see cref="Cell"/> metres wide. Either way one placed or taken unit
/// re-merges a rack's worth of geometry, never the whole mall. Visuals seen from one side only go into a batch
/// of their own per side (<see cref="Facing"/>), which is skipped whole when the eye is behind it.
/// </summary>
internal readonly record struct SettledKey(object? Owner, int X, int Z, int Facing = 0)
{
    public const float Cell = 3f;

    public static SettledKey For(object? batchKey, Vector3 centre, Vector3 seenFrom = default)
    {
        var facing = FacingCode(seenFrom);
        return batchKey is not null ? new(batchKey, 0, 0, facing) : new(null, (int)MathF.Floor(centre.X / Cell), (int)MathF.Floor(centre.Z / Cell), facing);
    }

    /// <summary>A world direction rounded to one of a few hundred codes (0: seen from all round).</summary>
    public static int FacingCode(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return 0;
        }

        var d = Vector3.Normalize(direction);
        static int Step(float v) => (int)MathF.Round(v * 4f) + 4;
        return 1 + Step(d.X) + (Step(d.Y) * 9) + (Step(d.Z) * 81);
    }

    /// <summary>The direction a facing code stands for (zero for 0).</summary>
    public static Vector3 Direction(int code)
    {
        if (code == 0)
        {
            return Vector3.Zero;
        }

        var c = code - 1;
        var v = new Vector3((c % 9) - 4, (c / 9 % 9) - 4, (c / 81) - 4) / 4f;
        return v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
