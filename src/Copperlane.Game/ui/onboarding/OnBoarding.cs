using System.Collections;
using System.Numerics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Onboarding;

/// <summary>
/// First steps: four one-time hints. The shop hint comes 5 s after the first start; the price hint 3 s after the
/// player first puts an item on a shelf; the open-store hint (with the arrow over the open sign) 5 s after the
/// price step is done; the checkout hint 2 s after the player first steps behind a counter. A saved flag per
/// hint makes sure each is shown once, across restarts.
/// </summary>
public sealed class OnBoarding : WorldObject
{
    public const string ShopKey = SaveKeys.ShopOnboardingDone;
    public const string PriceSetKey = SaveKeys.PriceSetOnboardingDone;
    public const string OpenShopKey = SaveKeys.OpenShopOnboardingDone;
    public const string CheckoutKey = SaveKeys.CheckoutOnboardingDone;
    public const string DeliveryKey = SaveKeys.DeliveryOnboardingDone;

    public const string DeliveryOnItsWayTitle = "YOUR BOXES ARE ON THEIR WAY";
    public const string DeliveryOnItsWayText = "They land in the delivery area behind the staff door at the back of your store: follow the arrow there.";
    public const string DeliveryLandedTitle = "YOUR BOXES HAVE ARRIVED";
    public const string DeliveryLandedText = "They are in the delivery area behind the staff door at the back of your store: follow the arrow, look at a box and press F.";

    public const float NEXT_STEP_DELAY = 5f;
    public const float PRICE_HINT_DELAY = 3f;
    public const float CHECKOUT_HINT_DELAY = 2f;

    /// <summary>How far above the open sign's foot the arrow's tip hangs.</summary>
    private static readonly Vector3 ArrowAboveSign = new(0f, 1.65f, 0f);

    /// <summary>
    /// Where the delivery arrow's tip hangs from the staff door's middle: just over its "Staff only" sign, under the
    /// store's ceiling, and out in the shop in front of the partition, so its plate turning to the player never
    /// sinks into the wall.
    /// </summary>
    private static readonly Vector3 ArrowAboveDoor = new(0f, 1.7f, -0.8f);

    private readonly IKeyValueStore _store;
    private readonly UIManager _ui;
    private readonly Func<Vector3?> _camera;
    private MallManager? _mall;
    private bool _listensToOpenClose;
    private bool _listensToPrices;
    private SequenceHandle? _priceWait;
    private SequenceHandle? _checkoutWait;
    private Engine.Ui.UiNode? _deliveryTimer;
    private Supply.BoxManager? _boxes;

    public OnBoarding(OnboardingHints hints, OnboardingArrow arrow, IKeyValueStore store, UIManager ui, Func<Vector3?> camera)
        : base(nameof(OnBoarding))
    {
        Hints = hints;
        openShopArrow = arrow;
        _store = store;
        _ui = ui;
        _camera = camera;
        GameWorld.Enter(this);
        hints.Shop.CloseButton.OnClick += hints.Shop.Hide;
        hints.PriceSet.CloseButton.OnClick += CompletePriceSetOnboarding;
        hints.OpenShop.CloseButton.OnClick += hints.OpenShop.Hide;
        hints.Checkout.CloseButton.OnClick += hints.Checkout.Hide;
        hints.Delivery.CloseButton.OnClick += CompleteDeliveryOnboarding;
    }

    public static OnBoarding instance => GameWorld.Get<OnBoarding>();

    public OnboardingHints Hints { get; }

    public HintCard shopTutorial => Hints.Shop;

    public HintCard openShopTutorial => Hints.OpenShop;

    public HintCard priceSetTutorial => Hints.PriceSet;

    public HintCard checkoutTutorial => Hints.Checkout;

    public OnboardingArrow openShopArrow { get; }

    /// <summary>The arrow over the grocery's staff door, then over its first box, while the delivery hint shows.</summary>
    public OnboardingArrow? deliveryArrow { get; set; }

    public HintCard deliveryTutorial => Hints.Delivery;

