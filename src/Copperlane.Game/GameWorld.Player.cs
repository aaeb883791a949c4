using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The player: body, camera target, joystick, look zone, cameras and the camera brain.</summary>
    public PlayerRig Player { get; private set; } = null!;

    /// <summary>The player's physical body.</summary>
    public PhysicsPlayerBody PlayerBody { get; private set; } = null!;

    /// <summary>The view the host draws and the look ray starts from: position, rotation and field of view.</summary>
    public CameraBrain Camera => Player.Brain;

    /// <summary>The player's holders for a carried box, rack, decor or counter.</summary>
    public PlayerInteraction Hands { get; private set; } = null!;

    /// <summary>The safety volume that returns boxes fallen out of the world.</summary>
    public FallDetector FallDetector { get; private set; } = null!;

    partial void BuildPlayer()
    {
        // Boxes lying around or carried never push the player.
        Physics.SetLayerCollision(Layers.Player, Layers.Box, false);
        Physics.SetLayerCollision(Layers.Player, Layers.InHand, false);

        var start = Layout.playerStart;
        Player = PlayerRig.Create(
            World,
            start.position,
            start.yaw,
            Input,
            player =>
            {
                player.Layer = Layers.Player;
                PlayerBody = new PhysicsPlayerBody(Physics, player);
                return PlayerBody;
            },
            Layout.introCamera.position,
            Layout.introCamera.Rotation);
        Player.MoveAround.Footsteps = new SoundFootsteps();
        World.Add(new CameraClearance(Player.Player, Player.CameraTarget, PlayerRig.EyeHeight));
        Settings.lookController = new LookSensitivity(Player.LookAround);
        Interaction.cam = Player.Brain;
        Interaction.uiManager = UI;
        Interaction.placementDisplay = UI;
        Interaction.PlacingStateChanged += UI.OnPlacingStateChanged;

        // Carrying fixtures and stocking shelves are the interaction system's own: their buttons are on offer from the start.
        UI.Register((IPlacementActions)Interaction);
        UI.Register((IStockingActions)Interaction);
        Hands = PlayerInteraction.Create(World, Player.CameraTarget, Player.Player, Tweens);
        Player.Router.IsOverInterface = point => Canvas.HitTest(point) is not null;
        // The HUD is the interface group that fades in once the player's camera has taken over.
        Player.Interface.Target = UI.Hud.Root;

        // After the interaction system, so a tap acts on what this frame's look ray found.
        World.Add(new TapInput(Input, Canvas, Player.Router));

        FallDetector = World.Add(new FallDetector
        {
            boxCollider = Layout.fallDetector,
            ItemBoxSpawnOf = store => Layout.FindStore(store)?.spawnLocation_ItemBox,

            // Its trigger volume reports what falls in; no need to watch every box each step.
            WatchBoxes = false,
        });
        FallDetector.Transform.Position = Layout.fallDetector.center;
        Physics.AddBox(FallDetector, System.Numerics.Vector3.Zero, Layout.fallDetector.size, isTrigger: true);
    }
}
