using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Customers;

/// <summary>
/// A shopper of the mall. It comes out of the pool and wanders the corridor, is sent to a store, visits racks
/// and takes items at the price of the moment, queues at the counter, pays and leaves, either to wander on or to
/// the elevator and back into the pool. Customers are made once and never destroyed.
/// </summary>
public sealed partial class Customer : WorldObject, ICheckoutCustomer
{
    /// <summary>Walking speed of the customer body, in metres a second.</summary>
    public const float WALK_SPEED = 1.8f;

    /// <summary>Arrival radius for way points and destinations.</summary>
    public const float ARRIVAL_RADIUS = 0.45f;

    private readonly CustomerContext _ctx;
    private readonly PathWalker _walker;
    private SequenceHandle? _buying;
    private SequenceHandle? _returning;
    private Vector3? _pathGoal;
    private bool _subscribed;
    private bool _placementListening;
    private bool _closingListening = true;

    public Customer(CustomerContext context, CharacterLook look, int preset)
        : base("Customer")
    {
        _ctx = context;
        _walker = new PathWalker(Transform) { Speed = WALK_SPEED, NextWaypointDistance = ARRIVAL_RADIUS };
        Visual = new Visual { Character = new Character(look) };
        Preset = preset;
        pathAgent = new NavAgent();
        nextWaypointDistanceSqr = nextWaypointDistance * nextWaypointDistance;
    }

    /// <summary>Builds the hand and the money the customer holds out; call once it is in the world.</summary>
    internal void BuildParts()
    {
        hand = World.Create("Hand", this).Transform;
        hand.LocalPosition = new Vector3(0.28f, 1.0f, 0.3f);
        cash = Part("Cash", new Vector3(0.14f, 0.01f, 0.07f), Color.FromHex("#6DBE6A"));
        card = Part("Card", new Vector3(0.085f, 0.005f, 0.054f), Color.FromHex("#2F6FD6"));
    }

    private WorldObject Part(string name, Vector3 size, Color color)
    {
        var part = World.Create(name, hand.Owner);
        part.Visual = new Visual { Mesh = "cube", Size = size, Color = color };
        part.SetActive(false);
        return part;
    }

    public Vector3 target { get; private set; }

    /// <summary>The outfit preset the customer wears now.</summary>
    public int Preset { get; private set; }

    public NavAgent pathAgent { get; }

    public float speed => _walker.Speed;

    public float nextWaypointDistance => _walker.NextWaypointDistance;

    public float nextWaypointDistanceSqr { get; }

    public CustomerAnimator animator { get; } = new();

    public CustomerState currentState { get; private set; }

    public WorldObject cash { get; private set; } = null!;

    public WorldObject card { get; private set; } = null!;

    public Transform hand { get; private set; } = null!;

    public List<CustomerItems> pickedItems { get; } = [];

    public List<StoreType> visitedStores { get; } = [];

    public int outsideTargetIndex { get; private set; }

    public int currentWaypoint => _walker.CurrentWaypoint;

    public IReadOnlyList<Vector3> path => _walker.Path;

    public int maxItemsToBuy { get; private set; }

    public int mallExploreDuration { get; set; }

    public float mallExploreTimer { get; private set; }

    public float randomMoveWait { get; private set; }

    public int storeEnterTagIndex => GameWorld.STORE_ENTER_TAG;

    public int storeExitTagIndex => GameWorld.STORE_EXIT_TAG;

    public int elevatorEnterTagIndex => GameWorld.ELEVATOR_ENTER_TAG;

    public int elevatorExitTagIndex => GameWorld.ELEVATOR_EXIT_TAG;

    public bool HasBoughtItems { get; private set; }

    public bool IsInsideShop { get; private set; }

    public bool IsAllowToShop { get; private set; }

    public bool AssingedLeftSideTargets { get; set; }

    public bool shoppingDone { get; private set; }

    public bool isItemsOnCounter { get; private set; }

    public bool canWaitOutsideMall { get; private set; }

    public bool isWaitingToMove { get; private set; }

    public Rack? rackToVisit { get; private set; }

    public Vector3 rackStandPosition { get; private set; }

    public CashCounter? targetCounter { get; private set; }

    public StoreType storeType { get; private set; }

    public CustomerPriority Priority { get; private set; } = CustomerPriority.Low;

