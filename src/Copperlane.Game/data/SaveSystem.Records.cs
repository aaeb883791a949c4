using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;

namespace Copperlane.Game.Data;

public sealed partial class SaveSystem
{
    public Stats LoadStats() => LoadMended(SaveKeys.Stats, () => new Stats { day = 1 }, MendStats);

    public void SaveStats(Stats stats) => SaveRecord(SaveKeys.Stats, stats);

    public StoreData LoadStoreData(StoreType store) => LoadMended(SaveKeys.StoreData(store), () => new StoreData(), MendStoreData);

    public void SaveStoreData(StoreData data, StoreType store) => SaveRecord(SaveKeys.StoreData(store), data);

    public SettingsData LoadSettings() => LoadRecord(SaveKeys.Settings, () => SettingsData.Default);

    public void SaveSettings(SettingsData settings) => SaveRecord(SaveKeys.Settings, settings);

    public DayTrendData LoadDayTrend() => LoadRecord(SaveKeys.DayTrend, () => new DayTrendData());

    public void SaveDayTrend(DayTrendData trend) => SaveRecord(SaveKeys.DayTrend, trend);

    /// <summary>The units sold so far on <paramref name="day"/>; a tally of another day (or none) reads as nothing sold yet.</summary>
    public DaySalesData LoadDaySales(int day)
    {
        var sales = LoadRecord(SaveKeys.DaySales, () => new DaySalesData { day = day });
        if (sales.day != day)
        {
            return new DaySalesData { day = day };
        }

        sales.sold ??= [];
        sales.sold.RemoveAll(s => s is null || s.units <= 0);
        return sales;
    }

    /// <summary>Counts a checkout's items in the day's tally (flushed with the rest of the checkout's commit).</summary>
    public void RecordDaySales(int day, StoreType storeType, IEnumerable<int> itemTypes)
    {
        var sales = LoadDaySales(day);
        foreach (var itemType in itemTypes)
        {
            sales.Add(storeType, itemType, 1);
        }

        SaveRecord(SaveKeys.DaySales, sales);
    }

    /// <summary>Hands over the day's tally and starts an empty one for the next day.</summary>
    public List<ItemSales> TakeDaySales(int day)
    {
        var sold = LoadDaySales(day).sold;
        SaveRecord(SaveKeys.DaySales, new DaySalesData { day = day + 1 });
        return sold;
    }

    /// <summary>The units of each item bought so far; none before the first purchase of an item.</summary>
    public List<ItemSales> LoadUnitsBought()
    {
        var tally = LoadRecord(SaveKeys.UnitsBought, () => new UnitsBoughtData());
        tally.bought ??= [];
        tally.bought.RemoveAll(s => s is null || s.units <= 0);
        return tally.bought;
    }

    /// <summary>Adds a purchase's units of one kind to the tally (flushed with the rest of the purchase's commit).</summary>
    public void RecordUnitsBought(StoreType storeType, int itemType, int units)
    {
        var bought = LoadUnitsBought();
        ItemSales.AddTo(bought, storeType, itemType, units);
        SaveRecord(SaveKeys.UnitsBought, new UnitsBoughtData { bought = bought });
    }

    public List<CounterData>? LoadCounterData() => LoadList<AllCounterData>(SaveKeys.CounterData)?.allCounters;

    public void SaveCounterData(List<CounterData> counters) => SaveRecord(SaveKeys.CounterData, new AllCounterData { allCounters = counters });

    public List<DecorativeData>? LoadDecorsData() => LoadList<AllDecorData>(SaveKeys.DecorativeData)?.allDecors;

    public void SaveDecorsData(List<DecorativeData> decors) => SaveRecord(SaveKeys.DecorativeData, new AllDecorData { allDecors = decors });

    public List<BoxData>? GetBoxDataList() => LoadList<AllBoxesData>(SaveKeys.BoxesData)?.allBoxes;

    public void SaveBoxData(List<BoxData> boxes) => SaveRecord(SaveKeys.BoxesData, new AllBoxesData { allBoxes = boxes });

    public List<RackData>? GetRacksDataList() => LoadList<AllRackData>(SaveKeys.RacksData)?.allRacks;

