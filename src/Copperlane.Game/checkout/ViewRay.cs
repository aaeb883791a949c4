using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Player;

namespace Copperlane.Game.Checkout;

/// <summary>
/// Between points of the interface canvas and rays into the world, through the live view (vertical field of
/// view, the canvas's shape as the aspect, y down on the canvas).
/// </summary>
public static class ViewRay
{
    /// <summary>The ray from the camera through a canvas point.</summary>
    public static (Vector3 Origin, Vector3 Direction) Through(CameraBrain cam, Vector2 canvasSize, Vector2 point)
    {
        var tan = MathF.Tan(cam.FieldOfView * Axes.Deg2Rad / 2f);
        var aspect = canvasSize.X / MathF.Max(1f, canvasSize.Y);
        var x = ((point.X / canvasSize.X) * 2f) - 1f;
        var y = 1f - ((point.Y / canvasSize.Y) * 2f);
        var local = Vector3.Normalize(new Vector3(x * tan * aspect, y * tan, 1f));
        return (cam.Position, Axes.Rotate(cam.Rotation, local));
    }

    /// <summary>Where a world point shows on the canvas.</summary>
    public static Vector2 ToCanvas(CameraBrain cam, Vector2 canvasSize, Vector3 world)
    {
        var local = Axes.Rotate(Quaternion.Inverse(cam.Rotation), world - cam.Position);
        var tan = MathF.Tan(cam.FieldOfView * Axes.Deg2Rad / 2f);
        var aspect = canvasSize.X / MathF.Max(1f, canvasSize.Y);
        var x = local.X / local.Z / (tan * aspect);
        var y = local.Y / local.Z / tan;
        return new Vector2((x + 1f) / 2f * canvasSize.X, (1f - y) / 2f * canvasSize.Y);
    }
}
