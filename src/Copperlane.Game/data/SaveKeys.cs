namespace Copperlane.Game.Data;

/// <summary>
/// Every fixed key of the persistent store, in one place. Keys built from an enumeration use the value's name
/// verbatim followed by a suffix with no separator (GroceryStore + StoreLevel = GroceryStoreStoreLevel).
/// </summary>
public static class SaveKeys
{
    public const string CashInHand = "CashInHand";
    public const string Energy = "Energy";
    public const string LastCashGrantTime = "LastCashGrantTime";
    public const string RecurringUser = "RecurringUser";
    public const string DefaultData = "DefaultData";
    public const string InstalledGameVersions = "InstalledGameVersions";
    public const string Stats = "Stats";
    public const string Settings = "Settings";
    public const string CounterData = "CounterData";

    /// <summary>The end-of-day trend of the last days; a key of this game's own.</summary>
    public const string DayTrend = "CopperlaneDayTrend";

    /// <summary>The units sold of each item on the day being played, until its end-of-day panel takes them; ours too.</summary>
    public const string DaySales = "CopperlaneDaySales";

    /// <summary>The units of each item ever bought, written with every purchase; ours too.</summary>
    public const string UnitsBought = "CopperlaneUnitsBought";
    public const string DecorativeData = "DecorativeData";
    public const string RacksData = "RacksData";
    public const string BoxesData = "BoxesData";
    public const string DeliveryData = "DeliveryData";
    public const string HiringUnlocked = "HiringUnlocked";
    public const string SpeedBoostEndTime = "SpeedBoostEndTime";
    public const string ShopOnboardingDone = "ShopOnboardingDone";
    public const string PriceSetOnboardingDone = "PriceSetOnboardingDone";
    public const string OpenShopOnboardingDone = "OpenShopOnboardingDone";
    public const string CheckoutOnboardingDone = "CheckoutOnboardingDone";
    public const string DeliveryOnboardingDone = "DeliveryOnboardingDone";
    public const string GameSessions = "GameSessions";
    public const string HasRated = "HasRated";
    public const string RateUsRemindCount = "RateUsRemindCount";
    public const string Free3Cash = "Free3Cash";
    public const string Free1Energy = "Free1Energy";

    /// <summary>Where an unreadable JSON text of a key is kept, so a damaged save is never destroyed.</summary>
    public static string Unreadable(string key) => key + "_Unreadable";

    public static string StoreData(StoreType store) => store + "Data";

    public static string StoreUnlocked(StoreType store) => store + "StoreUnlocked";

    public static string StoreLicense(StoreType store) => store + "StoreLicense";

    public static string StoreLevel(StoreType store) => store + "StoreLevel";

    public static string CashierRemainingTime(StoreType store) => store + "CashierRemainingTime";

    public static string CashierTotalTime(StoreType store) => store + "CashierTotalTime";

    public static string ShelverRemainingTime(StoreType store) => store + "ShelverRemainingTime";

    public static string ShelverTotalTime(StoreType store) => store + "ShelverTotalTime";

    public static string DecorUnits(StoreType store, DecorType decor) => store + decor.ToString();
}
