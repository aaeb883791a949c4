using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// The move joystick. The knob gives only a direction: any displacement walks at full speed. Keyboard (or
/// gamepad) axes add to it; only a full press counts. The velocity is applied every physics step.
/// </summary>
public sealed class MoveAround : WorldObject
{
    public MoveAround()
        : base(nameof(MoveAround))
    {
    }

    /// <summary>The joystick's touch area.</summary>
    public ScreenRect customContainerRect { get; set; } = new(new Vector2(330, 770), new Vector2(560, 560));

    /// <summary>The joystick base.</summary>
    public ScreenRect customHandleRect { get; set; } = new(new Vector2(330, 770), new Vector2(260, 260));

    /// <summary>The knob.</summary>
    public ScreenRect customHandleRectChild { get; set; } = new(new Vector2(330, 770), new Vector2(110, 110));

    public float customJoystickRange { get; set; } = 100f;

    public float customMagnitudeMultiplier { get; set; } = 1f;

    public IPlayerBody? rb { get; set; }

    /// <summary>The body whose own axes the input is turned from (its yaw).</summary>
    public WorldObject? player { get; set; }

    public Vector2 defaultHandlePosition { get; set; }

    public Vector2 move { get; set; }

    public float customMoveSpeed { get; set; } = 4.5f;

    public InputState? Input { get; set; }

    /// <summary>A gamepad's stick (−1 to 1 on each axis), set by the host when one is connected.</summary>
    public Vector2 GamepadAxes { get; set; }

    public IFootstepPlayer? Footsteps { get; set; }

    protected override void Start() => defaultHandlePosition = customContainerRect.ToLocal(customHandleRect.Center);

    public void OnDrag(PointerEventData data)
    {
        var point = customContainerRect.ToLocal(data.position);
        var offset = point - defaultHandlePosition;
        var length = offset.Length();
        var direction = length < 1e-5f ? Vector2.Zero : offset / length;
        length = MathF.Min(length, customJoystickRange);
        move = direction * length * customMagnitudeMultiplier;
        customHandleRectChild.Center = customContainerRect.ToCanvas(defaultHandlePosition + (direction * length));
    }

    public void OnPointerUp(PointerEventData data)
    {
        move = Vector2.Zero;
        customHandleRect.Center = customContainerRect.ToCanvas(defaultHandlePosition);
        customHandleRectChild.Center = customHandleRect.Center;
        Footsteps?.StopFootStep();
    }

    protected override void FixedUpdate()
    {
        if (rb is null)
        {
            return;
        }

        var j = Unit(new Vector3(move.X, 0, move.Y));
        var k = Unit(new Vector3(MathF.Truncate(Axis(Input?.Horizontal ?? 0f, GamepadAxes.X)), 0, MathF.Truncate(Axis(Input?.Vertical ?? 0f, GamepadAxes.Y))));
        var d = j + k;
        if (d.LengthSquared() < 1e-10f)
        {
            rb.Velocity = Vector3.Zero;
            Footsteps?.StopFootStep();
            return;
        }

        var world = player is null ? Vector3.Normalize(d) : player.Transform.TransformDirection(Vector3.Normalize(d));
        rb.Velocity = world * customMoveSpeed;
        if (rb.Velocity.Length() < 0.1f)
        {
            Footsteps?.StopFootStep();
        }
        else
        {
            Footsteps?.PlayFootStep();
        }
    }

    /// <summary>Whichever of the keyboard and the gamepad is pushed further.</summary>
    private static float Axis(float keys, float pad) => Math.Clamp(MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys, -1f, 1f);

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
}
