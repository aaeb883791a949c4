using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game.Mall;

/// <summary>
/// The entrance/exit sign over a store's front: tapping it swaps the store's entrance and exit. Each swap of its
/// store flips the sign once, the one raised at start-up for a saved swap included.
/// </summary>
public sealed class EnterExitGate : Interactable, IUsedOnTheSpot
{
    public EnterExitGate(StoreType storeType)
        : base(storeType + ".EnterExitGate")
    {
        this.storeType = storeType;
        InteractionDistance = 4f;
    }

    public StoreType storeType { get; }

    /// <summary>
    /// Which face shows. Every sign starts on its enter face, matching the unswapped points the store starts
    /// with, so the flip for a saved swap lands on the exit face whatever face the layout drew first.
    /// </summary>
    public bool isEnterGate { get; private set; } = true;

    public WorldObject? enter => Transform.Find("enter")?.Owner;

    public WorldObject? exit => Transform.Find("exit")?.Owner;

    protected override void Awake()
    {
        Layer = Layers.Interact;
        World.GetSystem<PhysicsWorld>()?.AddBox(this, Vector3.Zero, new Vector3(1.3f, 0.4f, 0.12f));
    }

    protected override void Start()
    {
        isEnterGate = true;
        ShowFace();
        if (MallManager.instance is { } mall)
        {
            mall.OnSwtichEnterExitGate += ToggleSigns;
        }
    }

    protected override void OnDestroy()
    {
        if (MallManager.instance is { } mall)
        {
            mall.OnSwtichEnterExitGate -= ToggleSigns;
        }
    }

    public override void Interact(bool status) => SetHighlight(status);

    /// <summary>Only the grocery store swaps; the sound plays for every store.</summary>
    public override void Pick()
    {
        MallManager.instance.GetStore(storeType)?.SwapGatePoints();
        SoundManager.instance.PlaySound(SoundType.StoreOpen);
    }

    public void ToggleSigns(StoreType store)
    {
        if (store != storeType)
        {
            return;
        }

        isEnterGate = !isEnterGate;
        ShowFace();
    }

    /// <summary>Shows the enter face when <paramref name="active"/>, the exit face otherwise.</summary>
    public void LoadData(bool active)
    {
        enter?.SetActive(active);
        exit?.SetActive(!active);
    }

    private void ShowFace()
    {
        enter?.SetActive(isEnterGate);
        exit?.SetActive(!isEnterGate);
    }
}
