/*
 * Carries out the counter actions by moving three parties together: the CounterManager changes the
 * state, the CheckoutView shows or hides the counter's controls, and the UIManager handles the
 * context and shop buttons. Entering hides the shop button; both leaving and DisableCounterUI
 * bring it back. The remaining methods pass straight to the view.
 */
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Checkout;

/// <summary>The counter's operations of the interface, carried out on the checkout's view and the counter manager.</summary>
public sealed class CheckoutPresenter(UIManager ui, CounterManager counters, CheckoutView view) : ICounterActions
{
    public CheckoutView View => view;

    // The enter button: only with a counter in view. The leave button follows a second later.
    public void EnterCounter()
    {
        // ObjectInView is consulted only when the interaction system has no target; a target that
        // is not a counter ends the call.
        if ((InteractionSystem.Singleton.interactInView ?? ui.ObjectInView) is not CashCounter counter)
        {
            return;
        }

        counters.EnterCounter(counter);
        InteractionSystem.Singleton.ResetInteraction();
        ui.HideButton(ui.ContextButtons.EnterButton, 0.1f);
        ui.HideButton(ui.ContextButtons.MoveButton, 0.1f);
        view.ShowLeaveButton(1f);
        ui.HideButton(ui.Hud.ShopButton);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void LeaveCounter()
    {
        counters.LeaveCounter();
        view.HideAll();
        ui.ShowButton(ui.Hud.ShopButton);
        SoundManager.instance.PlaySound(SoundType.Back);
    }

    public void ScanItems()
    {
        // The scan and leave buttons shrink away only if the manager reports a scan; otherwise
        // they stay as they are.
        if (counters.ScanItems())
        {
            ShowScanUI(false);
        }
    }

    public void ShowScanUI(bool active) => view.ShowScanUI(active);

    public void DisableCounterUI()
    {
        // Hides just the buttons and does not call LeaveCounter, unlike the leave button's path.
        view.HideCounterButtons();
        ui.HideButton(ui.ContextButtons.MoveButton);
        ui.ShowButton(ui.Hud.ShopButton);
    }

    public void ShowCounterLeaveButton() => view.ShowLeaveButton();

    public void ShowPaymentPanel(bool isCard) => view.ShowPaymentPanel(isCard);

    public void HideCurrencyCardPanels() => view.HideCurrencyCardPanels();

    public void UpdatedCardMachineEntry(string display) => view.SetKeypadDisplay(display);
}
