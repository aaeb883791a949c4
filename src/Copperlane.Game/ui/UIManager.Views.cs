using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Context;
using Copperlane.Game.Ui.Hud;
using Copperlane.Game.Ui.Panels;
using Copperlane.Game.Ui.Rewards;
using Copperlane.Game.Ui.Toasts;

namespace Copperlane.Game.Ui;

// The views the manager owns, built in draw order, and the buttons wired to the manager's operations. Panels of
// other topics are added to the canvas later; the overlays (help, warnings, toasts, the loading screen) are
// lifted above them once everything exists.
public sealed partial class UIManager
{
    public HudView Hud { get; private set; } = null!;

    public ContextButtons ContextButtons { get; private set; } = null!;

    public PickBar PickBar { get; private set; } = null!;

    public FreeCashRewardPanel FreeCashRewardPanel { get; private set; } = null!;

    public ResourcesPanel ResourcesPanel { get; private set; } = null!;

    public LevelUpPanel LevelUpPanel { get; private set; } = null!;

    public HelpOverlay HelpOverlay { get; private set; } = null!;

    public OutOfStockWarning OutOfStockWarning { get; private set; } = null!;

    public ToastView Toast { get; private set; } = null!;

    public LoadingScreen LoadingScreen { get; private set; } = null!;

    /// <summary>The reward buttons; the shop's cash-and-energy tab may move this node into itself.</summary>
    public UiNode CashEnergyRewards => ResourcesPanel.Rewards.Root;

    /// <summary>The end-of-day panel, once its view registers it (the pause rule looks at it).</summary>
    public UiNode? EndDayPanel { get; set; }

    /// <summary>The dimmed backdrop under the topmost open panel; it keeps clicks off the HUD.</summary>
    private UiImage PanelBlocker { get; set; } = null!;

    private void BuildViews()
    {
        Hud = new HudView(Canvas);
        ContextButtons = new ContextButtons(Canvas);
        PickBar = new PickBar(Canvas);
        PanelBlocker = Canvas.Add(new UiImage("PanelBlocker") { Color = Engine.Mathematics.Color.FromHex("#00000066") }).Stretch().WithActive(false);
        FreeCashRewardPanel = new FreeCashRewardPanel(Canvas);
        ResourcesPanel = new ResourcesPanel(Canvas);
        LevelUpPanel = new LevelUpPanel(Canvas, Tweens);
        HelpOverlay = new HelpOverlay(Canvas);
        OutOfStockWarning = new OutOfStockWarning(Canvas);
        Toast = new ToastView(Canvas);
        LoadingScreen = new LoadingScreen(Canvas);
        WireHud();
        WireContextButtons();
        WirePanels();
    }

    private void WireHud()
    {
        Hud.CashPlusButton.OnClick += OpenCashEnergyPanel;
        Hud.EnergyPlusButton.OnClick += OpenCashEnergyPanel;
        Hud.ShopButton.OnClick += OpenShopPanel;
        Hud.MapButton.OnClick += OpenMapUI;
        Hud.SettingsButton.OnClick += OpenSettingsPanel;
        Hud.HelpButton.OnClick += ToggleHelp;
        Hud.EndDayButton.OnClick += ShowEndDayUI;
    }

    private void WirePanels()
    {
        FreeCashRewardPanel.CloseButton.OnClick += () => ClosePanel(FreeCashRewardPanel.Root);
        FreeCashRewardPanel.CollectButton.OnClick += () => ClosePanel(FreeCashRewardPanel.Root);
        ResourcesPanel.CloseButton.OnClick += () => ClosePanel(ResourcesPanel.Root);
        LevelUpPanel.CloseButton.OnClick += HideShopLevelUpPanel;
        LevelUpPanel.ContinueButton.OnClick += HideShopLevelUpPanel;
        HelpOverlay.CloseButton.OnClick += ToggleHelp;
        HelpOverlay.HudButton = Hud.HelpButton;
        HelpOverlay.KeyOverPanel += () => { if (IsPanelOpen) { ToggleHelp(); } };

        var rewards = ResourcesPanel.Rewards;
        rewards.FreeCashButton.OnClick += () => GetFreeCash(Rewards.CashEnergyRewards.FreeCashAmount);
        rewards.AdCashButton.OnClick += () => WatchAdGetCash(Rewards.CashEnergyRewards.AdCashAmount);
        rewards.FreeEnergyButton.OnClick += () => GetFreeEnergy(Rewards.CashEnergyRewards.FreeEnergyAmount);
        rewards.AdEnergyButton.OnClick += () => WatchAdGetEnergy(Rewards.CashEnergyRewards.AdEnergyAmount);
    }

    private void WireSettingsPanel()
    {
        if (SettingsPanel is { } settings)
        {
            KeyedButton.AddBadge(settings.CloseButton, Key.Escape);
            settings.CloseButton.OnClick += () => ClosePanel(settings.Root);
        }
    }

    private SettingsPanel? SettingsPanel => SettingsManager.instance?.Panel ?? Game.GameWorld.Current?.SettingsPanel;

    /// <summary>Puts the overlays above every panel: the help, the warnings and toasts, then the loading screen.</summary>
    private void KeepOverlaysOnTop()
    {
        HelpOverlay.Root.SetAsLastSibling();
        OutOfStockWarning.Root.SetAsLastSibling();
        Hud.FloatingText.SetAsLastSibling();
        Toast.Root.SetAsLastSibling();
        LoadingScreen.Root.SetAsLastSibling();
    }
}
