using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Staff;

namespace Copperlane.Game.Mall;

/// <summary>What a store asks for when it hires: a cashier or a shelver for its store and shift length.</summary>
public delegate WorldObject? StaffFactory(StoreBase store, bool isCashier, float shiftTime);

// Staff time records. One hired hour is 50 game seconds, like an hour of the day clock. The staff members
// themselves come from the factory; without one the keys and timers still run, so the hiring panel can show them.
public abstract partial class StoreBase
{
    public const float SECONDS_PER_HIRED_HOUR = 50f;

    public float cashierTimer { get; private set; }

    public float shelverTimer { get; private set; }

    public float cashierTotalTime { get; private set; }

    public float shelverTotalTime { get; private set; }

    public bool isCashierTimerActive { get; private set; }

    public bool isShelverTimerActive { get; private set; }

    public WorldObject? cashier { get; private set; }

    public WorldObject? shelver { get; private set; }

    /// <summary>Makes hired staff; set by the staff side of the game.</summary>
    public StaffFactory? staffFactory { get; set; }

    /// <summary>Hiring is open to this store (the mall-wide key exists).</summary>
    public bool IsHiringUnlocked { get; private set; }

    /// <summary>The hiring panels of this store were unlocked.</summary>
    public event Action<StoreBase>? HiringPanelsUnlocked;

    /// <summary>A hire timer started (true) or ran out (false): the hiring panel shows its hired or not-hired state. The flag says cashier.</summary>
    public event Action<StoreBase, bool, bool>? HireStateChanged;

    /// <summary>A hire timer moved: cashier flag, hours, minutes and the fill of time left over the whole hire.</summary>
    public event Action<StoreBase, bool, int, int, float>? HireTimerChanged;

    /// <summary>Level 3 opens hiring for the whole mall; every store opens its panels once it sees the key.</summary>
    public void CanUnlockHiring()
    {
        if (storeLevel == 3)
        {
            Prefs.SetInt(HIRING_UNLOCKED_KEY, 1);
            Prefs.Flush();
        }

        if (Prefs.HasKey(HIRING_UNLOCKED_KEY))
        {
            IsHiringUnlocked = true;
            HiringPanelsUnlocked?.Invoke(this);
        }
    }

    /// <summary>Hours and minutes left on a timer of game seconds.</summary>
    public static (int Hours, int Minutes) TimeLeft(float seconds)
    {
        var hours = (int)MathF.Floor(seconds / SECONDS_PER_HIRED_HOUR);
        var minutes = (int)MathF.Floor(((seconds / SECONDS_PER_HIRED_HOUR) - hours) * 60f);
        return (hours, minutes);
    }

    public void HireCashierForHours(int hours, decimal price)
    {
        var total = hours * SECONDS_PER_HIRED_HOUR;
        cashierTotalTime = total;
        cashier = staffFactory?.Invoke(this, true, total);
        using (Prefs.BeginCommitScope())
        {
            Prefs.SetFloat(storeType + CASHIER_TOTAL_TIME, total);
            Prefs.SetFloat(storeType + CASHIER_REMAINING_KEY, total);
            Prefs.Flush();
            StartCashierTimer(total);
            UpdateDailyPurchases(price);
        }
    }

    public void HireShelverForHours(int hours, decimal price)
    {
        var total = hours * SECONDS_PER_HIRED_HOUR;
        shelverTotalTime = total;
        shelver = staffFactory?.Invoke(this, false, total);
        shelver?.SetActive(true);
        using (Prefs.BeginCommitScope())
        {
            Prefs.SetFloat(storeType + SHELVER_TOTAL_TIME, total);
            Prefs.SetFloat(storeType + SHELVER_REMAINING_TIME_KEY, total);
            Prefs.Flush();
            StartShelverTimer(total);
            UpdateDailyPurchases(price);
        }
    }

    public void StartCashierTimer(float remaining)
    {
        cashierTimer = remaining;
        isCashierTimerActive = true;
        HireStateChanged?.Invoke(this, true, true);
    }

    public void StartShelverTimer(float remaining)
    {
        shelverTimer = remaining;
        isShelverTimerActive = true;
        HireStateChanged?.Invoke(this, false, true);
    }

