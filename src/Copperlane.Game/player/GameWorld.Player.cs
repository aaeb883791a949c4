/*
 * Builds the player rig from the layout's start pose and intro camera, then connects it to
 * footsteps, interface hit testing, the settings and the fall detector. Layout, Settings and Mall
 * are read directly, so they must exist before BuildPlayer runs.
 */
using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The player: body, look, touch controls and cameras.</summary>
    public PlayerRig Player { get; private set; } = null!;

    partial void BuildPlayer()
    {
        var start = Layout.playerStart;
        Player = PlayerRig.Create(
            World,
            start.position,
            start.yaw,
            Input,
            owner =>
            {
                owner.Layer = Layers.Player;
                // The 0.9 offset is half the 1.8 height, which lifts the capsule's centre so that
                // it stands on the owner's origin.
                var character = Physics.AddCharacter(owner, 0.3f, 1.8f, new Vector3(0, 0.9f, 0));
                return new CharacterPlayerBody(Physics, character);
            },
            Layout.introCamera.position,
            Layout.introCamera.Rotation);
        Player.MoveAround.Footsteps = new SoundFootsteps();
        Player.Router.IsOverInterface = point => Canvas.HitTest(point) is not null;
        Settings.lookController = Player.LookAround;

        // The fall detector reports through its trigger volume from now on.
        if (Mall.FallDetector is FallDetector detector)
        {
            Physics.AddBox(detector, Vector3.Zero, detector.boxCollider.size, isTrigger: true);
            // Left on, FixedUpdate would keep testing tagged boxes itself and call OnTriggerEnter
            // alongside the trigger.
            detector.WatchBoxes = false;
        }
    }
}
