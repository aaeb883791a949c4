using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>
/// Places active children one after another, top to bottom (<see cref="UiLayoutAxis.Vertical"/>) or left to right,
/// each at its own size (its size delta), separated by <see cref="Spacing"/>: cart rows, lists of buttons. With
/// <see cref="StretchAcross"/> every child takes the group's full width (or height, for a horizontal stack).
/// </summary>
public class UiStackLayout : UiLayoutGroup
{
    /// <summary>Creates an empty stack running along <paramref name="axis"/>.</summary>
    public UiStackLayout(UiLayoutAxis axis = UiLayoutAxis.Vertical, string? name = null)
        : base(name) => Axis = axis;

    /// <summary>The stacking direction.</summary>
    public UiLayoutAxis Axis { get; set { field = value; Invalidate(); } }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set { field = value; Invalidate(); } }

    /// <summary>Children fill the group across the stacking direction.</summary>
    public bool StretchAcross { get; set { field = value; Invalidate(); } }

    protected override Vector2 PreferredSize(float width)
    {
        var children = ActiveChildren();
        var along = children.Sum(c => Along(c.SizeDelta)) + (Math.Max(0, children.Count - 1) * Spacing);
        var across = children.Count == 0 ? 0f : children.Max(c => Across(c.SizeDelta));
        return Axis == UiLayoutAxis.Vertical
            ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
            : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
    }

    protected override void ArrangeChildren(UiRect rect)
    {
        var children = ActiveChildren();
        var vertical = Axis == UiLayoutAxis.Vertical;
        var innerAlong = vertical ? rect.Height - Padding.Vertical : rect.Width - Padding.Horizontal;
        var innerAcross = vertical ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var total = children.Sum(c => Along(c.SizeDelta)) + (Math.Max(0, children.Count - 1) * Spacing);
        var alongFactor = vertical ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        var acrossFactor = vertical ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var cursor = (innerAlong - total) * alongFactor;
        foreach (var child in children)
        {
            var size = child.SizeDelta;
            var across = StretchAcross ? innerAcross : Across(size);
            var offsetAcross = (innerAcross - across) * acrossFactor;
            var along = Along(size);
            if (vertical)
            {
                PlaceChild(child, Padding.Left + offsetAcross, Padding.Top + cursor, new Vector2(across, along));
            }
            else
            {
                PlaceChild(child, Padding.Left + cursor, Padding.Top + offsetAcross, new Vector2(along, across));
            }

            cursor += along + Spacing;
        }
    }

    private float Along(Vector2 size) => Axis == UiLayoutAxis.Vertical ? size.Y : size.X;

    private float Across(Vector2 size) => Axis == UiLayoutAxis.Vertical ? size.X : size.Y;
}
