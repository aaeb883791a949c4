namespace Copperlane.Game.Data;

/// <summary>
/// One game's selling prices and demand of the catalogue's items. The catalogue is shared by every game (and
/// every test) and stays as authored; what the running game changes is kept here and never saved. An item the
/// game has not priced yet sells at 0 (no price set), and its demand is the catalogue's until a day's trend
/// changes it.
/// </summary>
public sealed class PriceBook
{
    private readonly Dictionary<ItemData, float> _salePrices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ItemData, Demand> _demands = new(ReferenceEqualityComparer.Instance);

    /// <summary>The book of the game running here; an item's price outside any game is a fault, not a zero.</summary>
    public static PriceBook Current =>
        GameWorld.Current?.Prices ?? throw new InvalidOperationException("An item's selling price and demand belong to a running game, and none is running here.");

    public float SalePriceOf(ItemData item) => _salePrices.GetValueOrDefault(item);

    public void SetSalePrice(ItemData item, float price) => _salePrices[item] = price;

    public Demand DemandOf(ItemData item) => _demands.TryGetValue(item, out var demand) ? demand : item.authoredDemand;

    public void SetDemand(ItemData item, Demand demand) => _demands[item] = demand;
}
