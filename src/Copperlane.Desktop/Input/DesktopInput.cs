using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Input;

/// <summary>
/// Turns the keyboard and mouse into the engine's input each frame. The mouse is pointer 0 on the interface
/// canvas; while the cursor is captured its movement is the look delta instead and the pointer stays at the
/// centre of the view (where the tap lands).
/// </summary>
internal sealed class DesktopInput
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
        (Key.Period, KeyboardKey.Period),
    ];

    // The number pad types on the card machine as the digit row does.
    private static readonly (Key Key, KeyboardKey Raylib)[] NumberPad =
    [
        (Key.Digit0, KeyboardKey.Kp0), (Key.Digit1, KeyboardKey.Kp1), (Key.Digit2, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Kp3), (Key.Digit4, KeyboardKey.Kp4), (Key.Digit5, KeyboardKey.Kp5),
        (Key.Digit6, KeyboardKey.Kp6), (Key.Digit7, KeyboardKey.Kp7), (Key.Digit8, KeyboardKey.Kp8),
        (Key.Digit9, KeyboardKey.Kp9), (Key.Period, KeyboardKey.KpDecimal), (Key.Enter, KeyboardKey.KpEnter),
    ];

    private int _ignoreMouseFrames;

    private static bool OnNumberPad(Key key)
    {
        foreach (var (padKey, rl) in NumberPad)
        {
            if (padKey == key && Raylib.IsKeyDown(rl))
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

        Raylib.DisableCursor();
        Captured = true;
        // The first deltas after capturing can jump by half the window.
        _ignoreMouseFrames = 3;
    }

    public void Release()
    {
        if (!Captured)
        {
            return;
        }

        Raylib.EnableCursor();
        Captured = false;
    }

    /// <summary>The first gamepad's left stick (x right, y forward), or zero without one.</summary>
    public static Vector2 GamepadStick() => Raylib.IsGamepadAvailable(0)
        ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
        : Vector2.Zero;

    public void Update(InputState input, UiCanvas canvas)
    {
        input.BeginFrame();
        foreach (var (key, rl) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(rl) || OnNumberPad(key));
        }

        input.CursorCaptured = Captured;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Captured)
        {
            var delta = Raylib.GetMouseDelta();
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
            input.SetPointer(MousePointerId, canvas.ScreenToCanvas(Raylib.GetMousePosition()), down);
        }

        input.ScrollDelta = Raylib.GetMouseWheelMove();
    }
}
