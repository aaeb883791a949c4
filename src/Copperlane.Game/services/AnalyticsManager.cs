using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;

namespace Copperlane.Game.Services;

/// <summary>
/// The single place every event goes through. The first client takes one name with one text parameter and
/// drops what it gets before its start-up check succeeds; the second takes named custom events at any time.
/// </summary>
public sealed class AnalyticsManager : WorldObject
{
    private readonly IAnalyticsClient _first;
    private readonly IAnalyticsClient _second;
    private readonly ILog _log;

    public AnalyticsManager(IAnalyticsClient first, IAnalyticsClient second, ILog log)
        : base(nameof(AnalyticsManager))
    {
        _first = first;
        _second = second;
        _log = log;
        GameWorld.Enter(this);
    }

    public static AnalyticsManager instance => GameWorld.Get<AnalyticsManager>();

    /// <summary>False until the first client has finished its start-up check.</summary>
    public bool isEventLogReady { get; private set; }

    protected override void Start()
    {
        if (_first.HasNetwork)
        {
            // The check completes later; the host delivers its result on the game loop.
            _first.CheckDependencies(ok =>
            {
                if (ok)
                {
                    isEventLogReady = true;
                    _log.Info("Event log ready");
                }
                else
                {
                    _log.Error("Event log dependencies could not be resolved");
                }
            });
        }

        _second.CheckDependencies(static _ => { });
    }

    protected override void OnDestroy()
    {
        GameWorld.Leave(this);
    }

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (!isEventLogReady)
        {
            return;
        }

        _first.LogEvent(new AnalyticsEvent(name, [new(parameterName, Bounded(parameterValue))]));
    }

    public void NewUserEvent(string gameVersion) => Custom("New Player", "Playing Game Version:" + gameVersion);

    public void RecurringUserEvent(string gameVersions) => Custom("Recurring Player", "Played Game Versions:" + LatestVersions(gameVersions));

    /// <summary>The most text one event value carries; a saved list can grow without end, an event must not.</summary>
    public const int MAX_VALUE_LENGTH = 1024;

    /// <summary>
    /// The version list as far as it fits one event: its last versions, whole, after "…," when some were left
    /// out (the oldest go first).
    /// </summary>
    public static string LatestVersions(string versions)
    {
        const int room = MAX_VALUE_LENGTH - 32;
        if (versions.Length <= room)
        {
            return versions;
        }

        var tail = versions[^room..];
        var comma = tail.IndexOf(',', StringComparison.Ordinal);
        return "…," + (comma >= 0 ? tail[(comma + 1)..] : string.Empty);
    }

    /// <summary>Any other value, cut to the bound.</summary>
    private static string Bounded(string value) => value.Length <= MAX_VALUE_LENGTH ? value : value[..(MAX_VALUE_LENGTH - 1)] + "…";

    public void WatchedAdEvent(string adFormat) => Custom("Watched Ad", adFormat);

    public void RewardFromAdEvent(string reward) => Custom("Reward From Rewarded Ad", reward);

    public void EnergyUsedEvent(int energy, string purpose) =>
        Custom("Energy Used", [new("Energy", Text(energy)), new("Purpose", purpose)]);

    public void ShopUnlockEvent(string store) =>
        Custom("Shop Unlock", [new("Shop Name", store), new("Unlock", "At Shop Unlock Level")]);

    public void LevelUpEvent(int level) => _second.LogEvent(new AnalyticsEvent("Shop LevelUp", [], IntValue: level));

    /// <summary>A cheat of the developer panel was used, by its name: a save played with cheats shows in the events.</summary>
    public void DeveloperCheatEvent(string cheat) => Custom("developer_cheat", [new("name", cheat)]);

    public void ItemsPurchasedEvent(IReadOnlyList<KeyValuePair<string, string>> parameters) => Custom("Items Purchased", parameters);

    public void EndDayStatsEvent(int day, int xp, int itemsSold, int customerServed, decimal income, decimal expenses, int shopLevel) =>
        Custom("End Day Stats",
        [
            new("Day", Text(day)),
            new("Xp Earned", Text(xp)),
            new("Items Sold", Text(itemsSold)),
            new("Customers Served", Text(customerServed)),
            new("Income", Text(income)),
            new("Expenses", Text(expenses)),
            new("Profit", Text(income - expenses)),
            new("ShopLevel", Text(shopLevel)),
        ]);

    /// <summary>Integers in plain decimal, floats in the default float-to-text form (12.5, or 100 for a whole value).</summary>
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An amount of money in the float's default text form the events have always carried: 7.35, 500.</summary>
    public static string Text(decimal value) => Text(Checkout.Money.ToSaved(value));

    private void Custom(string name, string value) => _second.LogEvent(new AnalyticsEvent(name, [], Value: Bounded(value)));

    private void Custom(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        _second.LogEvent(new AnalyticsEvent(name, [.. parameters.Select(p => new KeyValuePair<string, string>(p.Key, Bounded(p.Value)))]));
}
