using Copperlane.Game.Data;

namespace Copperlane.Game.Player;

/// <summary>
/// A delivered box the player can carry. Carried, it decides what the look ray may pick: an item box offers the
/// shelves, a furniture box offers nothing of the racks and shelves it would be unpacked into.
/// </summary>
public interface IBox
{
    /// <summary>The box holds a rack to unpack rather than units for a shelf.</summary>
    bool IsFurnitureBox { get; }

    /// <summary>The rack kind its units go on (item box) or the rack it holds (furniture box); None otherwise.</summary>
    RackType GetRackType();
}
