/*
 * Builds the sell dialog's nodes once, in the constructor, and exposes those that are filled or
 * clicked later. It holds no price and attaches no click handlers: SellPresenter creates it on
 * first use, wires its three buttons and, for a quote above zero, writes the icon, name and prices
 * before opening it. Until then the texts it fills are empty.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Sell;

/// <summary>
/// Selling the carried fixture: its icon, name and price, and two ways to sell it: at the full price for
/// energy, or at a low price for nothing.
/// </summary>
public sealed class SellPanel
{
    public SellPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("SellPanel", "SELL", new Vector2(900f, 640f), out var close));
        CloseButton = close;
        KeyedButton.AddBadge(close, Key.Escape);
        Icon = Root.Add(new UiImage("Icon") { PreserveAspect = true });
        Icon.Place(UiAnchor.Center, new Vector2(0f, 130f), new Vector2(150f, 150f), new Vector2(0.5f));
        NameText = Root.Add(UiTheme.Label("Name", "", 44f));
        NameText.Place(UiAnchor.Center, new Vector2(0f, 10f), new Vector2(760f, 60f), new Vector2(0.5f));
        PriceText = Root.Add(UiTheme.Label("Price", "", 40f, UiTheme.Accent));
        PriceText.Place(UiAnchor.Center, new Vector2(0f, -55f), new Vector2(760f, 56f), new Vector2(0.5f));

        FullPriceButton = Root.Add(UiTheme.Button("FullPrice", "", UiTheme.ButtonSuccess));
        FullPriceButton.Place(UiAnchor.Bottom, new Vector2(-200f, 50f), new Vector2(340f, 110f));
        KeyedButton.AddBadge(FullPriceButton, Key.Digit1);
        // The label is taken by position, so it must stay the button's first child and be a
        // UiText, or the cast throws.
        FullPriceText = (UiText)FullPriceButton.Children[0];
        FullPriceText.Stretch(new UiPadding(0f, 0f, 0f, 40f));
        // A fixed caption: change it together with SellPresenter.SELL_ENERGY, which is what the
        // sale deducts.
        var cost = FullPriceButton.Add(UiTheme.Label("Cost", "-2 Energy", 26f, UiTheme.TextMuted));
        cost.Place(UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(320f, 34f));

        LowPriceButton = Root.Add(UiTheme.Button("LowPrice", "", UiTheme.ButtonColor));
        LowPriceButton.Place(UiAnchor.Bottom, new Vector2(200f, 50f), new Vector2(340f, 110f));
        KeyedButton.AddBadge(LowPriceButton, Key.Digit2);
        LowPriceText = (UiText)LowPriceButton.Children[0];
        LowPriceText.Stretch(new UiPadding(0f, 0f, 0f, 40f));
        var free = LowPriceButton.Add(UiTheme.Label("Cost", "No Energy", 26f, UiTheme.TextMuted));
        free.Place(UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(320f, 34f));
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiImage Icon { get; }

    public UiText NameText { get; }

    public UiText PriceText { get; }

    public UiButton FullPriceButton { get; }

    public UiText FullPriceText { get; }

    public UiButton LowPriceButton { get; }

    /// <summary>
    /// Written by SellPresenter.Show from the quote times LOW_PRICE_SHARE: a price of 250 reads
    /// "For $100".
    /// </summary>
    public UiText LowPriceText { get; }
}
