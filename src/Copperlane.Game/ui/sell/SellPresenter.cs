using System.Globalization;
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
    public const float LOW_PRICE_SHARE = 0.4f;

    /// <summary>The refusal when there is not energy enough to sell at the full price.</summary>
    public const string NOT_ENOUGH_ENERGY = "Not enough enerygy";

    private SellPanel? _panel;
    private IPlaceableSeller? _seller;

    /// <summary>The sell panel, made on first use.</summary>
    public SellPanel Panel => _panel ??= Create();

    /// <summary>Price of the fixture in the sell panel.</summary>
    public float PlaceablePrice { get; private set; }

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
        PlaceablePrice = quote.Price;
        if (quote.Price > 0f)
        {
            var panel = Panel;
            panel.Icon.Sprite = quote.Icon;
            panel.NameText.Text = quote.Name;
            panel.PriceText.Text = "$" + Number(quote.Price);
            panel.FullPriceText.Text = "For $" + Number(quote.Price);
            panel.LowPriceText.Text = "For $" + Number(quote.Price * LOW_PRICE_SHARE);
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

        var gained = isAtFullPrice ? quote.Price : quote.Price * LOW_PRICE_SHARE;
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

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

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
