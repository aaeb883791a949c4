using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.Decors;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Player;

// Carrying a fixture: every frame it keeps its own yaw while the player turns, goes farther out when the player
// looks up, and turns green where it may go down or red where it may not.
public sealed partial class PlayerInteraction
{
    /// <summary>Looking this many degrees up (or more) holds the fixture farthest out.</summary>
    public const float LOOK_UP_PITCH = 25f;

    /// <summary>Degrees of pitch between farthest out (looking up) and nearest (looking down).</summary>
    public const float PITCH_RANGE = 70f;

    /// <summary>The farthest a fixture is ever held, in metres.</summary>
    public const float MAX_HOLD_DISTANCE = 5f;

    public const string OVER_A_FIXTURE = "Over another fixture";

    public const string IN_A_WALL = "In a wall";

    public const string OUTSIDE_THE_STORE = "Outside the store's floor";

    public const string NOT_IN_THE_BACK_ROOM = "Not in the back room";

    private readonly List<Collider> _own = [];

    /// <summary>The camera's pitch in degrees, in (−180, 180]: positive looking down.</summary>
    public float CameraPitch
    {
        get
        {
            var forward = Axes.Rotate(cam.Transform.LocalRotation, Axes.Forward);
            return -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Axes.Rad2Deg;
        }
    }

    /// <summary>How far out the holder goes at <paramref name="pitch"/>: twice the start distance looking up (at most 5 m), the start distance looking down.</summary>
    public static float HoldDistance(float startDistance, float pitch)
    {
        var far = MathF.Min(2f * startDistance, MAX_HOLD_DISTANCE);
        var t = Math.Clamp((pitch + LOOK_UP_PITCH) / PITCH_RANGE, 0f, 1f);
        return far + ((startDistance - far) * t);
    }

    protected override void Update()
    {
        if (!IsObjectInHand || objectHolder is not { } holder || currentPlaceable is not { IsDestroyed: false } placeable)
        {
            return;
        }

        // Upright at its own yaw: turning the player does not turn the fixture, only the rotate buttons do.
        var upright = Axes.Euler(0f, yAngle, 0f);
        rackHolder.Rotation = upright;
        counterHolder.Rotation = upright;

        holder.LocalPosition = holder.LocalPosition with { Z = HoldDistance(lastZPosition, CameraPitch) };

        var mall = MallManager.instance;
        var at = holder.Position;
        IsInBounds = mall is null || mall.IsInsideShop(at);
        var mayLeaveStore = placeable is Decor { boundsInShop: false };

        // Decor is for customers to see: never in a back room, where only deliveries and staff go.
        var inBackRoom = placeable is Decor && mall is not null && mall.IsInABackRoom(at);
        PlacementRefusal = IsInCollision ? CollisionReason ?? OVER_A_FIXTURE
            : inBackRoom ? NOT_IN_THE_BACK_ROOM
            : !IsInBounds && !mayLeaveStore ? OUTSIDE_THE_STORE
            : null;
        var blocked = PlacementRefusal is not null;
        CanPlace = !blocked;
        PlacementColor(blocked ? redColor : greenColor);
    }

    protected override void FixedUpdate()
    {
        if (!IsObjectInHand || currentPlaceable is not { IsDestroyed: false } placeable || World.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        CollisionReason = Blocker(physics, placeable);
        IsInCollision = CollisionReason is not null;
    }

    /// <summary>
    /// What the carried fixture overlaps that it may not: another fixture (its solid or its placement volume), a
    /// no-placement area of the store, or a wall; none when it is clear.
    /// </summary>
    private string? Blocker(PhysicsWorld physics, Placeable placeable)
    {
        _own.Clear();
        CollectColliders(physics, placeable, _own);
        foreach (var mine in _own)
        {
            if (!mine.IsActive)
            {
                continue;
            }

            foreach (var other in physics.OverlapCollider(mine, LayerMask.All, hitTriggers: true))
            {
                if (BlockerReason(other, placeable) is { } reason)
                {
                    return reason;
                }
            }
        }

        return null;
    }

    private static string? BlockerReason(Collider other, Placeable carried)
    {
        for (var t = other.Owner.Transform; t is not null; t = t.Parent)
        {
            switch (t.Owner)
            {
                case var o when o == carried:
                    return null;
                case NonPlacementArea area:
                    return area.Reason;
                case IPlaceable:
                    return OVER_A_FIXTURE;
            }
        }

        // The mall's own solids: walls, glass, posts. Moving bodies (people, boxes) and triggers are no walls.
        return !other.IsTrigger && other.AttachedBody is null && other.Layer == Data.Layers.Default ? IN_A_WALL : null;
    }

    private static void CollectColliders(PhysicsWorld physics, WorldObject obj, List<Collider> into)
    {
        into.AddRange(physics.GetColliders(obj));
        foreach (var child in obj.Transform.Children)
        {
            CollectColliders(physics, child.Owner, into);
        }
    }
}
