using Copperlane.Game.Data;
using Copperlane.Game.Ui.Price;

namespace Copperlane.Game.Ui;

// The price panel, opened from a price tag.
public sealed partial class UIManager
{
    /// <summary>Set when the fixtures are built.</summary>
    public PricePanel? pricePanel { get; set; }

    /// <summary>Opens the price panel for one item kind of a store.</summary>
    public void ShowPriceSetPanel(StoreType storeType, int itemTypeIndex) => pricePanel?.ShowPriceSetPanel(storeType, itemTypeIndex);
}
