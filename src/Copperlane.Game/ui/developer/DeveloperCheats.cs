using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Services;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Developer;

/// <summary>
/// What the developer panel's buttons do. Each goes through the game's own operation (a level-up as if the XP
/// was earned, licences granted by the stores, cash and energy through the HUD, deliveries through the
/// delivery manager, the clock through the mall), so saves, events and panels follow as in play. A cheat that
/// did something is logged and reported as a "developer_cheat" event under its name.
/// </summary>
public sealed class DeveloperCheats(UIManager ui, MallManager? mall, DeliveryManager? deliveries, IKeyValueStore store, ILog log)
{
    public const decimal CASH = 1000m;
    public const int ENERGY = 100;

    /// <summary>A minute before closing (a hair past, so the minute reads 59): the end of the day comes a real second later.</summary>
    public const float CLOCK_HOUR = 20f + (59f / 60f) + 0.0005f;

    /// <summary>What a cheat did (shown on the panel), and whether it did anything.</summary>
    public readonly record struct Result(bool Done, string Text);

    public Result RaiseLevel() => Used("raise_level", () =>
    {
        if (mall?.mallConfig is not { } config)
        {
            return new(false, "The mall has no levels");
        }

        var table = config.MainLevelXp;
        if (mall.CurrentLevel >= table.Count)
        {
            return new(false, "The mall is at its top level");
        }

        // Exactly the XP the next level still wants, added as any earned XP is.
        var xp = MallLevels.XpBeforeLevel(table, mall.CurrentLevel + 1) - mall.stats.totalXp;
        using (SaveSystem.Singleton.BeginCommit())
        {
            mall.UpdateMainLevel(xp);
            mall.SaveStats();
        }

        return new(true, "Mall level " + mall.CurrentLevel.ToString(CultureInfo.InvariantCulture));
    });

    public Result UnlockStores() => Used("unlock_stores", () =>
    {
        var granted = new List<string>();
        foreach (var (type, name) in new[] { (StoreType.ToyStore, "Toy Store"), (StoreType.BakeryStore, "Bakery") })
        {
            if (mall?.GetStore(type) is not { } shop || (shop.IsStoreUnlocked() && shop.HasStoreLicense()))
            {
                continue;
            }

            using (SaveSystem.Singleton.BeginCommit())
            {
                shop.UnlockShop();
                shop.GetLicense();
            }

            granted.Add(name);
        }

        return granted.Count == 0
            ? new(false, "The toy store and the bakery are open already")
            : new(true, string.Join(" and ", granted) + " unlocked with licence");
    });

    public Result UnlockHiring() => Used("unlock_hiring", () =>
    {
        if (store.HasKey(SaveKeys.HiringUnlocked))
        {
            return new(false, "Hiring is unlocked already");
        }

        // The mall-wide key a store writes when it reaches level 3; then every store runs its own check.
        store.SetInt(SaveKeys.HiringUnlocked, 1);
        store.Flush();
        foreach (var shop in mall?.Stores ?? [])
        {
            shop.CanUnlockHiring();
        }

        return new(true, "Hiring unlocked");
    });

    public Result AddCash() => Used("add_cash", () =>
    {
        ui.UpdateCash(CASH);
        return new(true, "+$" + HelperMethods.FormatAmount(CASH));
    });

    public Result AddEnergy() => Used("add_energy", () =>
    {
        ui.UpdateEnergy(ENERGY);
        return new(true, "+" + ENERGY.ToString(CultureInfo.InvariantCulture) + " energy");
    });

    public Result FinishDeliveries() => Used("finish_deliveries", () =>
    {
        var arrived = deliveries?.DeliverAllNow() ?? 0;
        return arrived == 0
            ? new(false, "Nothing is on its way")
            : new(true, arrived.ToString(CultureInfo.InvariantCulture) + (arrived == 1 ? " delivery arrived" : " deliveries arrived"));
    });

    public Result SetClock() => Used("set_clock", () =>
        mall?.SetClockHour(CLOCK_HOUR) == true
            ? new(true, "Clock set to 20:59")
            : new(false, "The day is over: start the next one first"));

    public Result FillShelves(IShelfFiller filler) => Used("fill_shelves", () =>
    {
        var placed = filler.FillAllShelves();
        return placed == 0
            ? new(false, "Every shelf is full already")
            : new(true, placed.ToString(CultureInfo.InvariantCulture) + " items put on the shelves");
    });

    private Result Used(string name, Func<Result> cheat)
    {
        var result = cheat();
        if (result.Done)
        {
            log.Info($"Developer cheat used: {name} ({result.Text})");
            AnalyticsManager.instance.DeveloperCheatEvent(name);
        }

        return result;
    }
}
