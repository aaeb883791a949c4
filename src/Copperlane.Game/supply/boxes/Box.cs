using System.Collections;
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;

namespace Copperlane.Game.Supply.Boxes;

/// <summary>
/// A delivered box lying in the mall: the player (or a shelver) picks it up, opens and closes it, throws it or
/// dumps it into a trash bin. The kinds say what it holds: units for a shelf, a rack or a decor to unpack.
/// </summary>
public abstract class Box : Interactable, IBox, IBoxContents
{
    /// <summary>The impulse a thrown box leaves the hands with, along the camera's view.</summary>
    public const float THROW_IMPULSE = 15f;

    public const string BOX_IS_EMPTY = "Box is empty";
    public const string OPEN_BOX_FIRST = "Open Box First";
    public const string CANT_PLACE_THERE = "Can't place there";
    public const string ITEMS_NOT_MATCH = "Items not match";
    public const string NO_SPACE_AVAILABLE = "No Space Available";

    private static readonly Color Cardboard = Color.FromHex("#B98A55");
    private static readonly Color Tape = Color.FromHex("#8C6239");

    /// <summary>The look of an open box: the walls and floor without the top, so its units show.</summary>
    public const string OpenMesh = "open-box";

    private const float LID_OPEN_DEGREES = 250f;
    private const float LID_FLAT_DEGREES = 270f;

    // Open in the hands, the box leans its opening toward the eyes: held level, the near wall hides what it holds.
    private const float OPEN_LEAN_DEGREES = 40f;

    private WorldObject? _lidHinge;
    private WorldObject? _tape;
    private float _lidDegrees;

    protected Box(GameContent content, Vector3 size, string name)
        : base(name)
    {
        Content = content;
        Size = size;
        Tag = "Box";
        InteractionDistance = 3f;
    }

    /// <summary>The outer size of the box, in metres.</summary>
    public Vector3 Size { get; }

    protected GameContent Content { get; }

    /// <summary>Units left; a rack or decor box holds 1 until it is unpacked.</summary>
    public int quantity { get; set; }

    /// <summary>The parent of the units: the centre of the inside floor.</summary>
    public WorldObject startingPoint { get; private set; } = null!;

    /// <summary>The units, in placement order; a unit handed out stays listed, its new owner takes it over.</summary>
    public List<WorldObject> items { get; } = [];

    public bool isOpen { get; private set; }

    /// <summary>The box has left the manager's list and is on its way out.</summary>
    public bool IsBeingDestroyed => isBeingDestroyed;

    internal bool isBeingDestroyed { get; set; }

    /// <summary>Position in <see cref="items"/> of the next unit to hand out.</summary>
    public int indexItem { get; protected set; }

    public Rigidbody? rb { get; private set; }

    public BoxCollider? boxCollider { get; private set; }

    public virtual bool IsFurnitureBox => false;

    bool IBoxContents.HasItems => HasItems();

    public bool HasItems() => quantity > 0;

    public virtual int GetItemTypeIndex() => 0;

    public virtual StoreType GetStoreType() => StoreType.None;

    public virtual RackType GetRackType() => RackType.None;

    public virtual RackVariety GetRackVariety() => RackVariety.v1;

    public virtual DecorType GetDecorType() => DecorType.None;

    /// <summary>Fills an item box: a saved count of 0 or more, or a full box when negative.</summary>
    public virtual void InitItems(int itemType, int savedQuantity = -1)
    {
    }

    /// <summary>Fills a rack box.</summary>
    public virtual void InitRacks(RackType rackType, RackVariety rackVariety)
    {
    }

    /// <summary>Builds the box's look, its units' anchor and its physics; called once when the box joins the world.</summary>
    internal void Build(PhysicsWorld physics)
    {
        Visual = new Visual { Mesh = "cube", Color = Cardboard, Size = Size };
        startingPoint = World.Create("startingPoint", this);
        startingPoint.Transform.LocalPosition = new Vector3(0, (-Size.Y / 2f) + 0.02f, 0);
        var band = _tape = World.Create("Tape", this);
        band.Transform.LocalPosition = new Vector3(0, Size.Y / 2f, 0);
        band.Visual = new Visual { Mesh = "cube", Color = Tape, Size = new Vector3(0.08f, 0.006f, Size.Z + 0.004f) };

        // The lid turns about its far edge (as the box is carried), so it swings open away from the player's eyes;
        // its hinge is what the open and close animations move.
        _lidHinge = World.Create("LidHinge", this);
        _lidHinge.Transform.LocalPosition = new Vector3(0, Size.Y / 2f, Size.Z / 2f);
        var lid = World.Create("Lid", _lidHinge);
        lid.Transform.LocalPosition = new Vector3(0, 0.004f, -Size.Z / 2f);
        lid.Visual = new Visual { Mesh = "cube", Color = Cardboard, Size = new Vector3(Size.X, 0.008f, Size.Z) };
        lid.SetActive(false);

        Layer = Layers.Box;
        boxCollider = physics.AddBox(this, Vector3.Zero, Size);
        rb = physics.AddBody(this, 1f);
        rb.Drag = 0.1f;
    }