    public bool IsDeliveryDone => _store.HasKey(DeliveryKey);

    public WorldObject openShopArrowChild => openShopArrow.Child;

    public bool IsShoppingDone => _store.HasKey(ShopKey);

    public bool IsPriceSetDone => _store.HasKey(PriceSetKey);

    public bool IsOpenShopDone => _store.HasKey(OpenShopKey);

    public bool IsCheckoutDone => _store.HasKey(CheckoutKey);

    protected override void Start()
    {
        openShopArrow.SetActive(false);
        deliveryArrow?.SetActive(false);
        _mall = MallManager.instance;
        if (!IsOpenShopDone && _mall is not null)
        {
            _mall.OnStoreOpenClose += CompleteOpenShopOnboarding;
            _listensToOpenClose = true;
        }

        if (!IsPriceSetDone)
        {
            _ui.PriceSetDelegate += CompletePriceSetOnboarding;
            _listensToPrices = true;
        }

        ShowNextOnboarding();
    }

    protected override void Update()
    {
        if (openShopArrow.ActiveInHierarchy && _camera() is { } camera)
        {
            openShopArrow.FaceCamera(camera);
        }

        FollowDelivery();
    }

    /// <summary>
    /// The welcome hint's advice is followed once something is ordered: it gives way to the delivery hint, whose
    /// arrow hangs over the staff door until a box has landed, then over that box, and which goes once the player
    /// carries a box. A player past the first opening never sees it.
    /// </summary>
    private void FollowDelivery()
    {
        if (IsDeliveryDone)
        {
            return;
        }

        var boxes = _boxes ??= World.Find<Supply.BoxManager>();
        _deliveryTimer ??= _ui.Canvas.Find("HUD/DeliveryTimerPanel");
        var ordered = (_deliveryTimer?.ActiveInHierarchy ?? false) || (boxes?.allBoxes.Count ?? 0) > 0;
        if (IsOpenShopDone || InteractionSystem.Singleton?.interactInHand is Fixtures.IBox)
        {
            CompleteDeliveryOnboarding();
            return;
        }

        if (!ordered)
        {
            return;
        }

        if (shopTutorial.IsShown)
        {
            shopTutorial.Hide();
        }

        if (!deliveryTutorial.IsShown)
        {
            SetOnboardingDone(ShopKey);
            deliveryTutorial.Show();
        }

        // The card says what is true now: on their way, or already there.
        var landed = boxes?.allBoxes.Any(b => b.GetStoreType() == StoreType.GroceryStore) ?? false;
        deliveryTutorial.Say(landed ? DeliveryLandedTitle : DeliveryOnItsWayTitle, landed ? DeliveryLandedText : DeliveryOnItsWayText);

        if (deliveryArrow is { } arrow && DeliveryPoint(boxes) is { } point)
        {
            arrow.PointAt(point);
            arrow.SetActive(true);
            if (_camera() is { } camera)
            {
                arrow.FaceCamera(camera);
            }
        }
    }

    // Over the first grocery box once one has landed, over the grocery's staff door before.
    private Vector3? DeliveryPoint(Supply.BoxManager? boxes)
    {
        if (boxes?.allBoxes.FirstOrDefault(b => b.GetStoreType() == StoreType.GroceryStore && !b.IsDestroyed) is { } box)
        {
            return box.Transform.Position + new Vector3(0f, 0.9f, 0f);
        }

        return World.FindAll<Supply.DeliveryZoneDoor>().FirstOrDefault(d => d.storeType == StoreType.GroceryStore) is { } door
            ? door.Transform.Position + ArrowAboveDoor
            : null;
    }

    /// <summary>The delivery hint was read, or its advice followed: it and its arrow go for good.</summary>
    public void CompleteDeliveryOnboarding()
    {
        SetOnboardingDone(DeliveryKey);
        deliveryTutorial.Hide();
        deliveryArrow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopListeningToOpenClose();
        StopListeningToPrices();
        GameWorld.Leave(this);
    }

