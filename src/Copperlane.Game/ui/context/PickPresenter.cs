using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Panels;
using Copperlane.Game.Ui.Toasts;

namespace Copperlane.Game.Ui.Context;

/// <summary>The hold-to-pick bar that takes a fixture into placement mode, and the use button.</summary>
public sealed class PickPresenter(PickBar bar, TweenService tweens, WorldObject host, ToastPresenter toasts, PanelStack panels, Hands hands)
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public const float PICK_FILL_SECONDS = 2f;

    /// <summary>Seconds the move button waits before the bar appears, so a quick press is not a hold.</summary>
    public const float PICK_BUTTON_DELAY = 0.2f;

    private SequenceHandle? _pickSequence;

    /// <summary>The bar has filled.</summary>
    public bool IsPickable { get; private set; }

    public void StartPicking(Interactable obj, bool fromUI)
    {
        toasts.StopTapHint();
        var interaction = InteractionSystem.Singleton;
        if (interaction is null || !interaction.IsAllowInteraction(obj, fromUI) || panels.IsPanelOpen || hands.IsCarrying
            || !ContextKinds.IsFixture(ContextKinds.Of(interaction.interactInView)) || _pickSequence is { IsRunning: true })
        {
            return;
        }

        _pickSequence = host.StartSequence(FillPickBar(fromUI));
    }

    /// <summary>The move button's press.</summary>
    public void StartPickingUI()
    {
        if (InteractionSystem.Singleton.interactInView is { } obj)
        {
            StartPicking(obj, true);
        }
        else
        {
            toasts.StopTapHint();
        }
    }

    public void CompletePicking()
    {
        if (IsPickable)
        {
            InteractionSystem.Singleton.InteractObject();
            IsPickable = false;
        }

        Reset();
    }

    public void Reset()
    {
        IsPickable = false;
        host.StopSequence(_pickSequence);
        _pickSequence = null;
        tweens.KillAll(bar.Fill);
        bar.Root.Active = false;
        bar.Fill.FillAmount = 0f;
    }

    /// <summary>A touch on an object: interact when direct, or when no panel is open and the interaction is allowed.</summary>
    public void InteractObject(Interactable obj, bool direct)
    {
        if (direct || (!panels.IsPanelOpen && InteractionSystem.Singleton.IsAllowInteraction(obj)))
        {
            InteractionSystem.Singleton.InteractObject();
        }
    }

    /// <summary>True when the first touch or button press of this frame began over an interface element.</summary>
    public bool IsUIInteraction(UiCanvas canvas)
    {
        var first = canvas.Input?.Pointers.Where(p => p.PressedThisFrame).OrderBy(p => p.Id).FirstOrDefault();
        return first is not null && canvas.IsPointerOverUi(first.Id);
    }

    /// <summary>The use button: interacts with the object in view when no panel is open and the interaction is allowed.</summary>
    public void InteractObjectUI()
    {
        toasts.StopTapHint();
        if (!panels.IsPanelOpen && InteractionSystem.Singleton.IsAllowInteraction(null, true))
        {
            InteractionSystem.Singleton.InteractObject();
        }
    }

    private IEnumerator FillPickBar(bool fromUI)
    {
        if (fromUI)
        {
            yield return Wait.Seconds(PICK_BUTTON_DELAY);
        }

        bar.Root.Active = true;

        // The hold is timed here, not by the bar's tween: finishing every tween at once (a floating cost does)
        // must not pick a fixture the player has only just begun to hold.
        tweens.Fill(bar.Fill, 1f, PICK_FILL_SECONDS).SetEase(Ease.Linear);
        yield return Wait.Seconds(PICK_FILL_SECONDS);
        _pickSequence = null;
        IsPickable = true;
        CompletePicking();
    }
}
