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

    public bool Shown => itemTypeIndex != 0;

    /// <summary>Frees the row.</summary>
    public void ResetFields()
    {
        itemTypeIndex = 0;
        quantity = 0;
        itemName = units = price = icon = "";
    }
}
