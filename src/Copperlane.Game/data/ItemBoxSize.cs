using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>
/// The delivered item box the catalogue layouts are authored for. Box space: the units' starting point is the
/// centre of the inside floor; a unit's origin is the centre of its base.
/// </summary>
public static class ItemBoxSize
{
    public static readonly Vector3 Outer = new(0.5f, 0.35f, 0.4f);

    public static readonly Vector3 Inner = new(0.46f, 0.31f, 0.36f);
}
