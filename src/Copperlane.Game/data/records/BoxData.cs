using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>One box lying in the world.</summary>
public sealed class BoxData
{
    /// <summary>A <see cref="BoxType"/> value.</summary>
    public int boxType;

    /// <summary>The item type index, or the decor type for a decor box.</summary>
    public int itemType;
    public int rackType;
    public int rackVariety;

    /// <summary>Units left in the box.</summary>
    public int quantity;
    public Vector3 boxPosition;
    public Quaternion boxRotation;
}
