using Copperlane.Game.Ui.EndDay;

namespace Copperlane.Game.Ui;

// The end-of-day panel: the End Day button opens it, its continue starts the next day.
public sealed partial class UIManager
{
    /// <summary>Set when the fixtures are built.</summary>
    public EndDayPanel? endDayPanel { get; set; }

    /// <summary>The end-of-day panel's continue.</summary>
    public void HideEndDayUI() => endDayPanel?.HideEndDayUI();

    partial void OnShowEndDayUI() => endDayPanel?.ShowEndDayUI();

    /// <summary>A new day starts with both store buttons of the HUD gone.</summary>
    internal void HideStoreButtonsAtOnce()
    {
        HideButton(ContextButtons.OpenStoreButton, 0f);
        HideButton(ContextButtons.CloseStoreButton, 0f);
    }
}
