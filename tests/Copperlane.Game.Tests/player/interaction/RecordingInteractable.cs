using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;

namespace Copperlane.Game.Tests.Player.Interaction;

/// <summary>An interactable that records its highlight switches and taps.</summary>
internal class RecordingInteractable(string name = "Target") : Interactable(name)
{
    public List<bool> Highlights { get; } = [];

    public int Picks { get; private set; }

    public bool IsHighlighted => Highlights.Count > 0 && Highlights[^1];

    public override void Interact(bool status) => Highlights.Add(status);

    public override void Pick() => Picks++;
}

/// <summary>Something a tap uses where it stands, like a store's open/closed sign.</summary>
internal sealed class RecordingSign() : RecordingInteractable("Sign"), IUsedOnTheSpot;

/// <summary>An empty fruit shelf of the grocery store.</summary>
internal sealed class RecordingShelf() : RecordingInteractable("Shelf"), IShelf
{
    public StoreType storeType => StoreType.GroceryStore;

    public bool PlaceAvailable => true;

    public RackType GetRackType() => RackType.FruitRack;

    public bool CantPlaceThisItem(int itemTypeIndex) => false;

    public void AddItem(int itemTypeIndex, Copperlane.Engine.World.WorldObject item) { }
}

/// <summary>A box whose tap takes it into the hands, as delivered boxes do.</summary>
internal sealed class RecordingBox(bool furniture) : RecordingInteractable("Box"), IBox
{
    public bool IsFurnitureBox => furniture;

    public RackType GetRackType() => RackType.None;

    public StoreType GetStoreType() => StoreType.GroceryStore;

    public bool HasItems() => false;

    public bool GetNextItem(out Copperlane.Engine.World.WorldObject? unit, out int itemTypeIndex, IShelf shelf)
    {
        unit = null;
        itemTypeIndex = 0;
        return false;
    }

    public override void Pick()
    {
        base.Pick();
        InteractionSystem.Singleton!.PickBox(this);

        // As a delivered box does: once in the hands it no longer meets the look ray.
        HelperMethods.ChangeLayer(this, Layers.InHand);
    }
}
