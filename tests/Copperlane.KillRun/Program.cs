using System.Diagnostics;
using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Tests.Support;

namespace Copperlane.KillRun;

/// <summary>
/// Kills a headless autoplayed game (SIGKILL) at random moments, over and over on the same data folder, and after
/// every kill checks the save it left: it opens without a complaint, every record reads, a game started on a copy
/// of it logs no warning, nothing flushed went backwards (day, XP, store levels, licences, sessions), and no
/// purchase, sale or payment is half saved: within a day, cash + the day's purchases − the day's sales stays
/// what it was (each purchase and each checkout writes its cash and its figure in one commit), a day's sales
/// come only with customers served, and the figures of a new day start from nothing. A last run plays a whole
/// day to its end on what is left. The stock's books balance after every kill: for every item kind, the units on
/// the shelves, in the boxes, on their way and sold add up to the units bought (see <see cref="StockBooks"/>), and
/// a game started on the save holds the units the save says.
/// Arguments: [--kills N] [--early-kills N] [--seed N] [--data DIR] [--min-ms N] [--max-ms N] [--game PATH to Copperlane.dll].
/// The early kills come after the others, each within the first <see cref="EarlyMs"/> ms of a run, while the game
/// loads its save, hands out what arrived meanwhile and writes back what it mended.
/// Exits 0 when every check held, 1 when one did not.
/// </summary>
public static class Program
{
    private static readonly StoreType[] Stores = [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    private static readonly string[] RecordKeys =
    [
        SaveKeys.Stats, SaveKeys.Settings, SaveKeys.DayTrend, SaveKeys.DaySales, SaveKeys.CounterData, SaveKeys.DecorativeData, SaveKeys.RacksData,
        SaveKeys.BoxesData, SaveKeys.DeliveryData, .. Stores.Select(SaveKeys.StoreData),
    ];

    /// <summary>An early kill comes within this many milliseconds of the start.</summary>
    public const int EarlyMs = 2000;

    public static int Main(string[] args)
    {
        var kills = Option(args, "--kills", 100);
        var earlyKills = Option(args, "--early-kills", 0);
        var seed = Option(args, "--seed", 1);
        var minMs = Option(args, "--min-ms", 300);
        var maxMs = Option(args, "--max-ms", 9000);
        var data = OptionText(args, "--data") ?? Path.Combine(Path.GetTempPath(), "copperlane-killrun-" + Guid.NewGuid().ToString("N")[..8]);
        var game = OptionText(args, "--game") ?? GameDll();
        // A save that was there before the run may predate the tally of units bought: its books are checked from its first count.
        var played = File.Exists(Path.Combine(data, "copperlane.db"));
        Directory.CreateDirectory(data);
        Console.WriteLine($"kill run: {kills} kills and {earlyKills} early ones, seed {seed}, delays {minMs}-{maxMs} ms (early 0-{EarlyMs} ms), data {data}, game {game}");

        var random = new Random(seed);
        var faults = new List<string>();
        var readable = 0;
        var finishedDays = 0;
        var unbalanced = 0;
        Observation? last = null;
        var logSeen = 0L;
        var watch = Stopwatch.StartNew();
        for (var kill = 1; kill <= kills + earlyKills; kill++)
        {
            var delay = kill <= kills ? random.Next(minMs, maxMs + 1) : random.Next(0, EarlyMs + 1);
            var (exit, killed, output) = RunGame(game, data, seed, delay);
            if (!killed && exit != 0)
            {
                faults.Add($"kill {kill}: the game exited with {exit} before it was killed: {Tail(output)}");
            }
            else if (!killed)
            {
                finishedDays++;
            }

            var (seen, problems) = Observe(data, played);
            problems.AddRange(NewLogProblems(data, ref logSeen));
            if (seen is not null)
            {
                problems.AddRange(Compare(last, seen));
                problems.AddRange(OpenInGame(data));
                last = seen;
            }

            if (problems.Count == 0)
            {
                readable++;
            }

            if (problems.Any(p => p.StartsWith(StockFault, StringComparison.Ordinal)))
            {
                unbalanced++;
            }

            faults.AddRange(problems.Select(p => $"kill {kill} (after {delay} ms{(killed ? "" : ", not killed: the day was done")}): {p}"));
            Console.WriteLine($"kill {kill,3}: {delay,5} ms {(killed ? "killed" : "ended ")} {seen?.ToString() ?? "no save"}{(problems.Count > 0 ? " — " + problems.Count + " problem(s)" : "")}");
        }

        // The last run plays its day to the end on what the kills left.
        var (endExit, _, endOutput) = RunGame(game, data, seed, int.MaxValue);
        var end = endOutput.Split('\n').FirstOrDefault(l => l.StartsWith("autoplay end:", StringComparison.Ordinal));
        if (endExit != 0 || end is null)
        {
            faults.Add($"the last run, played to its end, exited with {endExit}: {Tail(endOutput)}");
        }

        var (final, finalProblems) = Observe(data, played);
        finalProblems.AddRange(NewLogProblems(data, ref logSeen));
        if (final is not null)
        {
            finalProblems.AddRange(Compare(last, final));
        }

        faults.AddRange(finalProblems.Select(p => $"after the last run: {p}"));
        Console.WriteLine(end ?? "no end line");
        Console.WriteLine($"stock: {unbalanced} kill(s) left the books unbalanced, {Books.Duplicated} unit(s) duplicated, {Books.Lost} lost");
        Console.WriteLine($"kill run: {kills} kills and {earlyKills} early ones, {readable} restarts readable with every check held, {finishedDays} run(s) ended on their own before the kill, {faults.Count} fault(s), {DriverNotes} note(s) of the driver on its own play, {watch.Elapsed.TotalSeconds:F0} s");
        foreach (var fault in faults)
        {
            Console.WriteLine("fault: " + fault);
        }

        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Starts the headless autoplay of one day and kills it (SIGKILL) after <paramref name="delayMs"/>, unless it ends first.</summary>
    private static (int Exit, bool Killed, string Output) RunGame(string game, string data, int seed, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { game, "--autoplay", "1", "--headless", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        var killed = false;
        if (!child.WaitForExit(delayMs == int.MaxValue ? 600_000 : delayMs))
        {
            // SIGKILL on Unix: no handler, no flush, no last save.
            child.Kill();
            killed = true;
        }

        child.WaitForExit();
        return (killed ? -9 : child.ExitCode, killed, output.Result + errors.Result);
    }

    /// <summary>What the save holds now, read from a copy of its files so the check changes nothing; and what was wrong with it.</summary>
    private static (Observation? Seen, List<string> Problems) Observe(string data, bool played)
    {
        var problems = new List<string>();
        var copy = CopySave(data, "observe");
        if (copy is null)
        {
            return (null, problems);
        }

        var log = new MemoryLog();
        using var store = new SqliteKeyValueStore(copy, log, () => "killrun");
        problems.AddRange(log.Lines.Select(l => $"the store opened with \"{l.Message}\""));
        foreach (var key in RecordKeys.Where(store.HasKey))
        {
            if (!Parses(key, store.GetString(key)))
            {
                problems.Add($"\"{key}\" does not read: {Short(store.GetString(key))}");
            }
        }

        // A backup key is written when a start found its key unreadable or out of range; it stays, so only a new one counts.
        foreach (var key in RecordKeys.Append(SaveKeys.CashInHand).Append(SaveKeys.Energy).Where(k => store.HasKey(SaveKeys.Unreadable(k))))
        {
            if (BackupsSeen.Add(key))
            {
                problems.Add($"\"{SaveKeys.Unreadable(key)}\" appeared: a start found \"{key}\" unreadable or out of range");
            }
        }

        // Each kill is held to what the books were off by after the last one, so a fault is told once, by the kill that made it.
        var (stock, off) = Books.Check(store, StockBaseline);
        if (StockBaseline is not null || !played)
        {
            problems.AddRange(stock.Select(p => StockFault + p));
        }

        StockBaseline = off;

        var stats = JsonRecordSerializer.Deserialize<Stats>(store.GetString(SaveKeys.Stats)) ?? new Stats { day = 1 };
        var figures = Stores.Select(s => JsonRecordSerializer.Deserialize<StoreData>(store.GetString(SaveKeys.StoreData(s))) ?? new StoreData()).ToList();
        var seen = new Observation(
            store.HasKey(SaveKeys.CashInHand) ? store.GetFloat(SaveKeys.CashInHand) : 500f,
            store.GetInt(SaveKeys.Energy, 10),
            stats.day,
            stats.totalXp,
            stats.customerServed,
            stats.itemsSold,
            figures.Sum(f => (double)f.dailySales),
            figures.Sum(f => (double)f.dailyPurchases),
            [.. Stores.Select(s => store.GetInt(SaveKeys.StoreLevel(s), 0))],
            [.. Stores.Select(s => store.GetInt(SaveKeys.StoreLicense(s), 0))],
            store.GetInt(SaveKeys.GameSessions, 0),
            store.HasKey(SaveKeys.LastCashGrantTime) ? store.GetFloat(SaveKeys.LastCashGrantTime) : -9999f,
            JsonRecordSerializer.Deserialize<AllDeliveryData>(store.GetString(SaveKeys.DeliveryData))?.allDeliveries.Count ?? 0,
            JsonRecordSerializer.Deserialize<AllBoxesData>(store.GetString(SaveKeys.BoxesData))?.allBoxes.Count ?? 0);

        // The day's sales and its customers are written in one commit, and a new day starts both from nothing.
        if (seen.Served == 0 && seen.Sales > 0.005)
        {
            problems.Add($"the day's sales are ${seen.Sales:F2} with no customer served: a sale, or the end of a day, was half saved");
        }

        if (seen.Sold < seen.Served)
        {
            problems.Add($"{seen.Sold} items sold to {seen.Served} customers");
        }

        return (seen, problems);
    }

    /// <summary>What may not have happened between two kills.</summary>
    private static IEnumerable<string> Compare(Observation? before, Observation now)
    {
        if (before is null)
        {
            yield break;
        }

        if (now.Day < before.Day)
        {
            yield return $"the day went back from {before.Day} to {now.Day}";
        }

        if (now.Xp < before.Xp)
        {
            yield return $"XP went back from {before.Xp} to {now.Xp}";
        }

        if (now.Sessions < before.Sessions)
        {
            yield return $"the session count went back from {before.Sessions} to {now.Sessions}";
        }

        for (var i = 0; i < Stores.Length; i++)
        {
            if (now.Levels[i] < before.Levels[i])
            {
                yield return $"the {Stores[i]} level went back from {before.Levels[i]} to {now.Levels[i]}";
            }

            if (before.Licences[i] == 1 && now.Licences[i] != 1)
            {
                yield return $"the {Stores[i]} lost its licence";
            }
        }

        if (now.Day != before.Day)
        {
            yield break;
        }

        // The same day: served customers and sales grow together, and the cash moved only with the day's figures
        // (or a rescue grant of $100, which writes its time with it).
        if (now.Served < before.Served || now.Sales < before.Sales - 0.005)
        {
            yield return $"the day's figures went back: served {before.Served} → {now.Served}, sales ${before.Sales:F2} → ${now.Sales:F2}";
        }

        if ((now.Served > before.Served) != (now.Sales > before.Sales + 0.005))
        {
            yield return $"served {before.Served} → {now.Served} but sales ${before.Sales:F2} → ${now.Sales:F2}: a checkout was half saved";
        }

        // Cash that comes alone, in a write of its own, cannot be half saved: an emptied box dumped in the bin pays
        // its reward. What is left must be a whole number of those rewards.
        var grants = now.LastGrant != before.LastGrant ? 100.0 : 0.0;
        var drift = now.Ledger - before.Ledger - grants;
        var reward = Content.MallConfig.dumpBoxCashReward;
        var tolerance = 0.05 + (1e-6 * Math.Abs(now.Ledger));
        var dumps = reward > 0 ? Math.Round(drift / reward) : 0;
        if (Math.Abs(drift - (dumps * reward)) > tolerance || dumps < 0)
        {
            yield return $"cash ${before.Cash:F2} → ${now.Cash:F2} with purchases ${before.Purchases:F2} → ${now.Purchases:F2} and sales ${before.Sales:F2} → ${now.Sales:F2}: ${drift:F2} unaccounted, a purchase or a payment was half saved";
        }
    }

    /// <summary>Starts a game on a copy of the save, as the player's next start would, and tells what it warned of.</summary>
    private static IEnumerable<string> OpenInGame(string data)
    {
        var copy = CopySave(data, "open");
        if (copy is null)
        {
            return [];
        }

        var log = new MemoryLog();
        var problems = new List<string>();
        using (var store = new SqliteKeyValueStore(copy, log, () => "killrun"))
        {
            var saved = Books.Held(store);
            var platform = new GamePlatform
            {
                Store = store,
                UnixClock = new ManualUnixClock(),
                Random = new SeededRandom(1),
                Log = log,
                Audio = new FakeAudio(),
                Haptics = new FakeHaptics(),
                Graphics = new FakeGraphics(),
                Application = new FakeApplication("1.0"),
                EventLog = new FakeAnalyticsClient(),
                CustomEvents = new FakeAnalyticsClient(),
                Browser = new FakeBrowser(),
            };
            using var world = new GameWorld(platform, Content, Layout);
            world.RunFor(3.5f, 1f / 60f);
            problems.AddRange(Books.Differences(saved, Books.Held(world)).Select(d => "a game started on the save does not hold its stock: " + d));
        }

        return problems.Concat(log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => $"a game started on the save warned: {l.Message}"));
    }

    private static readonly HashSet<string> BackupsSeen = [];

    private const string StockFault = "the stock's books do not balance: ";

    private static readonly StockBooks Books = new(Content);

    /// <summary>What the books were off by at the last look (a fresh save starts even); none before the first.</summary>
    private static Dictionary<(StoreType Store, int Kind), long>? StockBaseline { get; set; }

    /// <summary>Warnings the autoplay driver wrote about its own play.</summary>
    private static int DriverNotes { get; set; }

    private static GameContent? _content;
    private static MallLayout? _layout;

    private static GameContent Content => _content ??= GameContent.LoadDefault();

    private static MallLayout Layout => _layout ??= MallLayoutLoader.LoadFromFolder(ContentDirectory.Default);

    /// <summary>Warnings and errors the game wrote to its own log since the last look.</summary>
    private static IEnumerable<string> NewLogProblems(string data, ref long seen)
    {
        var path = Path.Combine(data, "copperlane.log");
        if (!File.Exists(path))
        {
            return [];
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(Math.Min(seen, stream.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        seen = stream.Length;
        var lines = text.Split('\n').Where(l => l.Contains(" Warning: ", StringComparison.Ordinal) || l.Contains(" Error: ", StringComparison.Ordinal)).ToList();

        // The driver's own notes (a step it gave up on) are about how it plays, not about the save.
        DriverNotes += lines.Count(l => l.Contains(": Autoplay: ", StringComparison.Ordinal));
        return lines.Where(l => !l.Contains(": Autoplay: ", StringComparison.Ordinal)).Select(l => "the game's log: " + l.Trim()).ToList();
    }

    /// <summary>The store file with its journal files, copied aside; null while there is no save yet.</summary>
    private static string? CopySave(string data, string name)
    {
        var file = Path.Combine(data, "copperlane.db");
        if (!File.Exists(file))
        {
            return null;
        }

        var folder = Path.Combine(data, "killrun-" + name);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        foreach (var side in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(file + side))
            {
                File.Copy(file + side, Path.Combine(folder, "copperlane.db" + side));
            }
        }

        return Path.Combine(folder, "copperlane.db");
    }

    private static bool Parses(string key, string text) => key switch
    {
        SaveKeys.Stats => JsonRecordSerializer.TryDeserialize<Stats>(text, out _),
        SaveKeys.Settings => JsonRecordSerializer.TryDeserialize<SettingsData>(text, out _),
        SaveKeys.DayTrend => JsonRecordSerializer.TryDeserialize<DayTrendData>(text, out _),
        SaveKeys.DaySales => JsonRecordSerializer.TryDeserialize<DaySalesData>(text, out _),
        SaveKeys.CounterData => JsonRecordSerializer.TryDeserialize<AllCounterData>(text, out _),
        SaveKeys.DecorativeData => JsonRecordSerializer.TryDeserialize<AllDecorData>(text, out _),
        SaveKeys.RacksData => JsonRecordSerializer.TryDeserialize<AllRackData>(text, out _),
        SaveKeys.BoxesData => JsonRecordSerializer.TryDeserialize<AllBoxesData>(text, out _),
        SaveKeys.DeliveryData => JsonRecordSerializer.TryDeserialize<AllDeliveryData>(text, out _),
        _ => JsonRecordSerializer.TryDeserialize<StoreData>(text, out _),
    };

    private static string Short(string text) => text.Length > 80 ? text[..80] + "…" : text;

    private static string Tail(string text) => text.Length > 400 ? "…" + text[^400..] : text;

    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string? OptionText(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    // Beside this tool's own output: …/tests/Copperlane.KillRun/bin/<configuration>/<framework>/.
    private static string GameDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "src", "Copperlane.Desktop", "bin", output.Parent.Name, output.Name, "Copperlane.dll");
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    /// <summary>The figures one kill left in the save.</summary>
    private sealed record Observation(float Cash, int Energy, int Day, int Xp, int Served, int Sold, double Sales, double Purchases,
        int[] Levels, int[] Licences, int Sessions, float LastGrant, int Deliveries, int Boxes)
    {
        /// <summary>What the cash was when the day began: purchases and sales each move the cash with their figure in one commit.</summary>
        public double Ledger => Cash + Purchases - Sales;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"day {Day} cash {Cash:F2} xp {Xp} served {Served} sales {Sales:F2} purchases {Purchases:F2} deliveries {Deliveries} boxes {Boxes} levels {string.Join('/', Levels)}");
    }
}
