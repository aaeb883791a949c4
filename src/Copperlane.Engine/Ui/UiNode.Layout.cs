using System.Numerics;

namespace Copperlane.Engine.Ui;

// The rectangle of a node, worked out the way anchored interface layouts usually are: anchors are fractions of the
// parent's rectangle with (0, 0) at its bottom-left, the anchored position is the pivot's offset from the anchor
// reference point (y up), the size delta is added to the anchors' span, and the local scale scales the node and its
// children about the pivot. Results are in canvas units with the origin at the top-left (y down) so the host and
// pointer positions use window-like coordinates. Layout runs lazily, once after any change, when a rectangle is read.
public partial class UiNode
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _localScale = Vector2.One;
    private bool _clipsChildren;
    private bool _layoutDirty = true;
    private bool _layingOut;
    private UiRect _canvasRect;
    private UiRect? _clipRect;

    /// <summary>Bottom-left anchor, as fractions (0..1) of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Top-right anchor, as fractions (0..1) of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point, as fractions of the node's own rectangle from its bottom-left, that is positioned and scaled about.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units, x right and y up.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size added to the span between the anchors (the plain size when both anchors are the same point).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Scale of the node and its children about the pivot; 0 makes it vanish (and not be hit).</summary>
    public Vector2 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    /// <summary>When true, descendants are clipped to this node's rectangle: drawn only inside it and hit only inside it.</summary>
    public bool ClipsChildren { get => _clipsChildren; set => Set(ref _clipsChildren, value); }

    /// <summary>The node's rectangle on the canvas after scaling (top-left origin, y down).</summary>
    public UiRect CanvasRect
    {
        get
        {
            Root.EnsureLayout();
            return _canvasRect;
        }
    }

    /// <summary>The rectangle that clips this node (the overlap of all clipping ancestors), or null when nothing clips it.</summary>
    public UiRect? ClipRect
    {
        get
        {
            Root.EnsureLayout();
            return _clipRect;
        }
    }

    /// <summary>The part of the node that can be seen and hit: its rectangle within its clip rectangle.</summary>
    public UiRect VisibleRect => ClipRect is { } clip ? CanvasRect.Intersect(clip) : CanvasRect;

    /// <summary>Width and height of the node before scaling, in canvas units.</summary>
    public Vector2 RectSize
    {
        get
        {
            Root.EnsureLayout();
            return LayoutRect.Size;
        }
    }

    /// <summary>The combined scale of this node and its ancestors (canvas units per unit of this node's rectangle).</summary>
    public Vector2 LossyScale
    {
        get
        {
            Root.EnsureLayout();
            return MapScale;
        }
    }

    /// <summary>The canvas rectangle of the last layout, for walks that have just laid the tree out.</summary>
    internal UiRect LaidOutCanvasRect => _canvasRect;

    internal UiRect? LaidOutClipRect => _clipRect;

    /// <summary>The rectangle in the parent's layout units (y up), before scaling.</summary>
    internal UiRect LayoutRect { get; private set; }

    internal Vector2 MapScale { get; private set; } = Vector2.One;

    /// <summary>Marks the tree's layout out of date; the next read of a rectangle lays it out again.</summary>
    protected void Invalidate()
    {
        var root = Root;
        if (!root._layingOut)
        {
            root._layoutDirty = true;
        }
    }

    /// <summary>Sets a layout field, for layout groups arranging their children during layout.</summary>
    internal void SetLayout(Vector2 anchor, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
    }

    internal void SetSizeDeltaDuringLayout(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    internal void EnsureLayout()
    {
        if (!_layoutDirty || _layingOut)
        {
            return;
        }

        _layingOut = true;
        try
        {
            var size = this is UiCanvas canvas ? canvas.Size : Vector2.Zero;
            Lay(new UiRect(0f, 0f, size.X, size.Y), Vector2.One, Vector2.Zero, size.Y, null, isRoot: true);
        }
        finally
        {
            _layingOut = false;
            _layoutDirty = false;
        }
    }

    /// <summary>The rectangle in the parent's layout space for a parent rectangle (both y up).</summary>
    internal UiRect RectIn(UiRect parent)
    {
        var x0 = parent.X + (parent.Width * _anchorMin.X);
        var x1 = parent.X + (parent.Width * _anchorMax.X);
        var y0 = parent.Y + (parent.Height * _anchorMin.Y);
        var y1 = parent.Y + (parent.Height * _anchorMax.Y);
        var w = x1 - x0 + _sizeDelta.X;
        var h = y1 - y0 + _sizeDelta.Y;
        var px = x0 + ((x1 - x0) * _pivot.X) + _anchoredPosition.X;
        var py = y0 + ((y1 - y0) * _pivot.Y) + _anchoredPosition.Y;
        return new UiRect(px - (w * _pivot.X), py - (h * _pivot.Y), w, h);
    }

    private void Lay(UiRect parentRect, Vector2 parentScale, Vector2 parentOffset, float canvasHeight, UiRect? parentClip, bool isRoot)
    {
        var group = this as UiLayoutGroup;
        group?.FitToContent(parentRect);
        var isCanvas = isRoot && this is UiCanvas;
        var r = isCanvas ? parentRect : RectIn(parentRect);
        var pivot = new Vector2(r.X + (r.Width * _pivot.X), r.Y + (r.Height * _pivot.Y));

        // This node's layout space maps to the canvas by scaling about its pivot, then through the parent's mapping.
        var ownScale = isCanvas ? Vector2.One : _localScale;
        var scale = parentScale * ownScale;
        var offset = (parentScale * (pivot - (ownScale * pivot))) + parentOffset;
        LayoutRect = r;
        MapScale = scale;

        var a = (scale * new Vector2(r.X, r.Y)) + offset;
        var b = (scale * new Vector2(r.Right, r.Y + r.Height)) + offset;
        var top = MathF.Max(a.Y, b.Y);
        _canvasRect = new UiRect(MathF.Min(a.X, b.X), canvasHeight - top, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        _clipRect = parentClip;
        var childClip = _clipsChildren ? parentClip?.Intersect(_canvasRect) ?? _canvasRect : parentClip;

        group?.Arrange(r);
        foreach (var c in _children)
        {
            c.Lay(r, scale, offset, canvasHeight, childClip, isRoot: false);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Invalidate();
        }
    }
}
