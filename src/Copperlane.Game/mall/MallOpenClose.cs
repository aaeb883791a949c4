using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game.Mall;

/// <summary>
/// A store's open/closed sign. Tapping it opens or closes the store; its faces follow the mall's open/close
/// event, and an event for all stores (the end of the day) shows every sign closed.
/// </summary>
public sealed class MallOpenClose : Interactable, IUsedOnTheSpot
{
    public MallOpenClose(StoreType storeType)
        : base(storeType + ".MallOpenClose")
    {
        this.storeType = storeType;
        InteractionDistance = 4f;
    }

    public StoreType storeType { get; }

    /// <summary>The face shown while the store is open ("open", added by the layout).</summary>
    public WorldObject? open => Transform.Find("open")?.Owner;

    public WorldObject? close => Transform.Find("close")?.Owner;

    protected override void Awake()
    {
        Layer = Layers.Interact;
        World.GetSystem<PhysicsWorld>()?.AddBox(this, new Vector3(0f, 0.9f, 0f), new Vector3(0.9f, 1.8f, 0.2f));
    }

    protected override void Start()
    {
        if (MallManager.instance is { } mall)
        {
            mall.OnStoreOpenClose += ToggleSigns;
        }
    }

    protected override void OnDestroy()
    {
        if (MallManager.instance is { } mall)
        {
            mall.OnStoreOpenClose -= ToggleSigns;
        }
    }

    public override void Interact(bool status) => SetHighlight(status);

    public override void Pick() => MallManager.instance.GetStore(storeType)?.OpenStore(true);

    public void ToggleSigns(bool isOpen, StoreType store)
    {
        if (store == storeType)
        {
            open?.SetActive(isOpen);
            close?.SetActive(!isOpen);
        }
        else if (store == StoreType.None)
        {
            close?.SetActive(true);
            open?.SetActive(false);
        }
    }
}
