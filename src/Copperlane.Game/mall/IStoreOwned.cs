using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

/// <summary>
/// A fixture that belongs to one store (racks, counters, decor). The mall asks it which store it is in when a
/// fixture is being placed, so placement stays inside that store's walls.
/// </summary>
public interface IStoreOwned
{
    StoreType storeType { get; }
}
