/*
 * Turns one frame's pointer and wheel state into PointerUp, PointerMove, PointerCancel and Scroll
 * calls, and sets the hover flags from what lies under each pointer. It shares _presses and
 * _overUi with the pointer routing, where handlers called from here may change them, so loops that
 * can end presses run over copies.
 */
using Copperlane.Engine.Input;

namespace Copperlane.Engine.Ui;

// Feeding an InputState's pointers and wheel into the routing, once a frame. Pointers are handled in id order so
// two touches in one frame always resolve the same way.
public sealed partial class UiCanvas
{
    private readonly List<UiNode> _hovered = [];
    private readonly List<Pointer> _pointerScratch = [];

    private void RoutePointers(InputState input)
    {
        _pointerScratch.Clear();
        _pointerScratch.AddRange(input.Pointers.OrderBy(p => p.Id));
        foreach (var ptr in _pointerScratch)
        {
            _overUi[ptr.Id] = HitTest(ptr.Position) is not null;
            if (ptr.PressedThisFrame && ptr.ReleasedThisFrame && ptr.IsDown)
            {
                // Up and down again within one frame: finish the old press first.
                PointerUp(ptr.Id, ptr.Position);
                Down(ptr.Id, ptr.Position, fromInput: true);
            }
            else if (ptr.PressedThisFrame)
            {
                Down(ptr.Id, ptr.Position, fromInput: true);
                // Pressed and released but no longer down means a tap within one frame; sending
                // both halves lets it still click.
                if (ptr.ReleasedThisFrame)
                {
                    PointerUp(ptr.Id, ptr.Position);
                }
            }
            else if (ptr.ReleasedThisFrame)
            {
                PointerUp(ptr.Id, ptr.Position);
            }
            else if (ptr.IsDown)
            {
                PointerMove(ptr.Id, ptr.Position);
            }
        }

        // Pointers the input lost without a release (focus loss, a cleared input) end without a click.
        if (_presses.Count == 0 && _overUi.Count == 0)
        {
            return;
        }

        // Only presses that came from the input are checked: one begun through PointerDown may
        // have an id the input doesn't know and would be cancelled at once.
        foreach (var id in _presses.Where(kv => kv.Value.FromInput && input.GetPointer(kv.Key) is not { IsDown: true }).Select(kv => kv.Key).ToList())
        {
            PointerCancel(id);
        }

        foreach (var id in _overUi.Keys.Where(id => input.GetPointer(id) is null && !_presses.ContainsKey(id)).ToList())
        {
            _overUi.Remove(id);
        }
    }

    private void RouteWheel(InputState input)
    {
        if (input.ScrollDelta != 0f && input.GetPointer(WheelPointerId) is { } mouse)
        {
            Scroll(mouse.Position, input.ScrollDelta);
        }
    }

    private void CancelLostPresses()
    {
        if (_presses.Count == 0)
        {
            return;
        }

        foreach (var (id, p) in _presses.ToList())
        {
            // A press without a handler is never lost, as nothing awaits its release.
            var lost = p.Handler is { } h && (h.Root != this || !h.ActiveInHierarchy);
            if (lost)
            {
                PointerCancel(id);
            }
            else if (p.DragTarget is { } d && (d.Root != this || !d.ActiveInHierarchy))
            {
                // Only the scroller is gone, so the press lives on; ClickCancelled stays set, and
                // its release still won't click.
                p.DragTarget = null;
            }
        }
    }

    private void RefreshHover(InputState? input)
    {
        foreach (var n in _hovered)
        {
            n.IsHovered = false;
        }

        _hovered.Clear();
        if (input is null)
        {
            return;
        }

        foreach (var ptr in input.Pointers)
        {
            // The search stops at the nearest pointer receiver, so a disabled button hovers
            // nothing rather than passing hover to an ancestor.
            if (NearestUp(HitTest(ptr.Position), static n => n.ReceivesPointer) is { InteractableInHierarchy: true } h)
            {
                h.IsHovered = true;
                _hovered.Add(h);
            }
        }
    }
}
