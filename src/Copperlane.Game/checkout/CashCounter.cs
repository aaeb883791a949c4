using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Checkout;

/// <summary>
/// A store's checkout counter: it keeps the queue, takes the items a customer lays down, scans them into the
/// receipt and settles the payment. The player works it from the close-up view, or a hired cashier does; a
/// counter nobody works is closed, and customers still queue and lay their items down, but nothing is scanned.
/// Built from the store configuration's counter model.
/// </summary>
public sealed partial class CashCounter : Placeable, IMovableState, IWalkObstacle
{
    public const int CloseUpPriority = 20;

    private static readonly Color ScreenDark = Color.FromHex("#14181D");
    private static readonly Color ScreenLit = Color.FromHex("#D8F0FF");

    private readonly PhysicsWorld _physics;
    private readonly StoreConfigSO _config;

    private CashCounter(StoreType store, StoreConfigSO config, PhysicsWorld physics, IRandom rng)
        : base("CashCounter")
    {
        storeType = store;
        _config = config;
        _physics = physics;
        this.rng = rng;
        soldItem = Enumerable.Range(0, Math.Max(1, config.counterModel.receiptRows)).Select(_ => new SoldItem()).ToArray();
        InteractionDistance = 4.5f;
    }

    public CounterModel model => _config.counterModel;

    public WorldObject pc1 { get; private set; } = null!;

    public WorldObject pc2 { get; private set; } = null!;

    public VirtualCamera pc1Cam { get; private set; } = null!;

    public VirtualCamera pc2Cam { get; private set; } = null!;

    public Transform cashierPos { get; private set; } = null!;

    public Transform counterIdlePoint { get; private set; } = null!;

    /// <summary>Where the player stands behind the counter.</summary>
    public Transform playerPoint { get; private set; } = null!;

    public Transform itemsPlacePoint { get; private set; } = null!;

    public Transform cashPlacePoint { get; private set; } = null!;

    public Transform itemsBagTrans { get; private set; } = null!;

    /// <summary>Where the customer at the head holds out cash or a card.</summary>
    public Transform paymentPoint { get; private set; } = null!;

    public Transform[] queuePositions { get; private set; } = [];

    public SoldItem[] soldItem { get; }

    /// <summary>The screen clock, written while the counter is closed.</summary>
    public string pcTimerText { get; private set; } = "09:00";

    public string pcDayText { get; private set; } = "MONDAY";

    public IRandom rng { get; set; }

    public bool PlayerAsCashier { get; private set; }

    public bool IsCounterOpen { get; private set; }

    public bool IsInPlacementMode { get; private set; }

    public BoxCollider counterCollider { get; private set; } = null!;

    /// <summary>The floor marker shown while a fixture of this store is being placed.</summary>
    public WorldObject mat { get; private set; } = null!;

    public Vector3 lastPos { get; private set; }

    public Quaternion lastRot { get; private set; } = Quaternion.Identity;

    /// <summary>The hired cashier serving here, if any (as an object, until cashiers exist).</summary>
    public object? cashier { get; private set; }

    /// <summary>Tells the cashier a scanned customer is done; set by whoever hires one.</summary>
    public Action? CashierCheckoutComplete { get; set; }

    /// <summary>Tells the cashier to serve the customer whose items are down.</summary>
    public Action? CashierProcessCustomer { get; set; }

    public override bool UsesCounterHolder => true;

    /// <summary>Raised whenever something the screens and panels show has changed.</summary>
    public event Action? Changed;

    private ICounterDisplay? uiManager => Find<ICounterDisplay>();

    private IToastDisplay? toasts => Find<IToastDisplay>();

    private IWallet? wallet => Find<IWallet>();

    private MallManager mallManager => MallManager.instance;

    private SoundManager sound => SoundManager.instance;

    /// <summary>The counter may be picked up: it is not open and nobody is being served.</summary>
    public bool CanMove => !IsCounterOpen && processingCustomer is null;

    /// <summary>Builds a counter of <paramref name="store"/> from its configuration's model, standing at the origin.</summary>
    public static CashCounter Create(World world, PhysicsWorld physics, StoreType store, StoreConfigSO config, IRandom rng, WorldObject? parent = null)
    {
        var counter = world.Add(new CashCounter(store, config, physics, rng), parent);
        counter.Build(world);
        return counter;
    }

