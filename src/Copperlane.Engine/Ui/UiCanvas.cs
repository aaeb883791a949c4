using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Ui;

/// <summary>
/// The root of the interface tree. It lays the tree out on a canvas of <see cref="Size"/> units (1920×1080 by
/// default; <see cref="SetScreenSize"/> fits it to a window), routes the pointers, wheel and shortcut keys of an
/// <see cref="InputState"/> to the nodes, and tells the game which pointers are on the interface.
/// Added to a world as a system it updates once a frame, before the objects' updates, so game code reading
/// <see cref="IsPointerOverUi(int)"/> sees this frame's input.
/// <para>
/// Drawing: the host calls <see cref="CollectDrawList"/> and draws the nodes in that order, each at its
/// <see cref="UiNode.CanvasRect"/> times <see cref="ScaleFactor"/>, clipped to <see cref="UiNode.ClipRect"/>: a
/// <see cref="UiImage"/> with <see cref="UiGraphic.DrawColor"/>, its sprite and fill; a <see cref="UiText"/> by its
/// runs with <see cref="UiText.RunDrawColor"/>. Other nodes draw nothing.
/// </para>
/// </summary>
public sealed partial class UiCanvas : UiNode, IWorldSystem
{
    /// <summary>The reference canvas the interface is designed on.</summary>
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    private readonly List<UiNode> _updateList = [];

    /// <summary>Creates an empty 1920×1080 canvas that routes <paramref name="input"/>.</summary>
    public UiCanvas(InputState? input = null)
        : base("Canvas")
    {
        Input = input;
        Size = ReferenceSize;
    }

    /// <summary>The input routed by <see cref="Update(float)"/>; pointer positions are in canvas units.</summary>
    public InputState? Input { get; set; }

    /// <summary>The canvas size in units; anchors stretch over it.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>Window pixels per canvas unit, set by <see cref="SetScreenSize"/>.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>How far (canvas units) a pointer moves from its press before a scroll view takes the drag over.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer whose position the mouse wheel scrolls at (the host's mouse).</summary>
    public int WheelPointerId { get; set; }

    /// <summary>
    /// Fits the canvas to a window of <paramref name="width"/>×<paramref name="height"/> pixels: the scale follows
    /// the width (<paramref name="matchWidthOrHeight"/> 0), the height (1) or a blend, and the canvas takes the window's
    /// shape, so a wide window gets a wider canvas and anchored nodes keep to their edges.
    /// </summary>
    public void SetScreenSize(float width, float height, float matchWidthOrHeight = 0.5f)
    {
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var log = ((1f - match) * MathF.Log(width / ReferenceSize.X)) + (match * MathF.Log(height / ReferenceSize.Y));
        ScaleFactor = MathF.Exp(log);
        Size = new Vector2(width / ScaleFactor, height / ScaleFactor);
    }

    /// <summary>
    /// Fits the canvas to a window so the whole reference canvas shows at any size and shape: the side that
    /// would be short keeps its reference length, the other grows. At 16:9 the canvas is the reference; at 4:3
    /// it is taller (1920×1440), on a wide screen wider (2592×1080 at 2400×1000). A panel designed on the
    /// reference canvas therefore always fits, and things anchored to the edges only move apart.
    /// </summary>
    public void FitScreen(float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        ScaleFactor = MathF.Min(width / ReferenceSize.X, height / ReferenceSize.Y);
        Size = new Vector2(width / ScaleFactor, height / ScaleFactor);
    }

    /// <summary>Turns a window position in pixels into canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / ScaleFactor;

    void IWorldSystem.FrameStep(float deltaTime) => Update(deltaTime);

    /// <summary>Routes <see cref="Input"/>, then updates every shown node.</summary>
    public void Update(float deltaTime) => Update(Input, deltaTime);

    /// <summary>Routes this frame's pointers, wheel and shortcut keys, then runs every shown node's per-frame update.</summary>
    public void Update(InputState? input, float deltaTime)
    {
        if (input is not null)
        {
            RoutePointers(input);
            RouteWheel(input);
            RouteShortcuts(input);
        }

        CancelLostPresses();
        RefreshHover(input);

        _updateList.Clear();
        CollectShown(this, _updateList);
        foreach (var node in _updateList)
        {
            if (node.ActiveInHierarchy && node.Root == this)
            {
                node.OnUpdate(deltaTime);
            }
        }
    }

    /// <summary>
    /// The topmost node under <paramref name="point"/> that blocks the pointer: drawn later wins, inactive and fully
    /// transparent subtrees are skipped, and clipped parts (outside a scroll view) are not hit. Non-interactable
    /// nodes are still hit: they keep the touch from reaching the world.
    /// </summary>
    public UiNode? HitTest(Vector2 point)
    {
        EnsureLayout();
        return Hit(this, point);
    }

    /// <summary>Fills <paramref name="into"/> with the nodes to draw, in draw order (shown, not transparent, not clipped away).</summary>
    public void CollectDrawList(List<UiNode> into)
    {
        EnsureLayout();
        into.Clear();
        foreach (var c in Children)
        {
            CollectVisible(c, into);
        }
    }

    private static UiNode? Hit(UiNode node, Vector2 point)
    {
        if (!node.Active || node.Alpha <= 0f)
        {
            return null;
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Hit(node.Children[i], point) is { } hit)
            {
                return hit;
            }
        }

        return node.BlocksPointer && node is not UiCanvas && node.LaidOutCanvasRect.Contains(point) && (node.LaidOutClipRect?.Contains(point) ?? true)
            ? node
            : null;
    }

    private static void CollectVisible(UiNode node, List<UiNode> into)
    {
        if (!node.Active || node.Alpha <= 0f)
        {
            return;
        }

        if (node.LaidOutClipRect is not { } clip || clip.Overlaps(node.LaidOutCanvasRect))
        {
            into.Add(node);
        }

        foreach (var c in node.Children)
        {
            CollectVisible(c, into);
        }
    }

    private static void CollectShown(UiNode node, List<UiNode> into)
    {
        if (!node.Active || !node.AnyUpdateBelow)
        {
            return;
        }

        if (node.HasUpdate)
        {
            into.Add(node);
        }

        foreach (var c in node.Children)
        {
            CollectShown(c, into);
        }
    }
}
