using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Player.Interaction;

namespace Copperlane.Game.Tests.Player.Hands;

/// <summary>A shelf that takes units until it is full and notes when each one arrived.</summary>
internal sealed class TimedShelf(StoreType store, int room = 100) : RecordingInteractable("Shelf"), IShelf
{
    public List<(float At, int Kind)> Arrivals { get; } = [];

    public StoreType storeType => store;

    public bool PlaceAvailable => Arrivals.Count < room;

    public RackType GetRackType() => RackType.FruitRack;

    public bool CantPlaceThisItem(int itemTypeIndex) => false;

    public void AddItem(int itemTypeIndex, WorldObject item) => Arrivals.Add(((float)World.Clock.Time, itemTypeIndex));
}

/// <summary>An open item box of a few units; its tap carries it off the floor into the hands.</summary>
internal sealed class UnitBox(StoreType store, int units, int kind = 3) : RecordingInteractable("Box"), IBox
{
    public int Units { get; private set; } = units;

    public bool IsFurnitureBox => false;

    public RackType GetRackType() => RackType.FruitRack;

    public StoreType GetStoreType() => store;

    public bool HasItems() => Units > 0;

    public bool GetNextItem(out WorldObject? unit, out int itemTypeIndex, IShelf shelf)
    {
        unit = null;
        itemTypeIndex = 0;
        if (Units == 0 || !shelf.PlaceAvailable)
        {
            return false;
        }

        Units--;
        unit = World.Create("Unit");
        itemTypeIndex = kind;
        return true;
    }

    public override void Pick()
    {
        base.Pick();
        // Up into the hands, out of the look ray's way.
        Transform.Position += new Vector3(0, 50, 0);
        InteractionSystem.Singleton!.PickBox(this);
    }
}
