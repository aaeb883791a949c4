using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>
/// One line of the cart: boxes of one item, rack model or decor kind of one store, and what they cost in all.
/// <see cref="name"/> says what it holds ("GroceryStore.Apple", "GroceryStore.FruitRack.v1",
/// "GroceryStore.Decor.PromotionalScreen"); the shop names the line's row after it.
/// </summary>
public sealed class CartLine
{
    private CartLine(string? icon, string itemName, StoreType storeType, bool isItemProduct, bool isDecor, int itemType, int rackVariety)
    {
        this.icon = icon;
        this.itemName = itemName;
        this.storeType = storeType;
        this.isItemProduct = isItemProduct;
        this.isDecor = isDecor;
        this.itemType = itemType;
        this.rackVariety = rackVariety;
        name = isDecor
            ? $"{storeType}.Decor.{(DecorType)itemType}"
            : isItemProduct
                ? $"{storeType}.{ItemsManager.GetItemTypeName(storeType, itemType)}"
                : $"{storeType}.{(RackType)itemType}.{(RackVariety)rackVariety}";
    }

    public string name { get; }

    public string? icon { get; }

    public string itemName { get; }

    public StoreType storeType { get; }

    /// <summary>Item type index, rack type or decor type.</summary>
    public int itemType { get; }

    public int rackVariety { get; }

    public bool isItemProduct { get; }

    public bool isDecor { get; }

    /// <summary>Boxes on this line.</summary>
    public int units { get; private set; }

    /// <summary>Dollars for all boxes of the line.</summary>
    public decimal totalPrice { get; private set; }

    /// <summary>An item or rack line.</summary>
    public static CartLine ForItem(string? icon, string itemName, int units, decimal price, StoreType storeType, bool isItem, int type, int rackVariety) =>
        new(icon, itemName, storeType, isItem, isDecor: false, type, rackVariety) { units = units, totalPrice = price };

    /// <summary>A decor line.</summary>
    public static CartLine ForDecor(string? icon, string itemName, int units, decimal price, StoreType storeType, int decorType) =>
        new(icon, itemName, storeType, isItemProduct: false, isDecor: true, decorType, 0) { units = units, totalPrice = price };

    /// <summary>Adds boxes and their price to the line.</summary>
    internal void Add(int quantity, decimal price)
    {
        units += quantity;
        totalPrice += price;
    }
}
