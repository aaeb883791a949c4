using Copperlane.Engine.Timing;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Supply;

/// <summary>
/// The queue of pending deliveries: every bought cart line becomes one, with its delivery time and an absolute
/// completion time in Unix seconds, so deliveries also finish while the game is closed. The queue is saved under
/// "DeliveryData" after every change. Entry 0 is the delivery in progress.
/// </summary>
public sealed partial class DeliveryManager : WorldObject, IPendingDeliveryQuery
{
    /// <summary>No delivery is quicker than this, whatever its catalogue says.</summary>
    public const int MIN_DELIVERY_SECONDS = 30;

    /// <summary>The most boxes one cart line orders, so the most one delivery brings.</summary>
    public const int MAX_UNITS = 10;

    private readonly GameContent _content;
    private readonly IUnixClock _clock;

    public DeliveryManager(GameContent content, IUnixClock clock)
        : base(nameof(DeliveryManager))
    {
        _content = content;
        _clock = clock;
        GameWorld.Enter(this);
    }

    /// <summary>Energy a skip costs on top of the boxes once another delivery has been started since the queue was empty.</summary>
    public int extraEnergy { get; set; } = 1;

    /// <summary>Where refusals and arrivals are shown.</summary>
    public IToastDisplay? toasts { get; set; }

    /// <summary>Where the energy of skips and boosts is charged and shown.</summary>
    public IWallet? wallet { get; set; }

    /// <summary>The advertisement that skips a delivery; none on a platform without advertising.</summary>
    public IRewardedAdService? rewardedAds { get; set; }

    /// <summary>The timer panel of the delivery in progress; none in a world without an interface.</summary>
    public IDeliveryTimerDisplay? timerPanel { get; set; }

    /// <summary>The panel of every queued delivery.</summary>
    public IDeliveryListDisplay? allDeliveriesPanel { get; set; }

    /// <summary>The boxes a completed delivery turns into.</summary>
    public BoxManager? boxManager { get; set; }

    public static DeliveryManager instance => GameWorld.Get<DeliveryManager>();

    /// <summary>The queue; never null.</summary>
    public List<DeliveryData> allDeliveries { get; private set; } = [];

    /// <summary>True when nothing is on its way.</summary>
    public bool IsNoDelivery => allDeliveries.Count == 0;

    public bool HasPendingDelivery => !IsNoDelivery;

    /// <summary>A copy of the delivery in progress, or null while none counts down: changing it changes nothing.</summary>
    public DeliveryData? CurrentDelivery => currentDelivery is null ? null : Copy(currentDelivery);

    // The saved queue is read as soon as the manager exists, so nothing bought on the first frame is lost to it.
    protected override void Awake() => allDeliveries = LoadQueue();

    protected override void Start()
    {
        SaveSystem.Singleton.deliveryManager = this;
        DeliverWhatArrivedMeanwhile();
        RestoreSpeedBoost();
    }

    protected override void OnDestroy()
    {
        GameWorld.Leave(this);
    }

    /// <summary>Queues one bought cart line.</summary>
    public void CreateDelivery(StoreType storeType, int units, bool isItemProduct, int type, int rackVariety, bool isDecor)
    {
        var deliveryTime = CalculateDeliveryTime(storeType, units, isItemProduct, type, rackVariety, isDecor);
        var delivery = new DeliveryData
        {
            storeType = (int)storeType,
            units = units,
            isItemDelivery = isItemProduct,
            type = type,
            rackVariety = rackVariety,
            isDecor = isDecor,
            deliveryTime = deliveryTime,
            completionTime = SetCompletionTime(deliveryTime),
        };

        // The queue and the units it brings are one commit: the stock's books never count a delivery twice or not at all.
        using (SaveSystem.Singleton.BeginCommit())
        {
            allDeliveries.Add(delivery);
            SaveQueue();
            if (isItemProduct && !isDecor && _content.GetItemData(storeType, type) is { } item)
            {
                SaveSystem.Singleton.RecordUnitsBought(storeType, type, (int)Math.Min((long)units * item.GetMeCount(), int.MaxValue));
            }
        }

        StartSequence(ProcessNextDelivery());
    }

    /// <summary>
    /// Seconds for the line: the catalogue's time (at least 30) for the first box, and a tenth of it, rounded up,
    /// for every further box.
    /// </summary>
    public int CalculateDeliveryTime(StoreType storeType, int units, bool isItemProduct, int type, int rackVariety, bool isDecor)
    {
        var t = Math.Max(BaseDeliveryTime(storeType, isItemProduct, type, rackVariety, isDecor), MIN_DELIVERY_SECONDS);
        return t + ((t + 9) / 10 * (units - 1));
    }

    /// <summary>
    /// When a delivery queued now completes: the n-th delivery of the queue waits n(n + 1)/2 times its own time,
    /// computed before it joins the queue.
    /// </summary>
    public long SetCompletionTime(int deliveryTime)
    {
        var n = allDeliveries.Count + 1;
        // Worked in 64 bits: a long queue must not wrap round to a completion in the past.
        return HelperMethods.GetCurrentTime(_clock) + ((long)deliveryTime * ((long)n * (n + 1) / 2));
    }

    /// <summary>Seconds until <paramref name="completionTime"/> (negative once it has passed).</summary>
    public long GetRemainingTime(long completionTime) => completionTime - HelperMethods.GetCurrentTime(_clock);

    private int BaseDeliveryTime(StoreType storeType, bool isItemProduct, int type, int rackVariety, bool isDecor)
    {
        if (isDecor)
        {
            var decor = _content.Decor.GetDecorData(storeType, (DecorType)type);
            return (decor == DecorData.Empty ? _content.Decor.GetDecorData((DecorType)type) : decor).deliveryTime;
        }

        if (isItemProduct)
        {
            // Any store other than the grocery and toy stores reads the bakery catalogue.
            var store = storeType is StoreType.GroceryStore or StoreType.ToyStore ? storeType : StoreType.BakeryStore;
            return _content.GetItemData(store, type)?.deliveryTime ?? 0;
        }

        return _content.Furniture.GetRackData((RackType)type, (RackVariety)rackVariety).deliveryTime;
    }
}
