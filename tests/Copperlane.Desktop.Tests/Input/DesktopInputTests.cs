using System.Numerics;
using Copperlane.Desktop.Input;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Desktop.Tests.Input;

public class DesktopInputTests
{
    private readonly InputState _game = new();
    private readonly UiCanvas _canvas = new();
    private readonly DesktopInput _mouse = new(showCursor: _ => { });

    [Fact]
    public void The_click_that_captures_the_cursor_reaches_the_game_as_no_press_and_the_next_click_does()
    {
        Frame(down: false);

        // The host captures on the press, before the frame's input goes to the game; the button stays down for a
        // few frames, then comes up.
        _mouse.Capture();
        var seen = new List<bool>();
        foreach (var down in new[] { true, true, true, false })
        {
            Frame(down);
            seen.Add(_game.GetPointer(DesktopInput.MousePointerId) is { IsDown: true } or { PressedThisFrame: true });
        }

        Assert.DoesNotContain(true, seen);

        Frame(down: true);
        var tap = _game.GetPointer(DesktopInput.MousePointerId)!;
        Assert.True(tap.PressedThisFrame);
        Assert.Equal(_canvas.Size / 2f, tap.Position);
    }

    private void Frame(bool down)
    {
        _game.BeginFrame();
        _mouse.Feed(_game, _canvas, new DesktopInput.MouseReading(down, new Vector2(300, 200), Vector2.Zero, 0f));
    }
}
