/*
 * Checks how a gamepad reading turns into walking, looking, pointer taps and key presses. The Pad
 * helper plays one frame through FeedFrame with an idle mouse and keyboard and returns the walk
 * direction; the other results are read from the shared InputState afterwards. Whether a panel is
 * open decides what the left stick and A do, so each call states it. The last test compares the
 * pad's key table with the labels that KeyedButton shows.
 */
using System.Numerics;
using Copperlane.Desktop.Input;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Tests.Input;

public class GamepadInputTests
{
    /// <summary>
    /// One frame at 60 per second; the expected look and pointer distances are a speed times this.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly InputState _game = new();
    private readonly UiCanvas _canvas = new();
    private readonly DesktopInput _input = new(showCursor: _ => { });

    [Fact]
    public void In_the_mall_the_right_stick_looks_a_taps_the_middle_of_the_view_and_y_uses()
    {
        // Pushing the stick up reads as y = -1, while walking forward is +1, so the sign turns
        // over on the way.
        var walk = Pad(panelOpen: false, new Vector2(0f, -1f), new Vector2(0.5f, 0f), GamepadButton.RightFaceDown, GamepadButton.RightFaceUp);

        Assert.Equal(new Vector2(0f, 1f), walk);
        Assert.True(_game.GamepadInUse);
        // Nothing here calls Capture; feeding a frame with no panel open is enough to capture the
        // cursor.
        Assert.True(_game.CursorCaptured);
        Assert.Equal(0.5f * DesktopInput.PadLookPixelsPerSecond * Frame, _game.LookDelta.X, 3);
        var tap = _game.GetPointer(DesktopInput.MousePointerId)!;
        Assert.True(tap.PressedThisFrame);
        Assert.Equal(_canvas.Size / 2f, tap.Position);
        Assert.True(_game.WasKeyPressed(Key.E));
    }

    /// <summary>
    /// A push of (0.7, 0.7) is about 0.99 long and goes diagonally, with down as backward. (0.5, 0)
    /// is too short to walk. (-0.95, 0.1) is about 6 degrees off straight left and snaps to it.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0.7f, 0.7f, 1f, -1f)]
    [InlineData(0.5f, 0f, 0f, 0f)]
    [InlineData(-0.95f, 0.1f, -1f, 0f)]
    public void A_stick_pushed_most_of_the_way_walks_toward_its_nearest_direction_and_a_half_push_stands(float x, float y, float walkX, float walkForward)
    {
        var walk = Pad(panelOpen: false, new Vector2(x, y), Vector2.Zero);

        Assert.Equal(new Vector2(walkX, walkForward), walk);
    }

    [Fact]
    public void Over_an_open_panel_the_left_stick_moves_the_pointer_and_a_clicks_where_it_is_without_walking()
    {
        var walk = Pad(panelOpen: true, new Vector2(1f, 0f), Vector2.Zero);
        // The second frame presses A with the stick at rest, so the click must land where the
        // first frame left the pointer.
        Pad(panelOpen: true, Vector2.Zero, Vector2.Zero, GamepadButton.RightFaceDown);

        Assert.Equal(Vector2.Zero, walk);
        Assert.False(_game.CursorCaptured);
        var pointer = _game.GetPointer(DesktopInput.MousePointerId)!;
        Assert.True(pointer.PressedThisFrame);
        // The pointer starts in the middle of the canvas and a full push moves it by one frame's
        // worth of speed, along x only.
        Assert.Equal((_canvas.Size.X / 2f) + (DesktopInput.PadPointerUnitsPerSecond * Frame), pointer.Position.X, 2);
        Assert.Equal(_canvas.Size.Y / 2f, pointer.Position.Y, 2);
    }

    [Fact]
    public void A_pad_button_presses_the_key_the_player_chose_for_its_action()
    {
        // With this binding the keyboard's own E no longer counts as E, so the pad has to press
        // the action itself and not go through the player's keys.
        _game.Bind(new Dictionary<Key, Key> { [Key.K] = Key.E });

        Pad(panelOpen: false, Vector2.Zero, Vector2.Zero, GamepadButton.RightFaceUp);

        Assert.True(_game.IsKeyDown(Key.E));
    }

    [Fact]
    public void A_held_pad_button_stays_one_press_and_the_keyboard_takes_the_game_back_from_the_pad()
    {
        var presses = 0;
        // The button is down in all three frames, but only the first may report a press.
        for (var i = 0; i < 3; i++)
        {
            Pad(panelOpen: false, Vector2.Zero, Vector2.Zero, GamepadButton.RightFaceLeft);
            presses += _game.WasKeyPressed(Key.F) ? 1 : 0;
        }

        Assert.Equal(1, presses);
        // The pad now reports nothing while W is held: the pad's F has to be let go in the same
        // frame that W goes down.
        _input.FeedFrame(_game, _canvas, k => k == KeyboardKey.W, [], new DesktopInput.MouseReading(false, new Vector2(10f, 10f), Vector2.Zero, 0f), DesktopInput.PadReading.None, false, Frame);

        Assert.False(_game.GamepadInUse);
        Assert.False(_game.IsKeyDown(Key.F));
        Assert.True(_game.IsKeyDown(Key.W));
    }

    [Fact]
    public void Every_pad_button_of_an_action_has_the_label_its_badge_shows()
    {
        // A button added to PadKeys without an entry here fails the test with a missing key, so
        // the two have to grow together.
        var names = new Dictionary<GamepadButton, string>
        {
            [GamepadButton.RightFaceUp] = "Y",
            [GamepadButton.RightFaceLeft] = "X",
            [GamepadButton.RightFaceRight] = "B",
            [GamepadButton.MiddleLeft] = "Back",
            [GamepadButton.LeftTrigger1] = "LB",
            [GamepadButton.RightTrigger1] = "RB",
            [GamepadButton.LeftTrigger2] = "LT",
            [GamepadButton.RightTrigger2] = "RT",
            [GamepadButton.LeftFaceUp] = "D-Up",
            [GamepadButton.LeftFaceDown] = "D-Down",
            [GamepadButton.LeftFaceLeft] = "D-Left",
            [GamepadButton.LeftFaceRight] = "D-Right",
            [GamepadButton.LeftThumb] = "L3",
            [GamepadButton.RightThumb] = "R3",
        };

        // Start is Esc as well; the badge names B, the first of the two.
        foreach (var (button, key) in DesktopInput.PadKeys.Where(p => p.Button != GamepadButton.MiddleRight))
        {
            Assert.Equal(names[button], KeyedButton.PadButtons[key]);
        }

        // The loop cannot notice a badge for a key that no pad button presses; the count does. One
        // is taken off for Start, which the loop leaves out.
        Assert.Equal(KeyedButton.PadButtons.Count, DesktopInput.PadKeys.Count - 1);
    }

    /// <summary>
    /// Plays one frame with only the pad in use. Unlike the tests that call Feed or FeedKeys,
    /// callers do not call BeginFrame before it.
    /// </summary>
    private Vector2 Pad(bool panelOpen, Vector2 left, Vector2 right, params GamepadButton[] held) =>
        _input.FeedFrame(_game, _canvas, _ => false, [], new DesktopInput.MouseReading(false, Vector2.Zero, Vector2.Zero, 0f),
            new DesktopInput.PadReading(held.ToHashSet(), left, right), panelOpen, Frame);
}
