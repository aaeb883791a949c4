using System.Numerics;

namespace Copperlane.Engine.Input;

/// <summary>A pointer (mouse or touch) with an id; positions are in reference-canvas units (1920×1080).</summary>
public sealed class Pointer(int id)
{
    public int Id { get; } = id;

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public bool IsDown { get; set; }

    public bool PressedThisFrame { get; set; }

    public bool ReleasedThisFrame { get; set; }
}

/// <summary>Keys the game reads. The host maps physical keys onto these.</summary>
public enum Key
{
    None,
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    Escape,
    Tab,
    Enter,
    Backspace,
    E,
    F,
    Q,
    R,
    B,
    M,
    P,
    T,
    G,
    X,
    C,
    Z,
    F1,
    F2,
    LeftShift,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Period,
    LeftControl,
    RightControl,
    RightShift,
    F11,
    H,
    I,
    J,
    K,
    L,
    N,
    U,
    V,
    Y,

    /// <summary>The + key: the main row's "=/+" and the number pad's "+".</summary>
    Plus,

    /// <summary>The − key: the main row's "-" and the number pad's "−".</summary>
    Minus,
}

/// <summary>
/// Input of the current frame, fed by the host (or a test): pointers by id, keys, the mouse-look delta and the
/// keyboard axes. The host calls <see cref="BeginFrame"/> before writing a frame's input.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<int, Pointer> _pointers = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly System.Text.StringBuilder _typed = new();
    private readonly HashSet<Key> _downAsPressed = [];
    private readonly HashSet<Key> _pressedAsPressed = [];
    private readonly Dictionary<Key, Key> _bound = [];
    private readonly Dictionary<Key, Key> _physical = [];

    /// <summary>Mouse-look movement this frame in pixels (only while the cursor is captured).</summary>
    public Vector2 LookDelta { get; set; }

    /// <summary>Mouse-wheel movement this frame in notches; positive is away from the user (scroll up).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>
    /// True while the player plays with a gamepad (its last use came after the keyboard's and the mouse's): key
    /// badges then show the pad's buttons.
    /// </summary>
    public bool GamepadInUse { get; set; }

    /// <summary>True while the host has captured the cursor for mouse look.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>
    /// Set by the game while a text field has the keyboard. The host then sends the character keys (letters,
    /// digits, space) only as <see cref="TypedText"/>, so typing walks nobody and presses no shortcut.
    /// </summary>
    public bool IsTextEntryActive { get; set; }

    /// <summary>The characters typed this frame, in order, as the host's text input gave them (layout and shift applied).</summary>
    public string TypedText => _typed.ToString();

    public IEnumerable<Pointer> Pointers => _pointers.Values;

    /// <summary>Clears the per-frame edges; held keys and pointers stay.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _pressedAsPressed.Clear();
        _released.Clear();
        LookDelta = Vector2.Zero;
        ScrollDelta = 0f;
        _typed.Clear();
        foreach (var p in _pointers.Values)
        {
            p.PressedThisFrame = false;
            p.ReleasedThisFrame = false;
            p.Delta = Vector2.Zero;
        }

        foreach (var id in _pointers.Where(p => !p.Value.IsDown).Select(p => p.Key).ToList())
        {
            _pointers.Remove(id);
        }
    }

    /// <summary>
    /// The player's own keys: each entry makes a pressed key count as the game's key for that action, and the
    /// game's key itself counts as nothing (unless it is bound to another action in turn). Keys held when the
    /// binding changes are let go first, so none stays down for ever.
    /// </summary>
    public void Bind(IReadOnlyDictionary<Key, Key> pressedToGameKey)
    {
        foreach (var key in _down.ToList())
        {
            _down.Remove(key);
            _released.Add(key);
        }

        _bound.Clear();
        _physical.Clear();
        foreach (var (pressed, game) in pressedToGameKey)
        {
            if (pressed != game)
            {
                _bound[pressed] = game;
                _physical[game] = pressed;
                _bound.TryAdd(game, Key.None);
            }
        }
    }

    /// <summary>The keys that went down this frame as the host read them, before the player's binding.</summary>
    public IReadOnlyCollection<Key> PressedAsRead => _pressedAsPressed;

    /// <summary>The key the player presses for the game's <paramref name="gameKey"/>: itself unless bound to another.</summary>
    public Key PressedKeyFor(Key gameKey) => _physical.GetValueOrDefault(gameKey, gameKey);

    /// <summary>A key as the host read it, turned into the game's key through the player's binding.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && _downAsPressed.Add(key))
        {
            _pressedAsPressed.Add(key);
        }
        else if (!down)
        {
            _downAsPressed.Remove(key);
        }

        if (_bound.TryGetValue(key, out var game))
        {
            if (game == Key.None)
            {
                return;
            }

            key = game;
        }

        if (down && _down.Add(key))
        {
            _pressed.Add(key);
        }
        else if (!down && _down.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>Adds characters to this frame's typed text.</summary>
    public void TypeText(string text) => _typed.Append(text);

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>True when some key went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    public bool WasKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Moves, presses or releases the pointer with this id.</summary>
    public Pointer SetPointer(int id, Vector2 position, bool down)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new Pointer(id) { Position = position };
            _pointers[id] = p;
        }

        p.Delta += position - p.Position;
        p.Position = position;
        if (down && !p.IsDown)
        {
            p.PressedThisFrame = true;
        }
        else if (!down && p.IsDown)
        {
            p.ReleasedThisFrame = true;
        }

        p.IsDown = down;
        return p;
    }

    public Pointer? GetPointer(int id) => _pointers.GetValueOrDefault(id);

    /// <summary>Horizontal keyboard axis: −1 (A/Left) to 1 (D/Right); 0 while a Control key is held.</summary>
    public float Horizontal => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);

    /// <summary>Vertical keyboard axis: −1 (S/Down) to 1 (W/Up); 0 while a Control key is held.</summary>
    public float Vertical => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);

    // Ctrl with a letter is a command (Ctrl+Shift+D), not a step to the side.
    private float Axis(Key a, Key b) => !IsKeyDown(Key.LeftControl) && !IsKeyDown(Key.RightControl) && (IsKeyDown(a) || IsKeyDown(b)) ? 1f : 0f;
}
