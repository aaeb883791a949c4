namespace Copperlane.Game.Supply;

/// <summary>What the low-cash rescue asks of the delivery queue: is anything bought still on its way?</summary>
public interface IPendingDeliveryQuery
{
    bool HasPendingDelivery { get; }
}
