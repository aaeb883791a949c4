using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Ui.Stores;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>Energy the toy store's licence costs, as its licence button says.</summary>
    public const int TOY_STORE_LICENSE_ENERGY = 5;

    public const int BAKERY_LICENSE_ENERGY = 10;

    public MallManager MallManager { get; private set; } = null!;

    /// <summary>Who makes the stores' working pieces (signs, barriers, triggers, bins, the map stand).</summary>
    private MallBuildOptions MallPieces() => new()
    {
        CreateOpenCloseSign = type => new MallOpenClose(type),
        CreateEnterExitGate = type => new EnterExitGate(type),
        CreateStoreLock = type => new StoreLock(type, Layout.GetStore(type).lockBarrier ?? new LayoutArea()),
        CreateShopTrigger = type => new ShopTrigger(type, Layout.GetStore(type).shopTrigger, Platform.Log),
        CreateMapStand = () => new MapMall(),
        CreateTrashBin = type => new Fixtures.TrashBin(type),
        CreateDeliveryDoor = type => new Supply.DeliveryZoneDoor(type)
        {
            openAngle = Layout.GetStore(type).deliveryDoorOpenAngle,
            triggerSize = new System.Numerics.Vector3(Layout.GetStore(type).backDoorWidth + 1f, 2.4f, 4f),
        },
    };

    partial void BuildMall()
    {
        // The mall first, then the stores in their fixed order: the mall's start-up grants the grocery licence
        // before any store starts, and every store reads its level as soon as it exists.
        MallManager = World.Add(new MallManager(Content.MallConfig, Mall, Lighting));
        MallManager.UI = UI;
        MallManager.groceryStore = AddStore(StoreType.GroceryStore, pieces => new GroceryStore(Content.GroceryStoreConfig, pieces, Platform));
        MallManager.toyStore = AddStore(StoreType.ToyStore, pieces => new ToyStore(Content.ToyStoreConfig, pieces, Platform));
        MallManager.bakeryStore = AddStore(StoreType.BakeryStore, pieces => new BakeryStore(Content.BakeryStoreConfig, pieces, Platform));

        UI.storePanels = new StorePanels(
            new StoreUnlockPanel(UI, StoreType.ToyStore, "Toy Store", Content.ToyStoreConfig.unlockAtMainLevel, TOY_STORE_LICENSE_ENERGY,
                ["Toys for every shelf", "Its own counter and racks", "More customers, more XP"]),
            new StoreUnlockPanel(UI, StoreType.BakeryStore, "Bakery", Content.BakeryStoreConfig.unlockAtMainLevel, BAKERY_LICENSE_ENERGY,
                ["Fresh bread and cakes", "Its own counter and racks", "More customers, more XP"]),
            new MallMapPanel(UI));
    }

    private StoreBase? AddStore(StoreType type, Func<StoreObjects, StoreBase> create)
    {
        if (!Mall.Stores.TryGetValue(type, out var pieces))
        {
            return null;
        }

        var store = World.Add(create(pieces));
        store.UI = UI;
        return store;
    }
}
