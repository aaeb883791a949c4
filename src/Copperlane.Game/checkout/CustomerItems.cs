using Copperlane.Engine.World;

namespace Copperlane.Game.Checkout;

/// <summary>One item a customer carries: the item's object, its item type index and the price it was taken at.</summary>
public sealed class CustomerItems
{
    public required WorldObject itemObject { get; init; }

    /// <summary>The value of the store's item enumeration; never 0 for a real item.</summary>
    public int itemType { get; init; }

    /// <summary>Whole cents, as the price tag showed it when the item was taken.</summary>
    public decimal itemPrice { get; init; }

    /// <summary>The shelf it was taken from: until it is paid for, a save counts it there.</summary>
    public Fixtures.IShelf? fromShelf { get; init; }
}
