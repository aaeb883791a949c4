using System.Numerics;

namespace Copperlane.Game.Player;

/// <summary>One finger (or the mouse) touching an interface area: its pointer id and its point on the canvas.</summary>
public readonly record struct PointerEventData(int pointerId, Vector2 position);
