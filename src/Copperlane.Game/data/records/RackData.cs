using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>One rack with its shelves, in the rack's shelf order.</summary>
public sealed class RackData
{
    /// <summary>A <see cref="StoreType"/> value.</summary>
    public int storeType;

    /// <summary>A <see cref="RackType"/> value.</summary>
    public int rackType;

    /// <summary>A <see cref="RackVariety"/> value.</summary>
    public int rackVariety;
    public Vector3 position;
    public Quaternion rotation;
    public List<ShelfData> shelves = [];
}
