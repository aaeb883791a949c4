using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Panels;

/// <summary>
/// F11 switches between the window and the whole screen, over any panel and at any time: the host also turns
/// Alt+Enter into this key.
/// </summary>
public sealed class DisplayModeKey() : UiNode("DisplayModeKey")
{
    protected override void OnUpdate(float deltaTime)
    {
        if (Canvas is { Input: { } input } && input.WasKeyPressed(Key.F11))
        {
            SettingsManager.instance.ToggleFullScreen();
        }
    }
}
