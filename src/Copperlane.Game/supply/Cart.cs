namespace Copperlane.Game.Supply;

/// <summary>
/// What the player has picked in the shop: lines in the order they were created and their total. The catalogue
/// decides what goes in (<see cref="ItemsManager.AddToCart"/>); the shop panel draws the lines and follows the
/// changes through the events.
/// </summary>
public sealed class Cart
{
    private readonly List<CartLine> _lines = [];

    /// <summary>Raised after a line joined the bottom of the cart.</summary>
    public event Action<CartLine>? LineAdded;

    /// <summary>Raised after boxes were added to a line.</summary>
    public event Action<CartLine>? LineChanged;

    /// <summary>Raised after a line left the cart.</summary>
    public event Action<CartLine>? LineRemoved;

    /// <summary>Raised after every line left at once (a purchase, the clear button, the shop closing).</summary>
    public event Action? Cleared;

    /// <summary>Raised with the new total after a line was added, grown or removed.</summary>
    public event Action<decimal>? TotalChanged;

    public IReadOnlyList<CartLine> lines => _lines;

    /// <summary>The total in whole cents: always the sum of the lines' prices.</summary>
    public decimal total { get; private set; }

    public void Add(CartLine line)
    {
        _lines.Add(line);
        LineAdded?.Invoke(line);
        RefreshTotal();
    }

    public void Grow(CartLine line, int units, decimal price)
    {
        line.Add(units, price);
        LineChanged?.Invoke(line);
        RefreshTotal();
    }

    /// <summary>Takes a line out; false when it was not in the cart.</summary>
    public bool Remove(CartLine line)
    {
        if (!_lines.Remove(line))
        {
            return false;
        }

        LineRemoved?.Invoke(line);
        RefreshTotal();
        return true;
    }

    public void Clear()
    {
        _lines.Clear();
        total = 0m;
        Cleared?.Invoke();
    }

    // Summed from the lines rather than kept as a running total, so removing every line gives exactly nothing.
    private void RefreshTotal()
    {
        var sum = 0m;
        foreach (var line in _lines)
        {
            sum += line.totalPrice;
        }

        total = sum;
        TotalChanged?.Invoke(sum);
    }
}
