/*
 * Shows short messages that time themselves out: a toast, a delayed hint and an out-of-stock
 * banner. Each timer has its own sequence handle, so one can be stopped without touching the
 * others. The hint is itself delivered as an info toast, so it follows the toast's rules and is
 * lost if another toast is showing when its wait ends.
 */
using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Toasts;

namespace Copperlane.Game.Ui;

// The toast line, the "Tap To Interact" hint and the out-of-stock warning.
public sealed partial class UIManager
{
    /// <summary>The hint's text, shown as an info toast.</summary>
    public const string TAP_TO_INTERACT = "Tap To Interact";

    private SequenceHandle? _toastHide;
    private SequenceHandle? _tapHint;
    private SequenceHandle? _outOfStockHide;

    /// <summary>True while a toast is on screen; a new toast is dropped meanwhile.</summary>
    public bool IsToastShowing => Toast.Root.Active;

    partial void OnShowInfoPanel(string info, InfoIcon icon)
    {
        if (IsToastShowing)
        {
            return;
        }

        // The icons share one toast, so the previous one is hidden first; an icon without an entry
        // leaves only the text.
        foreach (var image in Toast.Icons.Values)
        {
            image.Active = false;
        }

        if (Toast.Icons.TryGetValue(icon, out var shown))
        {
            shown.Active = true;
        }

        if (icon == InfoIcon.warning)
        {
            SettingsManager.instance?.MediumHyptic();
        }
        else if (icon == InfoIcon.error)
        {
            SettingsManager.instance?.HeavyHyptic();
        }

        var root = Toast.Root;
        root.Active = true;
        // A slide still running would fight the reset to HiddenY. The new slide takes 1 s of the 2
        // s before hiding.
        Tweens.KillAll(root);
        root.AnchoredPosition = root.AnchoredPosition with { Y = ToastView.HiddenY };
        Tweens.AnchorPosY(root, ToastView.ShownY, 1f);
        Toast.Text.Text = info;
        StopSequence(_toastHide);
        _toastHide = StartSequence(HideToastLater());
        if (icon != InfoIcon.info)
        {
            SoundManager.instance?.PlaySound(SoundType.Swipe);
        }
    }

    private IEnumerator HideToastLater()
    {
        yield return Wait.Seconds(2f);
        // Cleared first so that HideToast does not stop the sequence it is being called from.
        _toastHide = null;
        HideToast();
    }

    private void HideToast()
    {
        StopSequence(_toastHide);
        _toastHide = null;
        Tweens.KillAll(Toast.Root);
        Toast.Root.Active = false;
    }

    partial void OnShowTapToInteract(bool canShow)
    {
        if (canShow)
        {
            // A repeated call keeps the running timer: calls at 0 s and 1 s still give the hint at
            // 2 s.
            if (_tapHint is not { IsRunning: true })
            {
                _tapHint = StartSequence(TapHintLater());
            }

            return;
        }

        // This hides whichever toast is showing, not just the hint.
        HideToast();
        StopTapHint();
    }

    private IEnumerator TapHintLater()
    {
        yield return Wait.Seconds(2f);
        _tapHint = null;
        ShowInfoPanel(TAP_TO_INTERACT, InfoIcon.info);
    }

    /// <summary>
    /// Cancels a hint still waiting; a toast already on screen stays.
    /// </summary>
    private void StopTapHint()
    {
        StopSequence(_tapHint);
        _tapHint = null;
    }

    partial void OnShowOutofStockWarning(StoreType storeType)
    {
        var banner = OutOfStockWarning.Root;
        // A missing outOfStockQuery counts as no warning, and a banner already showing keeps its
        // first 15 s.
        if (banner.Active || !(outOfStockQuery?.ShouldWarnOutOfStock(storeType) ?? false))
        {
            return;
        }

        Tweens.KillAll(banner);
        Tweens.AnchorPosY(banner, OutOfStockWarning.ShownY, 2f);
        banner.Active = true;
        SettingsManager.instance?.HeavyHyptic();
        StopSequence(_outOfStockHide);
        _outOfStockHide = StartSequence(HideOutOfStockLater());
    }

    private IEnumerator HideOutOfStockLater()
    {
        yield return Wait.Seconds(15f);
        var banner = OutOfStockWarning.Root;
        Tweens.KillAll(banner);
        banner.Active = false;
        // Showing the banner sets no start position, so the next slide relies on this reset.
        banner.AnchoredPosition = banner.AnchoredPosition with { Y = OutOfStockWarning.HiddenY };
        _outOfStockHide = null;
    }
}
