/*
 * Feeds made-up mouse and keyboard readings through DesktopInput and checks what the game's
 * InputState then reports. Each simulated frame calls BeginFrame first and feeds the readings
 * after it, because presses and typed text are judged per frame. The mouse test goes through the
 * Frame helper and one DesktopInput that carries the capture from frame to frame. The keyboard
 * tests call the static FeedKeys with a test for held keys and a list of typed code points.
 */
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
        // A frame with the button up comes first, so the first down frame after the capture is a
        // fresh press that would count if it were not swallowed.
        Frame(down: false);

        // The host captures on the press, before the frame's input goes to the game; the button stays down for a
        // few frames, then comes up.
        _mouse.Capture();
        var seen = new List<bool>();
        foreach (var down in new[] { true, true, true, false })
        {
            Frame(down);
            // Either sign of a press counts as seen, so the swallowed click has to hide both the
            // held button and its first frame.
            seen.Add(_game.GetPointer(DesktopInput.MousePointerId) is { IsDown: true } or { PressedThisFrame: true });
        }

        Assert.DoesNotContain(true, seen);

        Frame(down: true);
        var tap = _game.GetPointer(DesktopInput.MousePointerId)!;
        Assert.True(tap.PressedThisFrame);
        // The reading says (300, 200), but with the cursor captured the tap belongs in the middle
        // of the canvas.
        Assert.Equal(_canvas.Size / 2f, tap.Position);
    }

    [Fact]
    public void While_a_text_field_has_the_keyboard_letters_are_typed_not_pressed_and_the_other_keys_still_work()
    {
        static bool Held(Raylib_cs.KeyboardKey k) => k is Raylib_cs.KeyboardKey.W or Raylib_cs.KeyboardKey.Enter or Raylib_cs.KeyboardKey.LeftControl;
        // Only the first two are text: 0xD800 is half of a surrogate pair and 27 is a control
        // code, so "w€" is what may remain.
        int[] typed = ['w', 0x20AC, 0xD800, 27];

        _game.BeginFrame();
        DesktopInput.FeedKeys(_game, Held, typed);
        Assert.Equal((true, true, ""), (_game.IsKeyDown(Key.W), _game.IsKeyDown(Key.Enter), _game.TypedText));

        _game.IsTextEntryActive = true;
        _game.BeginFrame();
        DesktopInput.FeedKeys(_game, Held, typed);

        Assert.False(_game.IsKeyDown(Key.W));
        Assert.Equal(0f, _game.Vertical);
        Assert.True(_game.IsKeyDown(Key.Enter));
        Assert.True(_game.IsKeyDown(Key.LeftControl));
        Assert.Equal("w€", _game.TypedText);

        _game.BeginFrame();
        Assert.Equal("", _game.TypedText);
    }

    [Fact]
    public void Alt_and_enter_switch_the_display_mode_and_confirm_nothing_even_when_alt_is_let_go_first()
    {
        var held = new HashSet<Raylib_cs.KeyboardKey>();
        var f11Presses = 0;
        var enterPresses = 0;
        // Plays one frame with exactly these keys held and adds up the presses, so an unwanted one
        // in any frame shows in the totals.
        void Keys(params Raylib_cs.KeyboardKey[] keys)
        {
            held.Clear();
            held.UnionWith(keys);
            _game.BeginFrame();
            DesktopInput.FeedKeys(_game, held.Contains, []);
            f11Presses += _game.WasKeyPressed(Key.F11) ? 1 : 0;
            enterPresses += _game.WasKeyPressed(Key.Enter) ? 1 : 0;
        }

        Keys(Raylib_cs.KeyboardKey.LeftAlt);
        Keys(Raylib_cs.KeyboardKey.LeftAlt, Raylib_cs.KeyboardKey.Enter);
        // Enter is still down after Alt is gone; it belongs to the finished Alt+Enter and must not
        // turn into a press of its own.
        Keys(Raylib_cs.KeyboardKey.Enter);
        Keys();
        Assert.Equal((1, 0), (f11Presses, enterPresses));

        // Enter alone, and Alt pressed while Enter is already down, are Enter.
        Keys(Raylib_cs.KeyboardKey.Enter);
        Keys(Raylib_cs.KeyboardKey.Enter, Raylib_cs.KeyboardKey.RightAlt);
        Keys();
        Keys(Raylib_cs.KeyboardKey.KpEnter);
        // Enter alone gives one press, adding Alt to it gives none, and the number pad's Enter
        // gives the second; F11 stays at the one from before.
        Assert.Equal((1, 2), (f11Presses, enterPresses));
        Assert.False(_game.IsKeyDown(Key.F11));
    }

    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.Equal, Key.Plus)]
    [InlineData(Raylib_cs.KeyboardKey.KpAdd, Key.Plus)]
    [InlineData(Raylib_cs.KeyboardKey.Minus, Key.Minus)]
    [InlineData(Raylib_cs.KeyboardKey.KpSubtract, Key.Minus)]
    [InlineData(Raylib_cs.KeyboardKey.Kp7, Key.Digit7)]
    public void The_plus_and_minus_keys_of_the_main_row_and_the_number_pad_reach_the_game(Raylib_cs.KeyboardKey held, Key key)
    {
        _game.BeginFrame();
        DesktopInput.FeedKeys(_game, k => k == held, []);

        Assert.True(_game.IsKeyDown(key));
    }

    private void Frame(bool down)
    {
        _game.BeginFrame();
        _mouse.Feed(_game, _canvas, new DesktopInput.MouseReading(down, new Vector2(300, 200), Vector2.Zero, 0f));
    }
}
