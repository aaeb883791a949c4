using Copperlane.Engine.Physics;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Supply;

public delegate void BoxPurchasedNotify();

public delegate void EmptyBoxesDumpNotify();

/// <summary>
/// Every delivered box in the mall: creates a delivery's boxes at the store's spawn points, keeps their list,
/// saves it under "BoxesData" and restores it, and clears the empty ones. The box the player carries is the
/// player's: it is never counted, charged for or cleared with the empty boxes.
/// </summary>
public sealed partial class BoxManager : WorldObject, IBoxQuery, IFurnitureBoxes
{
    private readonly GameContent _content;
    private readonly IRandom _random;

    /// <summary>The mall a restored box must lie in; none in a world built without one (the benchmarks).</summary>
    private readonly MallLayout? _layout;

    public BoxManager(GameContent content, IRandom random, MallLayout? layout = null)
        : base(nameof(BoxManager))
    {
        _content = content;
        _random = random;
        _layout = layout;
        GameWorld.Enter(this);
    }

    public static BoxManager instance => GameWorld.Get<BoxManager>();

    /// <summary>Every box in the mall, in the order added.</summary>
    public List<Box> allBoxes { get; } = [];

    /// <summary>Vertical spacing of the boxes of one batch: each next box starts this much lower.</summary>
    public float yInitialOffset { get; set; } = 0.36f;

    /// <summary>The box being unpacked into a fixture, or none.</summary>
    public Box? boxInHand { get; private set; }

    /// <summary>Raised for every box added, restoring included.</summary>
    public event BoxPurchasedNotify? OnBoxPurchase;

    /// <summary>Raised after the empty boxes were cleared.</summary>
    public event EmptyBoxesDumpNotify? OnEmptyBoxesDump;

    public bool AllBoxesEmpty => IsAllBoxesEmpty();

    private PhysicsWorld? Physics => World.GetSystem<PhysicsWorld>();

    // The saved boxes come back as soon as the manager exists: a delivery that arrived while the game was closed
    // is delivered at start-up and saves the list, which must already hold them.
    protected override void Awake() => LoadBoxesData();

    protected override void Start()
    {
        SaveSystem.Singleton.SaveDataDelegate += SaveBoxesAndShelves;
    }

    protected override void OnDestroy()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate -= SaveBoxesAndShelves;
        }

        GameWorld.Leave(this);
    }

    public void AddBox(Box box)
    {
        allBoxes.Add(box);
        box.Transform.SetParent(Transform, keepWorldPose: true);
        OnBoxPurchase?.Invoke();
    }

    /// <summary>Takes the box off the list and saves the list; the caller destroys it or sends it on its last flight.</summary>
    public void RemoveBox(Box box)
    {
        box.isBeingDestroyed = true;
        allBoxes.Remove(box);
        SaveBoxesAndShelves();
    }

    /// <summary>
    /// The box list and the shelves in one commit: units moved from a box to a shelf are saved on both sides or
    /// on neither, so a stop right after can neither lose them with the box nor find them twice. The units
    /// customers hold unpaid are saved on the shelves they came from, and what those cannot take back as boxes in
    /// the store's delivery area, so a stop before the payment loses none. The shelves wait until the saved racks
    /// are built (a save before would write none).
    /// </summary>
    public void SaveBoxesAndShelves()
    {
        using (SaveSystem.Singleton.BeginCommit())
        {
            var unshelved = RacksManager.instance is { IsLoaded: true } racks ? racks.WriteRackRecords() : [];
            WriteBoxRecords(unshelved);
        }
    }

    /// <summary>
    /// Moves the next unit of <paramref name="box"/> onto <paramref name="shelf"/>, with its XP, or answers false
    /// when the box refuses (it told the player why). The box's count and the shelf are one commit.
    /// </summary>
    public bool StockUnit(IBox box, IShelf shelf)
    {
        using (SaveSystem.Singleton.BeginCommit())
        {
            if (!box.GetNextItem(out var unit, out var itemTypeIndex, shelf) || unit is null)
            {
                return false;
            }

            shelf.AddItem(itemTypeIndex, unit);
            MallManager.instance.XPGain(XPFor.PlaceItem, shelf.storeType);
            SaveBoxesAndShelves();
            return true;
        }
    }

    public void BoxInHand(Box? box) => boxInHand = box;

    public Box? GetBoxInHand() => boxInHand;

    IBox? IFurnitureBoxes.UnpackedBox => boxInHand;

    /// <summary>The fixture from <paramref name="box"/> was placed: the box is used up.</summary>
    public void RemoveUnpackedBox(IBox box)
    {
        if (box is Box used)
        {
            if (boxInHand == used)
            {
                boxInHand = null;
            }

            RemoveBox(used);
        }

        if (box is WorldObject boxObject)
        {
            World.Destroy(boxObject);
        }
    }

    /// <summary>The fixture's first placement was cancelled: <paramref name="box"/> is carried again, with its buttons.</summary>
    public void ReturnUnpackedBox(IBox box)
    {
        if (box is not Player.Interactable returned)
        {
            return;
        }

        if (boxInHand == returned)
        {
            boxInHand = null;
        }

        returned.SetActive(true);
        Player.InteractionSystem.Singleton.HoldBoxAgain(returned);
        World.Find<ICarriedBoxDisplay>()?.ShowBoxOpenUI();
    }

    /// <summary>True for an item or mystery box of <paramref name="storeType"/> (the boxes a shelver may stock from).</summary>
    public static bool IsBoxMatchingStoreType(Box? box, StoreType storeType) =>
        box is ItemsBox items && storeType != StoreType.None && items.Family.Store == storeType;

    /// <summary>Empty boxes lying in the mall; the carried box is the player's and does not count.</summary>
    public int GetEmptyBoxCount() => allBoxes.Count(IsClearable);

    public bool IsAllBoxesEmpty() => allBoxes.All(b => b.quantity <= 0);

    /// <summary>Removes and destroys every empty box but the carried one, then tells the listeners.</summary>
    public void DestroyEmptyBoxes()
    {
        for (var i = allBoxes.Count - 1; i >= 0; i--)
        {
            var box = allBoxes[i];
            if (IsClearable(box))
            {
                RemoveBox(box);
                World.Destroy(box);
            }
        }

        OnEmptyBoxesDump?.Invoke();
    }

    // A rack or decor box holds its fixture until it is unpacked, so it is never empty.
    private bool IsClearable(Box box) =>
        box.quantity <= 0 && box != boxInHand && box != InteractionSystem.Singleton.interactInHand;

    private T Spawn<T>(T box, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        where T : Box
    {
        World.Add(box, this);
        box.Build(Physics ?? throw new InvalidOperationException("Boxes need the physics world."));
        box.SetPositionRotation(position, rotation);
        return box;
    }
}
