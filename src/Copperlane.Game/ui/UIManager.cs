using Copperlane.Engine.Input;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.PriceTags;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Services;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Ui.Boxes;
using Copperlane.Game.Ui.Checkout;
using Copperlane.Game.Ui.Context;
using Copperlane.Game.Ui.EndDay;
using Copperlane.Game.Ui.Hud;
using Copperlane.Game.Ui.Panels;
using Copperlane.Game.Ui.Pause;
using Copperlane.Game.Ui.Placement;
using Copperlane.Game.Ui.Price;
using Copperlane.Game.Ui.Rewards;
using Copperlane.Game.Ui.Sell;
using Copperlane.Game.Ui.Shop;
using Copperlane.Game.Ui.Statistics;
using Copperlane.Game.Ui.Stores;
using Copperlane.Game.Ui.Toasts;
using Copperlane.Game.Ui.Widgets;

namespace Copperlane.Game.Ui;

/// <summary>
/// The single owner of the screen interface. The rules never touch it: they raise events or call the small
/// display interfaces of their own folders, which this manager implements (the wiring is in
/// <c>GameWorld.&lt;Subsystem&gt;.cs</c>). Each operation forwards to the presenter of its topic (HUD, toasts,
/// context buttons and picking, panels, shop, stores, rewards, level-up), which owns that topic's nodes and state. The open panels have one owner
/// (<see cref="PanelStack"/>), and so has what the player carries (<see cref="Hands"/>).
/// </summary>
/// <remarks>
/// A subsystem that brings interface operations registers them once it exists: it implements the small
/// interface of its group (<see cref="IBoxActions"/>, <see cref="IStockingActions"/>, <see cref="IPlacementActions"/>,
/// <see cref="ICounterActions"/>, <see cref="IEndOfDayActions"/>) and is registered with <c>Register</c> once it is
/// built. Until then the group's buttons, their key badges and its help lines are off the screen,
/// and the operations below that forward to it do nothing but log a warning.
/// </remarks>
public sealed class UIManager : WorldObject, IWallet, IToastDisplay, ICarriedBoxDisplay, ICounterDisplay, IClockTexts, ITouchGestures,
    ILookDisplay, IPlacementDisplay, IMallPanels, IPricePanel, IMallHud, IStoreDisplay
{
    public const string TAP_TO_INTERACT = ToastPresenter.TAP_TO_INTERACT;
    public const string NO_AD_AVAILABLE = RewardsPresenter.NO_AD_AVAILABLE;

    private readonly ButtonScale _buttons;
    private readonly PanelStack _panels;
    private readonly HudPresenter _hud;
    private readonly ToastPresenter _toasts;
    private readonly Hands _hands = new();
    private readonly PickPresenter _pick;
    private readonly ContextPresenter _context;
    private readonly GeneralPanels _general;
    private readonly LevelUpPresenter _levelUp;
    private readonly RewardsPresenter _rewards;
    private readonly ShopPresenter _shop;
    private readonly SellPresenter _sell;
    private readonly PlacementPresenter _placement;
    private readonly StatisticsPresenter _statistics;
    private readonly PausePresenter _pause;
    private readonly ControlsPresenter _controls;
    private bool _padShown;
    private StorePanels? _stores;
    private Hiring.IHiringPanels? _hiring;

    public UIManager(UiCanvas canvas, TweenService tweens)
        : base(nameof(UIManager))
    {
        Canvas = canvas;
        Tweens = tweens;
        GameWorld.Enter(this);
        _buttons = new ButtonScale(tweens);

        // Built in draw order; the overlays (help, warnings, toasts, the loading screen) are lifted above the
        // panels of other topics, which join the canvas later.
        Hud = new HudView(canvas);
        ContextButtons = new ContextButtons(canvas);
        PickBar = new PickBar(canvas);
        _panels = new PanelStack(canvas);
        FreeCashRewardPanel = new FreeCashRewardPanel(canvas);
        ResourcesPanel = new ResourcesPanel(canvas);
        LevelUpPanel = new LevelUpPanel(canvas, tweens);
        StatisticsPanel = new StatisticsPanel(canvas);
        PauseMenu = new PauseMenu(canvas);
        HowToPlay = new HowToPlayPanel(canvas);
        ControlsPage = new ControlsPage(canvas);
        canvas.Add(new DisplayModeKey());
        HelpOverlay = new HelpOverlay(canvas);
        OutOfStockWarning = new OutOfStockWarning(canvas);
        Toast = new ToastView(canvas);
        LoadingScreen = new LoadingScreen(canvas);

        _panels.Overlays = [HelpOverlay.Root, OutOfStockWarning.Root, Hud.FloatingText, Toast.Root, LoadingScreen.Root];
        _hud = new HudPresenter(Hud, LevelUpPanel.LevelText, LoadingScreen, tweens, this, _buttons, Offered);
        _toasts = new ToastPresenter(Toast, OutOfStockWarning, tweens, this);
        _pick = new PickPresenter(PickBar, tweens, this, _toasts, _panels, _hands);
        _context = new ContextPresenter(ContextButtons, _buttons, _toasts, _pick, _hands, Offered);
        _general = new GeneralPanels(_panels, FreeCashRewardPanel, HelpOverlay, Offered, () => GameWorld.Current?.SettingsPanel);
        _levelUp = new LevelUpPresenter(LevelUpPanel, _panels, this, () => Canvas.IsPressing);
        _rewards = new RewardsPresenter(ResourcesPanel.Rewards, _hud, _toasts);
        _shop = new ShopPresenter(_panels, _hud, Hud, ResourcesPanel);
        _sell = new SellPresenter(this);
        _placement = new PlacementPresenter(this, _sell);
        _statistics = new StatisticsPresenter(_panels, StatisticsPanel);
        _controls = new ControlsPresenter(ControlsPage, _panels);
        _pause = new PausePresenter(PauseMenu, HowToPlay, _controls, _panels, _general, () => World.Clock, () => LoadingScreen.Root.ActiveInHierarchy, SaveAndQuit);
        _panels.Changed += _pick.Reset;
        Hud.ShopButton.OnClick += OpenShopPanel;
        Hud.MapButton.OnClick += OpenMapUI;
        Hud.SettingsButton.OnClick += OpenSettingsPanel;
        Hud.HelpButton.OnClick += ToggleHelp;
        Hud.StatisticsButton.OnClick += OpenStatisticsPanel;
        // The HUD's help button stays under open panels; F1 still opens the help over them.
        HelpOverlay.HudButton = Hud.HelpButton;
        HelpOverlay.KeyOverPanel += () =>
        {
            if (IsPanelOpen)
            {
                ToggleHelp();
            }
        };
        Hud.EndDayButton.OnClick += ShowEndDayUI;
        _endDayKey = new YieldingKey(Canvas, Hud.EndDayButton, Key.Enter);
    }

    private readonly YieldingKey _endDayKey;

    public static UIManager Singleton => GameWorld.Get<UIManager>();

    public UiCanvas Canvas { get; }

    public TweenService Tweens { get; }

    /// <summary>The operations other subsystems registered, and the controls waiting for them.</summary>
    public OfferedActions Offered { get; } = new();

    public HudView Hud { get; }

    public ContextButtons ContextButtons { get; }

    public PickBar PickBar { get; }

    public FreeCashRewardPanel FreeCashRewardPanel { get; }

    /// <summary>The shop's cash-and-energy tab.</summary>
    public ResourcesPanel ResourcesPanel { get; }

    public LevelUpPanel LevelUpPanel { get; }

    /// <summary>The last days' charts and best sellers, from the HUD's Stats button.</summary>
    public StatisticsPanel StatisticsPanel { get; }

    public HelpOverlay HelpOverlay { get; }

    /// <summary>The menu Esc opens when nothing else is open.</summary>
    public PauseMenu PauseMenu { get; }

    /// <summary>The pause menu's page where every action's key can be changed.</summary>
    public ControlsPage ControlsPage { get; }

    /// <summary>The pause menu's page of a day's steps.</summary>
    public HowToPlayPanel HowToPlay { get; }

    /// <summary>True while the pause menu is up and the game's time stands still.</summary>
    public bool IsPaused => _pause.IsPaused;

    public OutOfStockWarning OutOfStockWarning { get; }

    public ToastView Toast { get; }

    public LoadingScreen LoadingScreen { get; }

    /// <summary>The end-of-day panel, once its view registers it (the pause rule looks at it).</summary>
    public UiNode? EndDayPanel { get; set; }

    /// <summary>The end-of-day figures and their continue; set when the fixtures are built.</summary>
    public EndDayPanel? endDayPanel { get; set; }

    /// <summary>The price panel; set when the fixtures are built.</summary>
    public PricePanel? pricePanel { get; set; }

    /// <summary>A panel is open (any of them); the interaction system ignores the world while it is set.</summary>
    public bool IsPanelOpen { get => _panels.IsPanelOpen; set => _panels.IsPanelOpen = value; }

    public bool isPickable => _pick.IsPickable;

    public Interactable? pickedBox { get => _hands.PickedBox; set => _hands.PickedBox = value; }

    public float levelUpCooldown { get => _levelUp.Cooldown; set => _levelUp.Cooldown = value; }

    public bool isPlacingItems => _levelUp.IsPlacingItems;
    public bool pendingPanel => _levelUp.IsPending;
    public IReadOnlyList<(StoreType Store, ItemData Item)> pendingItemsToUnlock => _levelUp.PendingItems;

    public IRewardedAdService? rewardedAds { get => _rewards.RewardedAds; set => _rewards.RewardedAds = value; }

    public IOutOfStockQuery? outOfStockQuery { get => _toasts.OutOfStockQuery; set => _toasts.OutOfStockQuery = value; }

    public Interactable? ObjectInView => _context.InView;
    public bool IsToastShowing => _toasts.IsShowing;

    /// <summary>The shop panel, handed over by the catalogue that builds it.</summary>
    public ShopPanel? shopPanel { get => _shop.Panel; set => _shop.Panel = value; }

    public UiText? totalPurchasePriceText => _shop.Panel?.totalPurchasePriceText;

    /// <summary>The stores' unlock panels and the mall map; set when the mall is built.</summary>
    public StorePanels? storePanels
    {
        get => _stores;
        set
        {
            _stores = value;
            if (value is not null)
            {
                _panels.CloseWith(value.Map.Root, Key.M, value.Map.Close);
            }
        }
    }

    /// <summary>Raised when a price is confirmed in the price panel.</summary>
    public event Action<StoreType, int, float>? PriceSetDelegate;

    /// <summary>Raised with the day's name whenever it is shown, for the counters' screens.</summary>
    public event Action<string>? DayNameChanged { add => _hud.DayNameChanged += value; remove => _hud.DayNameChanged -= value; }

    /// <summary>Raised with the clock text whenever it changes, for the counters' screens.</summary>
    public event Action<string>? ClockTextChanged { add => _hud.ClockTextChanged += value; remove => _hud.ClockTextChanged -= value; }

    /// <summary>Toasts rise above these panels while they show, never covering them.</summary>
    public void KeepToastsClearOf(params UiNode[] panels) => _toasts.KeepClearOf.AddRange(panels);

    public string DayName => _hud.DayName;

    public string ClockText => _hud.ClockText;

    public void Register(IBoxActions actions) => Offered.Register(actions);
    public void Register(IStockingActions actions) => Offered.Register(actions);
    public void Register(IPlacementActions actions) => Offered.Register(actions);
    public void Register(ICounterActions actions) => Offered.Register(actions);
    public void Register(IEndOfDayActions actions) => Offered.Register(actions);
    public void Register(Hiring.IHiringPanels panels) => _hiring = panels;
    internal void RaisePriceSet(StoreType store, int itemTypeIndex, float salePrice) => PriceSetDelegate?.Invoke(store, itemTypeIndex, salePrice);

    // The HUD.
    public void UpdateCash(decimal delta) => _hud.UpdateCash(delta);
    public void UpdateEnergy(int delta) => _hud.UpdateEnergy(delta);
    public void LoadCashAndEnergyText(decimal cash, int energy) => _hud.LoadCashAndEnergy(cash, energy);
    public void ShowFlatingText(string text, bool isEnergy = true) => _hud.ShowFloatingText(text, isEnergy);

    /// <summary>The day's name: day 1 is a Monday, day 8 again.</summary>
    public static string GetDayName(int day) => HudPresenter.GetDayName(day);
    public void UpdateDayText(int day, bool withAnim) => _hud.UpdateDayText(day, withAnim);
    public void UpdateTimerUI(float hours, float minutes, float currentHour) => _hud.UpdateTimer(hours, minutes, currentHour);
    public void ResetTimerUI() => _hud.ResetTimer();
    public void UpdateShopLevelText(int level) => _hud.UpdateLevelText(level);
    public void UpdateShopLevelProgress(float endValue) => _hud.UpdateLevelProgress(endValue);
    public void ResetLevelUpSlider() => _hud.ResetLevelBar();
    public void ShowEndDayButton() => _hud.ShowEndDayButton();
    public void HideEndDayButton() => _hud.HideEndDayButton();

    // Showing and hiding buttons.
    public void ShowButton(UiNode button, float duration = ButtonScale.DURATION) => _buttons.Show(button, duration);
    public void HideButton(UiNode button, float duration = ButtonScale.DURATION) => _buttons.Hide(button, duration);

    // Toasts.
    public void ShowInfoPanel(string info, InfoIcon icon) => _toasts.Show(info, icon);
    public void ShowTapToInteract(bool canShow) => _toasts.ShowTapToInteract(canShow);
    public void ShowOutofStockWarning(StoreType storeType) => _toasts.ShowOutOfStockWarning(storeType);

    // The object in view and the hold-to-pick bar.
    public void InView(Interactable obj, bool isBoxPicked) => _context.Entered(obj, isBoxPicked);
    public void NotInView(Interactable obj) => _context.Left(obj);
    public void ShowMallOpenCloseUI(bool isStoreOpen) => _context.ShowMallOpenClose(isStoreOpen);
    public void StartPicking(Interactable obj, bool fromUI = false) => _pick.StartPicking(obj, fromUI);
    public void StartPickingUI() => _pick.StartPickingUI();
    public void CompletePicking() => _pick.CompletePicking();
    public void ResetPickSlider() => _pick.Reset();
    public void InteractObjectUI() => _pick.InteractObjectUI();

    /// <summary>A touch on an object: interact when direct, or when no panel is open and the interaction is allowed.</summary>
    public void InteractObject(Interactable obj, bool direct = false) => _pick.InteractObject(obj, direct);

    /// <summary>True when the first touch or button press of this frame began over an interface element.</summary>
    public bool IsUIInteraction() => _pick.IsUIInteraction(Canvas);

    // Operations of subsystems that register them (see the remarks above).
    public void PlaceItems(bool isPlacing) => Offered.For(Offered.Stocking, nameof(PlaceItems))?.PlaceItems(isPlacing);
    public void PlaceObject() => Offered.For(Offered.Placement, nameof(PlaceObject))?.PlaceObject();
    public void CancelPlacement() => Offered.For(Offered.Placement, nameof(CancelPlacement))?.CancelPlacement();
    public void RotateObject(float yAngle) => Offered.For(Offered.Placement, nameof(RotateObject))?.RotateObject(yAngle);

    /// <summary>The placement panel's buttons: turn, put down, take back, sell.</summary>
    public PlacementPanel PlacementPanel => _placement.Panel;
    public void ShowObjectPlacementUI(IPlaceable placeable) => _placement.Show(placeable);
    public void HideObjectPlacementUI() => _placement.Hide();

    // Selling the fixture in the hands.
    public SellPanel SellPanel => _sell.Panel;

    // The end of the day and prices.
    public void ShowEndDayUI() => Offered.For(Offered.EndOfDay, nameof(ShowEndDayUI))?.ShowEndDayPanel();

    /// <summary>Opens the price panel for one item kind of a store.</summary>
    public void ShowPriceSetPanel(StoreType storeType, int itemTypeIndex) => pricePanel?.ShowPriceSetPanel(storeType, itemTypeIndex);

    // The counter.
    public void LeaveCounterUI() => Offered.Counter?.LeaveCounter();
    public void ScanItemsUI() => Offered.Counter?.ScanItems();
    public void ShowScanUI(bool active) => Offered.Counter?.ShowScanUI(active);
    public void DisableCounterUI() => Offered.Counter?.DisableCounterUI();
    public void ShowCounterLeaveButton() => Offered.Counter?.ShowCounterLeaveButton();
    public void ShowPaymentPanel(bool isCard) => Offered.Counter?.ShowPaymentPanel(isCard);
    public void HideCurrencyCardPanels() => Offered.Counter?.HideCurrencyCardPanels();
    public void UpdatedCardMachineEntry(string display) => Offered.Counter?.UpdatedCardMachineEntry(display);

    // The staff panel (hire cards per store and role).
    public void ToggleHiringUI(StoreType storeType, bool isActive, bool isCashier) => _hiring?.ToggleHiringUI(storeType, isActive, isCashier);
    public void UpdateHiringUI(StoreType storeType, int hours, int minutes, float fillAmount, bool isCashier) => _hiring?.UpdateHiringUI(storeType, hours, minutes, fillAmount, isCashier);
    public void UnlockHiringUI(StoreType storeType) => _hiring?.UnlockHiringUI(storeType);

    // The carried box.
    public void OnClickDumpBox() => Offered.For(Offered.Boxes, nameof(OnClickDumpBox))?.DumpBox();
    public void OpenBox() => Offered.For(Offered.Boxes, nameof(OpenBox))?.OpenBox();
    public void AfterBoxPickUI(Interactable box) => Offered.Boxes?.AfterBoxPickUI(box);
    public void ShowBoxOpenUI() => Offered.Boxes?.ShowBoxOpenUI();
    public void CloseBox() => Offered.For(Offered.Boxes, nameof(CloseBox))?.CloseBox();

    // Panels.
    public void OpenPanel(UiNode panel) => _panels.Open(panel);
    public void ClosePanel(UiNode panel) => _panels.Close(panel);
    public void OpenShopPanel() => _shop.Open();
    public void CloseShopPanel() => _shop.Close();
    public void EnableShopUI(StoreType storeType) => _shop.EnableStoreTab(storeType);

    /// <summary>The HUD's "+" buttons: the shop on its cash-and-energy tab.</summary>
    public void OpenCashEnergyPanel() => _shop.OpenCashEnergyTab();
    public void OpenMapUI() => _stores?.Map.Open();
    public void OpenStatisticsPanel() => _statistics.Open();

    /// <summary>The unlock (licence) panel of the toy store or the bakery.</summary>
    public void ShowUnlockShopPanel(StoreType storeType) => _stores?.UnlockPanel(storeType)?.Open(MallManager.instance.GetStore(storeType));
    public void CloseStoreUnlockPanel(StoreType storeType) => _stores?.UnlockPanel(storeType)?.Close();
    public void CloseStoreUnlockConfirmation(StoreType storeType) => _stores?.UnlockPanel(storeType)?.CloseConfirmation();
    public void OpenSettingsPanel() => _general.OpenSettings();
    public void ShowFreeCashRewardDialogue() => _general.ShowFreeCashReward();
    public void ToggleHelp() => _general.ToggleHelp();
    public void OpenURL(string url) => GeneralPanels.OpenURL(url);
    public void HandleLevelUpPanel(IReadOnlyList<(StoreType Store, ItemData Item)> items, bool unlockToy, bool unlockBakery) => _levelUp.Handle(items, unlockToy, unlockBakery);
    public void OnPlacingStateChanged(bool isPlacing)
    {
        _levelUp.PlacingStateChanged(isPlacing);
        _toasts.HoldWhilePlacing(isPlacing);
    }
    public void OnCashierStateChanged(bool active, int queue) => _levelUp.CashierStateChanged(active, queue);

    // Rewards.
    public void GetCash(int cash) => _rewards.GetCash(cash);
    public void GetEnergy(int energy) => _rewards.GetEnergy(energy);
    public void GetFreeEnergy(int energy) => _rewards.GetFreeEnergy(energy);
    public void WatchAdGetCash(int cash) => _rewards.WatchAdGetCash(cash);
    public void WatchAdGetEnergy(int energy) => _rewards.WatchAdGetEnergy(energy);
    public void RefreshRewardButtons() => _rewards.Refresh();

    /// <summary>The host tells the game it went to the background (true) or came back (false).</summary>
    /// <summary>After a key changed: every badge, the help and the how-to-play page show the keys pressed now.</summary>
    private void ShowKeys()
    {
        KeyedButton.RefreshBadges(Canvas);
        HelpOverlay.ShowKeys();
        HowToPlay.ShowKeys();
        GameWorld.Current?.Onboarding?.Hints.ShowKeys();
    }

    /// <summary>The pause menu's quit: everything is saved first, then the application is asked to close.</summary>
    private static void SaveAndQuit()
    {
        SaveSystem.Singleton.OnApplicationQuit();
        (GameWorld.Current ?? throw new InvalidOperationException("No game is running here to quit.")).Platform.Application.Quit();
    }

    public void OnApplicationPause(bool pauseStatus) => _panels.ApplyPauseRule(LevelUpPanel.Root, EndDayPanel, comingBack: !pauseStatus);

    /// <summary>Puts the help, the warnings, the toasts and the loading screen above every panel made so far.</summary>
    public void KeepOverlaysOnTop() => _panels.KeepOverlaysOnTop();

    protected override void Start()
    {
        SaveSystem.Singleton.DefaultCashEnergyDataDelegate += LoadCashAndEnergyText;
        SaveSystem.Singleton.FreeCashGranted += ShowFreeCashRewardDialogue;
        SaveSystem.Singleton.Saved += _hud.ShowSavedMark;
        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnBoxThrow += _context.BoxThrown;
        }

        outOfStockQuery ??= World.Find<IOutOfStockQuery>();
        _general.WireSettings();
        _controls.Wire(SettingsManager.instance, ShowKeys);
        KeepOverlaysOnTop();
        StartSequence(_hud.RunLoadingScreen());
        RefreshRewardButtons();
    }

    protected override void OnEnable() => _panels.ApplyPauseRule(LevelUpPanel.Root, EndDayPanel);

    protected override void Update()
    {
        _panels.Update(Canvas.Input);

        // The badges name the pad's buttons while a gamepad plays, the keyboard's otherwise.
        if (Canvas.Input is { } input && input.GamepadInUse != _padShown)
        {
            _padShown = input.GamepadInUse;
            ShowKeys();
        }
    }

    protected override void LateUpdate()
    {
        _panels.Refresh();
        _endDayKey.Refresh();
        _placement.Refresh(Canvas.Size);
    }

    protected override void OnDestroy()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.DefaultCashEnergyDataDelegate -= LoadCashAndEnergyText;
            save.FreeCashGranted -= ShowFreeCashRewardDialogue;
            save.Saved -= _hud.ShowSavedMark;
        }

        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnBoxThrow -= _context.BoxThrown;
        }

        GameWorld.Leave(this);
    }
}
