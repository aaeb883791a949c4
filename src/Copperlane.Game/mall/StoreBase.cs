using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Mall;

/// <summary>
/// One store of the mall. It keeps the store's progress (unlocked, licensed, level), whether it is open, its
/// daily figures and flags, the hire timers of its staff and its fixed places. Only a licensed store is active:
/// its counter, racks and shop tab are on and its level follows the mall's.
/// </summary>
public abstract partial class StoreBase : WorldObject
{
    public const string STORE_LEVEL_KEY = "StoreLevel";
    public const string UNLOCKED_KEY = "StoreUnlocked";
    public const string LICENSE_KEY = "StoreLicense";
    public const string HIRING_UNLOCKED_KEY = "HiringUnlocked";
    public const string CASHIER_REMAINING_KEY = "CashierRemainingTime";
    public const string SHELVER_REMAINING_TIME_KEY = "ShelverRemainingTime";
    public const string CASHIER_TOTAL_TIME = "CashierTotalTime";
    public const string SHELVER_TOTAL_TIME = "ShelverTotalTime";

    private readonly IKeyValueStore _prefs;
    private readonly IRandom _random;
    private bool _levelRead;

    protected StoreBase(StoreConfigSO storeConfig, StoreObjects objects, GamePlatform platform)
        : base(objects.StoreType.ToString())
    {
        storeType = objects.StoreType;
        this.storeConfig = storeConfig;
        _prefs = platform.Store;
        _random = platform.Random;
        Log = platform.Log;
        Pieces = objects;

        var layout = objects.Layout;
        nonPlacementAreas = objects.Anchors.GetValueOrDefault("nonPlacementAreas");
        cornerPoints = layout.cornerPoints;
        moveAroundPoints = layout.moveAroundPoints;
        storeEnterPoint = objects.Anchor("storeEnterPoint");
        isExitPoint = layout.isExitPoint;
        storeExitPoint = objects.Anchor("storeExitPoint");
        spawnLocation_ItemBox = objects.Anchor("spawnLocation_ItemBox");
        spawnLocation_FurnitureBox = objects.Anchor("spawnLocation_FurnitureBox");
        spawnLocation_DecorBox = objects.Anchor("spawnLocation_DecorBox");
        trashbin = objects.TrashBin;
        deliveryArea = objects.Anchor("deliveryArea");
        shelverPosition = objects.Anchor("shelverPosition");
    }

    public StoreType storeType { get; }

    public StoreConfigSO storeConfig { get; }

    /// <summary>The store's built pieces: signs, barrier, trigger, bin and anchors.</summary>
    public StoreObjects Pieces { get; }

    public int storeLevel { get; private set; }

    public bool IsStoreOpen { get; private set; }

    public bool isDayEnd { get; private set; }

    /// <summary>A copy of the daily figures and flags.</summary>
    public StoreData StoreData => new()
    {
        dailySales = storeData.dailySales,
        dailyPurchases = storeData.dailyPurchases,
        IsFirstItemBoughtAndPlaced = storeData.IsFirstItemBoughtAndPlaced,
        IsEnterExitGateSwaped = storeData.IsEnterExitGateSwaped,
        IsStoreOpen = storeData.IsStoreOpen,
    };

    protected StoreData storeData { get; set; } = new();

    protected ILog Log { get; }

    protected IKeyValueStore Prefs => _prefs;

    /// <summary>Where the store's refusals and its sign's button are shown; set when the mall is built.</summary>
    public IStoreDisplay? UI { get; set; }

    private string Key(string suffix) => storeType + suffix;

    // The level is read as soon as the store exists, so the mall's start-up finds it whatever runs first.
    protected override void OnEnable()
    {
        if (!_levelRead)
        {
            storeLevel = ReadLevel();
            _levelRead = true;
            if (HasStoreLicense() && storeLevel < 1)
            {
                // A licence whose level was lost (a stop between the two writes of an older game) gets the level
                // of its first grant, before the shop locks the cards by level.
                Log.Warn($"Saved \"{Key(STORE_LEVEL_KEY)}\" held level {storeLevel} for a store holding its licence; it is given level 1.");
                storeLevel = 1;
                WriteLevel();
            }
        }
    }

    protected override void Start()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate += SaveStoreData;
        }

        if (MallManager.instance is { } mall)
        {
            mall.OnEndDay += OnDayEnd;
        }

        LoadStoreData();
        _reopenSaved = storeData.IsStoreOpen;
        CanUnlockHiring();
        LoadShelverTime();
        LoadCashierTime();
    }

    protected override void Update()
    {
        if (_reopenSaved)
        {
            _reopenSaved = false;
            ReopenSaved();
        }

        if (!isDayEnd)
        {
            RunHireTimers(World.Clock.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate -= SaveStoreData;
        }

        if (MallManager.instance is { } mall)
        {
            mall.OnEndDay -= OnDayEnd;
        }
    }

    public void LoadStoreData() => storeData = SaveSystem.Singleton.LoadStoreData(storeType);

    public void SaveStoreData()
    {
        if (!MallManager.instance.IsResetting)
        {
            SaveSystem.Singleton.SaveStoreData(storeData, storeType);
        }
    }

    /// <summary>
    /// Follows the day's end. The event's own flag is taken, not the mall's: the new day is announced before the
    /// mall clears its flag, and copying that would freeze the hire timers for the rest of the run.
    /// </summary>
    public void OnDayEnd(bool isEnd) => isDayEnd = isEnd;

    protected Vector3 RandomPoint(Vector3[] points) =>
        points.Length == 0 ? storeEnterPoint.Position : points[_random.Range(0, points.Length)];
}
