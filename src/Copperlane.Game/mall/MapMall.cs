using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Mall;

/// <summary>The mall map stand in the corridor: tapping it opens the map panel.</summary>
public sealed class MapMall : Interactable, IUsedOnTheSpot
{
    public MapMall()
        : base(nameof(MapMall)) => InteractionDistance = 4f;

    public bool isOpen { get; private set; }

    protected override void Awake()
    {
        Layer = Layers.Interact;
        // The whole stand, board and post, so the look ray meets it before the stand's own solid.
        World.GetSystem<PhysicsWorld>()?.AddBox(this, new Vector3(0f, 0.95f, 0f), new Vector3(1.3f, 1.9f, 0.6f));
    }

    public override void Interact(bool status) => SetHighlight(status);

    public override void Pick() => UIManager.Singleton.OpenMapUI();

    /// <summary>Opens the map the first time only.</summary>
    public void OpenMap()
    {
        if (isOpen)
        {
            return;
        }

        isOpen = true;
        UIManager.Singleton.OpenMapUI();
    }
}
