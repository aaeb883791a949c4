using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// The look zone: each finger in it turns the view while it keeps moving and eases out when it stops. The body
/// carries the yaw, the camera target the pitch. On the desktop the captured mouse feeds the same turn input.
/// </summary>
public sealed class LookAround : WorldObject
{
    private const float _threshold = 0.01f;

    public LookAround()
        : base(nameof(LookAround))
    {
    }

    /// <summary>The look zone's touch area.</summary>
    public ScreenRect zoneRect { get; set; } = new(new Vector2(1385, 750), new Vector2(660, 600));

    /// <summary>The marker shown under the finger.</summary>
    public ScreenRect handlerRect { get; set; } = new(new Vector2(1385, 750), new Vector2(90, 90)) { Visible = false };

    public float magnitudeFactor { get; set; } = 0.1f;

    public float cameraTargetPitch { get; set; }

    public WorldObject? cameraTarget { get; set; }

    public WorldObject? player { get; set; }

    public float rotationSpeed { get; set; } = 0.9f;

    public float topClamp { get; set; } = 45f;

    public float bottomClamp { get; set; } = -45f;

    public Dictionary<int, Vector2> initialPointerPositions { get; } = [];

    public Dictionary<int, Vector2> currentPointerPositions { get; } = [];

    public Vector2 targetVector { get; set; }

    public Vector2 previousPos { get; set; }

    /// <summary>A mouse drives the view (turn input applies per frame as is, not scaled by frame time).</summary>
    public bool MousePresent { get; set; }

    /// <summary>Input read for the captured mouse's movement.</summary>
    public InputState? Input { get; set; }

    /// <summary>Turn input per pixel of captured mouse movement.</summary>
    public float MouseLookScale { get; set; } = 0.3f;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    public void OnPointerDown(PointerEventData data)
    {
        var point = zoneRect.ToLocal(data.position);
        initialPointerPositions[data.pointerId] = point;
        currentPointerPositions[data.pointerId] = point;
        handlerRect.Visible = true;
        handlerRect.Center = data.position;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!initialPointerPositions.TryGetValue(data.pointerId, out var anchor))
        {
            return;
        }

        var point = zoneRect.ToLocal(data.position);
        currentPointerPositions[data.pointerId] = point;
        targetVector = magnitudeFactor * new Vector2(point.X - anchor.X, -(point.Y - anchor.Y));
    }

    public void OnPointerUp(PointerEventData data)
    {
        initialPointerPositions.Remove(data.pointerId);
        currentPointerPositions.Remove(data.pointerId);
        targetVector = Vector2.Zero;
        handlerRect.Visible = false;
        handlerRect.Center = zoneRect.Center;
    }

    protected override void Update()
    {
        var fraction = Math.Clamp(15f * World.Clock.DeltaTime, 0f, 1f);
        foreach (var (id, current) in currentPointerPositions)
        {
            if (current == previousPos)
            {
                targetVector = Vector2.Lerp(targetVector, Vector2.Zero, fraction);
                initialPointerPositions[id] = Vector2.Lerp(initialPointerPositions[id], current, fraction);
            }

            previousPos = current;
        }

        if (Input is { CursorCaptured: true })
        {
            targetVector = Input.LookDelta * MouseLookScale;
        }
    }

    protected override void LateUpdate()
    {
        if (targetVector.LengthSquared() < _threshold)
        {
            return;
        }

        var factor = MousePresent ? 1f : 60f * World.Clock.DeltaTime;
        cameraTargetPitch = ClampAngle(cameraTargetPitch + (factor * targetVector.Y * rotationSpeed), bottomClamp, topClamp);
        if (cameraTarget is not null)
        {
            cameraTarget.Transform.LocalRotation = Axes.Euler(cameraTargetPitch, 0, 0);
        }

        if (player is not null)
        {
            var turn = Axes.Euler(0, factor * rotationSpeed * targetVector.X, 0);
            player.Transform.Rotation = turn * player.Transform.Rotation;
        }
    }
}
