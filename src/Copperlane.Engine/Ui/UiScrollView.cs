using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>
/// A viewport that clips and scrolls its <see cref="Content"/>. Content larger than the viewport scrolls by
/// dragging (once past the drag threshold; a drag that began on a button inside cancels that button's click) and
/// by the mouse wheel, and stays within its bounds. Positions are normalized: vertically 1 is the top and 0 the
/// bottom, horizontally 0 is the left and 1 the right. Content smaller than the viewport sits at the top-left.
/// </summary>
public class UiScrollView : UiImage
{
    // Rounding leaves the content a hair off after clamping; moves smaller than this are not moves.
    private const float Epsilon = 0.001f;

    /// <summary>Creates a clipping, vertically scrolling view with an empty content node.</summary>
    public UiScrollView(string? name = null)
        : base(name)
    {
        ClipsChildren = true;
        Color = Mathematics.Color.Clear;
        Content = SetContent(new UiNode("Content"));
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>The scrolled node; make its size cover the items (a layout group that fits its content does this).</summary>
    public UiNode Content { get; private set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls sideways (set before <see cref="SetContent"/> for a horizontal-only view).</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Horizontal (0 left … 1 right) and vertical (0 bottom … 1 top) scroll position.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>1 shows the top of the content, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(vertical: true);
        set => MoveTo(vertical: true, value);
    }

    /// <summary>0 shows the left of the content, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(vertical: false);
        set => MoveTo(vertical: false, value);
    }

    protected internal override bool ReceivesDelayedDrag => true;

    protected internal override bool ReceivesScroll => true;

    /// <summary>
    /// Makes <paramref name="content"/> the scrolled node (the old content is removed), anchored to the viewport's
    /// top edge and stretched across its width (keeping its height), or to the left edge for horizontal-only views.
    /// </summary>
    public T SetContent<T>(T content)
        where T : UiNode
    {
        if (Content is not null && Content != content)
        {
            Content.Remove();
        }

        Content = content;
        Add(content);
        var horizontalOnly = Horizontal && !Vertical;
        content.AnchorMin = horizontalOnly ? Vector2.Zero : new Vector2(0f, 1f);
        content.AnchorMax = horizontalOnly ? new Vector2(0f, 1f) : Vector2.One;
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = horizontalOnly ? content.SizeDelta with { Y = 0f } : content.SizeDelta with { X = 0f };
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }

    protected internal override void OnPointerDrag(UiPointerEvent e)
    {
        var scale = LossyScale;
        var delta = new Vector2(Horizontal && scale.X != 0f ? e.Delta.X / scale.X : 0f, Vertical && scale.Y != 0f ? -e.Delta.Y / scale.Y : 0f);
        MoveBy(delta);
    }

    protected internal override void OnScroll(float delta) =>
        MoveBy(Vertical ? new Vector2(0f, -delta * ScrollSensitivity) : new Vector2(delta * ScrollSensitivity, 0f));

    protected internal override void OnUpdate(float deltaTime) => MoveBy(Vector2.Zero);

    private void MoveBy(Vector2 delta)
    {
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        MoveTo(vertical: true, Normalized(vertical: true), raise: false);
        MoveTo(vertical: false, Normalized(vertical: false), raise: false);
        if (Content.AnchoredPosition != before)
        {
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private float Range(bool vertical, out UiRect view, out UiRect content)
    {
        EnsureLayoutFromRoot();
        view = LayoutRect;
        content = Content.LayoutRect;
        return vertical ? content.Height - view.Height : content.Width - view.Width;
    }

    private float Normalized(bool vertical)
    {
        var range = Range(vertical, out var view, out var content);
        if (range <= 0f)
        {
            return vertical ? 1f : 0f;
        }

        return vertical ? (view.Y - content.Y) / range : (view.X - content.X) / range;
    }

    private void MoveTo(bool vertical, float normalized, bool raise = true)
    {
        var range = Range(vertical, out var view, out var content);
        var n = range <= 0f ? (vertical ? 1f : 0f) : Math.Clamp(float.IsNaN(normalized) ? 0f : normalized, 0f, 1f);
        var before = Content.AnchoredPosition;
        if (vertical)
        {
            // Content shorter than the view keeps its top at the view's top.
            var wantedBottom = range <= 0f ? view.Y + view.Height - content.Height : view.Y - (n * range);
            if (MathF.Abs(wantedBottom - content.Y) > Epsilon)
            {
                Content.AnchoredPosition = before with { Y = before.Y + (wantedBottom - content.Y) };
            }
        }
        else
        {
            var wantedLeft = view.X - (n * MathF.Max(0f, range));
            if (MathF.Abs(wantedLeft - content.X) > Epsilon)
            {
                Content.AnchoredPosition = before with { X = before.X + (wantedLeft - content.X) };
            }
        }

        if (raise && Content.AnchoredPosition != before)
        {
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private void EnsureLayoutFromRoot() => _ = CanvasRect;
}
