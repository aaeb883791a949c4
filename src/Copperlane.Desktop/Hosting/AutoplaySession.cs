using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Game.Autoplay;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// A game that plays itself, as the window and the headless run share it: fixed frames of game time, the game's
/// clock moved with them, and the driver feeding the player's inputs before each frame.
/// </summary>
internal sealed class AutoplaySession(HostScene scene, int days, GameTimeClock clock, ILog log)
{
    /// <summary>Every frame of a game that plays itself is this long, in the window and headless alike.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>The seed a game that plays itself uses when none is given, so two runs repeat.</summary>
    public const int DefaultSeed = 1;

    public AutoplayDriver Driver { get; } = new(scene.Game, days, log);

    public HostScene Scene => scene;

    public long Frames { get; private set; }

    /// <summary>Where the host would read the keyboard and the mouse: the clock moves on and the driver plays.</summary>
    public void BeforeStep()
    {
        Frames++;
        clock.Advance(Frame);
        Driver.FeedInput(Frame);
    }

    /// <summary>The time is kept for the next run in the same folder.</summary>
    public void Stopped() => clock.Keep();

    /// <summary>What the player has at the end, on one line: the same seed and save give the same line.</summary>
    public string EndState()
    {
        var save = scene.Game.SaveSystem;
        var stats = save.LoadStats();
        var units = 0;
        foreach (var shelf in scene.World.FindAll<Shelf>())
        {
            units += shelf.index;
        }

        // The day's own figures are emptied when it ends: the last finished day's come from the trend.
        var last = save.LoadDayTrend().days.LastOrDefault();
        var racks = CountRacks(scene);
        var stores = Enum.GetValues<StoreType>().Where(s => s != StoreType.None).ToList();
        var levels = string.Join(' ', stores.Select(s => $"{s}={scene.Game.Platform.Store.GetInt(SaveKeys.StoreLevel(s), 0)}"));
        var sold = last?.sold.Where(s => s is not null).ToList() ?? [];
        var sales = string.Join(' ', stores.Select(s => $"{s}={sold.Where(l => l.storeType == (int)s).Sum(l => l.units)}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"days={Driver.DaysPlayed} day={stats.day} cash={save.GetTotalCash():F2} energy={save.GetTotalEnergy()} xp={stats.totalXp} last-day: income={last?.income ?? 0:F2} served={last?.customers ?? 0} sold={last?.sold.Sum(s => s.units) ?? 0} racks={racks} units-on-shelves={units} levels: {levels} last-day units sold: {sales}");
    }

    private static int CountRacks(HostScene scene)
    {
        var n = 0;
        foreach (var rack in scene.World.FindAll<Rack>())
        {
            n += rack.IsDestroyed ? 0 : 1;
        }

        return n;
    }
}
