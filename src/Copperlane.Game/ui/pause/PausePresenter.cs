using Copperlane.Engine.Timing;
using Copperlane.Game.Ui.Panels;

namespace Copperlane.Game.Ui.Pause;

/// <summary>
/// Esc with nothing open pauses: the pause menu opens and the game's time stands still (the day's clock,
/// deliveries, customers, staff) until it closes. Its pages open over it and come back to it.
/// </summary>
public sealed class PausePresenter
{
    public PausePresenter(PauseMenu menu, HowToPlayPanel howToPlay, ControlsPresenter controls, PanelStack stack, GeneralPanels general, Func<FrameClock> clock, Func<bool> loading, Action saveAndQuit)
    {
        Menu = menu;
        stack.EscapeWithNothingOpen += () =>
        {
            // Under the loading screen the menu would pause a game nobody can see yet.
            if (!menu.Root.Active && !loading())
            {
                stack.Open(menu.Root);
            }
        };
        menu.ResumeButton.OnClick += () => stack.Close(menu.Root);
        menu.SettingsButton.OnClick += general.OpenSettings;
        menu.HelpButton.OnClick += () => stack.Open(howToPlay.Root);
        howToPlay.CloseButton.OnClick += () => stack.Close(howToPlay.Root);
        menu.ControlsButton.OnClick += controls.Open;
        menu.QuitButton.OnClick += saveAndQuit;
        // Only the game's own time stops: the interface and its tweens run on real time.
        stack.Changed += () => clock().TimeScale = menu.Root.ActiveInHierarchy ? 0f : 1f;
    }

    public PauseMenu Menu { get; }

    /// <summary>True while the pause menu is up (its pages may be open over it).</summary>
    public bool IsPaused => Menu.Root.ActiveInHierarchy;
}
