using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Data;

// Numbers read back from the store are brought to their sound range before anything uses them. A value that had
// to change is kept aside under its "_Unreadable" key, with one log line, so nothing the player had is lost.
public sealed partial class SaveSystem
{
    /// <summary>The most cash a save can hold; past it a float no longer counts cents.</summary>
    public const float MAX_CASH = 1_000_000_000f;

    /// <summary>The most energy a save can hold, far from the int limit so adding to it cannot wrap.</summary>
    public const int MAX_ENERGY = 1_000_000_000;

    /// <summary>The last day a save can reach, far from the int limit so the next morning cannot wrap to a negative day.</summary>
    public const int MAX_DAY = 1_000_000_000;

    /// <summary>The keys whose saved text was kept aside in this run.</summary>
    private readonly HashSet<string> _keptAside = new(StringComparer.Ordinal);

    /// <summary>
    /// The one way cash is read, for display and for spending alike. A value of the wrong kind, not a number or
    /// out of range is mended in the store (the original kept aside) before it is returned.
    /// </summary>
    private float ReadCash(float absent)
    {
        if (!_store.TryGetValue(SaveKeys.CashInHand, out var stored))
        {
            return absent;
        }

        var value = stored.Kind is StoredValueKind.Float or StoredValueKind.Int ? stored.FloatValue : double.NaN;
        if (double.IsFinite(value) && value is >= 0 and <= MAX_CASH)
        {
            return (float)value;
        }

        // Unreadable cash is taken as absent, the way it was already shown; a number past a bound takes the bound.
        var sound = double.IsNaN(value) ? configSO.defaultCash : (float)Math.Clamp(value, 0, MAX_CASH);
        Mend(SaveKeys.CashInHand, stored, StoredValue.Of(sound));
        if (double.IsNaN(value))
        {
            ReportLost(SaveKeys.CashInHand);
        }

        return sound;
    }

    /// <summary>The one way energy is read; mended like cash.</summary>
    private int ReadEnergy(int absent) =>
        _store.TryGetValue(SaveKeys.Energy, out _) ? LoadInt(SaveKeys.Energy, absent, 0, MAX_ENERGY, wrongKind: configSO.defaultEnergy) : absent;

    /// <summary>
    /// Reads an int key within [<paramref name="min"/>, <paramref name="max"/>]: absent gives
    /// <paramref name="absent"/>; a value out of range is brought to the nearest bound and a value of another
    /// kind (text, or a fraction) to <paramref name="wrongKind"/> (default: <paramref name="absent"/>), the
    /// original kept aside.
    /// </summary>
    public int LoadInt(string key, int absent, int min, int max, int? wrongKind = null)
    {
        if (!_store.TryGetValue(key, out var stored))
        {
            return absent;
        }

        int sound;
        if (stored.Kind == StoredValueKind.Int)
        {
            if (stored.IntValue >= min && stored.IntValue <= max)
            {
                return (int)stored.IntValue;
            }

            sound = (int)Math.Clamp(stored.IntValue, min, max);
        }
        else
        {
            sound = Math.Clamp(wrongKind ?? absent, min, max);
        }

        Mend(key, stored, StoredValue.Of(sound));
        return sound;
    }

    /// <summary>Reads a float key that must be a finite number within its range; mended like <see cref="LoadInt"/>.</summary>
    public float LoadFloat(string key, float absent, float min, float max)
    {
        if (!_store.TryGetValue(key, out var stored))
        {
            return absent;
        }

        var value = stored.Kind is StoredValueKind.Float or StoredValueKind.Int ? stored.FloatValue : double.NaN;
        if (double.IsFinite(value) && value >= min && value <= max)
        {
            return (float)value;
        }

        var sound = double.IsNaN(value) ? Math.Clamp(absent, min, max) : (float)Math.Clamp(value, min, max);
        Mend(key, stored, StoredValue.Of(sound));
        return sound;
    }

