using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Player.Driving;

/// <summary>
/// The driver's hands on the keyboard and the mouse: each frame the plan says which keys it wants down, where the
/// pointer is and whether it is pressed, how far the mouse moves the view and whether the cursor is captured;
/// <see cref="Apply"/> writes exactly that into the game's input, with the edges (a key going down, a pointer
/// coming up) the game reads from the change between frames.
/// </summary>
public sealed class PlayerHands(GameWorld game)
{
    /// <summary>The mouse's pointer id, as the desktop host uses it.</summary>
    public const int MousePointerId = 0;

    private readonly HashSet<Key> _wanted = [];
    private readonly HashSet<Key> _down = [];
    private Vector2 _pointerAt;
    private bool _pointerWanted;
    private bool _pointerDown;
    private Vector2 _look;
    private float _scroll;
    private string _typed = string.Empty;

    /// <summary>True while the cursor is captured for mouse look (the tap lands at the centre of the view).</summary>
    public bool Captured { get; set; } = true;

    /// <summary>The length of the frame being written, in seconds.</summary>
    public float FrameSeconds { get; private set; } = 1f / 60f;

    /// <summary>
    /// Holds the key of the game's <paramref name="key"/> down this frame (the one the player chose for that
    /// action on the Controls page, so a driver plays any save); a key not asked for again is let go next frame.
    /// </summary>
    public void Hold(Key key) => _wanted.Add(game.Input.PressedKeyFor(key));

    /// <summary>Holds exactly this key of the keyboard down this frame, whatever action it has.</summary>
    public void HoldAsIs(Key key) => _wanted.Add(key);

    /// <summary>Whether any key is down as the game sees it.</summary>
    public bool HoldsAnyKey => _down.Count > 0;

    /// <summary>Whether the key is down as the game sees it.</summary>
    public bool IsDown(Key key) => _down.Contains(game.Input.PressedKeyFor(key));

    /// <summary>Moves the free pointer to <paramref name="canvasPoint"/> and holds its button down this frame.</summary>
    public void PressPointer(Vector2 canvasPoint)
    {
        _pointerAt = canvasPoint;
        _pointerWanted = true;
    }

    /// <summary>Moves the free pointer to <paramref name="canvasPoint"/> without pressing it.</summary>
    public void PointAt(Vector2 canvasPoint) => _pointerAt = canvasPoint;

    /// <summary>Types these characters on the keyboard this frame, as text input.</summary>
    public void Type(string text) => _typed += text;

    /// <summary>Rolls the mouse wheel this many notches this frame (positive: up).</summary>
    public void Scroll(float notches) => _scroll += notches;

    /// <summary>Moves the mouse by this many pixels this frame (turns the view while the cursor is captured).</summary>
    public void MoveMouse(Vector2 pixels) => _look += pixels;

    /// <summary>
    /// Turns the view toward <paramref name="point"/> by at most <paramref name="maxDegrees"/> a frame, through the
    /// mouse-look the player has; true once the centre of the view is within <paramref name="tolerance"/> degrees.
    /// </summary>
    public bool Aim(Vector3 point, float tolerance = 1.5f, float maxDegrees = 12f)
    {
        var rig = game.Player;
        var eye = rig.CameraTarget.Transform.Position;
        var to = point - eye;
        var flat = new Vector2(to.X, to.Z).Length();
        if (flat < 0.05f)
        {
            return true;
        }

        var yaw = Axes.YawOf(rig.Player.Transform.Forward);
        var dYaw = Wrap(Axes.YawOf(to) - yaw);
        var wantPitch = Math.Clamp(MathF.Atan2(-to.Y, flat) * Axes.Rad2Deg, rig.LookAround.bottomClamp, rig.LookAround.topClamp);
        var dPitch = wantPitch - rig.LookAround.cameraTargetPitch;
        Turn(Math.Clamp(dYaw, -maxDegrees, maxDegrees), Math.Clamp(dPitch, -maxDegrees, maxDegrees));
        return MathF.Abs(dYaw) <= tolerance && MathF.Abs(dPitch) <= tolerance;
    }

    /// <summary>Turns the view by these angles this frame (yaw to the right, pitch down), as mouse movement.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        var look = game.Player.LookAround;
        var factor = look.MousePresent ? 1f : 60f * FrameSeconds;
        var perPixel = look.MouseLookScale * look.rotationSpeed * factor;
        if (perPixel <= 0f)
        {
            return;
        }

        MoveMouse(new Vector2(yawDegrees, pitchDegrees) / perPixel);
    }

    /// <summary>Begins a frame: what was asked for last frame is forgotten, so each frame says again what it wants.</summary>
    public void BeginFrame(float dt)
    {
        FrameSeconds = dt > 0f ? dt : 1f / 60f;
        _wanted.Clear();
        _pointerWanted = false;
        _look = Vector2.Zero;
        _scroll = 0f;
        _typed = string.Empty;
    }

    /// <summary>Writes this frame's keys, pointer, look and capture into the game's input (after its BeginFrame).</summary>
    public void Apply()
    {
        var input = game.Input;
        input.CursorCaptured = Captured;
        foreach (var key in _down.Where(k => !_wanted.Contains(k)).ToList())
        {
            input.SetKey(key, false);
            _down.Remove(key);
        }

        foreach (var key in _wanted)
        {
            if (_down.Add(key))
            {
                input.SetKey(key, true);
            }
        }

        // A captured cursor sits at the centre of the view; a free one stays where the hand left it.
        var canvas = game.Canvas;
        var at = Captured ? canvas.Size / 2f : _pointerAt == default ? canvas.Size / 2f : _pointerAt;
        _pointerDown = _pointerWanted;
        input.SetPointer(MousePointerId, at, _pointerDown);
        if (!Captured)
        {
            _pointerAt = at;
        }

        // Turns too small for the look zone to notice are dropped rather than piling up.
        input.LookDelta = Captured ? _look : Vector2.Zero;
        input.ScrollDelta = _scroll;
        if (_typed.Length > 0)
        {
            input.TypeText(_typed);
        }
    }

    /// <summary>Whether the pointer's button is down as the game sees it.</summary>
    public bool PointerIsDown => _pointerDown;

    /// <summary>The centre of a node as the canvas lays it out and hit tests it, or null when it cannot be clicked now.</summary>
    public Vector2? ClickPoint(UiNode? node)
    {
        if (node is null || game.Canvas.WhyNotClickable(node) is not null)
        {
            return null;
        }

        return node.VisibleRect.Center;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