    private void Build(World world)
    {
        var m = model;
        Layer = Layers.Interact;
        var body = world.Create("Body", this);
        body.Transform.LocalPosition = new Vector3(0, (m.size.Y - 0.05f) / 2f, 0);
        body.Visual = new Visual { Mesh = "cube", Color = Color.FromHex(m.color), Size = m.size with { Y = m.size.Y - 0.05f } };
        var top = world.Create("Top", this);
        top.Transform.LocalPosition = new Vector3(0, m.size.Y - 0.025f, 0);
        top.Visual = new Visual { Mesh = "cube", Color = Color.FromHex(m.topColor), Size = new Vector3(m.size.X + 0.1f, 0.05f, m.size.Z + 0.1f) };

        // The collider reaches up over the register, so looking at the screens is looking at the counter.
        var height = MathF.Max(m.size.Y, MathF.Max(m.screen1.position.Y + (m.screen1.size.Y / 2f), m.screen2.position.Y + (m.screen2.size.Y / 2f)));
        counterCollider = _physics.AddBox(this, new Vector3(0, height / 2f, 0), m.size with { Y = height });
        pc1 = Screen(world, "PC1", m.screen1);
        pc2 = Screen(world, "PC2", m.screen2);
        var stand = world.Create("RegisterStand", this);
        var between = (m.screen1.position + m.screen2.position) / 2f;
        stand.Transform.LocalPosition = between with { Y = m.size.Y + ((m.screen1.position.Y - m.size.Y) / 2f) };
        stand.Visual = new Visual { Mesh = "cube", Color = Color.FromHex("#2A2E33"), Size = new Vector3(0.06f, MathF.Max(0.05f, m.screen1.position.Y - m.size.Y), 0.06f) };
        BuildTill(world);

        pc1Cam = View(world, "PC1Cam", m.closeUpView, CloseUpPriority);
        pc2Cam = View(world, "PC2Cam", m.paymentView, CloseUpPriority + 1);
        cashierPos = Point(world, "CashierPos", m.cashierPoint);
        counterIdlePoint = Point(world, "CounterIdlePoint", m.counterIdlePoint);
        playerPoint = Point(world, "PlayerPoint", m.playerPoint);
        itemsPlacePoint = Point(world, "ItemsPlacePoint", m.itemsPlacePoint);
        cashPlacePoint = Point(world, "CashPlacePoint", new CounterPoint { position = m.cashPlacePoint });
        itemsBagTrans = Point(world, "ItemsBag", new CounterPoint { position = m.itemsBagPoint });
        paymentPoint = Point(world, "PaymentPoint", new CounterPoint { position = m.paymentPoint });
        queuePositions = m.queueSlots.Select((p, i) => Point(world, $"QueueSlot{i}", new CounterPoint { position = p, yaw = 180f })).ToArray();

        mat = world.Create("Mat", this);
        mat.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        mat.Visual = new Visual { Mesh = "cube", Color = new Color(1, 0, 0, 0.6f), Size = new Vector3(m.size.X + 0.3f, 0.01f, m.size.Z + 0.3f) };
        mat.SetActive(false);
        ResetTexts();
        UpdateScreens();
    }

    private WorldObject Screen(World world, string name, CounterScreen screen)
    {
        var pc = world.Create(name, this);
        pc.Transform.LocalPosition = screen.position;
        pc.Transform.LocalRotation = Axes.Euler(0, screen.yaw, 0);
        pc.Visual = new Visual { Mesh = "cube", Color = ScreenDark, Size = new Vector3(screen.size.X, screen.size.Y, 0.03f), LabelColor = Color.FromHex("#7CFFB2") };
        return pc;
    }

    private VirtualCamera View(World world, string name, CounterView view, int priority)
    {
        var cam = world.Add(new VirtualCamera(name) { Priority = priority, FieldOfView = view.fieldOfView }, this);
        cam.Transform.LocalPosition = view.position;
        cam.Transform.LocalRotation = Axes.Euler(view.rotation);
        cam.SetActive(false);
        return cam;
    }

    private Transform Point(World world, string name, CounterPoint point)
    {
        var t = world.Create(name, this).Transform;
        t.LocalPosition = point.position;
        t.LocalRotation = Axes.Euler(0, point.yaw, 0);
        return t;
    }

    protected override void Start()
    {
        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnPlacementAction += PlacementMode;
        }

        lastPos = Transform.Position;
        lastRot = Transform.Rotation;
        GeneratePaymentMethod(false);
    }

    protected override void OnDestroy()
    {
        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnPlacementAction -= PlacementMode;
        }
    }

    /// <summary>The outline while the player looks at the counter.</summary>
    public override void Interact(bool status) => SetHighlight(status);

    /// <summary>The player starts working the counter.</summary>
    public void OpenCounter()
    {
        IsCounterOpen = true;
        PlayerAsCashier = true;
        pc1Cam.SetActive(true);
        counterCollider.Enabled = false;
        UpdateScreens();
        StartSequence(ProcessCustomerLater());
        uiManager?.OnCashierStateChanged(true, GetQueueCount());
    }

    /// <summary>The player stops working the counter.</summary>
    public void LeaveCounter()
    {
        IsCounterOpen = false;
        PlayerAsCashier = false;
        pc1Cam.SetActive(false);
        pc2Cam.SetActive(false);
        counterCollider.Enabled = true;
        UpdateScreens();
        uiManager?.OnCashierStateChanged(false, 0);
    }

    /// <summary>A cashier was hired for this counter: the player can no longer step behind it.</summary>
    public void CashierIsHired(object hired)
    {
        cashier = hired;
        counterCollider.Enabled = false;
        uiManager?.DisableCounterUI();
    }

    public void OpenCounterByCashier()
    {
        IsCounterOpen = true;
        UpdateScreens();
        StartSequence(ProcessCustomerLater());
    }

    public void CashierShiftEnd()
    {
        cashier = null;
        counterCollider.Enabled = true;
        IsCounterOpen = false;
        StopAllSequences();
        UpdateScreens();
    }

    /// <summary>Writes the clock on the screens of a counter nobody works.</summary>
    public void SetClock(string time)
    {
        pcTimerText = time;
        UpdateScreens();
    }

    public void SetDay(string day)
    {
        pcDayText = day;
        UpdateScreens();
    }

    /// <summary>
    /// The screens are lit exactly while the counter is worked and somebody queues; dark otherwise, a closed
    /// counter's showing the clock and the day.
    /// </summary>
    public void UpdateScreens()
    {
        var lit = ScreensLit;
        foreach (var pc in new[] { pc1, pc2 })
        {
            var v = pc.Visual!;
            v.Color = lit ? ScreenLit : ScreenDark;
            v.LabelColor = lit ? Color.FromHex("#10324A") : Color.FromHex("#7CFFB2");
            v.Label = lit ? "TOTAL " + totalPriceText_PC_1 : IsCounterOpen ? null : $"{pcTimerText}  {pcDayText}";
        }

        Changed?.Invoke();
    }

    /// <summary>True while the register screens are lit.</summary>
    public bool ScreensLit => IsCounterOpen && GetQueueCount() > 0;

    private void RaiseChanged() => Changed?.Invoke();
}
