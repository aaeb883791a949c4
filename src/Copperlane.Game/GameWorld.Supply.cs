/*
 * Creates the item and delivery managers and joins them to the interface: the shop panel comes
 * from the item manager, while the delivery panels are handed to the delivery manager.
 */
using Copperlane.Game.Supply;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    public ItemsManager Items { get; private set; } = null!;

    public DeliveryManager Deliveries { get; private set; } = null!;

    partial void BuildSupply()
    {
        var progress = new MallStoreProgress();
        Items = World.Add(new ItemsManager(Content, Canvas, Tweens, Platform.Random, Platform.Log, progress));
        Deliveries = World.Add(new DeliveryManager(Content, Platform.UnixClock));
        UI.shopPanel = Items.Panel;
        Deliveries.uiManager = UI;
        // The timer panel is added to the world, unlike the all-deliveries panel below.
        Deliveries.timerPanel = World.Add(new Ui.Deliveries.DeliveryTimerPanel(UI.Hud.Root, UI, Content));
        Deliveries.allDeliveriesPanel = new Ui.Deliveries.AllDeliveriesPanel(UI, Content);
    }
}
