using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui;

/// <summary>
/// The manager's operations as the rest of the game calls them. Each forwards to a partial method that the file
/// of its topic implements (HUD, toasts, context buttons, panels, shop, stores), so every topic keeps its screen
/// objects to itself. An operation whose topic is not built does nothing.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Shows the announced cash and energy.</summary>
    public void LoadCashAndEnergyText(float cash, int energy) => OnLoadCashAndEnergyText(cash, energy);

    /// <summary>A floating cost text under the energy (or cash) display, hidden 1.5 s later.</summary>
    public void ShowFlatingText(string text, bool isEnergy = true) => OnShowFlatingText(text, isEnergy);

    /// <summary>Shows the day's name, with the change animation when asked.</summary>
    public void UpdateDayText(int day, bool withAnim) => OnUpdateDayText(day, withAnim);

    /// <summary>Shows the clock; switches the indicator to PM from 12:00.</summary>
    public void UpdateTimerUI(float hours, float minutes, float currentHour) => OnUpdateTimerUI(hours, minutes, currentHour);

    /// <summary>Back to 09:00 AM for a new day.</summary>
    public void ResetTimerUI() => OnResetTimerUI();

    /// <summary>Writes the mall level into the HUD and the level-up panel.</summary>
    public void UpdateShopLevelText(int level) => OnUpdateShopLevelText(level);

    /// <summary>Tweens the level bar to endValue over 1 s.</summary>
    public void UpdateShopLevelProgress(float endValue) => OnUpdateShopLevelProgress(endValue);

    /// <summary>Empties the level bar at once.</summary>
    public void ResetLevelUpSlider() => OnResetLevelUpSlider();

    /// <summary>Shows the end-of-day button.</summary>
    public void ShowEndDayButton() => OnShowEndDayButton();

    /// <summary>Swaps the HUD open and close buttons and plays the store-open sound.</summary>
    public void ShowMallOpenCloseUI(bool isStoreOpen) => OnShowMallOpenCloseUI(isStoreOpen);

    /// <summary>Shows the toy store's or the bakery's tab in the shop panel.</summary>
    public void EnableShopUI(StoreType storeType) => OnEnableShopUI(storeType);

    /// <summary>Starts (or stops) the 2 s timer of the "Tap To Interact" hint.</summary>
    public void ShowTapToInteract(bool canShow) => OnShowTapToInteract(canShow);

    /// <summary>The out-of-stock warning when the player steps behind a counter.</summary>
    public void ShowOutofStockWarning(StoreType storeType) => OnShowOutofStockWarning(storeType);

    /// <summary>Starts the hold-to-pick bar for a fixture.</summary>
    public void StartPicking(Interactable obj, bool fromUI = false) => OnStartPicking(obj, fromUI);

    /// <summary>The move button's press.</summary>
    public void StartPickingUI() => OnStartPickingUI();

    /// <summary>Picks the fixture in view once the bar is full.</summary>
    public void CompletePicking() => OnCompletePicking();

    /// <summary>Hides and empties the pick bar.</summary>
    public void ResetPickSlider() => OnResetPickSlider();

    /// <summary>The use button.</summary>
    public void InteractObjectUI() => OnInteractObjectUI();

    /// <summary>The place button pressed or released.</summary>
    public void PlaceItems(bool isPlacing) => OnPlaceItems(isPlacing);

    /// <summary>The placement panel's place button.</summary>
    public void PlaceObject() => OnPlaceObject();

    /// <summary>The placement panel's cancel button.</summary>
    public void CancelPlacement() => OnCancelPlacement();

    /// <summary>The placement panel's rotate buttons.</summary>
    public void RotateObject(float yAngle) => OnRotateObject(yAngle);

    /// <summary>Shows a modal panel: sets IsPanelOpen, resets the pick bar, plays Click.</summary>
    public void OpenPanel(UiNode panel) => OnOpenPanel(panel);

    /// <summary>Hides a modal panel: clears IsPanelOpen, resets the pick bar, plays Back.</summary>
    public void ClosePanel(UiNode panel) => OnClosePanel(panel);

    /// <summary>Opens the shop panel.</summary>
    public void OpenShopPanel() => OnOpenShopPanel();

    /// <summary>Closes the shop panel and empties the cart.</summary>
    public void CloseShopPanel() => OnCloseShopPanel();

    /// <summary>Shows the mall map.</summary>
    public void OpenMapUI() => OnOpenMapUI();

    /// <summary>Shows the settings panel.</summary>
    public void OpenSettingsPanel() => OnOpenSettingsPanel();

    /// <summary>Shows the free-cash reward panel (after the low-cash rescue).</summary>
    public void ShowFreeCashRewardDialogue() => OnShowFreeCashRewardDialogue();

    /// <summary>Opens an address in the system browser.</summary>
    public void OpenURL(string url) => OnOpenURL(url);

    /// <summary>A cash reward.</summary>
    public void GetCash(int cash) => OnGetCash(cash);

    /// <summary>An energy reward.</summary>
    public void GetEnergy(int energy) => OnGetEnergy(energy);

    /// <summary>One of the three free cash rewards.</summary>
    public void GetFreeCash(int cash) => OnGetFreeCash(cash);

    /// <summary>The single free energy reward.</summary>
    public void GetFreeEnergy(int energy) => OnGetFreeEnergy(energy);

    /// <summary>Cash after a rewarded advertisement.</summary>
    public void WatchAdGetCash(int cash) => OnWatchAdGetCash(cash);

    /// <summary>Energy after a rewarded advertisement.</summary>
    public void WatchAdGetEnergy(int energy) => OnWatchAdGetEnergy(energy);

    /// <summary>A level-up report: shows the level-up panel now, or keeps it pending while the player is busy.</summary>
    public void HandleLevelUpPanel(IReadOnlyList<(StoreType Store, ItemData Item)> items, bool unlockToy, bool unlockBakery) => OnHandleLevelUpPanel(items, unlockToy, unlockBakery);

    /// <summary>The player started or stopped stocking a shelf.</summary>
    public void OnPlacingStateChanged(bool isPlacing) => OnOnPlacingStateChanged(isPlacing);

    /// <summary>The player started or stopped working a counter, with its queue.</summary>
    public void OnCashierStateChanged(bool active, int queue) => OnOnCashierStateChanged(active, queue);

    /// <summary>Shows the level-up panel with its cards.</summary>
    public void ShowLevelUpPanel() => OnShowLevelUpPanel();

    /// <summary>Closes the level-up panel.</summary>
    public void HideShopLevelUpPanel() => OnHideShopLevelUpPanel();

    /// <summary>The unlock (licence) panel of the toy store or the bakery.</summary>
    public void OpenStoreUnlockPanel(StoreType storeType) => OnOpenStoreUnlockPanel(storeType);

    /// <summary>Opens the cash and energy rewards: the shop's tab when the shop hosts them, else their own panel.</summary>
    public void OpenCashEnergyPanel() => OnOpenCashEnergyPanel();

    /// <summary>Shows or hides the controls overlay.</summary>
    public void ToggleHelp() => OnToggleHelp();

    /// <summary>The end-of-day button's action: the end-of-day panel.</summary>
    public void ShowEndDayUI() => OnShowEndDayUI();

    /// <summary>The enter button: take the place behind the counter in view.</summary>
    public void EnterCounterUI() => OnEnterCounterUI();

    /// <summary>The throw button.</summary>
    public void OnClickThrowBox() => OnOnClickThrowBox();

    /// <summary>The dump button.</summary>
    public void OnClickDumpBox() => OnOnClickDumpBox();

    /// <summary>The open-box button.</summary>
    public void OpenBox() => OnOpenBox();

    /// <summary>The close-box button.</summary>
    public void CloseBox() => OnCloseBox();

    /// <summary>Shows (or hides) the information card of the box in view.</summary>
    public void OpenBoxInfoUI(bool isOpen, Interactable box) => OnOpenBoxInfoUI(isOpen, box);

    /// <summary>The host tells the game it went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool pauseStatus) => OnApplicationPauseChanged(pauseStatus);

    partial void OnLoadCashAndEnergyText(float cash, int energy);

    partial void OnShowFlatingText(string text, bool isEnergy);

    partial void OnUpdateDayText(int day, bool withAnim);

    partial void OnUpdateTimerUI(float hours, float minutes, float currentHour);

    partial void OnResetTimerUI();

    partial void OnUpdateShopLevelText(int level);

    partial void OnUpdateShopLevelProgress(float endValue);

    partial void OnResetLevelUpSlider();

    partial void OnShowEndDayButton();

    partial void OnShowMallOpenCloseUI(bool isStoreOpen);

    partial void OnEnableShopUI(StoreType storeType);

    partial void OnShowTapToInteract(bool canShow);

    partial void OnShowOutofStockWarning(StoreType storeType);

    partial void OnStartPicking(Interactable obj, bool fromUI);

    partial void OnStartPickingUI();

    partial void OnCompletePicking();

    partial void OnResetPickSlider();

    partial void OnInteractObjectUI();

    partial void OnPlaceItems(bool isPlacing);

    partial void OnPlaceObject();

    partial void OnCancelPlacement();

    partial void OnRotateObject(float yAngle);

    partial void OnOpenPanel(UiNode panel);

    partial void OnClosePanel(UiNode panel);

    partial void OnOpenShopPanel();

    partial void OnCloseShopPanel();

    partial void OnOpenMapUI();

    partial void OnOpenSettingsPanel();

    partial void OnShowFreeCashRewardDialogue();

    partial void OnOpenURL(string url);

    partial void OnGetCash(int cash);

    partial void OnGetEnergy(int energy);

    partial void OnGetFreeCash(int cash);

    partial void OnGetFreeEnergy(int energy);

    partial void OnWatchAdGetCash(int cash);

    partial void OnWatchAdGetEnergy(int energy);

    partial void OnHandleLevelUpPanel(IReadOnlyList<(StoreType Store, ItemData Item)> items, bool unlockToy, bool unlockBakery);

    partial void OnOnPlacingStateChanged(bool isPlacing);

    partial void OnOnCashierStateChanged(bool active, int queue);

    partial void OnShowLevelUpPanel();

    partial void OnHideShopLevelUpPanel();

    partial void OnOpenStoreUnlockPanel(StoreType storeType);

    partial void OnOpenCashEnergyPanel();

    partial void OnToggleHelp();

    partial void OnShowEndDayUI();

    partial void OnEnterCounterUI();

    partial void OnOnClickThrowBox();

    partial void OnOnClickDumpBox();

    partial void OnOpenBox();

    partial void OnCloseBox();

    partial void OnOpenBoxInfoUI(bool isOpen, Interactable box);

    partial void OnApplicationPauseChanged(bool pauseStatus);

    /// <summary>The shop opens itself on its cash-and-energy tab and sets <paramref name="handled"/> when it hosts the rewards.</summary>
    partial void OnOpenShopCashEnergyTab(ref bool handled);
}
