using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

/// <summary>
/// What the day's end asks of the checkout counters: whether the counter the player works still has customers,
/// and where the player stands. The counter manager implements it; while there is none there is no player
/// counter, so the end-of-day button is offered at once.
/// </summary>
public interface IPlayerCounterQuery
{
    /// <summary>The player's counter has a queue, or a customer is still inside its store.</summary>
    bool HasCustomerWaiting { get; }

    /// <summary>The store of the counter the player stands at, or <see cref="StoreType.None"/>.</summary>
    StoreType PlayerCounterStore { get; }
}
