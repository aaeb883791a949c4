using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>
/// A node that places its active children during layout (children pinned to its top-left corner; their own
/// anchors and positions are overwritten, their pivots kept). With <see cref="FitWidth"/> or
/// <see cref="FitHeight"/> the group also sizes itself to its content, as a scroll view's content needs.
/// </summary>
public abstract class UiLayoutGroup : UiNode
{
    protected UiLayoutGroup(string? name)
        : base(name)
    {
    }

    /// <summary>Space kept free inside the group's edges.</summary>
    public UiPadding Padding { get; set { field = value; Invalidate(); } }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public UiAlignment ChildAlignment { get; set { field = value; Invalidate(); } } = UiAlignment.UpperLeft;

    /// <summary>Size the group's width to its children.</summary>
    public bool FitWidth { get; set { field = value; Invalidate(); } }

    /// <summary>Size the group's height to its children.</summary>
    public bool FitHeight { get; set { field = value; Invalidate(); } }

    /// <summary>The children that take part: the active ones, in sibling order.</summary>
    protected List<UiNode> ActiveChildren() => Children.Where(c => c.Active).ToList();

    /// <summary>The size the children need, padding included, for a group of <paramref name="width"/>.</summary>
    protected abstract Vector2 PreferredSize(float width);

    /// <summary>Places the children inside <paramref name="rect"/> (the group's own rectangle, y up).</summary>
    protected abstract void ArrangeChildren(UiRect rect);

    /// <summary>Pins <paramref name="child"/> so its rectangle's top-left corner is <paramref name="left"/>, <paramref name="top"/> inside the group (y down), with <paramref name="size"/>.</summary>
    protected static void PlaceChild(UiNode child, float left, float top, Vector2 size)
    {
        var pivot = child.Pivot;
        var position = new Vector2(left + (size.X * pivot.X), -top - (size.Y * (1f - pivot.Y)));
        child.SetLayout(new Vector2(0f, 1f), position, size);
    }

    internal void FitToContent(UiRect parentRect)
    {
        if (!FitWidth && !FitHeight)
        {
            return;
        }

        var span = new Vector2(parentRect.Width * (AnchorMax.X - AnchorMin.X), parentRect.Height * (AnchorMax.Y - AnchorMin.Y));
        var width = span.X + SizeDelta.X;
        var preferred = PreferredSize(width);
        var delta = SizeDelta;
        if (FitWidth)
        {
            delta.X = preferred.X - span.X;
        }

        if (FitHeight)
        {
            delta.Y = preferred.Y - span.Y;
        }

        SetSizeDeltaDuringLayout(delta);
    }

    internal void Arrange(UiRect rect) => ArrangeChildren(rect);
}
