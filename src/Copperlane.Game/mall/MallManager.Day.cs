using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Mall;

public sealed partial class MallManager
{
    /// <summary>Real seconds a day lasts: 09:00 to 21:00, so one clock hour is 50 seconds.</summary>
    public const float DAY_LENGTH = 600f;
    public const float SECONDS_PER_HOUR = 50f;
    public const float OPENING_HOUR = 9f;
    public const float EVENING_HOUR = 18f;
    public const float CLOSING_HOUR = 21f;

    /// <summary>Seconds the day clock has run today.</summary>
    public float elapsedTime { get; private set; }

    /// <summary>The day clock is running.</summary>
    public bool IsTimer { get; private set; }

    /// <summary>The day has ended and the next has not started.</summary>
    public bool IsDayEnd { get; private set; }

    public bool isNight { get; private set; }

    /// <summary>The last clock reading sent to the HUD (−1 before the first).</summary>
    public int lastHour { get; private set; } = -1;

    public int lastMinute { get; private set; } = -1;

    /// <summary>The clock as a real hour from 9 to 21.</summary>
    public float ClockHour => OPENING_HOUR + (Math.Clamp(elapsedTime, 0f, DAY_LENGTH) / SECONDS_PER_HOUR);

    public float dayEnvironmentIntensity { get; set; } = 1f;

    public float nightEnvironmentIntensity { get; set; } = 0.25f;

    public float dayLightIntensity { get; set; } = 1.1f;

    /// <summary>The main light at full night: a dim moonlight, so the stores' own lights carry the scene.</summary>
    public float nightLightIntensity { get; set; } = 0.2f;

    public SkyLook daySkyBox { get; set; } = SkyLook.Day;

    public SkyLook nightSkybox { get; set; } = SkyLook.Night;

    /// <summary>A store's open flag changed: the first opening of a waiting day starts the clock.</summary>
    public void StoreOpenAction(StoreType storeType, bool isStoreOpen)
    {
        if (isStoreOpen)
        {
            StartTimer();
        }

        OnStoreOpenClose?.Invoke(isStoreOpen, storeType);
    }

    /// <summary>Starts the clock from 09:00 unless it runs already or the day is over.</summary>
    public void StartTimer()
    {
        if (IsTimer || IsDayEnd)
        {
            return;
        }

        elapsedTime = 0;
        IsTimer = true;
    }

    /// <summary>
    /// Moves the running day's clock to <paramref name="hour"/> (a real hour from 9 to 21), starting it first when
    /// the day waits for its first opening; the clock, the evening light and the end of day follow from the next
    /// frame as they would have. False, and nothing changes, once the day is over.
    /// </summary>
    public bool SetClockHour(float hour)
    {
        if (IsDayEnd || !float.IsFinite(hour))
        {
            return false;
        }

        StartTimer();
        elapsedTime = (Math.Clamp(hour, OPENING_HOUR, CLOSING_HOUR) - OPENING_HOUR) * SECONDS_PER_HOUR;
        stats.timeElapsed = elapsedTime;
        SaveStats();
        return true;
    }

    private void RunClock(float deltaTime)
    {
        elapsedTime += deltaTime;

        // The frame that reaches 21:00 passes it by a little; the saved clock stops at the day's end, as it reads back.
        stats.timeElapsed = Math.Min(elapsedTime, DAY_LENGTH);

        // Same as 9 + 12 × (elapsed / 600), but exact on whole hours.
        var clock = ClockHour;
        var whole = (int)MathF.Floor(clock);
        var hour = whole % 12;
        if (hour == 0)
        {
            hour = 12;
        }

        var minute = (int)MathF.Floor((clock - whole) * 60f);
        if (hour != lastHour || minute != lastMinute)
        {
            UI?.UpdateTimerUI(hour, minute, clock);
            lastHour = hour;
            lastMinute = minute;
        }

        if (clock >= EVENING_HOUR)
        {
            Evening(clock);
        }

        if (clock >= CLOSING_HOUR)
        {
            EndOfDay();
        }
    }

    private void Evening(float clock)
    {
        var f = Math.Clamp((clock - EVENING_HOUR) / (CLOSING_HOUR - EVENING_HOUR), 0f, 1f);
        if (mainLight is null)
        {
            return;
        }

        mainLight.AmbientIntensity = dayEnvironmentIntensity + (f * (nightEnvironmentIntensity - dayEnvironmentIntensity));
        mainLight.MainLightIntensity = dayLightIntensity + (f * (nightLightIntensity - dayLightIntensity));
        if (!isNight)
        {
            mainLight.Sky = nightSkybox;
            isNight = true;
        }
    }

    private void EndOfDay()
    {
        IsTimer = false;
        IsDayEnd = true;
        elapsedTime = 0;
        OnEndDay?.Invoke(true);
        foreach (var store in Stores)
        {
            store.CloseStore();
        }

        OnStoreOpenClose?.Invoke(false, StoreType.None);
        OfferEndDayButton();
    }

    /// <summary>
    /// Shows the end-of-day button once the day is over, wherever the player is, behind a counter too: the button
    /// itself refuses while customers are still in a store and says how many. Counters and stores call it again
    /// each time they finish a customer.
    /// </summary>
    public void OfferEndDayButton()
    {
        if (IsDayEnd)
        {
            UI?.ShowEndDayButton();
        }
    }

    /// <summary>Customers still inside the stores, who must be dealt with before the day can end.</summary>
    public int CustomersStillInStores => Stores.Sum(s => s.CustomerCountInShop);

    /// <summary>The end-of-day panel's continue: new demand, the day look back, and a waiting clock.</summary>
    public void StartNewDay()
    {
        Catalogue?.ChangeItemsTrend();
        OnEndDay?.Invoke(false);
        OnStoreOpenClose?.Invoke(false, StoreType.None);
        MaintainCustomerPool();

        if (mainLight is not null)
        {
            mainLight.MainLightIntensity = dayLightIntensity;
            mainLight.AmbientIntensity = dayEnvironmentIntensity;
            mainLight.Sky = daySkyBox;
        }

        stats.dailyEarnedXp = 0;
        IsDayEnd = false;
        isNight = false;
        SaveStats();

        rateUs ??= World.Find<IRatingPrompt>();
        rateUs?.CheckAndShowRateUs(CurrentLevel);
        UI?.UpdateDayText(stats.day, true);
        ReopenAtPlayerCounter();
    }

    // A player already behind a stocked store's counter gets that store opened again, which starts the clock.
    private void ReopenAtPlayerCounter()
    {
        counterQuery ??= World.Find<IPlayerCounterQuery>();
        stockQuery ??= World.Find<IStoreStockQuery>();
        var storeType = counterQuery?.PlayerCounterStore ?? StoreType.None;
        if (storeType != StoreType.None && (stockQuery?.HasStockedRack(storeType) ?? false))
        {
            GetStore(storeType)?.OpenStore(false);
        }
    }
}
