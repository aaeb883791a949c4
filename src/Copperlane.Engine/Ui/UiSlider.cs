using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider: the value follows the pointer's position along its rectangle. It builds three children the host draws
/// as ordinary images: <see cref="Background"/>, <see cref="Fill"/> (its fill amount shows the value) and
/// <see cref="Handle"/> (anchored at the value's position). <see cref="OnValueChanged"/> fires only when the value
/// actually changes.
/// </summary>
public class UiSlider : UiNode
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Creates a slider from 0 to 1 at 0 with its background, fill and handle.</summary>
    public UiSlider(string? name = null)
        : base(name)
    {
        BlocksPointer = true;
        Background = Add(new UiImage("Background")).Stretch();
        Fill = Add(new UiImage("Fill") { FillMethod = UiFillMethod.Horizontal, BlocksPointer = false }).Stretch();
        Handle = Add(new UiImage("Handle") { BlocksPointer = false, SizeDelta = new Vector2(40f) });
        Refresh();
    }

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>The track, stretched over the slider.</summary>
    public UiImage Background { get; }

    /// <summary>The filled part of the track; its fill amount is the normalized value.</summary>
    public UiImage Fill { get; }

    /// <summary>The knob, anchored at the value's position.</summary>
    public UiImage Handle { get; }

    /// <summary>Which way the value grows.</summary>
    public UiSliderDirection Direction
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>The value at the start of the track.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value at the end of the track.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept between the bounds.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    protected internal override bool ReceivesPointer => true;

    protected internal override bool ReceivesDrag => true;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Drops every listener.</summary>
    public void RemoveAllListeners() => OnValueChanged = null;

    protected internal override void OnPointerDown(UiPointerEvent e) => Follow(e.Position);

    protected internal override void OnPointerDrag(UiPointerEvent e) => Follow(e.Position);

    private void Follow(Vector2 point)
    {
        var r = CanvasRect;
        var t = Direction switch
        {
            UiSliderDirection.LeftToRight => r.Width > 0f ? (point.X - r.X) / r.Width : 0f,
            UiSliderDirection.RightToLeft => r.Width > 0f ? (r.Right - point.X) / r.Width : 0f,
            UiSliderDirection.BottomToTop => r.Height > 0f ? (r.Bottom - point.Y) / r.Height : 0f,
            _ => r.Height > 0f ? (point.Y - r.Y) / r.Height : 0f,
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            value = MathF.Round(value);
        }

        if (value == _value)
        {
            Refresh();
            return;
        }

        _value = value;
        Refresh();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void Refresh()
    {
        if (Fill is null)
        {
            return;
        }

        var n = NormalizedValue;
        var horizontal = Direction is UiSliderDirection.LeftToRight or UiSliderDirection.RightToLeft;
        Fill.FillMethod = horizontal ? UiFillMethod.Horizontal : UiFillMethod.Vertical;
        Fill.FillOrigin = Direction switch
        {
            UiSliderDirection.RightToLeft => UiFillOrigin.Right,
            UiSliderDirection.BottomToTop => UiFillOrigin.Bottom,
            UiSliderDirection.TopToBottom => UiFillOrigin.Top,
            _ => UiFillOrigin.Left,
        };
        Fill.FillAmount = n;
        var along = Direction is UiSliderDirection.RightToLeft or UiSliderDirection.TopToBottom ? 1f - n : n;
        var anchor = horizontal ? new Vector2(along, 0.5f) : new Vector2(0.5f, along);
        Handle.AnchorMin = anchor;
        Handle.AnchorMax = anchor;
        Handle.AnchoredPosition = Vector2.Zero;
    }
}
