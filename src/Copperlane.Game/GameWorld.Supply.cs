using Copperlane.Game.Supply;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    public ItemsManager Items { get; private set; } = null!;

    public DeliveryManager Deliveries { get; private set; } = null!;

    partial void BuildSupply()
    {
        // Until the stores exist, the shop reads their levels and licences from the keys they keep.
        var progress = new SavedStoreProgress(Platform.Store, SaveSystem);
        Items = World.Add(new ItemsManager(Content, Canvas, Tweens, Platform.Random, Platform.Log, progress));
        Deliveries = World.Add(new DeliveryManager(Content, Platform.UnixClock));
        UI.shopPanel = Items.Panel;
    }
}
