namespace Copperlane.Game.Checkout;

/// <summary>What the player's counter shows as its checkout goes on: the scan and leave buttons, the payment panels, the card machine.</summary>
public interface ICounterDisplay
{
    /// <summary>The scan and leave buttons grow in (or shrink away).</summary>
    void ShowScanUI(bool active);

    /// <summary>A cashier took over: the counter's buttons go and the shop button comes back.</summary>
    void DisableCounterUI();

    void ShowCounterLeaveButton();

    void ShowPaymentPanel(bool isCard);

    void HideCurrencyCardPanels();

    void UpdatedCardMachineEntry(string display);

    /// <summary>The player's counter opened (with so many waiting) or closed; a level-up waits while the player serves.</summary>
    void OnCashierStateChanged(bool active, int queue);
}
