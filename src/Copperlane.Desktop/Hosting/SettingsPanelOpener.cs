using Copperlane.Game;

namespace Copperlane.Desktop.Hosting;

/// <summary>The desktop's key for the settings panel: opens it through the interface manager, or closes it.</summary>
internal sealed class SettingsPanelOpener(GameWorld game)
{
    public void Toggle()
    {
        var root = game.SettingsPanel.Root;
        if (root.Active)
        {
            game.UI.ClosePanel(root);
        }
        else
        {
            game.UI.OpenSettingsPanel();
        }
    }
}
