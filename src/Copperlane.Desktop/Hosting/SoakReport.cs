using System.Globalization;
using System.Text;
using Copperlane.Engine.Platform;
using Copperlane.Game.Customers;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Mall;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The long run's watch over a game that plays itself for many days: at the end of each day the managed memory
/// after a full collection, the world's objects, the customer pool against its bounds, and a copy of the save;
/// at the end every copy is opened again as a new game and must load without a warning.
/// </summary>
internal sealed class SoakReport(string dataDir, string logPath, TextWriter output)
{
    /// <summary>Only this run's lines of the log count: it may hold earlier runs' too.</summary>
    private readonly long _logStart = File.Exists(logPath) ? new FileInfo(logPath).Length : 0;

    /// <summary>Memory may move this much from the third day's figure and still be flat.</summary>
    public const double MemoryTolerance = 0.10;

    private readonly List<Day> _days = [];
    private readonly List<string> _faults = [];
    private readonly string _copies = Path.Combine(dataDir, "soak-saves");

    private bool _overAtLastDayEnd;

    public bool Passed => _faults.Count == 0;

    /// <summary>A day has just ended: measure and keep a copy of the save as it stands.</summary>
    public void DayEnded(int played, HostScene scene, double seconds)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        var mall = scene.World.Find<MallManager>();
        var customers = 0;
        foreach (var c in scene.World.FindAll<Customer>())
        {
            customers += c.IsDestroyed ? 0 : 1;
        }

        var total = mall?.TotalCustomer ?? 0;
        var max = mall?.maxCustomersCount ?? 0;
        var pooled = mall?.customerPool.Count ?? 0;
        // An urgent request may make customers beyond the limit; they go home as they come back, so the crowd
        // may be over its limit at one day's end while they walk out, but not at the next, and never in the pool.
        var over = total > max;
        if (mall is not null && (pooled > max || customers != total || (over && _overAtLastDayEnd)))
        {
            _faults.Add($"day {played}: the crowd is {total} customers ({pooled} pooled, at most {max}) and the world holds {customers}");
        }

        _overAtLastDayEnd = over;

        var copy = Path.Combine(_copies, $"day-{played:D2}");
        scene.FlushSave();
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(dataDir, HostScene.StoreFileName + "*"))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)), overwrite: true);
        }

        var racks = scene.World.FindAll<Rack>().Count(r => !r.IsDestroyed);
        var day = new Day(played, seconds, memory, scene.World.Objects.Count, total, max, copy, scene.Game.SaveSystem.LoadStats().day, racks);
        _days.Add(day);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak day {played,2}: {seconds,7:F1} s  managed {memory / 1048576.0,7:F2} MB  objects {day.Objects,5}  racks {racks,2}  pool {total}/{max}  next day {day.NextDay}"));
    }

    /// <summary>
    /// After the run: memory flat once the mall is built (from day 3, or from the day its racks reached their last
    /// count if later: the toy store and the bakery open and grow over the first days), no error in the log, every
    /// copied save opens as a game without a warning.
    /// </summary>
    public void Finish(Func<string, (IReadOnlyList<string> Problems, int Day)> openCopy)
    {
        var built = Math.Max(2, _days.FindLastIndex(d => d.Racks != _days[^1].Racks) + 1);
        if (_days.Count > built + 1)
        {
            var baseline = _days[built].Memory;
            var worst = _days.Skip(built + 1).Max(d => Math.Abs(d.Memory - baseline) / (double)baseline);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak memory: day {built + 1} {baseline / 1048576.0:F2} MB (racks {_days[built].Racks}), largest change after it {worst:P1} (within {MemoryTolerance:P0} is flat)"));
            if (worst > MemoryTolerance)
            {
                _faults.Add($"managed memory moved {worst:P1} from day {built + 1}");
            }
        }
        else if (_days.Count > 3)
        {
            _faults.Add($"the mall was still growing on day {built + 1} of {_days.Count}: too few days to tell whether memory stays flat");
        }

        var logged = File.Exists(logPath) ? ReadShared(logPath, _logStart) : [];
        var errors = logged.Count(l => l.Contains(" Error: ", StringComparison.Ordinal));
        var warnings = logged.Count(l => l.Contains(" Warning: ", StringComparison.Ordinal));
        output.WriteLine($"soak log: {logged.Length} lines, {errors} errors, {warnings} warnings");
        foreach (var line in logged.Where(l => l.Contains(" Error: ", StringComparison.Ordinal) || l.Contains(" Warning: ", StringComparison.Ordinal)).Take(10))
        {
            output.WriteLine($"  {line}");
        }

        if (errors > 0)
        {
            _faults.Add($"{errors} errors in the log");
        }

        var readable = 0;
        foreach (var day in _days)
        {
            var (problems, savedDay) = openCopy(day.Copy);
            if (problems.Count == 0 && savedDay == day.NextDay)
            {
                readable++;
                continue;
            }

            _faults.Add($"the save after day {day.Played} opened on day {savedDay} (expected {day.NextDay}) with {problems.Count} problems: {string.Join("; ", problems.Take(3))}");
        }

        output.WriteLine($"soak saves: {readable} of {_days.Count} copies open as a game without a warning");
        output.WriteLine(Passed ? "soak passed" : "soak FAILED:\n  " + string.Join("\n  ", _faults));
    }

    private static string[] ReadShared(string path, long from)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(Math.Min(from, stream.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private sealed record Day(int Played, double Seconds, long Memory, int Objects, int Pool, int Max, string Copy, int NextDay, int Racks);
}
