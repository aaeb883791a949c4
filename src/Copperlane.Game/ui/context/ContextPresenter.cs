using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Toasts;
using Copperlane.Game.Ui.Widgets;

namespace Copperlane.Game.Ui.Context;

/// <summary>
/// The context buttons for the object entering or leaving the player's view, and what each button does. The
/// buttons of a subsystem that is not there yet (boxes, stocking, counters) stay off the screen.
/// </summary>
public sealed class ContextPresenter
{
    /// <summary>The toast when a box that still holds items is about to be dumped.</summary>
    public const string BOX_IS_NOT_EMPTY = "Box Is Not Empty";

    private readonly ContextButtons _b;
    private readonly ButtonScale _buttons;
    private readonly ToastPresenter _toasts;
    private readonly PickPresenter _pick;
    private readonly Hands _hands;
    private readonly OfferedActions _offered;
    private bool _storeOpenShown;

    public ContextPresenter(ContextButtons buttons, ButtonScale scale, ToastPresenter toasts, PickPresenter pick, Hands hands, OfferedActions offered)
    {
        _b = buttons;
        _buttons = scale;
        _toasts = toasts;
        _pick = pick;
        _hands = hands;
        _offered = offered;
        Wire();
    }

    /// <summary>The object the interaction system last reported in view, or none.</summary>
    public Interactable? InView { get; private set; }

    public void Entered(Interactable obj, bool isBoxPicked)
    {
        InView = obj;
        Offer(obj, isBoxPicked);
    }

    public void Left(Interactable obj)
    {
        var carrying = _hands.IsCarrying;
        if (InView == obj)
        {
            InView = null;
        }

        switch (ContextKinds.Of(obj))
        {
            case ContextKind.Box:
                Hide(_b.PickButton);
                ShowBoxInfo(false, obj);
                break;
            case ContextKind.Rack or ContextKind.Shelf:
                Hide(_b.MoveButton);
                if (carrying)
                {
                    Hide(_b.PlaceButton);
                }

                _toasts.ShowTapToInteract(false);
                _pick.Reset();
                break;
            case ContextKind.Counter:
                Hide(_b.MoveButton);
                Hide(_b.EnterButton);
                _toasts.ShowTapToInteract(false);
                _pick.Reset();
                break;
            case ContextKind.OpenCloseSign:
                Hide(_b.OpenStoreButton);
                Hide(_b.CloseStoreButton);
                break;
            case ContextKind.PriceTag:
                Hide(_b.SetPriceButton);
                _toasts.ShowTapToInteract(false);
                break;
            case ContextKind.Decor:
                Hide(_b.MoveButton);
                _pick.Reset();
                break;
            case ContextKind.TrashBin:
                _buttons.Hide(_b.DumpButton, 0f);
                if (carrying)
                {
                    Show(_b.ThrowButton);
                }
                else
                {
                    Hide(_b.ThrowButton);
                }

                break;
            case ContextKind.EnterExitSign:
                Hide(_b.SwitchGateButton);
                break;
            case ContextKind.MapStand:
                Hide(_b.MapButton);
                break;
            case ContextKind.StoreLock:
                Hide(_b.LicenseButton);
                break;
        }
    }

    /// <summary>The carried box left the hands: a shelf still in view now offers what it offers to empty hands.</summary>
    public void BoxThrown()
    {
        if (InView is { } obj && ContextKinds.Of(obj) is ContextKind.Rack or ContextKind.Shelf)
        {
            _buttons.Hide(_b.PlaceButton, 0f);
            Offer(obj, false);
        }
    }

    /// <summary>Swaps the sign's open and close buttons (only while the sign is in view) and plays the store-open sound.</summary>
    public void ShowMallOpenClose(bool isStoreOpen)
    {
        _storeOpenShown = isStoreOpen;
        var open = _b.OpenStoreButton;
        var close = _b.CloseStoreButton;

        // The pair belongs to the sign in view; a store that opens or closes on its own (the end of the day)
        // must not leave a button floating on screen.
        var signInView = ContextKinds.Of(InView) == ContextKind.OpenCloseSign;
        _buttons.Hide(isStoreOpen ? open : close, 0f);
        if (signInView)
        {
            Show(isStoreOpen ? close : open);
        }
        else
        {
            _buttons.Hide(isStoreOpen ? close : open, 0f);
        }

        SoundManager.instance.PlaySound(SoundType.StoreOpen);
    }

