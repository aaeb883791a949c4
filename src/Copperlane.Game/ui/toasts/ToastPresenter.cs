using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Ui.Toasts;

/// <summary>The toast line, the "Tap To Interact" hint and the out-of-stock warning.</summary>
public sealed class ToastPresenter(ToastView toast, OutOfStockWarning outOfStock, TweenService tweens, WorldObject host)
{
    /// <summary>The hint's text, shown as an info toast.</summary>
    public const string TAP_TO_INTERACT = "Tap To Interact";

    /// <summary>Seconds a toast stays on screen (the first of them sliding in).</summary>
    public const float ShownSeconds = 2f;

    /// <summary>Seconds a toast held up by the place key stays once the key is let go.</summary>
    public const float ReadAfterRelease = 1.5f;

    private SequenceHandle? _toastHide;
    private SequenceHandle? _tapHint;
    private SequenceHandle? _outOfStockHide;
    private bool _held;

    /// <summary>Tells whether nothing in the mall is for sale.</summary>
    public IOutOfStockQuery? OutOfStockQuery { get; set; }

    /// <summary>
    /// Panels a toast must not cover (the change tray, the card machine): the toast rises above whichever shows,
    /// so the coins or keys the player needs to mend what it says stay in reach.
    /// </summary>
    public List<Engine.Ui.UiNode> KeepClearOf { get; } = [];

    /// <summary>Gap between a toast and the panel it keeps clear of.</summary>
    public const float CLEARANCE = 16f;

    /// <summary>True while a toast is on screen; a new toast is dropped meanwhile.</summary>
    public bool IsShowing => toast.Root.Active;

    public void Show(string info, InfoIcon icon)
    {
        // The tap hint gives way to anything with something to say; any other toast is left to be read.
        if (IsShowing && !(toast.Text.Text == TAP_TO_INTERACT && info != TAP_TO_INTERACT))
        {
            return;
        }

        foreach (var image in toast.Icons.Values)
        {
            image.Active = false;
        }

        if (toast.Icons.TryGetValue(icon, out var shown))
        {
            shown.Active = true;
        }

        if (icon == InfoIcon.warning)
        {
            SettingsManager.instance.MediumHyptic();
        }
        else if (icon == InfoIcon.error)
        {
            SettingsManager.instance.HeavyHyptic();
        }

        var root = toast.Root;
        root.Active = true;
        tweens.KillAll(root);
        root.AnchoredPosition = root.AnchoredPosition with { Y = ToastView.HiddenY };
        tweens.AnchorPosY(root, ShownY(), 1f);
        toast.Text.Text = info;
        host.StopSequence(_toastHide);
        _toastHide = host.StartSequence(HideLater());
        if (icon != InfoIcon.info)
        {
            SoundManager.instance.PlaySound(SoundType.Swipe);
        }
    }

    // The toast's centre above the bottom of its parent: its usual height, or higher over a panel it must clear.
    private float ShownY()
    {
        var y = ToastView.ShownY;
        if (toast.Root.Parent is not { } parent)
        {
            return y;
        }

        var bottom = parent.CanvasRect.Bottom;
        var half = toast.Root.SizeDelta.Y / 2f;
        foreach (var node in KeepClearOf)
        {
            if (node.ActiveInHierarchy && node.LocalScale.Y > 0f)
            {
                y = MathF.Max(y, bottom - node.CanvasRect.Top + half + CLEARANCE);
            }
        }

        return y;
    }

    public void ShowTapToInteract(bool canShow)
    {
        if (canShow)
        {
            if (_tapHint is not { IsRunning: true })
            {
                _tapHint = host.StartSequence(TapHintLater());
            }

            return;
        }

        if (toast.Text.Text == TAP_TO_INTERACT)
        {
            Hide();
        }

        StopTapHint();
    }

    /// <summary>
    /// While the place key is held a refusal stays on screen: it said why the shelf takes nothing, and the
    /// player is still trying. Let go, it stays a little longer to be read.
    /// </summary>
    public void HoldWhilePlacing(bool isPlacing)
    {
        _held = isPlacing;
        if (!isPlacing && IsShowing && _toastHide is { IsRunning: true })
        {
            host.StopSequence(_toastHide);
            _toastHide = host.StartSequence(HideLater(ReadAfterRelease));
        }
    }

    /// <summary>Starting a hold or an interaction from the interface stops the hint's timer.</summary>
    public void StopTapHint()
    {
        host.StopSequence(_tapHint);
        _tapHint = null;
    }

    public void ShowOutOfStockWarning(StoreType storeType)
    {
        var banner = outOfStock.Root;
        if (banner.Active || !(OutOfStockQuery?.ShouldWarnOutOfStock(storeType) ?? false))
        {
            return;
        }

        tweens.KillAll(banner);
        tweens.AnchorPosY(banner, OutOfStockWarning.ShownY, 2f);
        banner.Active = true;
        SettingsManager.instance.HeavyHyptic();
        host.StopSequence(_outOfStockHide);
        _outOfStockHide = host.StartSequence(HideOutOfStockLater());
    }

    private void Hide()
    {
        host.StopSequence(_toastHide);
        _toastHide = null;
        tweens.KillAll(toast.Root);
        toast.Root.Active = false;
    }

    private IEnumerator HideLater(float seconds = ShownSeconds)
    {
        yield return Wait.Seconds(seconds);
        while (_held)
        {
            yield return null;
        }

        _toastHide = null;
        Hide();
    }

    private IEnumerator TapHintLater()
    {
        yield return Wait.Seconds(2f);
        _tapHint = null;
        Show(TAP_TO_INTERACT, InfoIcon.info);
    }

    private IEnumerator HideOutOfStockLater()
    {
        yield return Wait.Seconds(15f);
        var banner = outOfStock.Root;
        tweens.KillAll(banner);
        banner.Active = false;
        banner.AnchoredPosition = banner.AnchoredPosition with { Y = OutOfStockWarning.HiddenY };
        _outOfStockHide = null;
    }
}
