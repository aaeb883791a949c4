using Copperlane.Engine.Input;

namespace Copperlane.Game.Ui.Panels;

/// <summary>The general panels: settings, the free-cash reward, the help over everything, and addresses opened in the browser.</summary>
public sealed class GeneralPanels
{
    private readonly PanelStack _stack;
    private readonly Func<SettingsPanel?> _settings;
    private bool _settingsWired;

    public GeneralPanels(PanelStack stack, FreeCashRewardPanel freeCash, HelpOverlay help, OfferedActions offered, Func<SettingsPanel?> settings)
    {
        _stack = stack;
        _settings = settings;
        FreeCash = freeCash;
        Help = help;
        freeCash.CloseButton.OnClick += () => stack.Close(freeCash.Root);
        freeCash.CollectButton.OnClick += () => stack.Close(freeCash.Root);
        help.CloseButton.OnClick += ToggleHelp;
        stack.CloseWith(help.Root, Key.F1);
        foreach (var (row, group) in help.Rows)
        {
            offered.Gate(row, group);
        }
    }

    public FreeCashRewardPanel FreeCash { get; }

    public HelpOverlay Help { get; }

    /// <summary>Binds the settings panel's close button, once the settings exist (they are made before the interface).</summary>
    public void WireSettings()
    {
        if (_settingsWired || _settings() is not { } settings)
        {
            return;
        }

        _settingsWired = true;
        settings.CloseButton.OnClick += () => _stack.Close(settings.Root);
    }

    public void OpenSettings()
    {
        if (_settings() is { } settings)
        {
            _stack.Open(settings.Root);
        }
    }

    public void ShowFreeCashReward() => _stack.Open(FreeCash.Root);

    /// <summary>The help can open over any panel; closing it leaves that panel as it was.</summary>
    public void ToggleHelp()
    {
        if (Help.Root.Active)
        {
            _stack.Close(Help.Root);
        }
        else
        {
            _stack.Open(Help.Root);
        }
    }

    public static void OpenURL(string url) => GameWorld.Current?.Platform.Browser?.Open(url);
}
