using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Rating;

/// <summary>
/// The rating prompt: the star question with its slider of 0 to 5 stars and a remind-later button, and the
/// sorry answer that replaces the question after a low rating.
/// </summary>
public sealed class RateUsPanel
{
    public const int MAX_STARS = 5;

    private static readonly Engine.Mathematics.Color StarOn = Engine.Mathematics.Color.FromHex("#F5C542");

    public RateUsPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("RateUsPanel", "ENJOYING COPPERLANE?", new Vector2(980f, 640f), out var close));
        close.Active = false;

        StarsDialogue = Root.Add(new UiNode("Stars"));
        StarsDialogue.Stretch(new UiPadding(40f, 40f, 120f, 40f));
        var question = StarsDialogue.Add(UiTheme.Label("Question", "How many stars would you give your mall?", 38f));
        question.Place(UiAnchor.Top, new Vector2(0f, -10f), new Vector2(880f, 60f));
        var row = StarsDialogue.Add(new UiNode("Row"));
        row.Place(UiAnchor.Center, new Vector2(0f, 70f), new Vector2(700f, 130f), new Vector2(0.5f));
        var stars = new UiText[MAX_STARS];
        for (var i = 0; i < MAX_STARS; i++)
        {
            // A dim star under each, so the player sees how many there are to give.
            row.Add(UiTheme.Label("Slot" + (i + 1), "\u2605", 120f, UiTheme.SlotColor))
                .Place(UiAnchor.Left, new Vector2((i * 140f) + 10f, 0f), new Vector2(120f, 130f));
            stars[i] = row.Add(UiTheme.Label("Star" + (i + 1), "\u2605", 120f, StarOn));
            stars[i].Place(UiAnchor.Left, new Vector2((i * 140f) + 10f, 0f), new Vector2(120f, 130f));
        }

        Stars = stars;
        StarSlider = StarsDialogue.Add(new StarSlider("StarSlider"));
        StarSlider.Place(UiAnchor.Center, new Vector2(0f, -60f), new Vector2(700f, 40f), new Vector2(0.5f));
        StarSlider.Add(UiTheme.Label("Hint", "Drag, then let go", 28f, UiTheme.TextMuted)).Place(UiAnchor.Bottom, new Vector2(0f, -50f), new Vector2(700f, 40f));

        RemindLaterButton = StarsDialogue.Add(UiTheme.Button("RemindLater", "LATER", UiTheme.PanelHeader));
        RemindLaterButton.Place(UiAnchor.Bottom, new Vector2(0f, 0f), new Vector2(300f, 84f));
        KeyedButton.AddBadge(RemindLaterButton, Key.Escape);

        SorryDialogue = Root.Add(new UiNode("Sorry"));
        SorryDialogue.Stretch(new UiPadding(40f, 40f, 120f, 40f));
        var sorry = SorryDialogue.Add(UiTheme.Label("Text", "Sorry the mall let you down. Thank you for telling us: we will keep making it better.", 38f));
        sorry.Place(UiAnchor.Center, new Vector2(0f, 60f), new Vector2(860f, 200f), new Vector2(0.5f));
        sorry.Wrap = true;
        SorryCloseButton = SorryDialogue.Add(UiTheme.Button("Close", "CLOSE", UiTheme.ButtonColor));
        SorryCloseButton.Place(UiAnchor.Bottom, new Vector2(0f, 0f), new Vector2(300f, 84f));
        KeyedButton.AddBadge(SorryCloseButton, Key.Escape);
        SorryDialogue.Active = false;
        Root.Active = false;
    }

    public UiImage Root { get; }

    /// <summary>The star question: the stars, the slider and remind-later.</summary>
    public UiNode StarsDialogue { get; }

    public UiNode SorryDialogue { get; }

    public StarSlider StarSlider { get; }

    public IReadOnlyList<UiText> Stars { get; }

    public UiButton RemindLaterButton { get; }

    public UiButton SorryCloseButton { get; }

    /// <summary>Stars chosen so far, as the slider holds them.</summary>
    public int StarCount => (int)StarSlider.Value;
}

/// <summary>A slider of whole stars that says when the player lets go of it.</summary>
public sealed class StarSlider : UiSlider
{
    public StarSlider(string name)
        : base(name)
    {
        MinValue = 0f;
        MaxValue = RateUsPanel.MAX_STARS;
        WholeNumbers = true;
        Background.Color = UiTheme.SlotColor;
        Background.CornerRadius = 12f;
        Fill.Color = UiTheme.Accent;
        Fill.CornerRadius = 12f;
        Handle.Color = Engine.Mathematics.Color.White;
        Handle.CornerRadius = 20f;
    }

    /// <summary>Raised when the pointer that held the slider is lifted.</summary>
    public event Action? Released;

    protected override void OnPointerUp(UiPointerEvent e) => Released?.Invoke();
}
