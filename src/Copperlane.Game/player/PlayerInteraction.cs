using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Player;

/// <summary>
/// The player's half of carrying: the points in front of the camera where a box, a rack or decor, and a counter
/// are held, and taking a fixture into them and letting it go. The fixtures call it from their own pick, place
/// and cancel; what a carried fixture does every frame (its yaw, its distance, whether the spot is free) is the
/// carrying's own.
/// </summary>
public sealed partial class PlayerInteraction : WorldObject
{
    /// <summary>How far in front of the camera a carried rack or decor starts, in metres.</summary>
    public const float RackHoldDistance = 2.5f;

    /// <summary>How far in front of the camera a carried counter starts, in metres.</summary>
    public const float CounterHoldDistance = 3f;

    private readonly TweenService _tweens;

    private PlayerInteraction(WorldObject cameraPivot, WorldObject player, TweenService tweens)
        : base(nameof(PlayerInteraction))
    {
        GameWorld.Enter(this);
        _tweens = tweens;
        cam = cameraPivot;
        playerObject = player;
    }

    /// <summary>Adds the player's holders under <paramref name="cameraPivot"/>.</summary>
    public static PlayerInteraction Create(World world, WorldObject cameraPivot, WorldObject player, TweenService tweens)
    {
        var interaction = world.Add(new PlayerInteraction(cameraPivot, player, tweens), cameraPivot);
        interaction.boxHolder = Holder(world, interaction, "BoxHolder", new Vector3(0, -0.35f, 0.8f));
        interaction.rackHolder = Holder(world, interaction, "RackHolder", new Vector3(0, -1.2f, RackHoldDistance));
        interaction.counterHolder = Holder(world, interaction, "CounterHolder", new Vector3(0, -1.2f, CounterHoldDistance));
        return interaction;
    }

    public static PlayerInteraction instance => GameWorld.Get<PlayerInteraction>();

    /// <summary>The camera pivot the holders hang from.</summary>
    public WorldObject cam { get; }

    /// <summary>The player's body, hidden while the player stands behind a counter.</summary>
    public WorldObject playerObject { get; }

    /// <summary>Where a carried box sits.</summary>
    public Transform boxHolder { get; private set; } = null!;

    /// <summary>Where a carried rack or decor sits.</summary>
    public Transform rackHolder { get; private set; } = null!;

    /// <summary>Where a carried counter sits.</summary>
    public Transform counterHolder { get; private set; } = null!;

    public bool CanPlace { get; set; }

    public bool IsObjectInHand { get; private set; }

    public bool IsInCollision { get; set; }

    /// <summary>Why the carried fixture may not go down where it is held (shown beside it), or none.</summary>
    public string? PlacementRefusal { get; private set; }

    /// <summary>What the carried fixture touches that stops it going down, or none; set each physics step.</summary>
    public string? CollisionReason { get; private set; }

    public bool IsInBounds { get; set; }

    /// <summary>The carried fixture's yaw in degrees; only the rotate buttons change it.</summary>
    public float yAngle { get; set; }

    /// <summary>The holder's forward distance when the fixture was taken.</summary>
    public float lastZPosition { get; private set; }

    /// <summary>The holder in use, or none.</summary>
    public Transform? objectHolder { get; private set; }

    public Color redColor { get; } = new(1, 0, 0, 1);

    public Color greenColor { get; } = new(0, 1, 0, 1);

    /// <summary>The fixture being carried, or none.</summary>
    public Placeable? currentPlaceable { get; private set; }

    /// <summary>Takes a fixture into the hands: under its holder, flown to the holder's origin over 0.5 s.</summary>
    public void PickPlaceable(Placeable placeable)
    {
        currentPlaceable = placeable;
        var holder = placeable.UsesCounterHolder ? counterHolder : rackHolder;
        objectHolder = holder;
        holder.Rotation = Quaternion.Identity;
        placeable.Transform.SetParent(holder, keepWorldPose: true);
        _tweens.MoveLocal(placeable.Transform, Vector3.Zero, 0.5f);
        lastZPosition = holder.LocalPosition.Z;
        CanPlace = true;
        IsObjectInHand = true;
        yAngle = 0;

        var mall = MallManager.instance;
        mall?.GetShopBounds(placeable);
        var inside = mall?.IsInsideShop(playerObject.Transform.Position) ?? true;
        IsInBounds = inside;
        CanPlace = inside;
        placeable.PlacementColor(inside ? greenColor : redColor);
    }

    /// <summary>
    /// Hangs a freshly unpacked rack or decor under the rack holder, square to the player's facing (a quarter
    /// turn past the player's yaw rounded down to a quarter).
    /// </summary>
    public void GetNewlySpawnedRack(WorldObject child)
    {
        child.Transform.SetParent(rackHolder, keepWorldPose: false);
        child.Transform.LocalPosition = Vector3.Zero;
        var yaw = Axes.YawOf(playerObject.Transform.Forward);
        child.Transform.LocalRotation = Axes.Euler(0, (MathF.Floor(yaw / 90f) * 90f) + 90f, 0);
    }

    /// <summary>Lets the carried fixture go: running tweens finish at once, and two frames later the hands are empty.</summary>
    public void Detach()
    {
        if (currentPlaceable is { } placeable)
        {
            _tweens.CompleteAll(placeable.Transform);
        }

        if (objectHolder is { } holder)
        {
            _tweens.CompleteAll(holder);
        }

        StartSequence(ResetValues());
    }

    /// <summary>Turns the carried fixture by <paramref name="angle"/> degrees over 1 s.</summary>
    public void ChangeChildRotation(float angle)
    {
        _tweens.CompleteAll(this);
        _tweens.To(() => yAngle, v => yAngle = v, yAngle + angle, 1f).SetTarget(this);
    }

    /// <summary>Tints the carried fixture, if any.</summary>
    public void PlacementColor(Color color) => currentPlaceable?.PlacementColor(color);

    /// <summary>Moves and turns the player to <paramref name="point"/> and levels the camera (taking the cashier's place).</summary>
    public void ChangePlayerCounterRotation(Transform point)
    {
        playerObject.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        cam.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Shows or hides the player.</summary>
    public void PlayerActive(bool active) => playerObject.SetActive(active);

    protected override void OnDestroy()
    {
        GameWorld.Leave(this);
    }

    private System.Collections.IEnumerator ResetValues()
    {
        yield return Wait.Frames(2);
        currentPlaceable = null;
        CanPlace = false;
        IsObjectInHand = false;
        IsInCollision = false;
        IsInBounds = false;
        if (objectHolder is { } holder)
        {
            holder.LocalPosition = holder.LocalPosition with { Z = lastZPosition };
        }

        objectHolder = null;
    }

    private static Transform Holder(World world, WorldObject parent, string name, Vector3 localPosition)
    {
        var holder = world.Create(name, parent).Transform;
        holder.LocalPosition = localPosition;
        return holder;
    }
}
