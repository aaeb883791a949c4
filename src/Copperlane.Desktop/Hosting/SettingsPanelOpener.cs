using Copperlane.Game;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The desktop's key for the settings panel. It asks the interface manager first; while nothing there shows the
/// panel yet, it shows and hides the panel itself and keeps the panel-open flag in step.
/// </summary>
internal sealed class SettingsPanelOpener
{
    private readonly GameWorld _game;
    private bool _ownsPanel;

    public SettingsPanelOpener(GameWorld game)
    {
        _game = game;
        game.SettingsPanel.CloseButton.OnClick += () =>
        {
            if (_ownsPanel)
            {
                Close();
            }
        };
    }

    public void Toggle()
    {
        var root = _game.SettingsPanel.Root;
        if (root.Active)
        {
            if (_ownsPanel)
            {
                Close();
            }

            return;
        }

        _game.UI.OpenSettingsPanel();
        if (!root.Active)
        {
            _ownsPanel = true;
            root.SetActive(true);
            root.SetAsLastSibling();
            _game.UI.IsPanelOpen = true;
        }
    }

    private void Close()
    {
        _game.SettingsPanel.Root.SetActive(false);
        _game.UI.IsPanelOpen = false;
        _ownsPanel = false;
    }
}
