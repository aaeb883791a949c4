using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Mall;

/// <summary>
/// The barrier across a store that is not licensed yet. Walking into it opens the store's unlock panel, at most
/// once every 10 seconds so leaning on the barrier does not keep reopening it. The barrier's solid blocks the
/// player; a trigger a little larger than it notices the player pressing against it.
/// </summary>
public sealed class StoreLock : WorldObject, ITriggerListener
{
    // How far the trigger reaches beyond the barrier's faces: more than the gap a blocked body keeps.
    private static readonly Vector3 Reach = new(0.4f, 0f, 0.8f);

    private readonly Vector3 _barrierSize;

    public StoreLock(StoreType storeType, LayoutArea barrier)
        : base(storeType + ".StoreLock")
    {
        this.storeType = storeType;
        _barrierSize = barrier.size;
    }

    public StoreType storeType { get; }

    public float promptCooldown { get; set; } = 10f;

    public float lastPromptTime { get; private set; } = float.NegativeInfinity;

    protected override void Awake()
    {
        Layer = Layers.IgnoreRaycast;
        var height = MathF.Max(_barrierSize.Y, 2f);
        var size = new Vector3(_barrierSize.X, height, _barrierSize.Z) + Reach;
        var center = new Vector3(0f, (height - _barrierSize.Y) / 2f, 0f);
        World.GetSystem<PhysicsWorld>()?.AddBox(this, center, size, isTrigger: true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }

        var now = (float)World.Clock.Time;
        if (now - lastPromptTime < promptCooldown)
        {
            return;
        }

        lastPromptTime = now;
        UIManager.Singleton.ShowUnlockShopPanel(storeType);
    }
}