    /// <summary>The next-step check: the shop hint first, then, once prices are done, the open-store hint.</summary>
    public void ShowNextOnboarding() => StartSequence(NextStep());

    /// <summary>Called each time the player puts an item on a shelf.</summary>
    public void ShowPriceSetOnboarding()
    {
        // Every placed unit calls this; one wait is enough.
        if (IsPriceSetDone || _priceWait is { IsRunning: true })
        {
            return;
        }

        _priceWait = StartSequence(PriceStep());
    }

    /// <summary>The price-set event's handler: a confirmed price completes the price step.</summary>
    public void CompletePriceSetOnboarding(StoreType storeType, int itemTypeIndex, float salePrice) => CompletePriceSetOnboarding();

    public void CompletePriceSetOnboarding()
    {
        SetOnboardingDone(PriceSetKey);
        StopSequence(_priceWait);
        priceSetTutorial.Hide();
        StopListeningToPrices();
        ShowNextOnboarding();
    }

    /// <summary>The store open/close event's handler: any opening or closing completes the open-store step.</summary>
    public void CompleteOpenShopOnboarding(bool isOpen, StoreType storeType)
    {
        SetOnboardingDone(OpenShopKey);
        openShopArrow.SetActive(false);
        openShopTutorial.Hide();
        StopListeningToOpenClose();
    }

    /// <summary>Called when the player steps behind a counter.</summary>
    public void ShowCheckoutOnboarding()
    {
        if (IsCheckoutDone || _checkoutWait is { IsRunning: true })
        {
            return;
        }

        _checkoutWait = StartSequence(CheckoutStep());
    }

    public void SetOnboardingDone(string key)
    {
        _store.SetInt(key, 1);
        _store.Flush();
    }

    private IEnumerator NextStep()
    {
        if (!IsShoppingDone)
        {
            yield return Wait.Seconds(NEXT_STEP_DELAY);
            // Two checks may wait at once (the start's and the UI's); the first to finish shows the hint.
            if (!IsShoppingDone)
            {
                shopTutorial.Show();
                SetOnboardingDone(ShopKey);
            }
        }
        else if (IsPriceSetDone && !IsOpenShopDone)
        {
            yield return Wait.Seconds(NEXT_STEP_DELAY);
            if (!IsOpenShopDone)
            {
                openShopTutorial.Show();
                ShowArrow();
                SetOnboardingDone(OpenShopKey);
            }
        }
    }

    private IEnumerator PriceStep()
    {
        yield return Wait.Seconds(PRICE_HINT_DELAY);
        // The player may have confirmed a price during the wait: then the hint is not needed any more.
        if (IsPriceSetDone)
        {
            yield break;
        }

        // The price event stays subscribed while the card shows: confirming a price then takes the card down and
        // brings the open-store hint, as dismissing the card does.
        priceSetTutorial.Show();
        SetOnboardingDone(PriceSetKey);
    }

    private IEnumerator CheckoutStep()
    {
        yield return Wait.Seconds(CHECKOUT_HINT_DELAY);
        if (IsCheckoutDone)
        {
            yield break;
        }

        checkoutTutorial.Show();
        SetOnboardingDone(CheckoutKey);
    }

    private void ShowArrow()
    {
        var sign = World.FindAll<MallOpenClose>().FirstOrDefault(s => s.storeType == StoreType.GroceryStore)
            ?? World.FindAll<MallOpenClose>().FirstOrDefault();
        if (sign is null)
        {
            return;
        }

        openShopArrow.PointAt(sign.Transform.Position + ArrowAboveSign);
        openShopArrow.SetActive(true);
    }

    private void StopListeningToOpenClose()
    {
        if (_listensToOpenClose && _mall is not null)
        {
            _mall.OnStoreOpenClose -= CompleteOpenShopOnboarding;
        }

        _listensToOpenClose = false;
    }

    private void StopListeningToPrices()
    {
        if (_listensToPrices)
        {
            _ui.PriceSetDelegate -= CompletePriceSetOnboarding;
        }

        _listensToPrices = false;
    }
}
