using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;

namespace Copperlane.Game.Mall;

/// <summary>
/// The barrier across a store that is not licensed yet. Walking into any part of it opens the store's unlock
/// panel, at most once every 10 seconds so leaning on the barrier does not keep reopening it; looking at it and
/// using it (E) opens the panel at once. The barrier's solid blocks the player; a trigger a little larger than it
/// notices the player: on entering it, and again each time the player walks up against the barrier from a step
/// away while still inside it (a player blocked along the barrier never leaves the trigger to enter it again).
/// </summary>
public sealed class StoreLock : Interactable, ITriggerListener, IUsedOnTheSpot
{
    // How far the trigger reaches beyond the barrier's faces: more than the gap a blocked body keeps.
    private static readonly Vector3 Reach = new(0.4f, 0f, 0.8f);

    // From the barrier's faces to the player's feet: up against it, and far enough back to walk into it again.
    private const float TouchDistance = PhysicsPlayerBody.Radius + 0.12f;
    private const float StepBackDistance = TouchDistance + 0.12f;

    private readonly Vector3 _barrierSize;
    private bool _steppedBack = true;

    public StoreLock(StoreType storeType, LayoutArea barrier)
        : base(storeType + ".StoreLock")
    {
        this.storeType = storeType;
        _barrierSize = barrier.size;
        // Reachable as a sign is, from in front of any part of it: the distance counts from its middle.
        InteractionDistance = 4f + (MathF.Max(barrier.size.X, barrier.size.Z) / 2f);
    }

    public StoreType storeType { get; }

    public float promptCooldown { get; set; } = 10f;

    public float lastPromptTime { get; private set; } = float.NegativeInfinity;

    protected override void Awake()
    {
        Layer = Layers.Interact;
        var height = MathF.Max(_barrierSize.Y, 2f);
        var size = new Vector3(_barrierSize.X, height, _barrierSize.Z) + Reach;
        var center = new Vector3(0f, (height - _barrierSize.Y) / 2f, 0f);
        var physics = World.GetSystem<PhysicsWorld>();
        physics?.AddBox(this, center, size, isTrigger: true);

        // A skin just over the barrier's solid, so the look ray meets the barrier itself before the solid.
        physics?.AddBox(this, Vector3.Zero, _barrierSize + new Vector3(0.02f));
    }

    public override void Interact(bool status) => SetHighlight(status);

    /// <summary>Used on purpose: the panel opens whatever the cooldown.</summary>
    public override void Pick() => Prompt();

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }

        _steppedBack = DistanceTo(other) > TouchDistance;
        WalkedInto();
    }

    public void OnTriggerStay(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }

        var distance = DistanceTo(other);
        if (distance > StepBackDistance)
        {
            _steppedBack = true;
        }
        else if (distance <= TouchDistance && _steppedBack)
        {
            _steppedBack = false;
            WalkedInto();
        }
    }

    private void WalkedInto()
    {
        if ((float)World.Clock.Time - lastPromptTime < promptCooldown)
        {
            return;
        }

        Prompt();
    }

    private void Prompt()
    {
        lastPromptTime = (float)World.Clock.Time;
        World.Find<IMallPanels>()?.ShowUnlockShopPanel(storeType);
    }

    // The flat distance from the player's feet to the barrier's box.
    private float DistanceTo(Collider player)
    {
        var feet = (player.AttachedBody?.Owner ?? player.Owner).Transform.Position;
        var centre = Transform.Position;
        var dx = MathF.Max(0f, MathF.Abs(feet.X - centre.X) - (_barrierSize.X / 2f));
        var dz = MathF.Max(0f, MathF.Abs(feet.Z - centre.Z) - (_barrierSize.Z / 2f));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
