using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui;

/// <summary>
/// A button whose key gives way while another button on screen answers the same key: its badge and its key go
/// until that button is gone, and a click still works it. The End Day button yields Enter to the counter's
/// Pay and Give Change, so one key does one thing on every screen.
/// </summary>
public sealed class YieldingKey(UiCanvas canvas, UiButton button, Key key)
{
    /// <summary>True while the key belongs to another button.</summary>
    public bool Yielded { get; private set; }

    /// <summary>Looks once a frame; only while the button itself could be pressed, so a hidden one costs nothing.</summary>
    public void Refresh()
    {
        var yielded = canvas.WhyNotClickable(button) is null && AnotherAnswers();
        if (yielded == Yielded)
        {
            return;
        }

        Yielded = yielded;
        button.Shortcut = yielded ? Key.None : key;
        if (button.Find("Key") is { } badge)
        {
            badge.Active = !yielded;
        }
    }

    private bool AnotherAnswers()
    {
        foreach (var node in canvas.Descendants())
        {
            if (node is UiButton { Shortcut: var k } other && k == key && other != button && other.ActiveInHierarchy
                && canvas.WhyNotClickable(other) is null)
            {
                return true;
            }
        }

        return false;
    }
}
