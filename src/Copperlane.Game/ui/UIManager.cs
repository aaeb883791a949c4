using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Context;
using Copperlane.Game.Ui.Rewards;
using Copperlane.Game.Ui.Toasts;

namespace Copperlane.Game.Ui;

/// <summary>
/// The single owner of the screen interface: the HUD, toasts, context buttons, the hold-to-pick bar, floating
/// cost texts and the panels. Game code never touches screen objects directly; it calls these operations.
/// </summary>
public sealed partial class UIManager : WorldObject
{
    public UIManager(UiCanvas canvas, TweenService tweens)
        : base(nameof(UIManager))
    {
        Canvas = canvas;
        Tweens = tweens;
        Singleton = this;
        BuildViews();
    }

    public static UIManager? Singleton { get; private set; }

    public UiCanvas Canvas { get; }

    public TweenService Tweens { get; }

    /// <summary>A modal panel is open; the interaction system ignores the world while it is set.</summary>
    public bool IsPanelOpen { get; set; }

    /// <summary>The hold-to-pick bar has filled.</summary>
    public bool isPickable { get; private set; }

    /// <summary>The box the player carries, as the carrying buttons last reported it.</summary>
    public Interactable? pickedBox { get; set; }

    /// <summary>Seconds a deferred level-up panel waits once the player is idle.</summary>
    public float levelUpCooldown { get; set; } = 3f;

    /// <summary>Queue length of the counter the player works, as last reported.</summary>
    public int customerQueueCount { get; private set; }

    /// <summary>The player is stocking a shelf from a box.</summary>
    public bool isPlacingItems { get; private set; }

    /// <summary>The player is working a counter, as last reported.</summary>
    public bool isCashierActive { get; private set; }

    /// <summary>Shows rewarded advertisements; none on a platform without an advertising service.</summary>
    public IRewardedAdService? rewardedAds { get; set; }

    /// <summary>Tells whether nothing in the mall is for sale (found at start-up when not set).</summary>
    public IOutOfStockQuery? outOfStockQuery { get; set; }

    /// <summary>Raised when a price is confirmed in the price panel.</summary>
    public event Action<StoreType, int, float>? PriceSetDelegate;

    /// <summary>Raised with the day's name whenever it is shown, for the counters' screens.</summary>
    public event Action<string>? DayNameChanged;

    /// <summary>Raised with the clock text whenever it changes, for the counters' screens.</summary>
    public event Action<string>? ClockTextChanged;

    internal void RaisePriceSet(StoreType store, int itemTypeIndex, float salePrice) => PriceSetDelegate?.Invoke(store, itemTypeIndex, salePrice);

    protected override void Start()
    {
        SaveSystem.Singleton.DefaultCashEnergyDataDelegate += LoadCashAndEnergyText;
        SaveSystem.Singleton.FreeCashGranted += ShowFreeCashRewardDialogue;
        outOfStockQuery ??= World.Find<IOutOfStockQuery>();
        WireSettingsPanel();
        KeepOverlaysOnTop();
        StartSequence(RunLoadingScreen());
        RefreshRewardButtons();
    }

    protected override void OnEnable() => ApplyPauseRule();

    protected override void LateUpdate() => RefreshPanelBlocker();

    protected override void OnDestroy()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.DefaultCashEnergyDataDelegate -= LoadCashAndEnergyText;
            save.FreeCashGranted -= ShowFreeCashRewardDialogue;
        }

        if (Singleton == this)
        {
            Singleton = null;
        }
    }

    /// <summary>The only way game code changes cash: stores it, then shows the new total.</summary>
    public void UpdateCash(float delta)
    {
        SaveSystem.Singleton.UpdateCash(delta);
        ShowCash(SaveSystem.Singleton.GetTotalCash());
    }

    /// <summary>The only way game code changes energy: stores it, then shows the new total.</summary>
    public void UpdateEnergy(int delta)
    {
        SaveSystem.Singleton.UpdateEnergy(delta);
        ShowEnergy(SaveSystem.Singleton.GetTotalEnergy());
    }

    /// <summary>The day's name: day 1 is a Monday, day 8 again.</summary>
    public static string GetDayName(int day) => day < 1
        ? "INVALID DAY"
        : ((day - 1) % 7) switch
        {
            0 => "MONDAY",
            1 => "TUESDAY",
            2 => "WEDNESDAY",
            3 => "THURSDAY",
            4 => "FRIDAY",
            5 => "SATURDAY",
            _ => "SUNDAY",
        };

    // The operations below are the manager's contract with the rest of the game. Their screen side lives in the
    // HUD, toast and panel files of this folder.
    public void ShowInfoPanel(string info, InfoIcon icon) => OnShowInfoPanel(info, icon);

    public void InView(Interactable obj, bool isBoxPicked) => OnInView(obj, isBoxPicked);

    public void NotInView(Interactable obj) => OnNotInView(obj);

    /// <summary>A touch on an object: interact when direct, or when no panel is open and the interaction is allowed.</summary>
    public void InteractObject(Interactable obj, bool direct = false)
    {
        if (direct || (!IsPanelOpen && (InteractionSystem.Singleton?.IsAllowInteraction(obj) ?? false)))
        {
            InteractionSystem.Singleton?.InteractObject();
        }
    }

    /// <summary>True when the first touch or button press of this frame began over an interface element.</summary>
    public bool IsUIInteraction()
    {
        if (Canvas.Input is not { } input)
        {
            return false;
        }

        var first = input.Pointers.Where(p => p.PressedThisFrame).OrderBy(p => p.Id).FirstOrDefault();
        return first is not null && Canvas.IsPointerOverUi(first.Id);
    }

    partial void OnShowInfoPanel(string info, InfoIcon icon);

    partial void OnInView(Interactable obj, bool isBoxPicked);

    partial void OnNotInView(Interactable obj);
}
