using System.Numerics;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Which merged batch a settled visual joins: the owner its visual names (a rack for its frame, shelves and
/// items), or else a square of floor <see cref="Cell"/> metres wide. Either way one placed or taken unit
/// re-merges a rack's worth of geometry, never the whole mall.
/// </summary>
internal readonly record struct SettledKey(object? Owner, int X, int Z)
{
    public const float Cell = 3f;

    public static SettledKey For(object? batchKey, Vector3 centre) =>
        batchKey is not null ? new(batchKey, 0, 0) : new(null, (int)MathF.Floor(centre.X / Cell), (int)MathF.Floor(centre.Z / Cell));
}
