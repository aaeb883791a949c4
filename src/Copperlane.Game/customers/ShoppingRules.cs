using Copperlane.Engine.Randomness;

namespace Copperlane.Game.Customers;

/// <summary>
/// How much a customer wants. With 5 racks stocked for customers anywhere in the mall a customer's list holds 4
/// to 8 items; from a shelf it takes 1 item for a draw up to 0.6, 2 up to 0.9 and 3 above that.
/// </summary>
public static class ShoppingRules
{
    /// <summary>The inclusive range of the list's size for <paramref name="availableRacks"/> racks in the mall.</summary>
    public static (int Min, int Max) ListRange(int availableRacks) => availableRacks switch
    {
        <= 1 => (1, 2),
        2 => (2, 4),
        3 or 4 => (3, 6),
        5 or 6 => (4, 8),
        _ => (6, 12),
    };

    public static int DetermineShoppingAmount(int availableRacks, IRandom random)
    {
        var (min, max) = ListRange(availableRacks);
        return random.Range(min, max + 1);
    }

    /// <summary>Items wanted from one shelf for the draw <paramref name="r"/> in [0, 1].</summary>
    public static int ItemsToPick(float r) => r <= 0.6f ? 1 : r <= 0.9f ? 2 : 3;
}
