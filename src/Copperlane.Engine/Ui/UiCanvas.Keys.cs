using Copperlane.Engine.Input;

namespace Copperlane.Engine.Ui;

// Shortcut keys work a button the way a pointer does: the key going down presses the topmost button that shows
// that key and could be clicked now (shown, interactable, not scaled away or covered by a panel), the key coming
// up releases it and clicks it if it still could be clicked.
public sealed partial class UiCanvas
{
    private readonly Dictionary<Key, UiButton> _keyPresses = [];
    private readonly List<UiButton> _shortcutButtons = [];

    private void RouteShortcuts(InputState input)
    {
        if (_keyPresses.Count > 0)
        {
            ReleaseHeldKeys(input);
        }

        if (!input.AnyKeyPressed)
        {
            // Only a key going down presses a button: no need to look for them.
            return;
        }

        _shortcutButtons.Clear();
        CollectShortcutButtons(this);
        for (var i = _shortcutButtons.Count - 1; i >= 0; i--)
        {
            var button = _shortcutButtons[i];
            if (input.WasKeyPressed(button.Shortcut) && input.IsKeyDown(button.Shortcut)
                && !_keyPresses.ContainsKey(button.Shortcut) && WhyNotClickable(button) is null)
            {
                _keyPresses[button.Shortcut] = button;
                button.PressCount++;
                button.OnPointerDown(KeyEvent(button.Shortcut, button));
            }
        }
    }

    private void ReleaseHeldKeys(InputState input)
    {
        foreach (var (key, held) in _keyPresses.ToList())
        {
            if (input.WasKeyReleased(key) || !input.IsKeyDown(key) || held.Root != this || !held.ActiveInHierarchy)
            {
                _keyPresses.Remove(key);
                held.PressCount = Math.Max(0, held.PressCount - 1);
                var e = KeyEvent(key, held);
                held.OnPointerUp(e);
                if (input.WasKeyReleased(key) && WhyNotClickable(held) is null)
                {
                    held.OnPointerClick(e);
                }
            }
        }
    }

    private static UiPointerEvent KeyEvent(Key key, UiNode node)
    {
        // Keys are reported as pointers with negative ids at the button's centre.
        var centre = node.VisibleRect.Center;
        return new UiPointerEvent(-1 - (int)key, centre, default, centre);
    }

    private void CollectShortcutButtons(UiNode node)
    {
        if (!node.Active)
        {
            return;
        }

        if (node is UiButton { Shortcut: not Key.None } b)
        {
            _shortcutButtons.Add(b);
        }

        foreach (var c in node.Children)
        {
            CollectShortcutButtons(c);
        }
    }
}
