namespace Copperlane.Game.Ui.Widgets;

/// <summary>Where a sliding panel comes from.</summary>
public enum MoveDirection
{
    Top,
    Bottom,
    Left,
    Right,
}
