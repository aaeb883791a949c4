using System.Globalization;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Sell;

/// <summary>Selling the fixture in the hands: full price for energy, or a low price for nothing.</summary>
public sealed class SellPresenter(UIManager ui)
{
    /// <summary>Energy selling at the full price costs.</summary>
    public const int SELL_ENERGY = 2;

    /// <summary>The share of the price a sale without energy brings.</summary>
    public const decimal LOW_PRICE_SHARE = 0.4m;

    /// <summary>The refusal when there is not energy enough to sell at the full price.</summary>
    public const string NOT_ENOUGH_ENERGY = "Not enough enerygy";

    private SellPanel? _panel;
    private IPlaceableSeller? _seller;

    /// <summary>The sell panel, made on first use.</summary>
    public SellPanel Panel => _panel ??= Create();

    /// <summary>Price of the fixture in the sell panel, in whole cents.</summary>
    public decimal PlaceablePrice { get; private set; }

    /// <summary>Whether some seller quotes a price for this fixture (only then is the sell button offered).</summary>
    public bool CanSell(Placeable placeable) => SellerOf(placeable, out _) is not null;

    /// <summary>
    /// Opens the sell panel over the placement panel for the rack or decor in the hands. A fixture without a
    /// catalogue price opens it as it was last filled.
    /// </summary>
    public void Show()
    {
        if (InteractionSystem.Singleton.interactInHand is not Placeable placeable || SellerOf(placeable, out var quote) is not { } seller)
        {
            return;
        }

        _seller = seller;
        PlaceablePrice = Money.Of(quote.Price);
        if (PlaceablePrice > 0m)
        {
            var panel = Panel;
            panel.Icon.Sprite = quote.Icon;
            panel.NameText.Text = quote.Name;
            panel.PriceText.Text = "$" + Number(PlaceablePrice);
            panel.FullPriceText.Text = "For $" + Number(PlaceablePrice);
            panel.LowPriceText.Text = "For $" + Number(LowPrice(PlaceablePrice));
        }

        ui.OpenPanel(Panel.Root);
    }

    /// <summary>
    /// Sells the fixture in the hands: at the full price for 2 energy, or at 40 % of it. The cash, the store's
    /// sales of the day and the fixture list are written together, so a crash cannot keep one without the other.
    /// </summary>
    public void Sell(bool isAtFullPrice)
    {
        var interaction = InteractionSystem.Singleton;
        if (interaction?.interactInHand is not Placeable held || _seller is not { } seller || !seller.TryQuote(held, out var quote))
        {
            return;
        }

        if (isAtFullPrice && SaveSystem.Singleton.GetTotalEnergy() < SELL_ENERGY)
        {
            ui.ShowInfoPanel(NOT_ENOUGH_ENERGY, InfoIcon.error);
            return;
        }

        var price = Money.Of(quote.Price);
        var gained = isAtFullPrice ? price : LowPrice(price);
        using (SaveSystem.Singleton.BeginCommit())
        {
            if (isAtFullPrice)
            {
                ui.UpdateEnergy(-SELL_ENERGY);
            }

            ui.UpdateCash(gained);
            if (interaction.PlaceableSold(out var placeable) && placeable is not null)
            {
                PlayerInteraction.instance.Detach();
                seller.Sell(placeable);
                MallManager.instance.GetStore(quote.Store)?.UpdateDailySales(gained);
            }
        }

        ui.ClosePanel(Panel.Root);
    }

    private IPlaceableSeller? SellerOf(Placeable placeable, out FixtureQuote quote)
    {
        foreach (var seller in ui.World.FindAll<IPlaceableSeller>())
        {
            if (seller.TryQuote(placeable, out quote))
            {
                return seller;
            }
        }

        quote = default;
        return null;
    }

    /// <summary>What a sale without energy brings, in whole cents: the panel shows it and the cash gets it.</summary>
    public static decimal LowPrice(decimal price) => Money.Cents(price * LOW_PRICE_SHARE);

    // The general number form the panel has always shown: 120, 48.5.
    private static string Number(decimal value) => Money.Cents(value).ToString("0.##", CultureInfo.InvariantCulture);

    private SellPanel Create()
    {
        var panel = new SellPanel(ui.Canvas);
        panel.Root.Active = false;
        panel.CloseButton.OnClick += () => ui.ClosePanel(panel.Root);
        panel.FullPriceButton.OnClick += () => Sell(true);
        panel.LowPriceButton.OnClick += () => Sell(false);
        ui.KeepOverlaysOnTop();
        return panel;
    }
}
