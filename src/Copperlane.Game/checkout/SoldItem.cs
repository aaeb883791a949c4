namespace Copperlane.Game.Checkout;

/// <summary>One receipt row: an item kind, its picture and name, and how many at what price.</summary>
public sealed class SoldItem
{
    /// <summary>0 marks a free row.</summary>
    public int itemTypeIndex { get; set; }

    public string icon { get; set; } = "";

    public string itemName { get; set; } = "";

    public string units { get; set; } = "";

    public string price { get; set; } = "";

    public int quantity { get; set; }

    /// <summary>
    /// What the row's items cost together, in whole cents: the sum of the prices they were taken at (one price
    /// times the quantity, unless the price changed while the customer shopped), so the rows add up.
    /// </summary>
    public decimal amount { get; set; }

    public bool Shown => itemTypeIndex != 0;

    /// <summary>Frees the row.</summary>
    public void ResetFields()
    {
        itemTypeIndex = 0;
        quantity = 0;
        amount = 0;
        itemName = units = price = icon = "";
    }
}
