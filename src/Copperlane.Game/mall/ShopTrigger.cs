/*
 * Awake registers a trigger box with the physics world; its enter callback ignores everything but
 * the player, then runs the save system's cash check and logs the entry.
 */
using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Mall;

/// <summary>The volume at a store's entrance: a player walking in gets the low-cash rescue check.</summary>
public sealed class ShopTrigger : WorldObject, ITriggerListener
{
    private readonly Vector3 _size;
    private readonly ILog? _log;

    public ShopTrigger(StoreType storeType, LayoutArea volume, ILog? log)
        : base(storeType + ".ShopTrigger")
    {
        _size = volume.size;
        _log = log;
    }

    protected override void Awake()
    {
        Layer = Layers.IgnoreRaycast;
        // The zero offset centres the box on this object, so its position must be the volume's
        // middle, not its floor.
        World.GetSystem<PhysicsWorld>()?.AddBox(this, Vector3.Zero, _size, isTrigger: true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }

        // Runs on each player entry; nothing here remembers earlier ones, so any limit on grants
        // rests with the check itself.
        SaveSystem.Singleton.CheckAndGrantCash();
        _log?.Info("PlayerEnter");
    }
}