    /// <summary>Active in the mall (not waiting in the pool).</summary>
    public bool IsPresent => ActiveSelf && !IsDestroyed;

    /// <summary>On its way out through the elevator, or lingering there before the pool takes it back.</summary>
    public bool IsLeavingMall => currentState == CustomerState.LeavingMall;

    /// <summary>Racks of the current visit whose stand points could not be reached.</summary>
    public IReadOnlyCollection<Rack> UnreachableRacks => _unreachable;

    private MallManager mallManager => _ctx.Mall;

    private StoreBase? Store => mallManager.GetStore(storeType);

    public void UpdatePreset(int preset, CharacterLook look)
    {
        Preset = preset;
        Visual!.Character!.Look = look;
    }

    public bool HasVisitedStore(StoreType store) => visitedStores.Contains(store);

    public bool IsMovingAroundCustomer(StoreType store) =>
        HasBoughtItems && storeType == store && currentState == CustomerState.MoveAround;

    protected override void Start()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        mallManager.OnSwtichEnterExitGate += OnGatesSwitched;
        mallManager.OnStoreOpenClose += OnStoreClose;
        mallManager.OnEndDay += OnEndDay;
    }

    protected override void OnDestroy()
    {
        mallManager.OnSwtichEnterExitGate -= OnGatesSwitched;
        mallManager.OnStoreOpenClose -= OnStoreClose;
        mallManager.OnEndDay -= OnEndDay;
        ListenToPlacement(false);
    }

    /// <summary>Out of the pool: the mall entrance is open to it again, it wanders, and a wandering time is drawn.</summary>
    internal void OnActivated()
    {
        SwitchElevatorTraversibility(false);
        _returning = null;
        currentState = CustomerState.IdleWalking;
        mallExploreDuration = _ctx.Random.Range(120, 400);
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        var before = Transform.Position;
        if (_walker.HasPath)
        {
            MoveAlongPath(dt);
            CheckState();
        }

        var moved = new Vector2(Transform.Position.X - before.X, Transform.Position.Z - before.Z).Length();
        animator.Apply(Visual!.Character!, dt > 0f ? moved / dt : 0f, dt);
    }

    private void CheckState()
    {
        switch (currentState)
        {
            case CustomerState.WayToMall:
                if (Arrived())
                {
                    currentState = CustomerState.SelectRack;
                    EnterForShopping();
                }

                break;
            case CustomerState.SelectRack:
                if (Arrived())
                {
                    currentState = CustomerState.Buying;
                    StartBuyingProcess();
                }

                break;
            case CustomerState.Buying:
                CheckIsItemsPicked();
                break;
            case CustomerState.GoForCheckout:
                CheckIsCounterReached();
                break;
            case CustomerState.MoveAround:
                RandomMoving();
                break;
            case CustomerState.Queueing:
                if (targetCounter is { } counter && counter.IsFirstCustomerInQueue(this) && !isItemsOnCounter)
                {
                    PlaceItemsOnCounter();
                }

                break;
            case CustomerState.ProcessingPayment:
                if (shoppingDone)
                {
                    LeaveTheShop();
                }

                break;
            case CustomerState.LeavingShop:
                if (Arrived())
                {
                    storeType = StoreType.None;
                    MoveToRandomOutsideTarget();
                }

                break;
            case CustomerState.LeavingMall:
                if (Arrived() && _returning is null)
                {
                    Reset();
                }

                break;
        }
    }

    /// <summary>
    /// Within the arrival radius of the target, or standing at the end of a path searched for this very target
    /// (a target the floor cannot quite reach would otherwise hold the customer there for good).
    /// </summary>
    private bool Arrived()
    {
        var d = Transform.Position - target;
        if ((d.X * d.X) + (d.Z * d.Z) <= nextWaypointDistanceSqr)
        {
            return true;
        }

        return !_walker.IsWalking && _walker.HasPath && _pathGoal is { } goal && Flat(goal) == Flat(target);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private void ListenToPlacement(bool listen)
    {
        if (listen == _placementListening)
        {
            return;
        }

        _placementListening = listen;
        if (listen)
        {
            _ctx.Interaction.OnPlacementAction += CheckPlacementMode;
        }
        else
        {
            _ctx.Interaction.OnPlacementAction -= CheckPlacementMode;
        }
    }
}
