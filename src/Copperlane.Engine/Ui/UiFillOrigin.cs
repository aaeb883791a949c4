namespace Copperlane.Engine.Ui;

/// <summary>
/// Where a fill starts: the edge a horizontal (Left, Right) or vertical (Bottom, Top) band grows from, or the
/// direction from the centre in which a radial fill begins.
/// </summary>
public enum UiFillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
