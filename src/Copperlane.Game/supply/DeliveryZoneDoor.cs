using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Supply;

/// <summary>
/// The door between a store's sales floor and its delivery area. It swings open while the player stands in its
/// trigger volume (checking the low-cash rescue on the way) and closes <see cref="delay"/> seconds after the player
/// has left, unless the player comes back first.
/// </summary>
public sealed class DeliveryZoneDoor : WorldObject, ITriggerListener
{
    private Tween? _swing;

    public DeliveryZoneDoor(StoreType storeType)
        : base(storeType + ".DeliveryZoneDoor") => this.storeType = storeType;

    public StoreType storeType { get; }

    /// <summary>The moving door: the hinge the panel hangs from.</summary>
    public Transform? door { get; set; }

    /// <summary>The door's yaw when open, in degrees.</summary>
    public float openAngle { get; set; } = -90f;

    public float delay { get; set; } = 1f;

    public bool isOpen { get; private set; }

    /// <summary>The trigger volume's size; the volume is centred on the door object.</summary>
    public Vector3 triggerSize { get; set; } = new(3f, 2.4f, 4f);

    /// <summary>The pending delayed close, or none.</summary>
    public Tween? CloseTween { get; private set; }

    private Quaternion initialRot;

    private TweenService? Tweens => GameWorld.Current?.Tweens;

    protected override void Start()
    {
        Layer = Layers.IgnoreRaycast;
        door ??= Transform.Find("Hinge");
        World.GetSystem<PhysicsWorld>()?.AddBox(this, Vector3.Zero, triggerSize, isTrigger: true);
        initialRot = door?.LocalRotation ?? Quaternion.Identity;
    }

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }

        if (!isOpen)
        {
            isOpen = true;
            Swing(Axes.Euler(0, openAngle, 0));
            SaveSystem.Singleton.CheckAndGrantCash();
        }

        CloseTween?.Kill();
        CloseTween = null;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!isOpen || !PlayerTag.IsPlayer(other) || Tweens is not { } tweens)
        {
            return;
        }

        CloseTween?.Kill();
        CloseTween = tweens.DelayedCall(delay, () =>
        {
            CloseTween = null;
            isOpen = false;
            Swing(initialRot);
        }).SetTarget(this);
    }

    private void Swing(Quaternion to)
    {
        if (door is null)
        {
            return;
        }

        _swing?.Kill();
        if (Tweens is { } tweens)
        {
            _swing = tweens.RotateLocal(door, to, 1f).SetTarget(door);
        }
        else
        {
            door.LocalRotation = to;
        }
    }
}
