using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Pause;

/// <summary>
/// The pause menu Esc opens when nothing else is open: Resume, Settings, Help, Controls and Quit, one under the
/// other. Resume is the one that answers Esc, so the panel has no X of its own.
/// </summary>
public sealed class PauseMenu
{
    private const float ButtonHeight = 100f;
    private const float ButtonStep = 124f;

    public PauseMenu(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("PauseMenu", "PAUSED", new Vector2(720f, 820f), out var close));
        close.Remove();
        var y = -140f;
        ResumeButton = Add("Resume", "RESUME", UiTheme.ButtonSuccess, ref y);
        KeyedButton.AddBadge(ResumeButton, Key.Escape);
        SettingsButton = Add("Settings", "SETTINGS", UiTheme.ButtonColor, ref y);
        HelpButton = Add("Help", "HOW TO PLAY", UiTheme.ButtonColor, ref y);
        ControlsButton = Add("Controls", "CONTROLS", UiTheme.ButtonColor, ref y);
        QuitButton = Add("Quit", "SAVE AND QUIT", UiTheme.ButtonDanger, ref y);
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton ResumeButton { get; }

    public UiButton SettingsButton { get; }

    public UiButton HelpButton { get; }

    public UiButton ControlsButton { get; }

    public UiButton QuitButton { get; }

    private UiButton Add(string name, string text, Engine.Mathematics.Color color, ref float y)
    {
        var button = Root.Add(UiTheme.Button(name, text, color));
        button.Place(UiAnchor.Top, new Vector2(0f, y), new Vector2(480f, ButtonHeight), new Vector2(0.5f, 1f));
        y -= ButtonStep;
        return button;
    }
}