    /// <summary>Shows (or hides) the card of the box in view, once the boxes are there to show it.</summary>
    public void ShowBoxInfo(bool isOpen, Interactable box) => _offered.Boxes?.ShowBoxInfo(isOpen, box);

    private void Offer(Interactable obj, bool isBoxPicked)
    {
        switch (ContextKinds.Of(obj))
        {
            case ContextKind.Box:
                Show(_b.PickButton);
                ShowBoxInfo(true, obj);
                break;
            case ContextKind.Rack or ContextKind.Shelf when !isBoxPicked:
                Show(_b.MoveButton);
                _toasts.ShowTapToInteract(true);
                break;
            case ContextKind.Rack or ContextKind.Shelf:
                Show(_b.PlaceButton);
                break;
            case ContextKind.Counter:
                var canMove = obj is not IMovableState movable || movable.CanMove;
                if (canMove)
                {
                    Show(_b.MoveButton);
                }
                else
                {
                    Hide(_b.MoveButton);
                }

                Show(_b.EnterButton);
                if (canMove)
                {
                    _toasts.ShowTapToInteract(true);
                }

                break;
            case ContextKind.OpenCloseSign:
                var open = obj is MallOpenClose sign ? MallManager.instance.GetStore(sign.storeType)?.IsStoreOpen ?? false : _storeOpenShown;
                Show(open ? _b.CloseStoreButton : _b.OpenStoreButton);
                _buttons.Hide(open ? _b.OpenStoreButton : _b.CloseStoreButton, 0f);
                break;
            case ContextKind.PriceTag:
                Show(_b.SetPriceButton);
                _toasts.ShowTapToInteract(true);
                break;
            case ContextKind.Decor:
                Show(_b.MoveButton);
                break;
            case ContextKind.TrashBin:
                Show(_b.DumpButton);
                _buttons.Hide(_b.ThrowButton, 0f);
                if (_hands.CarriesItems)
                {
                    _toasts.Show(BOX_IS_NOT_EMPTY, InfoIcon.warning);
                }

                break;
            case ContextKind.EnterExitSign:
                Show(_b.SwitchGateButton);
                break;
            case ContextKind.MapStand:
                Show(_b.MapButton);
                break;
            case ContextKind.StoreLock:
                Show(_b.LicenseButton);
                break;
        }
    }

    private void Wire()
    {
        var b = _b;
        b.PickButton.OnClick += _pick.InteractObjectUI;
        b.MoveButton.OnPress += _pick.StartPickingUI;
        b.MoveButton.OnRelease += _pick.Reset;
        b.SetPriceButton.OnClick += _pick.InteractObjectUI;
        b.OpenStoreButton.OnClick += _pick.InteractObjectUI;
        b.CloseStoreButton.OnClick += _pick.InteractObjectUI;
        b.SwitchGateButton.OnClick += _pick.InteractObjectUI;
        b.MapButton.OnClick += _pick.InteractObjectUI;
        b.LicenseButton.OnClick += _pick.InteractObjectUI;

        // The buttons of subsystems still to come are shown only once their subsystem registered its actions.
        b.PlaceButton.OnPress += () => _offered.Stocking?.PlaceItems(true);
        b.PlaceButton.OnRelease += () => _offered.Stocking?.PlaceItems(false);
        b.EnterButton.OnClick += () => _offered.Counter?.EnterCounter();
        b.ThrowButton.OnClick += () => _offered.Boxes?.ThrowBox();
        b.DumpButton.OnClick += () => _offered.Boxes?.DumpBox();
        b.OpenBoxButton.OnClick += () => _offered.Boxes?.OpenBox();
        b.CloseBoxButton.OnClick += () => _offered.Boxes?.CloseBox();
        _offered.Gate(b.PlaceButton, ActionGroup.Stocking);
        _offered.Gate(b.EnterButton, ActionGroup.Counter);
        _offered.Gate(b.ThrowButton, ActionGroup.Boxes);
        _offered.Gate(b.DumpButton, ActionGroup.Boxes);
        _offered.Gate(b.OpenBoxButton, ActionGroup.Boxes);
        _offered.Gate(b.CloseBoxButton, ActionGroup.Boxes);
    }

    private void Show(Engine.Ui.UiNode button) => _buttons.Show(button);

    private void Hide(Engine.Ui.UiNode button) => _buttons.Hide(button);
}
