using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Rewards;

/// <summary>A panel of its own for the cash and energy rewards, opened from the HUD's "+" buttons when the shop does not host them.</summary>
public sealed class ResourcesPanel
{
    public ResourcesPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("ResourcesPanel", "GET CASH AND ENERGY", new Vector2(1160f, 680f), out var close));
        CloseButton = close;
        KeyedButton.AddBadge(close, Key.Escape);
        Rewards = new CashEnergyRewards(Root);
        Rewards.Root.AnchoredPosition = new Vector2(0f, -40f);
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public CashEnergyRewards Rewards { get; }
}
