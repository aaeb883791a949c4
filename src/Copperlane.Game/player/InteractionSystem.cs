using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Player;

/// <summary>
/// What the player looks at and what a tap does: every frame a ray from the centre of the view picks the one
/// interactable object in view, highlights it and tells the interface; a tap uses, carries or moves it.
/// </summary>
public sealed partial class InteractionSystem : WorldObject, IPlacementActions, IStockingActions
{
    private PhysicsWorld? _physics;

    public InteractionSystem()
        : base(nameof(InteractionSystem)) => GameWorld.Enter(this);

    public static InteractionSystem Singleton => GameWorld.Get<InteractionSystem>();

    /// <summary>The player's camera; the look ray starts at it and runs along its forward axis (the centre of the view).</summary>
    public CameraBrain? cam { get; set; }

    /// <summary>Layers of objects that can be acted on with empty hands: fixtures, signs and boxes.</summary>
    public int interact { get; set; } = LayerMask.Of(Layers.Interact, Layers.Box);

    /// <summary>Layers that stop the ray: walls, glass, fixtures' solids and the floor.</summary>
    public int wallLayer { get; set; } = LayerMask.Of(Layers.Default, Layers.Ground);

    /// <summary>Layers that can be acted on while a box is carried (shelves, bins, price tags; not other boxes).</summary>
    public int shelfLayer { get; set; } = LayerMask.Of(Layers.Interact);

    /// <summary>Longest look ray, in metres; far enough to stock a shelf across a store.</summary>
    public float rayDistance { get; set; } = 12f;

    /// <summary>Slack added to each object's interaction distance, so an object at the edge doesn't flicker.</summary>
    public float interactionMargin { get; set; } = 0.2f;

    /// <summary>The last look ray, in world space.</summary>
    public (Vector3 Origin, Vector3 Direction) ray { get; private set; }

    /// <summary>What the last look ray met, or none.</summary>
    public RaycastHit? hit { get; private set; }

    /// <summary>The collider currently targeted (it may belong to no interactable).</summary>
    public Collider? interacted { get; private set; }

    /// <summary>The object in view, or none.</summary>
    public Interactable? interactInView { get; private set; }

    /// <summary>The carried box or the fixture in placement mode, or none.</summary>
    public Interactable? interactInHand { get; private set; }

    /// <summary>A box is carried.</summary>
    public bool IsBoxPicked { get; private set; }

    /// <summary>Placement mode is on: a fixture is being carried to a new spot, and looking and tapping rest.</summary>
    public bool IsPlacementMode { get; private set; }

    /// <summary>Shows what the player looks at, and says when a panel has the view.</summary>
    public ILookDisplay? uiManager { get; set; }

    /// <summary>Shows the buttons of a fixture in placement mode.</summary>
    public IPlacementDisplay? placementDisplay { get; set; }

    /// <summary>The place button went down (true) or came up (false); a level-up waits while the player stocks.</summary>
    public event Action<bool>? PlacingStateChanged;

    /// <summary>A unit went from the carried box onto a shelf.</summary>
    public event Action? ItemPlaced;

    /// <summary>Placement mode started (true) or ended (false) with this fixture.</summary>
    public event Action<bool, IPlaceable>? OnPlacementAction;

    /// <summary>The player took a box into the hands.</summary>
    public event Action<IBox>? OnBoxPicked;

    /// <summary>The carried box left the hands (thrown, dumped or used up).</summary>
    public event Action? OnBoxThrow;

    /// <summary>A fixture was picked up (the save system runs its low-cash rescue check).</summary>
    public event Action? OnInteracted;

    internal void RaiseInteracted() => OnInteracted?.Invoke();

    /// <summary>There is an object in view, it is <paramref name="interactable"/> (or the ask comes from a button), and it is near enough.</summary>
    public bool IsAllowInteraction(Interactable? interactable, bool ui = false) =>
        interactInView is not null && (ui || interactInView == interactable) && IsNearEnough(interactInView);

    /// <summary>Whether <paramref name="obj"/>'s layer is one of the mask's.</summary>
    public bool IsLayerInMask(WorldObject obj, int mask) => LayerMask.Contains(mask, obj.Layer);

    protected override void Start()
    {
        cam ??= World.Find<CameraBrain>();
        _physics = World.GetSystem<PhysicsWorld>();
    }

    /// <summary>The placement panel's rotate buttons turn the carried fixture.</summary>
    void IPlacementActions.RotateObject(float yAngle) => PlayerInteraction.instance.ChangeChildRotation(yAngle);

    protected override void OnDisable() => IsBoxPicked = false;

    protected override void OnDestroy()
    {
        GameWorld.Leave(this);
    }
}
