using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Developer;

/// <summary>
/// The developer panel's two screens: the password prompt (a field that shows dots, never the characters) and
/// the cheats, one button each, with a line that says what the last one did.
/// </summary>
public sealed class DeveloperPanel
{
    public const int MAX_PASSWORD_LENGTH = 128;

    private readonly Dictionary<string, UiButton> _cheats = [];

    public DeveloperPanel(UiNode parent)
    {
        Prompt = parent.Add(UiTheme.Panel("DeveloperPassword", "DEVELOPER", new Vector2(760f, 440f), out var promptClose));
        PromptClose = promptClose;
        Prompt.Active = false;
        Prompt.Add(UiTheme.Label("Title", "Password", 34f, UiTheme.TextMuted))
            .Place(UiAnchor.Top, new Vector2(0f, -130f), new Vector2(600f, 50f));
        var field = Prompt.Add(new UiImage("Field") { Color = UiTheme.SlotColor, CornerRadius = 12f });
        field.Place(UiAnchor.Top, new Vector2(0f, -190f), new Vector2(600f, 80f));
        Dots = field.Add(UiTheme.Label("Dots", string.Empty, 40f, alignment: UiAlignment.MiddleLeft));
        Dots.Stretch(new UiPadding(24f, 0f, 24f, 0f));
        UnlockButton = Prompt.Add(UiTheme.Button("Unlock", "UNLOCK", UiTheme.ButtonSuccess));
        UnlockButton.Place(UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(300f, 90f));
        KeyedButton.AddBadge(UnlockButton, Key.Enter);

        Cheats = parent.Add(UiTheme.Panel("DeveloperPanel", "DEVELOPER CHEATS", new Vector2(1080f, 760f), out var cheatsClose));
        CheatsClose = cheatsClose;
        Cheats.Active = false;
        Status = Cheats.Add(UiTheme.Label("Status", string.Empty, 30f, UiTheme.Accent));
        Status.Place(UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(1000f, 60f));
    }

    public UiImage Prompt { get; }

    public UiButton PromptClose { get; }

    /// <summary>One dot per typed character.</summary>
    public UiText Dots { get; }

    public UiButton UnlockButton { get; }

    public UiImage Cheats { get; }

    public UiButton CheatsClose { get; }

    /// <summary>What the last cheat did, or why it did nothing.</summary>
    public UiText Status { get; }

    public IReadOnlyDictionary<string, UiButton> CheatButtons => _cheats;

    /// <summary>Adds a cheat's button in the next place of the two-column grid.</summary>
    public UiButton AddCheat(string name, string text)
    {
        var index = _cheats.Count;
        var button = Cheats.Add(UiTheme.Button(name, text, fontSize: 30f));
        var x = index % 2 == 0 ? -255f : 255f;
        var y = -150f - (index / 2 * 110f);
        button.Place(UiAnchor.Top, new Vector2(x, y), new Vector2(480f, 90f));
        _cheats[name] = button;
        return button;
    }

    public void ShowDots(int count) => Dots.Text = new string('\u2022', count);
}
