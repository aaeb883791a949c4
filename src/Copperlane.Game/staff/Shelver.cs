using System.Numerics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Supply;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Staff;

public enum ShelverState
{
    Idle = 0,
    MoveAround = 1,
    WayToPickBox = 2,
    PickingBox = 3,
    WayToRack = 4,
    PlacingItems = 5,
    WayToDeliveryArea = 6,
    DumpingBox = 7,
    Leaving = 8,
}

/// <summary>
/// A hired shelver: it picks a delivered box of its store and a shelf for it, fetches the box, stocks the shelf
/// unit by unit (earning the placement XP the player would), then bins the emptied box or puts one with leftovers
/// back at the delivery area. With nothing to do it waits at the store's standby point. Like the cashier it goes
/// home at the end of each day, comes back the next, and leaves for good when its paid time is used up.
/// </summary>
public sealed partial class Shelver : StaffMember
{
    /// <summary>Shown under the time while no box of the store is there to stock from.</summary>
    public const string NO_BOXES = "No boxes";

    /// <summary>Shown under the time while the boxes there have no shelf with room for them.</summary>
    public const string SHELVES_FULL = "Shelves full";

    public const float ARRIVAL_DISTANCE = 1f;

    private bool _pathFailed;
    private bool _awaitingPath;

    public Shelver(StoreBase store, StaffModel model, Engine.Characters.CharacterLook look)
        : base(nameof(Shelver), store, look, model, defaultWaypointDistance: 0.2f)
    {
    }

    public ShelverState currentState { get; private set; }

    /// <summary>Where a carried box sits, in front of the chest.</summary>
    public WorldObject boxHolder { get; private set; } = null!;

    public Box? currentBox { get; private set; }

    public Shelf? targetShelf { get; private set; }

    public bool isProcessingBox { get; private set; }

    private BoxManager boxes => BoxManager.instance;

    private RacksManager racks => RacksManager.instance;

    private InteractionSystem interaction => InteractionSystem.Singleton;

    /// <summary>Starts work with <paramref name="hours"/> game seconds of paid time left.</summary>
    public void Initialize(StoreType store, float hours)
    {
        storeType = store;
        ShiftTimer = hours;
        var (h, m) = StoreBase.TimeLeft(hours);
        UpdateTimerText(h, m);
        SwitchElevatorTraversibility(false);
    }

    protected override void Awake()
    {
        base.Awake();
        boxHolder = World.Create("BoxHolder", this);
        boxHolder.Transform.LocalPosition = new Vector3(0f, 0.95f, 0.5f);
    }

    protected override void Start()
    {
        base.Start();
        if (interaction is { } i)
        {
            i.OnBoxThrow += FindNextBox;
            i.OnBoxPicked += OnBoxPickedByPlayer;
            i.OnPlacementAction += CheckPlacementMode;
        }

        if (racks is { } r)
        {
            r.OnRackPurchased += FindNextBox;
            r.OnShelfEmpty += FindNextBox;
        }

        if (boxes is { } b)
        {
            b.OnBoxPurchase += FindNextBox;
            b.OnEmptyBoxesDump += OnEmptyBoxesDumped;
        }

        if (!IsMallDayEnd)
        {
            MoveAround();
            FindNextBox();
        }
    }

    protected override void OnDestroy()
    {
        if (InteractionSystem.Singleton is { } i)
        {
            i.OnBoxThrow -= FindNextBox;
            i.OnBoxPicked -= OnBoxPickedByPlayer;
            i.OnPlacementAction -= CheckPlacementMode;
        }

        if (RacksManager.instance is { } r)
        {
            r.OnRackPurchased -= FindNextBox;
            r.OnShelfEmpty -= FindNextBox;
        }

        if (BoxManager.instance is { } b)
        {
            b.OnBoxPurchase -= FindNextBox;
            b.OnEmptyBoxesDump -= OnEmptyBoxesDumped;
        }

        base.OnDestroy();
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        var arrived = Walk(dt);
        if (arrived && currentState == ShelverState.Leaving)
        {
            OnExitMall();
        }

        CheckArrival();
        if (currentState != ShelverState.Leaving && !IsDestroyed)
        {
            ShiftTimer -= dt;
            if (ShiftTimer <= 0)
            {
                ShiftEnd();
            }
        }

        Animate();
    }

