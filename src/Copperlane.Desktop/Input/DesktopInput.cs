using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Input;

/// <summary>
/// Turns the keyboard and mouse into the engine's input each frame. The mouse is pointer 0 on the interface
/// canvas; while the cursor is captured its movement is the look delta instead and the pointer stays at the
/// centre of the view (where the tap lands). The click that captures the cursor only captures: the game never
/// sees that press, so it cannot tap whatever is under the crosshair.
/// </summary>
internal sealed partial class DesktopInput(Action<bool>? showCursor = null)
{
    public const int MousePointerId = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace), (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.B, KeyboardKey.B),
        (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.T, KeyboardKey.T), (Key.G, KeyboardKey.G),
        (Key.X, KeyboardKey.X), (Key.C, KeyboardKey.C), (Key.Z, KeyboardKey.Z), (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2), (Key.LeftShift, KeyboardKey.LeftShift), (Key.Digit0, KeyboardKey.Zero),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.Period, KeyboardKey.Period), (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl), (Key.RightShift, KeyboardKey.RightShift),
        (Key.F11, KeyboardKey.F11), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.N, KeyboardKey.N), (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V), (Key.Y, KeyboardKey.Y),
        (Key.Plus, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
    ];

    // The number pad types on the card machine as the digit row does.
    private static readonly (Key Key, KeyboardKey Raylib)[] NumberPad =
    [
        (Key.Digit0, KeyboardKey.Kp0), (Key.Digit1, KeyboardKey.Kp1), (Key.Digit2, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Kp3), (Key.Digit4, KeyboardKey.Kp4), (Key.Digit5, KeyboardKey.Kp5),
        (Key.Digit6, KeyboardKey.Kp6), (Key.Digit7, KeyboardKey.Kp7), (Key.Digit8, KeyboardKey.Kp8),
        (Key.Digit9, KeyboardKey.Kp9), (Key.Period, KeyboardKey.KpDecimal), (Key.Enter, KeyboardKey.KpEnter),
        (Key.Plus, KeyboardKey.KpAdd), (Key.Minus, KeyboardKey.KpSubtract),
    ];

    private readonly Action<bool> _showCursor = showCursor ?? (show =>
    {
        if (show)
        {
            Raylib.EnableCursor();
        }
        else
        {
            Raylib.DisableCursor();
        }
    });

    private int _ignoreMouseFrames;
    private bool _swallowPress;

    private static bool OnNumberPad(Key key, Func<KeyboardKey, bool> isDown)
    {
        foreach (var (padKey, rl) in NumberPad)
        {
            if (padKey == key && isDown(rl))
            {
                return true;
            }
        }

        return false;
    }

    public bool Captured { get; private set; }

    public void Capture()
    {
        if (Captured)
        {
            return;
        }

        _showCursor(false);
        Captured = true;
        // The first deltas after capturing can jump by half the window.
        _ignoreMouseFrames = 3;
        // The button that captured is still down: it is held back from the game until it comes up.
        _swallowPress = true;
    }

    public void Release()
    {
        if (!Captured)
        {
            return;
        }

        _showCursor(true);
        Captured = false;
    }

    /// <summary>Reads the keyboard, the mouse and the first gamepad; answers the pad's walk (x right, y forward).</summary>
    public Vector2 Update(InputState input, UiCanvas canvas, bool panelOpen, float seconds)
    {
        var mouse = new MouseReading(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());
        return FeedFrame(input, canvas, static k => Raylib.IsKeyDown(k), ReadChars(), mouse, PadReading.Read(), panelOpen, seconds);
    }

    /// <summary>
    /// One frame of keyboard, mouse and pad into the game, from <see cref="InputState.BeginFrame"/> on. The pad is
    /// in use from its first button or push until the keyboard or the mouse is used again; while it is, the
    /// mouse's pointer waits. Answers the pad's walk (x right, y forward).
    /// </summary>
    public Vector2 FeedFrame(InputState input, UiCanvas canvas, Func<KeyboardKey, bool> isDown, IEnumerable<int> typed, MouseReading mouse, PadReading pad, bool panelOpen, float seconds)
    {
        input.BeginFrame();
        var padKeys = PadHeldKeys(input, pad);
        FeedKeys(input, isDown, typed, padKeys);
        var keyboard = input.PressedAsRead.Any(k => !padKeys.Contains(k));
        if (keyboard || mouse.LeftDown || mouse.Delta.LengthSquared() > 4f || mouse.Wheel != 0f)
        {
            input.GamepadInUse = false;
        }

        if (pad.IsUsed)
        {
            input.GamepadInUse = true;
        }

        if (input.GamepadInUse)
        {
            return FeedPad(input, canvas, pad, panelOpen, seconds);
        }

        Feed(input, canvas, mouse);
        return Vector2.Zero;
    }

    /// <summary>
    /// Hands this frame's keys and typed characters to the game, after <see cref="InputState.BeginFrame"/>. While a
    /// text field has the keyboard the character keys count as up and the characters go to the typed text;
    /// otherwise the characters are dropped.
    /// </summary>
    public static void FeedKeys(InputState input, Func<KeyboardKey, bool> isDown, IEnumerable<int> typed, IReadOnlySet<Key>? padKeys = null)
    {
        var typing = input.IsTextEntryActive;
        var displayMode = AltEnter(input, isDown);
        foreach (var (key, rl) in Keys)
        {
            var down = ((isDown(rl) || OnNumberPad(key, isDown)) && !(typing && IsCharacterKey(key))) || (padKeys?.Contains(key) ?? false);
            input.SetKey(key, key switch
            {
                Key.Enter => down && !displayMode,
                Key.F11 => down || displayMode,
                _ => down,
            });
        }

        foreach (var c in typed)
        {
            if (typing)
            {
                input.TypeText(TypedCharacter(c));
            }
        }
    }

    /// <summary>
    /// Alt+Enter is the display-mode key (F11) and no Enter: it must not confirm a panel behind the switch. Once
    /// pressed, its Enter stays with it until Enter comes up, even when Alt is let go first.
    /// </summary>
    private static bool AltEnter(InputState input, Func<KeyboardKey, bool> isDown)
    {
        var enter = isDown(KeyboardKey.Enter) || isDown(KeyboardKey.KpEnter);
        var alt = isDown(KeyboardKey.LeftAlt) || isDown(KeyboardKey.RightAlt);
        var held = input.IsKeyDown(Key.F11) && !input.IsKeyDown(Key.Enter);
        return enter && ((alt && !input.IsKeyDown(Key.Enter)) || held);
    }

    private static List<int> ReadChars()
    {
        var chars = new List<int>();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            chars.Add(c);
        }

        return chars;
    }

    /// <summary>
    /// A key that types a character. While a text field has the keyboard these reach the game only as typed
    /// text: an "s" in a password must not walk the player back or press the S of a button.
    /// </summary>
    public static bool IsCharacterKey(Key key) =>
        key is (>= Key.W and <= Key.D) or Key.Space or (>= Key.E and <= Key.Z) or (>= Key.Digit0 and <= Key.Period) or (>= Key.H and <= Key.Y) or Key.Plus or Key.Minus;

    /// <summary>A character of the window's text input as text; a code point that is no character gives nothing.</summary>
    public static string TypedCharacter(int codePoint) =>
        codePoint is >= 32 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && codePoint != 127 ? char.ConvertFromUtf32(codePoint) : string.Empty;

    /// <summary>The mouse as read this frame: left button, window position and movement in pixels, wheel notches.</summary>
    public readonly record struct MouseReading(bool LeftDown, Vector2 Position, Vector2 Delta, float Wheel);

    /// <summary>Hands this frame's mouse to the game, after <see cref="InputState.BeginFrame"/> and the keys.</summary>
    public void Feed(InputState input, UiCanvas canvas, MouseReading mouse)
    {
        input.CursorCaptured = Captured;
        if (_swallowPress && !mouse.LeftDown)
        {
            _swallowPress = false;
        }

        var down = mouse.LeftDown && !_swallowPress;
        if (Captured)
        {
            var delta = mouse.Delta;
            if (_ignoreMouseFrames > 0)
            {
                _ignoreMouseFrames--;
                delta = Vector2.Zero;
            }

            input.LookDelta = delta;
            input.SetPointer(MousePointerId, canvas.Size / 2f, down);
        }
        else
        {
            input.SetPointer(MousePointerId, canvas.ScreenToCanvas(mouse.Position), down);
        }

        input.ScrollDelta = mouse.Wheel;
    }
}
