namespace Copperlane.Game.Data;

/// <summary>
/// The units of each item kind ever bought in this game, in the order the kinds were first bought: the other
/// side of the stock's books, so the units on shelves, in boxes, on their way and sold can be checked against it.
/// </summary>
public sealed class UnitsBoughtData
{
    public List<ItemSales> bought = [];
}
