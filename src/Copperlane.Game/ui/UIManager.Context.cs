/*
 * Decides which context buttons are on screen as the player's view moves between objects. OnInView
 * records the object and whether a box is carried, then shows the buttons for the object's
 * ContextKind; OnNotInView takes them away again by the same kind. The two switches mirror each
 * other, so a button shown for a kind in the first needs a matching hide in the second, or it
 * stays on screen. Showing and hiding go through ShowButton and HideButton, which scale the button
 * over a short time, or at once when given 0.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Context;

namespace Copperlane.Game.Ui;

// The context buttons for the object entering or leaving the player's view.
public sealed partial class UIManager
{
    /// <summary>The toast when a box that still holds items is about to be dumped.</summary>
    public const string BOX_IS_NOT_EMPTY = "Box Is Not Empty";

    /// <summary>
    /// Also read when a store's open state changes: the open or close button then appears only if
    /// this object is an open/close sign.
    /// </summary>
    private Interactable? _inView;
    private bool _inViewWithBox;

    /// <summary>The object the interaction system last reported in view, or none.</summary>
    public Interactable? ObjectInView => _inView;

    /// <summary>
    /// One of three sources is enough: the interface's own picked box, the flag from the latest
    /// OnInView call, or the interaction system's state.
    /// </summary>
    private bool IsCarrying => pickedBox is not null || _inViewWithBox || (InteractionSystem.Singleton?.IsBoxPicked ?? false);

    partial void OnInView(Interactable obj, bool isBoxPicked)
    {
        _inView = obj;
        _inViewWithBox = isBoxPicked;
        var b = ContextButtons;
        switch (ContextKinds.Of(obj))
        {
            case ContextKind.Box:
                ShowButton(b.PickButton);
                OpenBoxInfoUI(true, obj);
                break;
            // The guard covers both racks and shelves. With a box in hand it fails, and the next
            // case offers placing in place of moving.
            case ContextKind.Rack or ContextKind.Shelf when !isBoxPicked:
                ShowButton(b.MoveButton);
                ShowTapToInteract(true);
                break;
            case ContextKind.Rack or ContextKind.Shelf:
                ShowButton(b.PlaceButton);
                break;
            case ContextKind.Counter:
                // A counter that does not implement IMovableState counts as movable. One that
                // reports CanMove as false loses the move button and the tap hint but can still be
                // entered.
                var canMove = obj is not IMovableState movable || movable.CanMove;
                if (canMove)
                {
                    ShowButton(b.MoveButton);
                }
                else
                {
                    HideButton(b.MoveButton);
                }

                ShowButton(b.EnterButton);
                if (canMove)
                {
                    ShowTapToInteract(true);
                }

                break;
            case ContextKind.OpenCloseSign:
                // A MallOpenClose sign asks its own store, and a missing manager or store counts
                // as closed, so the open button shows. Another kind of sign object falls back on
                // the state last passed to OnShowMallOpenCloseUI.
                var open = obj is MallOpenClose sign ? MallManager.instance?.GetStore(sign.storeType)?.IsStoreOpen ?? false : _storeOpenShown;
                ShowButton(open ? b.CloseStoreButton : b.OpenStoreButton);
                // Hidden at once, so the two opposite buttons are not both visible while one
                // scales up.
                HideButton(open ? b.OpenStoreButton : b.CloseStoreButton, 0f);
                break;
            case ContextKind.PriceTag:
                ShowButton(b.SetPriceButton);
                ShowTapToInteract(true);
                break;
            case ContextKind.Decor:
                ShowButton(b.MoveButton);
                break;
            case ContextKind.TrashBin:
                ShowButton(b.DumpButton);
                // Dumping takes over from throwing while the bin is in view; OnNotInView brings
                // the throw button back if a box is still carried.
                HideButton(b.ThrowButton, 0f);
                // Only a warning: the dump button stays available. With no picked box the pattern
                // does not match and no toast appears.
                if (pickedBox is IBoxContents { HasItems: true })
                {
                    ShowInfoPanel(BOX_IS_NOT_EMPTY, InfoIcon.warning);
                }

                break;
            case ContextKind.EnterExitSign:
                ShowButton(b.SwitchGateButton);
                break;
            case ContextKind.MapStand:
                ShowButton(b.MapButton);
                break;
        }
    }

    partial void OnNotInView(Interactable obj)
    {
        var carrying = IsCarrying;
        // Another object may already have been reported. If A is in view, then B, and only then A
        // leaves, B stays recorded.
        if (_inView == obj)
        {
            _inView = null;
        }

        var b = ContextButtons;
        switch (ContextKinds.Of(obj))
        {
            case ContextKind.Box:
                HideButton(b.PickButton);
                OpenBoxInfoUI(false, obj);
                break;
            case ContextKind.Rack or ContextKind.Shelf:
                HideButton(b.MoveButton);
                if (carrying)
                {
                    HideButton(b.PlaceButton);
                }

                ShowTapToInteract(false);
                ResetPickSlider();
                break;
            case ContextKind.Counter:
                HideButton(b.MoveButton);
                HideButton(b.EnterButton);
                ShowTapToInteract(false);
                ResetPickSlider();
                break;
            case ContextKind.OpenCloseSign:
                // Hides both, since the store may have opened or closed while the sign was in
                // view.
                HideButton(b.OpenStoreButton);
                HideButton(b.CloseStoreButton);
                break;
            case ContextKind.PriceTag:
                HideButton(b.SetPriceButton);
                ShowTapToInteract(false);
                break;
            case ContextKind.Decor:
                HideButton(b.MoveButton);
                ResetPickSlider();
                break;
            case ContextKind.TrashBin:
                HideButton(b.DumpButton, 0f);
                // The box may have been dumped while the bin was in view, so the throw button
                // returns only if something is still carried.
                if (carrying)
                {
                    ShowButton(b.ThrowButton);
                }
                else
                {
                    HideButton(b.ThrowButton);
                }

                break;
            case ContextKind.EnterExitSign:
                HideButton(b.SwitchGateButton);
                break;
            case ContextKind.MapStand:
                HideButton(b.MapButton);
                break;
        }
    }
}