    public void SaveRackData(List<RackData> racks) => SaveRecord(SaveKeys.RacksData, new AllRackData { allRacks = racks });

    public List<DeliveryData>? GetDeliveryDataList() => LoadList<AllDeliveryData>(SaveKeys.DeliveryData)?.allDeliveries;

    public void SetDeliveryDataPrefs(List<DeliveryData> deliveries) => SaveRecord(SaveKeys.DeliveryData, new AllDeliveryData { allDeliveries = deliveries });

    /// <summary>
    /// A loader left records of <paramref name="key"/> out: the text as saved goes under the key's backup before
    /// the loader writes back the list it kept, so the next start does not meet them again and nothing is lost.
    /// </summary>
    public void KeepAsideBeforeRewrite(string key) => KeepAside(key, _store.GetString(key, string.Empty));

    private void SaveRecord<T>(string key, T record)
    {
        _store.SetString(key, JsonRecordSerializer.Serialize(record));
        _store.Flush();
    }

    /// <summary>A record whose numbers are brought to their ranges; a record that had to change is kept aside first.</summary>
    private T LoadMended<T>(string key, Func<T> fallback, Func<T, List<string>> mend) => ReadRecord(key, fallback, mend);

    private T? LoadList<T>(string key)
        where T : class => _store.HasKey(key) ? LoadRecord<T?>(key, () => null) : null;

    /// <summary>
    /// Reads a JSON record, or the default while the key is absent. A text that does not parse loads as the
    /// default too, but is first copied aside under a backup key so the player's data is never destroyed.
    /// </summary>
    private T LoadRecord<T>(string key, Func<T> fallback) => ReadRecord(key, fallback, static _ => []);

    /// <summary>
    /// Reads a JSON record keeping what can be read: a member that cannot be read takes its default, an entry
    /// of a list that cannot be read is dropped, and <paramref name="mend"/> brings the numbers to their ranges.
    /// When anything had to change, the text as saved goes under the key's backup, the mended record is written
    /// back (so the next start is quiet) and one log line names every part. Text that is no record at all loads
    /// as the default, also kept aside.
    /// </summary>
    private T ReadRecord<T>(string key, Func<T> fallback, Func<T, List<string>> mend)
    {
        if (!_store.TryGetValue(key, out var stored))
        {
            return fallback();
        }

        // A number where a record belongs is kept aside as its text too.
        var text = stored.ToString();
        var unreadable = new List<string>();
        if (stored.Kind == StoredValueKind.String && JsonRecordSerializer.TryDeserializeMending(text, fallback, out var record, unreadable))
        {
            var fixes = mend(record);
            if (unreadable.Count > 0 || fixes.Count > 0)
            {
                using (BeginCommit())
                {
                    KeepAside(key, text);
                    _store.SetString(key, JsonRecordSerializer.Serialize(record));
                    _store.Flush();
                }

                _log.Warn($"Saved \"{key}\" held {MendedParts(unreadable, fixes)}. The original is kept under \"{SaveKeys.Unreadable(key)}\".");
            }

            return record;
        }

        // Once the text is safe under its backup key, the key itself goes: it reads as absent from now on, so the
        // next start neither warns again nor copies something newer over the backup.
        var backup = SaveKeys.Unreadable(key);
        using (BeginCommit())
        {
            KeepAside(key, text);
            _store.DeleteKey(key);
            _store.Flush();
        }

        _log.Warn($"Saved \"{key}\" could not be read; starting it from its default. The unreadable text is kept under \"{backup}\".");
        ReportLost(key);
        return fallback();
    }

    private static string MendedParts(List<string> unreadable, List<string> fixes)
    {
        var lost = $"values that could not be read ({string.Join(", ", unreadable)})";
        var bounded = $"values out of range ({string.Join(", ", fixes)})";
        return (unreadable.Count, fixes.Count) switch
        {
            ( > 0, 0) => $"{lost}; they start from their defaults and the rest is kept",
            (0, _) => $"{bounded}; they were brought into range",
            _ => $"{lost}, which start from their defaults, and {bounded}, which were brought into range; the rest is kept",
        };
    }
}
