namespace Copperlane.Game.Ui.Checkout;

/// <summary>
/// What the counter's buttons and screens do; the checkout registers it with the interface once the counters
/// exist, and until then the enter button is not offered.
/// </summary>
public interface ICounterActions
{
    /// <summary>Takes the place behind the counter in view.</summary>
    void EnterCounter();

    /// <summary>The leave button: the player walks again.</summary>
    void LeaveCounter();

    /// <summary>The scan button: scans everything at the player's counter.</summary>
    void ScanItems();

    /// <summary>The scan and leave buttons grow in (or shrink away).</summary>
    void ShowScanUI(bool active);

    /// <summary>A cashier took over: the counter's buttons go and the shop button comes back.</summary>
    void DisableCounterUI();

    void ShowCounterLeaveButton();

    void ShowPaymentPanel(bool isCard);

    void HideCurrencyCardPanels();

    void UpdatedCardMachineEntry(string display);
}
