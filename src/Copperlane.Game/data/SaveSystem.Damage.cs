using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;

namespace Copperlane.Game.Data;

// What of a played save did not come back: a record the player's progress lives in (the day and XP, the racks,
// the cash) missing or unreadable, or the whole save moved aside. Each is logged where it is found; this list is
// what the player is told.
public sealed partial class SaveSystem
{
    private static readonly string[] CoreRecords = [SaveKeys.Stats, SaveKeys.RacksData, SaveKeys.CashInHand];

    private readonly List<string> _lost = [];

    /// <summary>The records of the player's progress lost at this start, as keys, in the order found.</summary>
    public IReadOnlyList<string> LostRecords => _lost;

    /// <summary>Where the save that could not be read was moved aside at this start; null when it opened as it was.</summary>
    public string? DamagedSaveKeptAt => _store.DamagedSaveKeptAt;

    /// <summary>Raised when a record of the player's progress is found lost (after start-up too: the racks load later).</summary>
    public event Action? SaveDamaged;

    /// <summary>
    /// A save that has been played (a session counted and the new-game set-up done) holds the cash and the racks
    /// from its first start on, and the statistics once any store's figures were saved: one that lacks them lost
    /// them. Each is named in one log line and starts from its default, written now so the next start is quiet.
    /// A record kept aside as unreadable was already named when it was read.
    /// </summary>
    private void CheckCoreRecords()
    {
        if (!_store.HasKey(SaveKeys.DefaultData) || _store.GetInt(SaveKeys.GameSessions, 0) < 1)
        {
            return;
        }

        var hasFigures = Enum.GetValues<StoreType>().Any(s => s != StoreType.None && _store.HasKey(SaveKeys.StoreData(s))) || _store.HasKey(SaveKeys.DayTrend);
        var missing = CoreRecords
            .Where(key => !_store.HasKey(key) && !_store.HasKey(SaveKeys.Unreadable(key)) && (key != SaveKeys.Stats || hasFigures))
            .ToList();
        if (missing.Count == 0)
        {
            return;
        }

        foreach (var key in missing)
        {
            switch (key)
            {
                case SaveKeys.Stats: _store.SetString(key, JsonRecordSerializer.Serialize(new Stats { day = 1 })); break;
                case SaveKeys.RacksData: _store.SetString(key, JsonRecordSerializer.Serialize(new AllRackData())); break;
                default: _store.SetFloat(key, configSO.defaultCash); break;
            }
        }

        _store.Flush();
        _log.Warn($"Saved {string.Join(", ", missing.Select(k => $"\"{k}\""))} {(missing.Count == 1 ? "is" : "are")} missing from a save that has been played; {(missing.Count == 1 ? "it starts" : "they start")} again from the default.");
        foreach (var key in missing)
        {
            ReportLost(key);
        }
    }

    private void ReportLost(string key)
    {
        if (CoreRecords.Contains(key) && !_lost.Contains(key))
        {
            _lost.Add(key);
            SaveDamaged?.Invoke();
        }
    }
}
