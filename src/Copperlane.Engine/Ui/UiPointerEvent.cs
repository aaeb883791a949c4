using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>One pointer's press, drag or release, in canvas units (top-left origin, y down).</summary>
/// <param name="PointerId">The pointer's id from the input (or a test pointer).</param>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="Delta">Movement since the pointer's previous event.</param>
/// <param name="PressPosition">Where the pointer went down.</param>
public readonly record struct UiPointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
