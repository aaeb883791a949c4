namespace Copperlane.Engine.Ui;

// What the canvas tells a node about pointers. A press goes to the nearest node, from the one hit upward, that
// receives pointers; drags go to it at once when it receives drags, or, once the pointer has moved past the drag
// threshold, to the nearest node above the hit that takes delayed drags (a scroll view), which cancels the click.
public partial class UiNode
{
    /// <summary>True while at least one pointer pressed on this node is held.</summary>
    public bool IsPressed => PressCount > 0;

    /// <summary>True while a pointer is over this node and this node would receive its press.</summary>
    public bool IsHovered { get; internal set; }

    internal int PressCount { get; set; }

    /// <summary>True for nodes that handle presses, releases and clicks (buttons, toggles, sliders, pointer areas).</summary>
    protected internal virtual bool ReceivesPointer => false;

    /// <summary>True for handlers that get every move of their pressed pointers at once (sliders, pointer areas).</summary>
    protected internal virtual bool ReceivesDrag => false;

    /// <summary>True for nodes that take over a drag that began on a descendant once it passes the threshold (scroll views).</summary>
    protected internal virtual bool ReceivesDelayedDrag => false;

    /// <summary>True for nodes that take mouse-wheel scrolling over them.</summary>
    protected internal virtual bool ReceivesScroll => false;

    protected internal virtual void OnPointerDown(UiPointerEvent e) { }

    protected internal virtual void OnPointerDrag(UiPointerEvent e) { }

    /// <summary>The pointer was released, or the press was cancelled (the node was hidden or removed).</summary>
    protected internal virtual void OnPointerUp(UiPointerEvent e) { }

    /// <summary>Pressed and released over this node without being dragged away into a scroll.</summary>
    protected internal virtual void OnPointerClick(UiPointerEvent e) { }

    /// <summary>Mouse wheel over the node: positive is away from the user (scroll up).</summary>
    protected internal virtual void OnScroll(float delta) { }
}
