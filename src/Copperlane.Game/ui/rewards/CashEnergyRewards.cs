using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Rewards;

/// <summary>
/// The cash and energy reward buttons: a free claim while free claims are left, otherwise the same reward for
/// watching an advertisement. <see cref="Root"/> can be moved into any panel (the shop's cash-and-energy tab
/// hosts it); the buttons keep working wherever it sits.
/// </summary>
public sealed class CashEnergyRewards
{
    /// <summary>The cash of one free claim.</summary>
    public const int FreeCashAmount = 100;

    /// <summary>The cash of one advertisement.</summary>
    public const int AdCashAmount = 250;

    /// <summary>The energy of the single free claim.</summary>
    public const int FreeEnergyAmount = 5;

    /// <summary>The energy of one advertisement.</summary>
    public const int AdEnergyAmount = 3;

    public CashEnergyRewards(UiNode parent)
    {
        Root = parent.Add(new UiNode("CashEnergyRewards"));
        Root.Place(UiAnchor.Center, Vector2.Zero, new Vector2(1000f, 440f), new Vector2(0.5f));
        FreeCashButton = Card("FreeCash", "FREE", "+$" + FreeCashAmount, UiSprites.Cash, UiSprites.Free, -250f, UiTheme.ButtonSuccess);
        AdCashButton = Card("AdCash", "WATCH AD", "+$" + AdCashAmount, UiSprites.Cash, UiSprites.Ad, -250f, UiTheme.ButtonColor);
        FreeEnergyButton = Card("FreeEnergy", "FREE", "+" + FreeEnergyAmount + " Energy", UiSprites.Energy, UiSprites.Free, 250f, UiTheme.ButtonSuccess);
        AdEnergyButton = Card("AdEnergy", "WATCH AD", "+" + AdEnergyAmount + " Energy", UiSprites.Energy, UiSprites.Ad, 250f, UiTheme.ButtonColor);
        AdCashButton.Active = false;
        AdEnergyButton.Active = false;
    }

    public UiNode Root { get; }

    public UiButton FreeCashButton { get; }

    public UiButton AdCashButton { get; }

    public UiButton FreeEnergyButton { get; }

    public UiButton AdEnergyButton { get; }

    private UiButton Card(string name, string action, string amount, string sprite, string badge, float x, Engine.Mathematics.Color color)
    {
        var card = Root.Add(new UiButton(name) { Color = color, CornerRadius = 24f });
        card.Place(UiAnchor.Center, new Vector2(x, 0f), new Vector2(420f, 400f), new Vector2(0.5f));
        card.Add(new UiImage("Icon") { Sprite = sprite, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Top, new Vector2(0f, -40f), new Vector2(150f, 150f));
        card.Add(UiTheme.Label("Amount", amount, 56f)).Place(UiAnchor.Center, new Vector2(0f, -40f), new Vector2(400f, 80f), new Vector2(0.5f));
        var bar = card.Add(new UiImage("Action") { Color = UiTheme.Accent, CornerRadius = 18f, BlocksPointer = false });
        bar.Place(UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(340f, 80f));
        bar.Add(new UiImage("Badge") { Sprite = badge, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Left, new Vector2(14f, 0f), new Vector2(52f, 52f));
        bar.Add(UiTheme.Label("Label", action, 38f)).Stretch();
        return card;
    }
}