    public override void Interact(bool status) => SetHighlight(status);

    /// <summary>The player's tap: the box flies into the hands, frozen, and the carrying buttons show.</summary>
    public override void Pick()
    {
        InteractionSystem.Singleton.PickBox(this);
        EnableRigidbodyAndCollider(false);
        Find<ICarriedBoxDisplay>()?.AfterBoxPickUI(this);
        HelperMethods.ChangeLayer(this, Layers.InHand);
        SoundManager.instance.PlaySound(SoundType.Pick);
    }

    /// <summary>A shelver lifts the box: frozen, under its holder.</summary>
    public void PickByShelver(Transform boxHolder)
    {
        EnableRigidbodyAndCollider(false);
        Transform.SetParent(boxHolder, keepWorldPose: true);
    }

    public void SetPositionRotation(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    /// <summary>Physics on (the box falls and rests) or off (frozen, no collider).</summary>
    public void EnableRigidbodyAndCollider(bool enable)
    {
        if (rb is null || boxCollider is null)
        {
            return;
        }

        boxCollider.Enabled = enable;
        rb.Constraints = enable ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeAll;
        if (enable)
        {
            rb.WakeUp();
        }
        else
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>The throw button: out of the hands, physics on, pushed along the view.</summary>
    public void ThrowBox()
    {
        var cam = InteractionSystem.Singleton.ThrowBox();
        var forward = cam?.Forward ?? Transform.Forward;
        Transform.SetParent(BoxManager.instance.Transform, keepWorldPose: true);
        EnableRigidbodyAndCollider(true);
        rb?.AddImpulse(forward * THROW_IMPULSE);

        // Out of the hands a box is an interactable like any other; the player's body lets a box it touches
        // through (tag "Box"), so a thrown box never walls the player in.
        HelperMethods.ChangeLayer(this, Layers.Interact);
        SoundManager.instance.PlaySound(SoundType.ThrowIt, 0.3f);
    }

    /// <summary>The dump button: only at a trash bin in view, only with this box in the hands; it flies into the bin.</summary>
    public void DumpBox(out bool isTrashBin)
    {
        isTrashBin = false;
        var interaction = InteractionSystem.Singleton;
        if (interaction?.interactInView is not TrashBin bin)
        {
            return;
        }

        if (interaction.interactInHand != this)
        {
            GameWorld.Current?.Platform.Log.Warn("DumpBox called but box is not in hand!");
            return;
        }

        isTrashBin = true;
        interaction.ThrowBox();
        Transform.SetParent(null, keepWorldPose: true);
        BoxManager.instance.RemoveBox(this);
        HelperMethods.ChangeLayer(this, Layers.Interact);
        SoundManager.instance.PlaySound(SoundType.ThrowIt, 0.3f);
        StartSequence(MoveObjectOnCurve(this, bin.throwPoint, 5f, 0.6f));
    }

    /// <summary>Opens the lid; rack and decor boxes unpack instead.</summary>
    public virtual void OpenBox()
    {
        isOpen = true;
        AnimateLid(open: true);
        SoundManager.instance.PlaySound(SoundType.Open);
    }

    public void CloseBox()
    {
        isOpen = false;
        AnimateLid(open: false);
        SoundManager.instance.PlaySound(SoundType.Close);
    }

    /// <summary>Hands the next unit to <paramref name="shelf"/>, or tells the player why not and changes nothing.</summary>
    public bool GetNextItem(out WorldObject? unit, out int itemTypeIndex, IShelf shelf)
    {
        itemTypeIndex = GetItemTypeIndex();
        unit = null;
        if (indexItem >= items.Count)
        {
            if (InteractionSystem.Singleton.interactInHand is not null)
            {
                Find<IToastDisplay>()?.ShowInfoPanel(BOX_IS_EMPTY, InfoIcon.info);
            }

            SaveSystem.Singleton.SaveAllData();
            return false;
        }

        string? refusal = null;
        var icon = InfoIcon.info;
        if (!isOpen)
        {
            refusal = OPEN_BOX_FIRST;
        }
        else if (shelf.GetRackType() != GetRackType())
        {
            (refusal, icon) = (CANT_PLACE_THERE, InfoIcon.warning);
        }
        else if (shelf.CantPlaceThisItem(itemTypeIndex))
        {
            (refusal, icon) = (ITEMS_NOT_MATCH, InfoIcon.error);
        }
        else if (!shelf.PlaceAvailable)
        {
            refusal = NO_SPACE_AVAILABLE;
        }

        if (refusal is not null)
        {
            Find<IToastDisplay>()?.ShowInfoPanel(refusal, icon);
            return false;
        }

        unit = items[indexItem];
        quantity--;
        indexItem++;
        return true;
    }

    /// <summary>
    /// A point of the arc from <paramref name="initialPos"/> to <paramref name="finalPos"/>: straight between them,
    /// lifted by a half sine of <paramref name="height"/>.
    /// </summary>
    public static Vector3 CalculateCurvedPosition(Vector3 initialPos, Vector3 finalPos, float t, float height) =>
        initialPos + ((finalPos - initialPos) * Math.Clamp(t, 0f, 1f)) + (Vector3.UnitY * (MathF.Sin(t * MathF.PI) * height));

    /// <summary>The last flight of a dumped box: on the arc into the bin, shrinking to half its size, then gone.</summary>
    public static IEnumerator MoveObjectOnCurve(WorldObject box, Vector3 finalPos, float throwSpeed, float height)
    {
        var start = box.Transform.LocalPosition;
        var startScale = box.Transform.LocalScale;
        var duration = Vector3.Distance(start, finalPos) / throwSpeed;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var t = elapsed / duration;
            box.Transform.LocalPosition = CalculateCurvedPosition(start, finalPos, t, height);
            box.Transform.LocalScale = Vector3.Lerp(startScale, Vector3.Zero, Math.Clamp(t * 0.5f, 0f, 1f));
            elapsed += box.World.Clock.DeltaTime;
            yield return null;
        }

        box.Transform.LocalPosition = finalPos;
        box.World.Destroy(box);
    }

    public void MarkForDestruction() => isBeingDestroyed = true;

    /// <summary>A unit object of <paramref name="model"/>, under the units' anchor, standing on its base.</summary>
    protected WorldObject CreateUnit(ModelRef model)
    {
        var unit = World.Create("Unit", startingPoint);
        unit.Visual = new Visual
        {
            Mesh = model.mesh,
            Color = Color.FromHex(model.color),
            Size = model.size,
            Offset = new Vector3(0, model.size.Y / 2f, 0),
        };
        unit.Layer = Layer;
        items.Add(unit);
        return unit;
    }

    private void AnimateLid(bool open)
    {
        if (_lidHinge is null || Visual is null)
        {
            return;
        }

        // Closed, the cube's own top is the lid; open, the box shows its inside and the lid swings up on its hinge.
        var lid = _lidHinge.Transform.Children[0].Owner;
        var hinge = _lidHinge.Transform;
        var tweens = GameWorld.Current?.Tweens;
        tweens?.CompleteAll(hinge);
        if (open)
        {
            // The tape is cut: it would run across the opening.
            Visual.Mesh = OpenMesh;
            lid.SetActive(true);
            _tape?.SetActive(false);
        }

        var inHands = Transform.Parent is { } parent && parent == PlayerInteraction.instance.boxHolder;
        if (inHands)
        {
            var lean = open ? Axes.Euler(-OPEN_LEAN_DEGREES, 0, 0) : Quaternion.Identity;
            if (tweens is null)
            {
                Transform.LocalRotation = lean;
            }
            else
            {
                tweens.KillAll(Transform);
                tweens.RotateLocal(Transform, lean, 0.4f);
            }
        }

        void Done()
        {
            if (!open && !lid.IsDestroyed && Visual is not null)
            {
                lid.SetActive(false);
                _tape?.SetActive(true);
                Visual.Mesh = "cube";
            }
        }

        // Open, the lid hangs down the far side of the box, clear of the view over it. The angle itself is
        // tweened: a rotation tween would take the short way round, up past the player's eyes.
        // Leaning, it lies flat against the far wall instead, or it would stand up into the view.
        var target = open ? (inHands ? LID_FLAT_DEGREES : LID_OPEN_DEGREES) : 0f;
        if (tweens is null)
        {
            SetLid(target);
            Done();
            return;
        }

        tweens.To(() => _lidDegrees, SetLid, target, 0.4f).SetTarget(hinge).OnComplete(Done);

        void SetLid(float degrees)
        {
            _lidDegrees = degrees;
            hinge.LocalRotation = Axes.Euler(degrees, 0, 0);
        }
    }
}
