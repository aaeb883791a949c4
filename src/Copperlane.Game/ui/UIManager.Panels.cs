using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui;

// Opening and closing panels, the general panels, the help, the loading screen and the pause rule.
public sealed partial class UIManager
{
    /// <summary>Seconds the loading screen stays up at start-up.</summary>
    public const float LOADING_SECONDS = 3f;

    private readonly List<UiNode> _openPanels = [];
    private UiNode? _blockerUnder;
    private bool _panelOpenBeforeHelp;

    partial void OnOpenPanel(UiNode panel)
    {
        panel.Active = true;
        IsPanelOpen = true;
        ResetPickSlider();
        SoundManager.instance?.PlaySound(SoundType.Click);
        _openPanels.Remove(panel);
        _openPanels.Add(panel);
        panel.SetAsLastSibling();
        KeepOverlaysOnTop();
        RefreshPanelBlocker();
    }

    partial void OnClosePanel(UiNode panel)
    {
        panel.Active = false;
        IsPanelOpen = false;
        ResetPickSlider();
        SoundManager.instance?.PlaySound(SoundType.Back);
        _openPanels.Remove(panel);
        RefreshPanelBlocker();
    }

    partial void OnOpenSettingsPanel()
    {
        if (SettingsPanel is { } settings)
        {
            OpenPanel(settings.Root);
        }
    }

    partial void OnShowFreeCashRewardDialogue() => OpenPanel(FreeCashRewardPanel.Root);

    partial void OnOpenURL(string url) => Game.GameWorld.Current?.Platform.Browser?.Open(url);

    partial void OnToggleHelp()
    {
        var help = HelpOverlay.Root;
        if (help.Active)
        {
            // The help can open over another panel; closing it gives that panel its flag back.
            help.Active = false;
            _openPanels.Remove(help);
            IsPanelOpen = _panelOpenBeforeHelp;
            SoundManager.instance?.PlaySound(SoundType.Back);
            RefreshPanelBlocker();
            return;
        }

        _panelOpenBeforeHelp = IsPanelOpen;
        OpenPanel(help);
    }

    partial void OnOpenCashEnergyPanel()
    {
        var handled = false;
        OnOpenShopCashEnergyTab(ref handled);
        if (!handled)
        {
            OpenPanel(ResourcesPanel.Root);
        }
    }

    partial void OnApplicationPauseChanged(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            ApplyPauseRule();
        }
    }

    /// <summary>Coming back clears a stuck panel flag, unless the level-up and the end-of-day panels both show.</summary>
    private void ApplyPauseRule()
    {
        if (!(LevelUpPanel.Root.ActiveInHierarchy && EndDayPanel is { ActiveInHierarchy: true }))
        {
            IsPanelOpen = false;
        }
    }

    private IEnumerator RunLoadingScreen()
    {
        LoadingScreen.Root.Active = true;
        Tweens.Fill(LoadingScreen.Fill, 1f, LOADING_SECONDS).SetEase(Ease.Linear);
        yield return Wait.Seconds(LOADING_SECONDS);
        LoadingScreen.Root.Active = false;
    }

    /// <summary>Keeps the dimmed backdrop right under the topmost panel that is still open.</summary>
    private void RefreshPanelBlocker()
    {
        _openPanels.RemoveAll(p => !p.ActiveInHierarchy || p.Canvas != Canvas);
        var top = _openPanels.LastOrDefault(p => p.Parent == Canvas);
        if (top is null)
        {
            PanelBlocker.Active = false;
            _blockerUnder = null;
            return;
        }

        PanelBlocker.Active = true;
        if (_blockerUnder != top || PanelBlocker.SiblingIndex != top.SiblingIndex - 1)
        {
            PanelBlocker.Remove();
            PanelBlocker.SetParent(Canvas, top.SiblingIndex);
            _blockerUnder = top;
        }
    }
}
