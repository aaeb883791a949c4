namespace Copperlane.Game.Ui.Developer;

/// <summary>
/// Whoever owns the racks and can fill every shelf of every unlocked store with its kind's items, as if the
/// player had stocked them (found in the world; the panel offers the cheat only when something answers).
/// </summary>
public interface IShelfFiller
{
    /// <summary>Fills every shelf; the number of units placed (0 when every shelf was full already).</summary>
    int FillAllShelves();
}
