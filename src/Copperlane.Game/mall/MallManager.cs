using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;

namespace Copperlane.Game.Mall;

/// <summary>
/// The centre of the mall: its statistics, XP and level, the day clock with its evening light and end of day,
/// the next day, and the store lookups every other part of the game uses. Cash and energy are not held here;
/// they live behind the save system and change through the HUD.
/// </summary>
public sealed partial class MallManager : WorldObject
{
    private readonly BuiltMall _mall;

    public MallManager(MallConfigSO? mallConfig, BuiltMall mall, WorldLighting lighting)
        : base(nameof(MallManager))
    {
        this.mallConfig = mallConfig;
        _mall = mall;
        mainLight = lighting;
        GameWorld.Enter(this);
    }

    public static MallManager instance => GameWorld.Get<MallManager>();

    /// <summary>The mall as authored: its floors say where a saved thing may stand.</summary>
    public MallLayout Layout => _mall.Layout;

    /// <summary>The mall configuration; without one, XP changes nothing.</summary>
    public MallConfigSO? mallConfig { get; set; }

    public StoreBase? groceryStore { get; set; }

    public StoreBase? toyStore { get; set; }

    public StoreBase? bakeryStore { get; set; }

    /// <summary>The world's light: its ambient term and the main light dim in the evening.</summary>
    public WorldLighting? mainLight { get; set; }

    /// <summary>The shop's product cards; found in the world at first use when not set.</summary>
    public IShopCatalogue? shopCatalogue { get; set; }

    public IRatingPrompt? rateUs { get; set; }

    public IPlayerCounterQuery? counterQuery { get; set; }

    public IStoreStockQuery? stockQuery { get; set; }

    public Stats stats { get; private set; } = new() { day = 1 };

    /// <summary>A store opened or closed; <see cref="StoreType.None"/> means all of them.</summary>
    public event Action<bool, StoreType>? OnStoreOpenClose;

    /// <summary>A store swapped its entrance and exit.</summary>
    public event Action<StoreType>? OnSwtichEnterExitGate;

    /// <summary>True: the day has ended; false: a new day has started.</summary>
    public event Action<bool>? OnEndDay;

    /// <summary>The three stores in their fixed order, skipping any that is missing.</summary>
    public IEnumerable<StoreBase> Stores
    {
        get
        {
            foreach (var store in new[] { groceryStore, toyStore, bakeryStore })
            {
                if (store is not null)
                {
                    yield return store;
                }
            }
        }
    }

    /// <summary>Where the day, the clock and the level are shown; set when the mall is built.</summary>
    public IMallHud? UI { get; set; }

    internal IShopCatalogue? Catalogue => shopCatalogue ??= World.Find<IShopCatalogue>();

    protected override void OnEnable()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate -= SaveStats;
            save.SaveDataDelegate += SaveStats;
        }

        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnPlacementAction -= PlacementMode;
            interaction.OnPlacementAction += PlacementMode;
        }
    }

    protected override void Start()
    {
        stats = SaveSystem.Singleton.LoadStats();
        if (stats.timeElapsed > 0)
        {
            elapsedTime = stats.timeElapsed;
            IsTimer = true;
        }

        UI?.UpdateDayText(stats.day, false);
        CurrentLevel = mallConfig is null ? 0 : MallLevels.LevelForXp(mallConfig.MainLevelXp, stats.totalXp);
        UpdateMainLevel(0);
        SpawnInitialCustomers();

        groceryStore?.UnlockShop();
        groceryStore?.GetLicense();
        Catalogue?.LockItems();
    }

    protected override void Update()
    {
        if (IsTimer)
        {
            RunClock(World.Clock.DeltaTime);
        }

        ActivateCustomers();
    }

    protected override void OnDestroy()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate -= SaveStats;
        }

        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnPlacementAction -= PlacementMode;
        }

        GameWorld.Leave(this);
    }

    /// <summary>True once every saved value was deleted for a restart; nothing of this run may be written back.</summary>
    public bool IsResetting { get; private set; }

    public void SaveStats()
    {
        if (!IsResetting)
        {
            SaveSystem.Singleton.SaveStats(stats);
        }
    }

    /// <summary>
    /// The counter took a customer's payment: checkout XP, the mall's figures, then the store's sales, and the
    /// kinds sold (<paramref name="itemTypes"/>) into the day's tally of best sellers.
    /// </summary>
    public void UpdateCheckoutStats(StoreType storeType, decimal sales, int itemsSold, IEnumerable<int>? itemTypes = null)
    {
        // The mall's figures and the store's sales of one checkout land in one commit.
        using var commit = SaveSystem.Singleton.BeginCommit();
        XPGain(XPFor.Checkout, storeType);
        stats.itemsSold = (int)Math.Min((long)stats.itemsSold + Math.Max(itemsSold, 0), int.MaxValue);
        stats.customerServed = (int)Math.Min((long)stats.customerServed + 1, int.MaxValue);
        SaveStats();
        GetStore(storeType)?.UpdateDailySales(sales);
        if (itemTypes is not null && !IsResetting)
        {
            SaveSystem.Singleton.RecordDaySales(stats.day, storeType, itemTypes);
        }

        // The shelves the sold units came from, in the same commit: a stop right after does not put them back.
        if (RacksManager.instance is { IsLoaded: true } racks)
        {
            racks.SaveRacksData();
        }
    }

    /// <summary>
    /// The end-of-day panel has read the figures: a new day number and empty daily figures, saved in one commit,
    /// so a stop between them cannot start the new day with the last day's sales and purchases.
    /// </summary>
    public void ResetAllStats()
    {
        using var commit = SaveSystem.Singleton.BeginCommit();
        stats.day = Math.Min(stats.day, SaveSystem.MAX_DAY - 1) + 1;
        stats.itemsSold = 0;
        stats.customerServed = 0;
        stats.currentXp = 0;
        stats.timeElapsed = 0;
        SaveStats();
        foreach (var store in Stores)
        {
            store.ResetData();
        }
    }

    public void OnSwtichGates(StoreType storeType) => OnSwtichEnterExitGate?.Invoke(storeType);

    /// <summary>Deletes every saved value, then has the host build the world again once this frame is over.</summary>
    public void ResetAndRestart()
    {
        IsResetting = true;
        SaveSystem.Singleton.ResetAllData();
        StartSequence(ReloadAtEndOfFrame());
    }

    private System.Collections.IEnumerator ReloadAtEndOfFrame()
    {
        yield return Engine.Sequences.Wait.EndOfFrame;
        GameWorld.Current?.Platform.Application.ReloadWorld();
    }
}
