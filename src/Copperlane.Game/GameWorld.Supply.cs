/*
 * Creates the item manager, the shop panel and the delivery manager, and joins them to the
 * interface. Items comes before the shop panel, which takes it, and UI must already exist, as it
 * serves as wallet to both managers and shows the deliveries' toasts.
 */
using Copperlane.Game.Supply;
using Copperlane.Game.Ui.Deliveries;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    public ItemsManager Items { get; private set; } = null!;

    public DeliveryManager Deliveries { get; private set; } = null!;

    /// <summary>The shop panel: the catalogue's cards and its cart.</summary>
    public ShopPanel ShopPanel { get; private set; } = null!;

    /// <summary>The timer of the delivery in progress, on the HUD.</summary>
    public DeliveryTimerPanel DeliveryTimer { get; private set; } = null!;

    /// <summary>The panel of every queued delivery.</summary>
    public AllDeliveriesPanel AllDeliveries { get; private set; } = null!;

    partial void BuildSupply()
    {
        var progress = new MallStoreProgress();
        Items = World.Add(new ItemsManager(Content, Platform.Random, Platform.Log, progress));
        ShopPanel = new ShopPanel(Canvas, Content, Tweens, Items);
        Items.InfoShown += UI.ShowInfoPanel;
        Items.UnlocksReported += UI.HandleLevelUpPanel;
        Items.wallet = UI;
        // Deliveries is not complete after this method: BuildBoxes sets its box manager, and
        // BuildServices its rewarded ads when the platform has an advertising service.
        Deliveries = World.Add(new DeliveryManager(Content, Platform.UnixClock));
        UI.shopPanel = ShopPanel;
        Deliveries.toasts = UI;
        Deliveries.wallet = UI;
        DeliveryTimer = World.Add(new DeliveryTimerPanel(UI.Hud.Root, UI, Content));
        AllDeliveries = new AllDeliveriesPanel(UI, Content);
        Deliveries.timerPanel = DeliveryTimer;
        Deliveries.allDeliveriesPanel = AllDeliveries;
    }
}
