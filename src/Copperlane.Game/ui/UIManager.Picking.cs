using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Context;

namespace Copperlane.Game.Ui;

// The hold-to-pick bar, the use button and what each context button does.
public sealed partial class UIManager
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public const float PICK_FILL_SECONDS = 2f;

    /// <summary>Seconds the move button waits before the bar appears, so a quick press is not a hold.</summary>
    public const float PICK_BUTTON_DELAY = 0.2f;

    private SequenceHandle? _pickSequence;

    private void WireContextButtons()
    {
        var b = ContextButtons;
        b.PickButton.OnClick += InteractObjectUI;
        b.MoveButton.OnPress += StartPickingUI;
        b.MoveButton.OnRelease += ResetPickSlider;
        b.PlaceButton.OnPress += () => PlaceItems(true);
        b.PlaceButton.OnRelease += () => PlaceItems(false);
        b.EnterButton.OnClick += EnterCounterUI;
        b.SetPriceButton.OnClick += InteractObjectUI;
        b.OpenStoreButton.OnClick += InteractObjectUI;
        b.CloseStoreButton.OnClick += InteractObjectUI;
        b.SwitchGateButton.OnClick += InteractObjectUI;
        b.MapButton.OnClick += InteractObjectUI;
        b.ThrowButton.OnClick += OnClickThrowBox;
        b.DumpButton.OnClick += OnClickDumpBox;
        b.OpenBoxButton.OnClick += OpenBox;
        b.CloseBoxButton.OnClick += CloseBox;
    }

    partial void OnStartPicking(Interactable obj, bool fromUI)
    {
        StopTapHint();
        var interaction = InteractionSystem.Singleton;
        if (interaction is null || !interaction.IsAllowInteraction(obj, fromUI) || IsPanelOpen || IsCarrying
            || !ContextKinds.IsFixture(ContextKinds.Of(interaction.interactInView)) || _pickSequence is { IsRunning: true })
        {
            return;
        }

        _pickSequence = StartSequence(FillPickBar(fromUI));
    }

    private IEnumerator FillPickBar(bool fromUI)
    {
        if (fromUI)
        {
            yield return Wait.Seconds(PICK_BUTTON_DELAY);
        }

        PickBar.Root.Active = true;

        // The hold is timed here, not by the bar's tween: finishing every tween at once (a floating cost does)
        // must not pick a fixture the player has only just begun to hold.
        Tweens.Fill(PickBar.Fill, 1f, PICK_FILL_SECONDS).SetEase(Ease.Linear);
        yield return Wait.Seconds(PICK_FILL_SECONDS);
        _pickSequence = null;
        isPickable = true;
        CompletePicking();
    }

    partial void OnStartPickingUI()
    {
        if (InteractionSystem.Singleton?.interactInView is { } obj)
        {
            StartPicking(obj, true);
        }
        else
        {
            StopTapHint();
        }
    }

    partial void OnCompletePicking()
    {
        if (isPickable)
        {
            InteractionSystem.Singleton?.InteractObject();
            isPickable = false;
        }

        ResetPickSlider();
    }

    partial void OnResetPickSlider()
    {
        isPickable = false;
        StopSequence(_pickSequence);
        _pickSequence = null;
        Tweens.KillAll(PickBar.Fill);
        PickBar.Root.Active = false;
        PickBar.Fill.FillAmount = 0f;
    }

    partial void OnInteractObjectUI()
    {
        StopTapHint();
        if (!IsPanelOpen && (InteractionSystem.Singleton?.IsAllowInteraction(null, true) ?? false))
        {
            InteractionSystem.Singleton.InteractObject();
        }
    }
}
