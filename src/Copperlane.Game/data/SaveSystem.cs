using System.Collections;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Services;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Data;

public delegate void SaveAllDataDelegate();

public delegate void DefaultDataDelegate();

public delegate void DefaultCashEnergyDataDelegate(decimal cash, int energy);

/// <summary>
/// The facade over the persistent store for the mall-wide values and the JSON collections. Runs the first-run
/// set-up, announces cash and energy, keeps the version list, grants the low-cash rescue and raises the
/// save-everything event. Every write it makes is flushed at once.
/// </summary>
public sealed partial class SaveSystem : WorldObject
{
    public const decimal LOW_CASH_LIMIT = 10m;
    public const decimal RESCUE_CASH = 100m;
    public const float RESCUE_INTERVAL = 1800f;
    public const float SAVE_GATE_SECONDS = 5f;

    private readonly IKeyValueStore _store;
    private readonly ILog _log;
    private readonly string _appVersion;

    public SaveSystem(IKeyValueStore store, MallConfigSO configSO, ILog log, string appVersion)
        : base(nameof(SaveSystem))
    {
        _store = store;
        _log = log;
        _appVersion = appVersion;
        this.configSO = configSO;
        GameWorld.Enter(this);
    }

    public static SaveSystem Singleton => GameWorld.Get<SaveSystem>();

    /// <summary>Asks every saver to write its state now.</summary>
    public event SaveAllDataDelegate? SaveDataDelegate;

    /// <summary>Asks the owners to create their new-game defaults (first run only).</summary>
    public event DefaultDataDelegate? DefaultDataDelegate;

    /// <summary>Announces the current cash and energy to the HUD.</summary>
    public event DefaultCashEnergyDataDelegate? DefaultCashEnergyDataDelegate;

    /// <summary>Raised on the game loop each time a save reached the store (a flush, or a commit's end); never while saving is off.</summary>
    public event Action? Saved
    {
        add => _store.Flushed += value;
        remove => _store.Flushed -= value;
    }

    public MallConfigSO configSO { get; }

    /// <summary>True during a run in which "RecurringUser" was absent at start-up.</summary>
    public bool IsFirstTimeUser { get; private set; }

    /// <summary>Saving through the save event is blocked during the first seconds of a run.</summary>
    public bool CanSavdData { get; private set; }

    /// <summary>The racks manager's view for the rescue check; null while there is none.</summary>
    public IStockedRackQuery? racksManager { get; set; }

    public IPendingDeliveryQuery? deliveryManager { get; set; }

    public IBoxQuery? boxManager { get; set; }

    internal IKeyValueStore Store => _store;

    /// <summary>
    /// Makes the writes of one player action (a purchase, a licence, a sale…) one commit: every save inside the
    /// returned scope is committed together when it is disposed.
    /// </summary>
    public IDisposable BeginCommit() => _store.BeginCommitScope();

    protected override void Start()
    {
        // The first-run marks, the new-game cash and energy, every owner's defaults and "DefaultData" are one
        // commit: a game stopped half-way through starts the set-up again from nothing, never twice over.
        using (BeginCommit())
        {
            CheckCoreRecords();
            FirstRunCheck();
            CreateDefaultData();
        }

        StartSequence(AnnounceCashAndEnergy());
        UpdateVersionList();

        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnInteracted += OnFixturePicked;
        }

        racksManager ??= World.Find<IStockedRackQuery>();
        deliveryManager ??= World.Find<IPendingDeliveryQuery>();
        boxManager ??= World.Find<IBoxQuery>();
    }

    protected override void Update()
    {
        if (!CanSavdData && World.Clock.UnscaledTime > SAVE_GATE_SECONDS)
        {
            CanSavdData = true;
        }
    }

    protected override void OnDestroy()
    {
        if (InteractionSystem.Singleton is { } interaction)
        {
            interaction.OnInteracted -= OnFixturePicked;
        }

        GameWorld.Leave(this);
    }

    private void OnFixturePicked() => CheckAndGrantCash();

    private void FirstRunCheck()
    {
        if (!_store.HasKey(SaveKeys.RecurringUser))
        {
            IsFirstTimeUser = true;
            _store.SetInt(SaveKeys.RecurringUser, 1);
            _store.Flush();
            AnalyticsManager.instance.NewUserEvent(GetGameVersion());
        }
        else
        {
            AnalyticsManager.instance.RecurringUserEvent(GetAllGameVersions());
        }
    }

    private void CreateDefaultData()
    {
        if (_store.HasKey(SaveKeys.DefaultData))
        {
            return;
        }

        UpdateCash(Checkout.Money.Of(configSO.defaultCash));
        UpdateEnergy(configSO.defaultEnergy);
        DefaultDataDelegate?.Invoke();
        _store.SetInt(SaveKeys.DefaultData, 1);
        _store.Flush();
    }

    private IEnumerator AnnounceCashAndEnergy()
    {
        yield return Wait.Seconds(1f);
        DefaultCashEnergyDataDelegate?.Invoke(GetTotalCash(), GetTotalEnergy());
        yield return Wait.Seconds(1f);
        CheckAndGrantCash();
    }

    private void UpdateVersionList()
    {
        var v = GetGameVersion();
        if (_store.TryGetValue(SaveKeys.InstalledGameVersions, out var stored) && stored.Kind != StoredValueKind.String)
        {
            // A number where the list belongs: kept aside before the list starts afresh over it.
            KeepAside(SaveKeys.InstalledGameVersions, stored.ToString());
            _log.Warn($"Saved \"{SaveKeys.InstalledGameVersions}\" held {Describe(stored)}, not a list of versions; it starts afresh. The original is kept under \"{SaveKeys.Unreadable(SaveKeys.InstalledGameVersions)}\".");
        }

        var list = GetAllGameVersions();
        if (list.Length == 0)
        {
            _store.SetString(SaveKeys.InstalledGameVersions, v);
        }
        else if (list.Split(',')[^1] != v)
        {
            _store.SetString(SaveKeys.InstalledGameVersions, list + "," + v);
        }

        _store.Flush();
    }

    public string GetGameVersion() => "v_" + _appVersion;

    public string GetAllGameVersions() => _store.GetString(SaveKeys.InstalledGameVersions, string.Empty);

    /// <summary>Raises the save event, once saving is allowed; everything the savers write is one commit.</summary>
    public void SaveAllData()
    {
        if (!CanSavdData)
        {
            return;
        }

        using (BeginCommit())
        {
            SaveDataDelegate?.Invoke();
        }
    }

    /// <summary>The host tells the game it is quitting.</summary>
    public void OnApplicationQuit() => SaveAllData();

    /// <summary>The host tells the game the window gained or lost focus; only a loss saves.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveAllData();
        }
    }

    /// <summary>
    /// Deletes every key and commits. The world is then rebuilt from the emptied store, and that new world runs
    /// the ordinary first-run start-up, so every owner (the racks manager among them) creates its defaults.
    /// </summary>
    public void ResetAllData()
    {
        _store.DeleteAll();
        _store.Flush();
        _log.Info("All data reset");
    }
}
