namespace Copperlane.Engine.Ui;

// Helpers for tests that drive the interface the way a player does: by path, through the real hit testing and
// routing, so a button under a panel, hidden, scaled to zero or scrolled out of view cannot be clicked.
public sealed partial class UiCanvas
{
    /// <summary>The pointer id the test helpers use unless given another.</summary>
    public const int TestPointerId = 1 << 20;

    /// <summary>Presses and releases the node at <paramref name="path"/> at the centre of its visible part.</summary>
    /// <exception cref="InvalidOperationException">The node is missing or cannot be clicked now; the message says why.</exception>
    public void Click(string path)
    {
        var node = Resolve(path);
        var point = node.VisibleRect.Center;
        PointerDown(TestPointerId, point);
        PointerUp(TestPointerId, point);
    }

    /// <summary>Clicks when possible; false (and nothing happens) when the node is missing or cannot be clicked.</summary>
    public bool TryClick(string path)
    {
        if (WhyNotClickable(path) is not null)
        {
            return false;
        }

        Click(path);
        return true;
    }

    /// <summary>True when <see cref="Click"/> would reach the node.</summary>
    public bool CanClick(string path) => WhyNotClickable(path) is null;

    /// <summary>Presses and holds the node at <paramref name="path"/> with <paramref name="pointerId"/>; <see cref="Release"/> ends it.</summary>
    public void Press(string path, int pointerId = TestPointerId) => PointerDown(pointerId, Resolve(path).VisibleRect.Center);

    /// <summary>Releases the held press on the node at <paramref name="path"/> where it was pressed (a click if nothing moved it away).</summary>
    public void Release(string path)
    {
        var node = Find(path) ?? throw new InvalidOperationException($"No interface node at '{path}'.");
        var handler = NearestUp(node, static n => n.ReceivesPointer);
        var held = _presses.FirstOrDefault(kv => kv.Value.Handler is not null && kv.Value.Handler == handler);
        if (held.Value is null)
        {
            throw new InvalidOperationException($"'{path}' is not being pressed.");
        }

        PointerUp(held.Key, held.Value.Last);
    }

    /// <summary>Why the node at <paramref name="path"/> cannot be clicked now, or null when it can.</summary>
    public string? WhyNotClickable(string path) =>
        Find(path) is { } node ? WhyNotClickable(node) : $"No interface node at '{path}'.";

    /// <summary>Why <paramref name="node"/> cannot be clicked now, or null when it can.</summary>
    public string? WhyNotClickable(UiNode node)
    {
        if (node.Root != this)
        {
            return $"'{node.Name}' is not on this canvas.";
        }

        var handler = NearestUp(node, static n => n.ReceivesPointer);
        if (handler is null)
        {
            return $"'{node.Path}' is not a button, toggle, slider or pointer area, nor inside one.";
        }

        for (var n = node; n is not null; n = n.Parent)
        {
            if (!n.Active)
            {
                return $"'{node.Path}' is hidden: '{n.Path}' is inactive.";
            }

            if (n.Alpha <= 0f)
            {
                return $"'{node.Path}' is hidden: '{n.Path}' is fully transparent.";
            }

            if (!n.Interactable)
            {
                return $"'{node.Path}' is disabled: '{n.Path}' is not interactable.";
            }
        }

        var visible = node.VisibleRect;
        if (node.CanvasRect.IsEmpty)
        {
            return $"'{node.Path}' has no size on screen (scaled to zero?).";
        }

        if (visible.IsEmpty)
        {
            return $"'{node.Path}' is clipped out of view.";
        }

        var hit = HitTest(visible.Center);
        if (NearestUp(hit, static n => n.ReceivesPointer) != handler)
        {
            return hit is null ? $"'{node.Path}' does not catch the pointer." : $"'{node.Path}' is covered by '{hit.Path}'.";
        }

        return null;
    }

    private UiNode Resolve(string path)
    {
        var node = Find(path) ?? throw new InvalidOperationException($"No interface node at '{path}'.");
        return WhyNotClickable(node) is { } why ? throw new InvalidOperationException($"Cannot press '{path}': {why}") : node;
    }
}
