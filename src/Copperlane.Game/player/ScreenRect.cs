using System.Numerics;

namespace Copperlane.Game.Player;

/// <summary>
/// A rectangle of the interface on the 1920×1080 reference canvas (y grows downward). Its local coordinates,
/// used by the touch controls, are measured from its centre with y growing upward.
/// </summary>
public sealed class ScreenRect(Vector2 center, Vector2 size)
{
    public Vector2 Center { get; set; } = center;

    public Vector2 Size { get; set; } = size;

    public bool Visible { get; set; } = true;

    public bool Contains(Vector2 canvasPoint) =>
        MathF.Abs(canvasPoint.X - Center.X) <= Size.X * 0.5f && MathF.Abs(canvasPoint.Y - Center.Y) <= Size.Y * 0.5f;

    /// <summary>A canvas point in this rectangle's local coordinates (centre origin, y up).</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) => new(canvasPoint.X - Center.X, Center.Y - canvasPoint.Y);

    /// <summary>A local point (centre origin, y up) back on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 local) => new(Center.X + local.X, Center.Y - local.Y);
}
