using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Game.Autoplay;
using Copperlane.Game.Data;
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

        var levels = string.Join(' ', Enum.GetValues<StoreType>().Where(s => s != StoreType.None).Select(s => $"{s}={scene.Game.Platform.Store.GetInt(SaveKeys.StoreLevel(s), 0)}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"days={Driver.DaysPlayed} day={stats.day} cash={save.GetTotalCash():F2} energy={save.GetTotalEnergy()} xp={stats.totalXp} served={stats.customerServed} sold={stats.itemsSold} units-on-shelves={units} levels: {levels}");
    }
}
