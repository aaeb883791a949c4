using System.Numerics;

namespace Copperlane.Engine.Ui;

// Pointer routing. Each held pointer has one press record: the node hit, the handler that got the press and,
// once dragging, the node that gets the drag. A click needs the release over the same handler and no drag taken
// by a scroll view. Every press gets exactly one release, also when its handler disappears while held.
public sealed partial class UiCanvas
{
    private readonly Dictionary<int, PressRecord> _presses = [];
    private readonly Dictionary<int, bool> _overUi = [];

    /// <summary>
    /// True when the pointer is on the interface: it is over a node that blocks the pointer, or it is held after a
    /// press that began on one (a thumb dragged off the move stick still belongs to the stick).
    /// </summary>
    public bool IsPointerOverUi(int pointerId) =>
        (_presses.TryGetValue(pointerId, out var p) && p.Hit is not null) || _overUi.GetValueOrDefault(pointerId);

    /// <summary>True when a node that blocks the pointer lies under <paramref name="point"/>.</summary>
    public bool IsPointerOverUi(Vector2 point) => HitTest(point) is not null;

    /// <summary>A pointer or a shortcut key is down on a control and not yet released: a click is on its way.</summary>
    public bool IsPressing => _presses.Values.Any(p => p.Handler is not null) || _keyPresses.Count > 0;

    /// <summary>A pointer went down at <paramref name="position"/> (canvas units). A pointer already down is released first.</summary>
    public void PointerDown(int pointerId, Vector2 position) => Down(pointerId, position, fromInput: false);

    /// <summary>A held pointer moved to <paramref name="position"/>.</summary>
    public void PointerMove(int pointerId, Vector2 position)
    {
        if (!_presses.TryGetValue(pointerId, out var p) || position == p.Last)
        {
            return;
        }

        var delta = position - p.Last;
        p.Last = position;
        if (p.DragTarget is null && p.Handler is not { ReceivesDrag: true }
            && Vector2.Distance(position, p.Start) > DragThreshold && NearestUp(p.Hit, static n => n.ReceivesDelayedDrag) is { } scroller)
        {
            // A scroll view takes over; it catches up with the whole way the pointer has come.
            p.DragTarget = scroller;
            p.ClickCancelled = true;
            delta = position - p.Start;
        }

        p.DragTarget?.OnPointerDrag(new UiPointerEvent(pointerId, position, delta, p.Start));
    }

    /// <summary>A held pointer came up at <paramref name="position"/>: release, and click when it is still over the pressed handler.</summary>
    public void PointerUp(int pointerId, Vector2 position)
    {
        PointerMove(pointerId, position);
        End(pointerId, position, cancelled: false);
    }

    /// <summary>Ends a held pointer's press without a click.</summary>
    public void PointerCancel(int pointerId)
    {
        if (_presses.TryGetValue(pointerId, out var p))
        {
            End(pointerId, p.Last, cancelled: true);
        }
    }

    /// <summary>Scrolls the scroll view under <paramref name="position"/> by <paramref name="delta"/> wheel notches (positive: up).</summary>
    public void Scroll(Vector2 position, float delta)
    {
        if (delta != 0f && NearestUp(HitTest(position), static n => n.ReceivesScroll) is { } target)
        {
            target.OnScroll(delta);
        }
    }

    private void Down(int pointerId, Vector2 position, bool fromInput)
    {
        if (_presses.ContainsKey(pointerId))
        {
            End(pointerId, _presses[pointerId].Last, cancelled: false);
        }

        var hit = HitTest(position);
        var handler = NearestUp(hit, static n => n.ReceivesPointer);
        if (handler is not null && !handler.InteractableInHierarchy)
        {
            handler = null;
        }

        var press = new PressRecord(hit, handler, position, fromInput);
        _presses[pointerId] = press;
        _overUi[pointerId] = hit is not null;
        if (handler is null)
        {
            return;
        }

        handler.PressCount++;
        if (handler.ReceivesDrag)
        {
            press.DragTarget = handler;
        }

        handler.OnPointerDown(new UiPointerEvent(pointerId, position, Vector2.Zero, position));
    }

    private void End(int pointerId, Vector2 position, bool cancelled)
    {
        if (!_presses.Remove(pointerId, out var p))
        {
            return;
        }

        var e = new UiPointerEvent(pointerId, position, Vector2.Zero, p.Start);
        if (p.DragTarget is not null && p.DragTarget != p.Handler)
        {
            p.DragTarget.OnPointerUp(e);
        }

        if (p.Handler is not { } handler)
        {
            return;
        }

        handler.PressCount = Math.Max(0, handler.PressCount - 1);
        handler.OnPointerUp(e);
        var stillThere = handler.Root == this && handler.ActiveInHierarchy && handler.InteractableInHierarchy;
        if (!cancelled && !p.ClickCancelled && stillThere && NearestUp(HitTest(position), static n => n.ReceivesPointer) == handler)
        {
            handler.OnPointerClick(e);
        }
    }

    private static UiNode? NearestUp(UiNode? node, Func<UiNode, bool> test)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (test(n))
            {
                return n;
            }
        }

        return null;
    }

    private sealed class PressRecord(UiNode? hit, UiNode? handler, Vector2 start, bool fromInput)
    {
        public UiNode? Hit { get; } = hit;

        public UiNode? Handler { get; } = handler;

        public Vector2 Start { get; } = start;

        public bool FromInput { get; } = fromInput;

        public Vector2 Last { get; set; } = start;

        public UiNode? DragTarget { get; set; }

        public bool ClickCancelled { get; set; }
    }
}
