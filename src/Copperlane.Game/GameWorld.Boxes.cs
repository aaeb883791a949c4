using Copperlane.Game.Supply;
using Copperlane.Game.Ui.Boxes;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>Every delivered box in the mall.</summary>
    public BoxManager Boxes { get; private set; } = null!;

    /// <summary>The shop's tab that clears empty boxes.</summary>
    public BoxTab BoxTab { get; private set; } = null!;

    partial void BuildBoxes()
    {
        Boxes = World.Add(new BoxManager(Content, Platform.Random, Layout));
        Deliveries.boxManager = Boxes;
        SaveSystem.boxManager = Boxes;
        BoxTab = World.Add(new BoxTab(UI, ShopPanel, Boxes));
        UI.Register(new BoxCarrying(UI, Content.MallConfig.dumpBoxCashReward)
        {
            Tab = BoxTab,
            InfoCard = new BoxInfoCard(UI.Hud.Root, Tweens, Content),
        });

        // A bin answers the look ray on its own layer, just outside its solid, so a carried box can be dumped.
        foreach (var bin in World.FindAll<Fixtures.TrashBin>().ToList())
        {
            bin.Layer = Data.Layers.Interact;
            Physics.AddBox(bin, new System.Numerics.Vector3(0f, 0.55f, 0f), new System.Numerics.Vector3(0.8f, 1.1f, 0.8f));
        }

        // A box that fell out of the world goes back to its own store's item-box spawn point.
        FallDetector.BoxStoreOf = o => o is Supply.Boxes.Box box ? box.GetStoreType() : null;
    }
}
