using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Rewards;

/// <summary>The shop's cash-and-energy tab: the cash and energy reward buttons on a page of their own.</summary>
public sealed class ResourcesPanel
{
    /// <summary>The tab's name in the shop ("ShopPanel/Tabs/CashEnergy").</summary>
    public const string TabName = "CashEnergy";

    public ResourcesPanel(UiNode parent)
    {
        Root = parent.Add(new UiNode(TabName)).Stretch();
        Rewards = new CashEnergyRewards(Root);
        Rewards.Root.AnchoredPosition = new Vector2(0f, 20f);
        Root.Active = false;
    }

    /// <summary>The tab's page.</summary>
    public UiNode Root { get; }

    public CashEnergyRewards Rewards { get; }
}