    /// <summary>Cash plus a change, kept finite and within the cash bound (no lower bound: spenders check first).</summary>
    private static float AddCash(float cash, float delta)
    {
        var sum = (double)cash + delta;
        return double.IsFinite(sum) ? (float)Math.Min(sum, MAX_CASH) : cash;
    }

    private static int AddEnergy(int energy, int delta) => (int)Math.Clamp((long)energy + delta, int.MinValue, MAX_ENERGY);

    /// <summary>Brings each number of the statistics to its range; returns what had to change.</summary>
    private static List<string> MendStats(Stats stats)
    {
        var fixes = new List<string>();
        stats.day = Between(stats.day, 1, MAX_DAY, "day", fixes);
        stats.dailyEarnedXp = AtLeast(stats.dailyEarnedXp, 0, "dailyEarnedXp", fixes);
        stats.totalXp = AtLeast(stats.totalXp, 0, "totalXp", fixes);
        stats.currentXp = AtLeast(stats.currentXp, 0, "currentXp", fixes);
        stats.itemsSold = AtLeast(stats.itemsSold, 0, "itemsSold", fixes);
        stats.customerServed = AtLeast(stats.customerServed, 0, "customerServed", fixes);
        stats.timeElapsed = Within(stats.timeElapsed, 0f, MallManager.DAY_LENGTH, "timeElapsed", fixes);
        return fixes;
    }

    private static List<string> MendStoreData(StoreData data)
    {
        var fixes = new List<string>();
        data.dailySales = Within(data.dailySales, 0f, MAX_CASH, "dailySales", fixes);
        data.dailyPurchases = Within(data.dailyPurchases, 0f, MAX_CASH, "dailyPurchases", fixes);
        return fixes;
    }

    private static int Between(int value, int min, int max, string name, List<string> fixes)
    {
        if (value > max)
        {
            fixes.Add($"{name} {value.ToString(CultureInfo.InvariantCulture)}");
            return max;
        }

        return AtLeast(value, min, name, fixes);
    }

    private static int AtLeast(int value, int min, string name, List<string> fixes)
    {
        if (value >= min)
        {
            return value;
        }

        fixes.Add($"{name} {value.ToString(CultureInfo.InvariantCulture)}");
        return min;
    }

    private static float Within(float value, float min, float max, string name, List<string> fixes)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        fixes.Add($"{name} {value.ToString(CultureInfo.InvariantCulture)}");
        return float.IsNaN(value) ? min : Math.Clamp(value, min, max);
    }

    /// <summary>Writes the sound value over a bad one, keeping the original aside and saying so once.</summary>
    private void Mend(string key, StoredValue original, StoredValue sound)
    {
        var text = original.ToString();
        KeepAside(key, text);
        switch (sound.Kind)
        {
            case StoredValueKind.Int: _store.SetInt(key, (int)sound.IntValue); break;
            case StoredValueKind.Float: _store.SetFloat(key, (float)sound.FloatValue); break;
            default: _store.SetString(key, sound.Text ?? string.Empty); break;
        }

        _store.Flush();
        _log.Warn($"Saved \"{key}\" held {Describe(original)}; it now holds {sound}. The original is kept under \"{SaveKeys.Unreadable(key)}\".");
    }

    /// <summary>
    /// Copies <paramref name="text"/> under the key's backup. The first copy of a run wins: what an owner writes
    /// back later (a list with a bad entry dropped) is drawn from that original, which must not be lost to it.
    /// </summary>
    private void KeepAside(string key, string text)
    {
        var backup = SaveKeys.Unreadable(key);
        // An empty text is kept too: the backup's presence is what tells a later start the record was seen.
        if (_keptAside.Add(key) && (!_store.HasKey(backup) || _store.GetString(backup, string.Empty) != text))
        {
            _store.SetString(backup, text);
            _store.Flush();
        }
    }

    private static string Describe(StoredValue value)
    {
        var text = value.ToString();
        var shown = text.Length > 60 ? text[..60] + "…" : text;
        return value.Kind == StoredValueKind.String ? $"the text \"{shown}\"" : shown;
    }
}
