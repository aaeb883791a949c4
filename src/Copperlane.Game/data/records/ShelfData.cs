namespace Copperlane.Game.Data;

/// <summary>What one shelf of a rack holds.</summary>
public sealed class ShelfData
{
    /// <summary>The item type index of the rack's store (capital I, as saves have always had it).</summary>
    public int ItemType;

    /// <summary>Units on the shelf.</summary>
    public int totalShelfItems;
}
