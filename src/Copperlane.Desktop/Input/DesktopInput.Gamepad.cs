using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Input;

// The gamepad plays as the keyboard and the mouse do. In the mall the left stick walks, the right stick looks and
// A taps what is in the middle of the view; with a panel open the left stick moves a pointer over it and A
// clicks. The other buttons are the action keys (Y uses, X picks up, LB stocks, B or Start is Esc, …), pressed
// as the key the player chose for that action, so the Controls page moves them too.
internal sealed partial class DesktopInput
{
    /// <summary>Look speed of the right stick pushed fully, in mouse pixels a second.</summary>
    public const float PadLookPixelsPerSecond = 900f;

    /// <summary>Speed of the panel pointer with the left stick pushed fully, in canvas units a second.</summary>
    public const float PadPointerUnitsPerSecond = 1100f;

    private const float StickDeadZone = 0.2f;

    /// <summary>Each pad button and the game's key it presses; A is the tap and is not among them.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, Key Key)> PadKeys =
    [
        (GamepadButton.RightFaceUp, Key.E), (GamepadButton.RightFaceLeft, Key.F), (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.Escape), (GamepadButton.MiddleLeft, Key.F1),
        (GamepadButton.LeftTrigger1, Key.Q), (GamepadButton.RightTrigger1, Key.R),
        (GamepadButton.LeftTrigger2, Key.T), (GamepadButton.RightTrigger2, Key.X),
        (GamepadButton.LeftFaceUp, Key.B), (GamepadButton.LeftFaceDown, Key.M),
        (GamepadButton.LeftFaceLeft, Key.C), (GamepadButton.LeftFaceRight, Key.G),
        (GamepadButton.LeftThumb, Key.P), (GamepadButton.RightThumb, Key.Z),
    ];

    private Vector2 _padPointer = new(-1f);

    /// <summary>The first gamepad as read this frame: the buttons held and both sticks (x right, y down, −1 to 1).</summary>
    public readonly record struct PadReading(IReadOnlySet<GamepadButton> Held, Vector2 LeftStick, Vector2 RightStick)
    {
        public static readonly PadReading None = new(new HashSet<GamepadButton>(), Vector2.Zero, Vector2.Zero);

        /// <summary>True when a button is held or a stick is pushed past its dead zone.</summary>
        public bool IsUsed => Held.Count > 0 || LeftStick.Length() > 0.5f || RightStick.Length() > 0.5f;

        public static PadReading Read()
        {
            if (!Raylib.IsGamepadAvailable(0))
            {
                return None;
            }

            var held = new HashSet<GamepadButton>();
            foreach (var (button, _) in PadKeys)
            {
                if (Raylib.IsGamepadButtonDown(0, button))
                {
                    held.Add(button);
                }
            }

            if (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown))
            {
                held.Add(GamepadButton.RightFaceDown);
            }

            return new PadReading(
                held,
                new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)),
                new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        }
    }

    /// <summary>The keys the pad holds this frame, as the keys the player presses for those actions.</summary>
    public static HashSet<Key> PadHeldKeys(InputState input, PadReading pad)
    {
        var keys = new HashSet<Key>();
        foreach (var (button, key) in PadKeys)
        {
            if (pad.Held.Contains(button))
            {
                keys.Add(input.PressedKeyFor(key));
            }
        }

        return keys;
    }

    /// <summary>
    /// Hands this frame's pad to the game, after the keys: the walk (zero while a panel is open: the stick then
    /// moves the pointer), the look, and A as the pointer's button. Answers the walk for the player's body.
    /// </summary>
    public Vector2 FeedPad(InputState input, UiCanvas canvas, PadReading pad, bool panelOpen, float seconds)
    {
        var a = pad.Held.Contains(GamepadButton.RightFaceDown);
        var left = DeadZone(pad.LeftStick);
        if (panelOpen)
        {
            if (_padPointer.X < 0f)
            {
                _padPointer = canvas.Size / 2f;
            }

            _padPointer = Vector2.Clamp(_padPointer + (left * PadPointerUnitsPerSecond * seconds), Vector2.Zero, canvas.Size);
            input.CursorCaptured = false;
            input.SetPointer(MousePointerId, _padPointer, a);
            return Vector2.Zero;
        }

        // In the mall the pad plays as with a captured cursor: taps land in the middle of the view.
        _padPointer = new Vector2(-1f);
        input.CursorCaptured = true;
        input.LookDelta += DeadZone(pad.RightStick) * PadLookPixelsPerSecond * seconds;
        input.SetPointer(MousePointerId, canvas.Size / 2f, a);
        return Walk(left);
    }

    /// <summary>
    /// The game walks only on a full press of an axis; a stick pushed most of the way counts as a full press
    /// toward the nearest of its eight directions, so diagonals walk too, and a half push stays still.
    /// </summary>
    public static Vector2 Walk(Vector2 stick)
    {
        var length = stick.Length();
        return length < 0.9f ? Vector2.Zero : new Vector2(MathF.Round(stick.X / length), -MathF.Round(stick.Y / length));
    }

    private static Vector2 DeadZone(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;
}
