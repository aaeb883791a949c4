using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Ui.Context;

namespace Copperlane.Game.Ui.Boxes;

/// <summary>
/// The buttons of the carried box: throw, dump (at a bin), open and close. A rack or decor box offers open only
/// while something in the mall can unpack it.
/// </summary>
public sealed class BoxCarrying(UIManager ui, int dumpBoxCashReward) : IBoxActions
{
    private ContextButtons Buttons => ui.ContextButtons;

    /// <summary>The shop's box tab, for the clearing's confirm button.</summary>
    public BoxTab? Tab { get; set; }

    /// <summary>The card of the box in view.</summary>
    public BoxInfoCard? InfoCard { get; set; }

    public void ShowBoxInfo(bool isOpen, Interactable box) => InfoCard?.Show(isOpen, box);

    // The interaction system's hands first: a box put back after its fixture's placement was cancelled is carried
    // again there before any pick-up reports it.
    private Box? Carried => InteractionSystem.Singleton.interactInHand as Box ?? ui.pickedBox as Box;

    public void AfterBoxPickUI(Interactable box)
    {
        ui.pickedBox = box;
        var b = Buttons;
        ui.HideButton(b.PickButton);
        if (box is Box carried)
        {
            ShowOpenOrClose(carried);
        }

        ui.ShowButton(b.ThrowButton);
        ui.HideButton(b.DumpButton);
        ui.HideButton(b.MoveButton);
        ui.HideButton(b.EnterButton);
    }

    public void ShowBoxOpenUI()
    {
        ui.ShowButton(Buttons.ThrowButton);
        ui.ShowButton(Buttons.OpenBoxButton);
        SoundManager.instance.PlaySound(SoundType.StoreOpen);
    }

    public void ThrowBox()
    {
        if (Carried is not { } box)
        {
            return;
        }

        box.ThrowBox();
        ui.pickedBox = null;
        HideCarrying(alsoPlace: true);
    }

    /// <summary>Into the bin in view; an emptied box pays its reward, once, and only when it went in.</summary>
    public void DumpBox()
    {
        if (Carried is not { } box)
        {
            return;
        }

        box.DumpBox(out var isTrashBin);
        if (!isTrashBin)
        {
            return;
        }

        ui.pickedBox = null;
        HideCarrying(alsoPlace: false);
        if (!box.HasItems())
        {
            ui.UpdateCash(dumpBoxCashReward);
        }
    }

    public void OpenBox()
    {
        if (Carried is not { } box || !CanOpen(box))
        {
            return;
        }

        box.OpenBox();
        ui.HideButton(Buttons.OpenBoxButton, 0f);
        if (box is not PackedBox)
        {
            ui.ShowButton(Buttons.CloseBoxButton);
        }
        else if (!box.ActiveSelf)
        {
            // The fixture came out and is in the hands now: the box is hidden until the fixture is placed (used
            // up) or put back (carried again), so it is not carried meanwhile — or nothing could be moved later.
            ui.pickedBox = null;
            ui.HideButton(Buttons.ThrowButton, 0f);
        }
    }

    public void CloseBox()
    {
        if (Carried is not { } box)
        {
            return;
        }

        box.CloseBox();
        ui.ShowButton(Buttons.OpenBoxButton);
        ui.HideButton(Buttons.CloseBoxButton, 0f);
    }

    private static bool CanOpen(Box box) => box is not PackedBox packed || packed.CanUnpack;

    private void ShowOpenOrClose(Box box)
    {
        if (box.isOpen)
        {
            ui.ShowButton(Buttons.CloseBoxButton);
            ui.HideButton(Buttons.OpenBoxButton, 0f);
        }
        else if (CanOpen(box))
        {
            ui.ShowButton(Buttons.OpenBoxButton);
            ui.HideButton(Buttons.CloseBoxButton, 0f);
        }
    }

    private void HideCarrying(bool alsoPlace)
    {
        var b = Buttons;
        ui.HideButton(b.ThrowButton);
        ui.HideButton(b.DumpButton);
        ui.HideButton(b.OpenBoxButton);
        ui.HideButton(b.CloseBoxButton);
        if (alsoPlace)
        {
            ui.HideButton(b.PlaceButton);
        }
    }
}
