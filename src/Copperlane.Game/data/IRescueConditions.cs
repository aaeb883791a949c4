namespace Copperlane.Game.Data;

/// <summary>
/// What the low-cash rescue asks of the fixtures, deliveries and boxes. Each manager implements its part; while
/// a manager does not exist the rescue sees "no stocked rack, no delivery, no box".
/// </summary>
public interface IStockedRackQuery
{
    /// <summary>True when some rack of some store holds stock for customers.</summary>
    bool HasAnyStockedRack { get; }
}

public interface IPendingDeliveryQuery
{
    bool HasPendingDelivery { get; }
}

public interface IBoxQuery
{
    /// <summary>True when every box in the world is empty (quantity ≤ 0), or there are none.</summary>
    bool AllBoxesEmpty { get; }
}