    /// <summary>The hired cashier's own remaining shift time, written on the save event and flushed like a hire.</summary>
    public void SaveCashierData(StoreType store, float remaining)
    {
        Prefs.SetFloat(store + CASHIER_REMAINING_KEY, remaining);
        Prefs.Flush();
    }

    public void SaveShelverData(StoreType store, float remaining)
    {
        Prefs.SetFloat(store + SHELVER_REMAINING_TIME_KEY, remaining);
        Prefs.Flush();
    }

    /// <summary>
    /// The shift is over: both time keys go, at once, so a restart does not bring the shift back. The worker's own
    /// time also runs at night, so it can end before this countdown: the countdown ends with it, or the panel would
    /// show a hire nobody works and refuse a new one.
    /// </summary>
    public void DeleteCashierData(StoreType store)
    {
        Prefs.DeleteKey(store + CASHIER_TOTAL_TIME);
        Prefs.DeleteKey(store + CASHIER_REMAINING_KEY);
        Prefs.Flush();
        if (store == storeType && isCashierTimerActive)
        {
            cashierTimer = 0f;
            isCashierTimerActive = false;
            HireStateChanged?.Invoke(this, true, false);
        }
    }

    public void DeleteShelverData(StoreType store)
    {
        Prefs.DeleteKey(store + SHELVER_TOTAL_TIME);
        Prefs.DeleteKey(store + SHELVER_REMAINING_TIME_KEY);
        Prefs.Flush();
        if (store == storeType && isShelverTimerActive)
        {
            shelverTimer = 0f;
            isShelverTimerActive = false;
            HireStateChanged?.Invoke(this, false, false);
        }
    }

    /// <summary>
    /// A saved shift time in game seconds, within the longest hire; anything else is mended (no time left for
    /// a value that is not a number), with a log line and the original kept aside.
    /// </summary>
    private float ReadShiftTime(string key)
    {
        const float longest = HiringRules.MAX_HOURS * SECONDS_PER_HIRED_HOUR;
        if (SaveSystem.Singleton is { } save)
        {
            return save.LoadFloat(key, 0f, 0f, longest);
        }

        var time = Prefs.GetFloat(key);
        return float.IsFinite(time) ? Math.Clamp(time, 0f, longest) : 0f;
    }

    public void LoadCashierTime()
    {
        var key = storeType + CASHIER_REMAINING_KEY;
        if (!Prefs.HasKey(key))
        {
            return;
        }

        var remaining = ReadShiftTime(key);
        if (remaining > 0)
        {
            cashier = staffFactory?.Invoke(this, true, remaining);
            cashierTotalTime = ReadShiftTime(storeType + CASHIER_TOTAL_TIME);
            StartCashierTimer(remaining);
        }
        else
        {
            DeleteCashierData(storeType);
        }
    }

    public void LoadShelverTime()
    {
        var key = storeType + SHELVER_REMAINING_TIME_KEY;
        if (!Prefs.HasKey(key))
        {
            return;
        }

        var remaining = ReadShiftTime(key);
        if (remaining > 0)
        {
            shelver = staffFactory?.Invoke(this, false, remaining);
            shelver?.SetActive(true);
            shelverTotalTime = ReadShiftTime(storeType + SHELVER_TOTAL_TIME);
            StartShelverTimer(remaining);
        }
        else
        {
            DeleteShelverData(storeType);
        }
    }

    // These timers drive the displays; each staff member times its own shift.
    private void RunHireTimers(float deltaTime)
    {
        if (isCashierTimerActive)
        {
            cashierTimer = Tick(true, cashierTimer, cashierTotalTime, deltaTime);
        }

        if (isShelverTimerActive)
        {
            shelverTimer = Tick(false, shelverTimer, shelverTotalTime, deltaTime);
        }
    }

    private float Tick(bool isCashier, float timer, float total, float deltaTime)
    {
        if (timer > 0)
        {
            timer = MathF.Max(0f, timer - deltaTime);
            var (hours, minutes) = TimeLeft(timer);
            HireTimerChanged?.Invoke(this, isCashier, hours, minutes, total > 0 ? timer / total : 0f);
            return timer;
        }

        if (isCashier)
        {
            isCashierTimerActive = false;
        }
        else
        {
            isShelverTimerActive = false;
        }

        HireStateChanged?.Invoke(this, isCashier, false);
        return timer;
    }
}
