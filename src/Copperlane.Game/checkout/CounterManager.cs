using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Checkout;

/// <summary>
/// The mall's counters, one per store: which one the player works, stepping behind one and leaving it, the
/// questions others ask about counters, the screens' clock, and where the counters stand (saved, loaded and
/// defaulted from the store configurations).
/// </summary>
public sealed partial class CounterManager : WorldObject, IPlayerCounterQuery
{
    public const string NO_PLAYER_COUNTER = "ScanItems called but no player is at any counter!";

    private readonly ILog _log;
    private readonly List<CashCounter> _counters = [];
    private bool _hadBox;

    public CounterManager(ILog log)
        : base(nameof(CounterManager))
    {
        _log = log;
        GameWorld.Enter(this);
    }

    public static CounterManager instance => GameWorld.Get<CounterManager>();

    /// <summary>Every counter of the mall; its order is the order of the saved positions.</summary>
    public IReadOnlyList<CashCounter> allCounters => _counters;

    /// <summary>The counter the player works, or none.</summary>
    public CashCounter? PlayerCounter { get; private set; }

    /// <summary>The store configurations, for the counters' new-game positions.</summary>
    public Func<StoreType, StoreConfigSO?>? StoreConfigs { get; set; }

    /// <summary>The customers of the mall, for the question whether any is inside a store.</summary>
    public Func<IEnumerable<ICheckoutCustomer>>? Customers { get; set; }

    /// <summary>The HUD's day name and clock, which every counter's screen repeats.</summary>
    public IClockTexts? clockTexts { get; set; }

    /// <summary>The player stepped behind the counter of this store (the out-of-stock warning and the checkout hint show).</summary>
    public event Action<StoreType>? EnteredCounter;

    public bool HasCustomerWaiting => IsPlayerCounterHasQueue();

    public StoreType PlayerCounterStore => GetPlayerCounterStoreType();

    public void Register(CashCounter counter)
    {
        _counters.Add(counter);
        counter.MovingAroundCustomers = () => (Customers?.Invoke() ?? []).Where(c => c.IsMovingAroundCustomer(counter.storeType));
    }

    protected override void OnEnable()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate += SaveCountersData;
            save.DefaultDataDelegate += DefaultCounterData;
        }
    }

    protected override void OnDisable()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate -= SaveCountersData;
            save.DefaultDataDelegate -= DefaultCounterData;
        }
    }

    protected override void Start()
    {
        LoadCounterData();

        // A store that is not open for business yet (the toy store, the bakery) keeps its counter off until it is.
        foreach (var store in MallManager.instance.Stores ?? [])
        {
            store.OnActivated += OnStoreActivated;
            if (!store.IsActive)
            {
                foreach (var counter in _counters.Where(c => c.storeType == store.storeType))
                {
                    counter.SetActive(false);
                }
            }
        }

        if (clockTexts is { } ui)
        {
            ui.ClockTextChanged += UpdateAllPCTimer;
            ui.DayNameChanged += UpdateAllPCsDayText;

            // The mall wrote the day before the counters listened: start from what the HUD shows.
            UpdateAllPCTimer(ui.ClockText);
            UpdateAllPCsDayText(ui.DayName);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var store in MallManager.instance.Stores ?? [])
        {
            store.OnActivated -= OnStoreActivated;
        }

        if (clockTexts is { } ui)
        {
            ui.ClockTextChanged -= UpdateAllPCTimer;
            ui.DayNameChanged -= UpdateAllPCsDayText;
        }

        GameWorld.Leave(this);
    }

    /// <summary>The player steps behind <paramref name="counter"/>: placed at its point, held there, the close-up view on.</summary>
    public void EnterCounter(CashCounter counter)
    {
        PlayerCounter = counter;
        counter.OpenCounter();
        if (PlayerInteraction.instance is { } player)
        {
            player.ChangePlayerCounterRotation(counter.playerPoint);
            player.PlayerActive(false);
        }

        if (InteractionSystem.Singleton is { } interaction)
        {
            _hadBox = interaction.IsBoxPicked;
            interaction.ResetInteraction();
            interaction.SetActive(false);
        }

        EnteredCounter?.Invoke(counter.storeType);
    }

    /// <summary>The player leaves the counter and walks again.</summary>
    public void LeaveCounter()
    {
        PlayerCounter?.LeaveCounter();
        PlayerCounter = null;
        PlayerInteraction.instance.PlayerActive(true);
        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.SetActive(true);
            interaction.BoxPicked(_hadBox);
        }

        // The day may have ended while the player served: the end-of-day button is due once nobody waits.
        MallManager.instance.OfferEndDayButton();
    }

    public CashCounter? GetStoreCounter(StoreType storeType) => _counters.FirstOrDefault(c => c.storeType == storeType);

    public StoreType GetPlayerCounterStoreType() => PlayerCounter?.storeType ?? StoreType.None;

    /// <summary>Shows every counter of a store that became available.</summary>
    public void ActivateStoreCounter(StoreType storeType)
    {
        foreach (var counter in _counters.Where(c => c.storeType == storeType))
        {
            counter.SetActive(true);
        }
    }

    private void OnStoreActivated(StoreBase store) => ActivateStoreCounter(store.storeType);

    // Every counter keeps the texts, a worked one too: its screens show them again once it closes.
    public void UpdateAllPCTimer(string time)
    {
        foreach (var counter in _counters)
        {
            counter.SetClock(time);
        }
    }

    public void UpdateAllPCsDayText(string day)
    {
        foreach (var counter in _counters)
        {
            counter.SetDay(day);
        }
    }

    /// <summary>True if some customer of the mall is inside a store.</summary>
    public bool AreCustomersShopping() => MallManager.instance.Stores.Any(s => s.CustomerCountInShop > 0);

    /// <summary>The player's counter has a queue, or its store still has customers inside.</summary>
    public bool IsPlayerCounterHasQueue()
    {
        if (PlayerCounter is not { } counter)
        {
            return false;
        }

        return counter.GetQueueCount() > 0 || (MallManager.instance.GetStore(counter.storeType)?.CustomerCountInShop ?? 0) > 0;
    }

    /// <summary>The scan-all button at the player's counter.</summary>
    public bool ScanItems()
    {
        PlayerCounter ??= FindPlayerAtCounter();
        if (PlayerCounter is null)
        {
            _log.Error(NO_PLAYER_COUNTER);
            return false;
        }

        PlayerCounter.ScanItems();
        return true;
    }

    public CashCounter? FindPlayerAtCounter() => _counters.FirstOrDefault(c => c.PlayerAsCashier);

    public void TakeMoney(bool isCard) => PlayerCounter?.TakeMoney(isCard);

    public void GiveChange(decimal priceEnter) => PlayerCounter?.GiveChange(priceEnter);

    public void ReverseChange() => PlayerCounter?.ReverseChange();

    public void ClearGiveChange() => PlayerCounter?.ClearGiveChange();

    public void CardMachinePay(int value) => PlayerCounter?.CardMachinePay(value);

    public void AddDecimal() => PlayerCounter?.AddDecimal();

    public void ReverseCardEntry() => PlayerCounter?.ReverseCardEntry();

    public void CompleteCashPayment() => PlayerCounter?.CompleteCashPayment();

    public void CompleteCardPayment() => PlayerCounter?.CompleteCardPayment();
}
