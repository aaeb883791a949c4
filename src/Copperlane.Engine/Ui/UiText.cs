namespace Copperlane.Engine.Ui;

/// <summary>
/// A text label. <see cref="Text"/> may carry inline markup (see <see cref="UiMarkup"/>); the host draws
/// <see cref="Runs"/> one after another, in each run's colour, wrapping at the rectangle's width when
/// <see cref="Wrap"/> is set and shrinking the font between <see cref="MinFontSize"/> and <see cref="FontSize"/>
/// to fit when <see cref="AutoSize"/> is set (only the host can measure glyphs). Texts let the pointer through
/// unless told to block it, so a label on a button does not get in the button's way.
/// </summary>
public class UiText : UiGraphic
{
    private string _text = string.Empty;
    private IReadOnlyList<UiTextRun>? _runs;

    /// <summary>Creates a white, centred, wrapping text.</summary>
    public UiText(string? name = null, string text = "")
        : base(name)
    {
        BlocksPointer = false;
        Text = text;
    }

    /// <summary>The text as written, markup included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                _runs = null;
            }
        }
    }

    /// <summary>The styled runs of <see cref="Text"/>, parsed when first asked for after a change.</summary>
    public IReadOnlyList<UiTextRun> Runs => _runs ??= UiMarkup.Parse(_text);

    /// <summary>The text as the player reads it, without markup.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));

    /// <summary>Font size in canvas units (the line height before spacing).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>The smallest size auto-sizing may shrink to.</summary>
    public float MinFontSize { get; set; } = 18f;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool AutoSize { get; set; }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    /// <summary>The whole text in bold (runs inside a bold tag are bold anyway).</summary>
    public bool Bold { get; set; }

    /// <summary>The colour to draw <paramref name="run"/> with: its tag colour or the text's colour, faded by the text's alpha and the effective alpha.</summary>
    public Mathematics.Color RunDrawColor(UiTextRun run)
    {
        var baseColor = DrawColor;
        return run.Color is { } c ? c.WithAlpha(c.A * baseColor.A) : baseColor;
    }
}
