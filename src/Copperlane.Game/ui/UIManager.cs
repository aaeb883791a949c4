using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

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
    }

    public static UIManager? Singleton { get; private set; }

    public UiCanvas Canvas { get; }

    public TweenService Tweens { get; }

    /// <summary>A modal panel is open; the interaction system ignores the world while it is set.</summary>
    public bool IsPanelOpen { get; set; }

    /// <summary>Raised when a price is confirmed in the price panel.</summary>
    public event Action<StoreType, int, float>? PriceSetDelegate;

    internal void RaisePriceSet(StoreType store, int itemTypeIndex, float salePrice) => PriceSetDelegate?.Invoke(store, itemTypeIndex, salePrice);

    protected override void OnDestroy()
    {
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

    partial void ShowCash(float total);

    partial void ShowEnergy(int total);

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

    partial void OnShowInfoPanel(string info, InfoIcon icon);

    partial void OnInView(Interactable obj, bool isBoxPicked);

    partial void OnNotInView(Interactable obj);
}
