using System.Numerics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>An axis-aligned box of the mall: a gate area, a trigger volume, a barrier, a no-placement zone.</summary>
public sealed class LayoutArea
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; }

    /// <summary>Path-finding tag of the area (1 store entry gate, 2 store exit gate, 4 mall entrance, 5 mall exit), 0 for none.</summary>
    public int tag { get; set; }

    public Vector3 Min => center - (size * 0.5f);

    public Vector3 Max => center + (size * 0.5f);

    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>True when the point lies inside the area's footprint, whatever its height.</summary>
    public bool ContainsXZ(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z;
    }
}
