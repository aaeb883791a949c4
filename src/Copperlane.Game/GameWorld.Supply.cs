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
    }
}
