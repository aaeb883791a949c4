using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Checkout;

namespace Copperlane.Game.Ui;

// The counter's operations of the manager, forwarded to the checkout's view and the counter manager.
public sealed partial class UIManager
{
    /// <summary>The checkout's screen objects, once the checkout is built.</summary>
    public CheckoutView? checkoutView { get; set; }

    /// <summary>The counters, once the checkout is built.</summary>
    public CounterManager? counterManager { get; set; }

    // The enter button: only with a counter in view. The leave button follows a second later.
    partial void OnEnterCounterUI()
    {
        if (counterManager is null || (InteractionSystem.Singleton?.interactInView ?? ObjectInView) is not CashCounter counter)
        {
            return;
        }

        counterManager.EnterCounter(counter);
        InteractionSystem.Singleton?.ResetInteraction();
        HideButton(ContextButtons.EnterButton, 0.1f);
        HideButton(ContextButtons.MoveButton, 0.1f);
        checkoutView?.ShowLeaveButton(1f);
        HideButton(Hud.ShopButton);
        SoundManager.instance?.PlaySound(SoundType.Click);
    }

    /// <summary>The leave button: the player walks again.</summary>
    public void LeaveCounterUI()
    {
        counterManager?.LeaveCounter();
        checkoutView?.HideAll();
        ShowButton(Hud.ShopButton);
        SoundManager.instance?.PlaySound(SoundType.Back);
    }

    /// <summary>The scan button: scans everything at the player's counter.</summary>
    public void ScanItemsUI()
    {
        if (counterManager?.ScanItems() ?? false)
        {
            ShowScanUI(false);
        }
    }

    /// <summary>The scan and leave buttons grow in (or shrink away).</summary>
    public void ShowScanUI(bool active) => checkoutView?.ShowScanUI(active);

    /// <summary>A cashier took over: the counter's buttons go and the shop button comes back.</summary>
    public void DisableCounterUI()
    {
        checkoutView?.HideCounterButtons();
        HideButton(ContextButtons.MoveButton);
        ShowButton(Hud.ShopButton);
    }

    public void ShowCounterLeaveButton() => checkoutView?.ShowLeaveButton();

    public void ShowPaymentPanel(bool isCard) => checkoutView?.ShowPaymentPanel(isCard);

    public void HideCurrencyCardPanels() => checkoutView?.HideCurrencyCardPanels();

    public void UpdatedCardMachineEntry(string display) => checkoutView?.SetKeypadDisplay(display);
}