    /// <summary>Goes to the standby point, forgetting the box.</summary>
    public void MoveAround()
    {
        currentBox = null;
        isProcessingBox = false;
        currentState = ShelverState.MoveAround;
        IsCarrying = false;
        IsWorking = false;
        WalkTo(Store.ShelverPosition.Position);
    }

    public void ShiftEnd()
    {
        if (currentState is not (ShelverState.Idle or ShelverState.MoveAround) || isShiftEnded)
        {
            return;
        }

        isShiftEnded = true;
        currentState = ShelverState.Leaving;
        StopWork();
        isProcessingBox = false;
        SwitchElevatorTraversibility(true);
        WalkTo(mall.GetElevatorExitPoint);
        Store.DeleteShelverData(storeType);
        ShowShiftOver();
    }

    public override void OnDayEnd(bool isDayEnd)
    {
        if (isDayEnd)
        {
            if (isProcessingBox || isShiftEnded)
            {
                return;
            }

            currentState = ShelverState.Leaving;
            SwitchElevatorTraversibility(true);
            StopWork();
            WalkTo(mall.GetElevatorExitPoint);
            return;
        }

        if (!isShiftEnded)
        {
            FindNextBox();
        }
    }

    public override void SaveData()
    {
        if (!isShiftEnded)
        {
            Store.SaveShelverData(storeType, ShiftTimer);
        }
    }

    /// <summary>The player took a box: if it was the one this shelver was going for, it looks again.</summary>
    public void OnBoxPickedByPlayer(IBox box)
    {
        if (currentBox is null || !ReferenceEquals(box, currentBox))
        {
            return;
        }

        StopWork();
        currentBox = null;
        isProcessingBox = false;
        currentState = ShelverState.Idle;
        walker.Clear();
        FindNextBox();
    }

    public void OnEmptyBoxesDumped()
    {
        if (currentBox is { } box && !box.HasItems())
        {
            StopWork();
            MoveAround();
        }
    }

    /// <summary>A finished placement may have freed work; a rack of the target shelf picked up sends the box back.</summary>
    public void CheckPlacementMode(bool isPicked, IPlaceable placeable)
    {
        if (!isPicked)
        {
            FindNextBox();
            return;
        }

        if (placeable is Rack rack && rack.storeType == storeType && targetShelf is { } shelf && shelf.rack == rack &&
            currentState is not (ShelverState.PlacingItems or ShelverState.Leaving))
        {
            StopWork();
            currentState = ShelverState.WayToDeliveryArea;
            IsCarrying = currentBox is { } box && box.Transform.Parent == boxHolder.Transform;
            WalkTo(Store.DeliveryArea.Position);
        }
    }

    private void OnExitMall()
    {
        if (isShiftEnded)
        {
            World.Destroy(this);
            return;
        }

        currentState = ShelverState.Idle;
        SwitchElevatorTraversibility(false);
        if (!IsMallDayEnd)
        {
            FindNextBox();
        }
    }

    private void WalkTo(Vector3 destination)
    {
        _awaitingPath = true;
        _pathFailed = false;
        RequestPath(destination);
    }

    protected override void OnPathComplete(PathResult result)
    {
        _awaitingPath = false;
        _pathFailed = !walker.TrySetPath(result);
    }

    // A walking state ends near its target, or where the path to it ends: the nearest reachable point to a bin
    // standing in its own obstacle may lie further than a metre from it.
    private void CheckArrival()
    {
        var threshold = currentState == ShelverState.MoveAround ? nextWaypointDistance : ARRIVAL_DISTANCE;
        if (currentState is not (ShelverState.MoveAround or ShelverState.WayToPickBox or ShelverState.WayToRack or ShelverState.WayToDeliveryArea))
        {
            return;
        }

        var flat = Transform.Position - target;
        flat.Y = 0f;
        var near = flat.Length() < threshold;
        var pathDone = !_awaitingPath && !_pathFailed && walker.HasPath && !walker.IsWalking;
        if (!near && !pathDone)
        {
            return;
        }

        walker.Clear();
        switch (currentState)
        {
            case ShelverState.MoveAround:
                currentState = ShelverState.Idle;
                if (GameWorld.Current?.Tweens is { } tweens)
                {
                    tweens.Rotate(Transform, Store.ShelverPosition.Rotation, 0.5f);
                }

                break;
            case ShelverState.WayToPickBox:
                Work(PickBox());
                break;
            case ShelverState.WayToRack:
                Work(PlaceItems());
                break;
            case ShelverState.WayToDeliveryArea:
                Work(DeliveryAreaReached());
                break;
        }
    }
}
