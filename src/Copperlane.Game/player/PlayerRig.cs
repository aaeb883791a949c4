using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// Creates the player: the body (yaw), the camera target at eye height (pitch), the joystick, the look zone,
/// the touch router, the player's camera, an overview camera the game starts on, and the camera brain.
/// </summary>
public sealed class PlayerRig
{
    public const float EyeHeight = 1.6f;

    private Vector2 _laidOutFor;

    private PlayerRig(World world, Vector3 position, float yaw, InputState input, Func<WorldObject, IPlayerBody> makeBody, Vector3 introPosition, Quaternion introRotation)
    {
        Player = world.Add(new PlayerMovement());
        Player.Transform.Position = position;
        Player.Transform.Rotation = Axes.Euler(0, yaw, 0);
        CameraTarget = world.Create("PlayerCameraRoot", Player);
        CameraTarget.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        Body = makeBody(Player);
        Player.Body = Body;

        MoveAround = new MoveAround { rb = Body, player = Player, Input = input };
        LookAround = new LookAround { cameraTarget = CameraTarget, player = Player, Input = input };
        Router = world.Add(new TouchInputRouter(input, MoveAround, LookAround, Player.canvasGroup));
        world.Add(MoveAround);
        world.Add(LookAround);

        IntroCamera = world.Add(new VirtualCamera("IntroCamera") { Priority = 1 });
        IntroCamera.Transform.SetPositionAndRotation(introPosition, introRotation);
        FollowCamera = world.Add(new VirtualCamera("PlayerFollowCamera") { Priority = 0, Follow = CameraTarget });
        Player.cam = FollowCamera;
        Brain = world.Add(new CameraBrain());
    }

    public PlayerMovement Player { get; }

    public WorldObject CameraTarget { get; }

    public IPlayerBody Body { get; }

    public MoveAround MoveAround { get; }

    public LookAround LookAround { get; }

    public TouchInputRouter Router { get; }

    public VirtualCamera IntroCamera { get; }

    public VirtualCamera FollowCamera { get; }

    public CameraBrain Brain { get; }

    public InterfaceGroup Interface => Player.canvasGroup;

    /// <summary>
    /// Keeps the joystick in the bottom-left corner and the look zone in the bottom-right one of a canvas of
    /// <paramref name="canvasSize"/> units (the canvas takes the window's shape).
    /// </summary>
    public void LayoutControls(Vector2 canvasSize)
    {
        if (canvasSize == _laidOutFor)
        {
            return;
        }

        _laidOutFor = canvasSize;
        var stick = new Vector2(330, canvasSize.Y - 310);
        var move = MoveAround;
        var knobOffset = move.customHandleRectChild.Center - move.customHandleRect.Center;
        move.customContainerRect.Center = stick;
        move.customHandleRect.Center = stick;
        move.customHandleRectChild.Center = stick + knobOffset;
        move.defaultHandlePosition = move.customContainerRect.ToLocal(move.customHandleRect.Center);
        var zone = LookAround.zoneRect;
        // Clear of the column of side buttons along the right edge.
        var centre = new Vector2(canvasSize.X - (zone.Size.X / 2f) - 200, canvasSize.Y - (zone.Size.Y / 2f) - 20);
        if (!LookAround.handlerRect.Visible)
        {
            LookAround.handlerRect.Center = centre;
        }

        zone.Center = centre;
    }

    /// <summary>Builds the player in <paramref name="world"/>; <paramref name="makeBody"/> gives the physical body for the player object.</summary>
    public static PlayerRig Create(World world, Vector3 position, float yaw, InputState input, Func<WorldObject, IPlayerBody> makeBody, Vector3 introPosition, Quaternion introRotation) =>
        new(world, position, yaw, input, makeBody, introPosition, introRotation);
}
