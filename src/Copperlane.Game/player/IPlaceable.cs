using Copperlane.Game.Data;

namespace Copperlane.Game.Player;

/// <summary>
/// A fixture the player moves in placement mode (racks, counters, decor). A tap on it starts placement mode and
/// everyone listening to <see cref="InteractionSystem.OnPlacementAction"/> hears which one and of which store.
/// </summary>
public interface IPlaceable
{
    /// <summary>The store the fixture belongs to.</summary>
    StoreType storeType { get; }
}
