namespace Copperlane.Engine.Ui;

/// <summary>
/// A rectangle drawn with a sprite (an id the host resolves to a texture; null draws a plain rectangle of the
/// colour), optionally showing only part of itself by <see cref="FillAmount"/>: progress bars, the hold-to-pick
/// ring, timers.
/// </summary>
public class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>Creates a white image that blocks the pointer.</summary>
    public UiImage(string? name = null)
        : base(name)
    {
    }

    /// <summary>Sprite id, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>How the fill amount shows (None: the whole image).</summary>
    public UiFillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts.</summary>
    public UiFillOrigin FillOrigin { get; set; }

    /// <summary>For radial fills: true grows clockwise on screen from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, 0 to 1 (ignored when <see cref="FillMethod"/> is None).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The host keeps the sprite's aspect ratio, fitting it inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners for plain rectangles, in canvas units (0: square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// The part of <see cref="UiNode.CanvasRect"/> a horizontal or vertical fill shows (the whole rectangle for other
    /// methods). Hosts draw the matching part of the sprite.
    /// </summary>
    public UiRect FilledRect
    {
        get
        {
            var r = CanvasRect;
            var f = FillAmount;
            return FillMethod switch
            {
                UiFillMethod.Horizontal when FillOrigin == UiFillOrigin.Right => new UiRect(r.Right - (r.Width * f), r.Y, r.Width * f, r.Height),
                UiFillMethod.Horizontal => new UiRect(r.X, r.Y, r.Width * f, r.Height),
                UiFillMethod.Vertical when FillOrigin == UiFillOrigin.Top => new UiRect(r.X, r.Y, r.Width, r.Height * f),
                UiFillMethod.Vertical => new UiRect(r.X, r.Bottom - (r.Height * f), r.Width, r.Height * f),
                _ => r,
            };
        }
    }

    /// <summary>
    /// For radial fills, the pie to draw around the rectangle's centre: the start angle and the signed sweep, in
    /// degrees on the canvas (0 points right, 90 points down, so positive sweeps turn clockwise on screen).
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialFill
    {
        get
        {
            var start = FillOrigin switch
            {
                UiFillOrigin.Right => 0f,
                UiFillOrigin.Bottom => 90f,
                UiFillOrigin.Left => 180f,
                _ => 270f,
            };
            var sweep = 360f * FillAmount;
            return (start, FillClockwise ? sweep : -sweep);
        }
    }
}
