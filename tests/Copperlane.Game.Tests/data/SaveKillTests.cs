/*
 * Proves that an action reaches the save as a whole, by killing a real process at each point where
 * it touches the file. A setup run makes a starting save, one full run on a copy counts the steps
 * and gives the finished state, and then one run per step is killed on a copy of its own. Each
 * surviving file is reopened and reduced to a small state, which must equal the state before or
 * the state after. The child process is a separate program that takes the action, the save path
 * and the step to die at, where 0 means run to the end.
 */
using System.Diagnostics;
using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data;

/// <summary>
/// A game in a child process plays one action on a real save and is killed (SIGKILL) right after each write,
/// flush or commit the action makes, one run per step. Whatever the moment, the save holds all of the action
/// or none of it.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    /// <summary>
    /// The random name keeps test instances apart, since each one creates its own folder and
    /// deletes it with all its contents.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "copperlane-kill-" + Guid.NewGuid().ToString("N"));

    public SaveKillTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Cash, deliveries, XP, the grocery's daily purchases and the apples in the tally of units bought.</summary>
    private record PurchaseState(float Cash, int Deliveries, int TotalXp, float DailyPurchases, int ApplesBought);

    /// <summary>
    /// Records compare by value, so a state read after a kill can be compared whole with the states
    /// before and after.
    /// </summary>
    private record LicenceState(int Energy, int Licence, int Level);

    [Fact]
    public void A_purchase_killed_at_any_step_is_saved_whole_or_not_at_all()
    {
        var setUp = SetUp();
        var before = Read(setUp, PurchaseOf);
        var (after, steps) = Done("purchase", setUp, PurchaseOf);
        var apples = TestGame.Content.GetItemData(StoreType.GroceryStore, (int)ItemsType.Apple)!.GetMeCount();
        // Each of these values must differ between the two states. If one stayed the same, the
        // kill runs could not show whether it had been saved along with the rest.
        Assert.True(after.Cash < before.Cash && after.Deliveries == 2 && after.TotalXp > before.TotalXp && after.DailyPurchases > before.DailyPurchases, $"{before} then {after}");
        // The purchase makes two deliveries, each adding one purchase unit of apples to the tally.
        Assert.Equal(before.ApplesBought + (2 * apples), after.ApplesBought);

        var seen = KillAtEveryStep("purchase", setUp, steps, PurchaseOf);

        Assert.All(seen, s => Assert.True(s.State == before || s.State == after, $"killed after step {s.Step}: {s.State}"));
    }

    [Fact]
    public void A_licence_killed_at_any_step_spends_its_energy_only_with_the_licence_and_its_level()
    {
        var setUp = SetUp();
        var before = Read(setUp, LicenceOf);
        var (after, steps) = Done("licence", setUp, LicenceOf);
        // The finished run must spend energy and raise both licence and level from 0 to 1, so a
        // half-saved licence would match neither state.
        Assert.True(after.Energy < before.Energy && (after.Licence, after.Level) == (1, 1) && (before.Licence, before.Level) == (0, 0), $"{before} then {after}");

        var seen = KillAtEveryStep("licence", setUp, steps, LicenceOf);

        Assert.All(seen, s => Assert.True(s.State == before || s.State == after, $"killed after step {s.Step}: {s.State}"));
    }

    [Fact]
    public void A_first_run_killed_at_any_step_grants_the_starting_cash_and_energy_once()
    {
        // This file is never created: Copy skips a missing source, so each run begins with no save
        // at all.
        var empty = Path.Combine(_folder, "empty.db");
        var (_, steps) = Done("firstrun", empty, FirstRunOf);

        var seen = KillAtEveryStep("firstrun", empty, steps, FirstRunOf);

        // Set up, or not set up at all; and the next start ends with one grant, not two.
        Assert.All(seen, s => Assert.True(s.State is (false, 0f, 0) or (true, 500f, 10), $"killed after step {s.Step}: {s.State}"));
        var restarted = new (bool, float, int)[seen.Count];
        // Each pass writes only its own slot of the array, so the parallel runs need no lock. The
        // start runs on the file the kill left behind, where a repeated grant would show as more
        // than 500 and 10.
        Parallel.For(0, seen.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            Run("start", seen[i].Path, 0);
            restarted[i] = Read(seen[i].Path, FirstRunOf);
        });
        Assert.All(restarted, state => Assert.Equal((true, 500f, 10), state));
    }

    /// <summary>
    /// A record that is absent counts as zero, so a save in which the purchase left no trace can
    /// still be compared.
    /// </summary>
    private static PurchaseState PurchaseOf(SqliteKeyValueStore store) => new(
        store.GetFloat(SaveKeys.CashInHand),
        JsonRecordSerializer.Deserialize<AllDeliveryData>(store.GetString(SaveKeys.DeliveryData))?.allDeliveries.Count ?? 0,
        JsonRecordSerializer.Deserialize<Stats>(store.GetString(SaveKeys.Stats))?.totalXp ?? 0,
        JsonRecordSerializer.Deserialize<StoreData>(store.GetString(SaveKeys.StoreData(StoreType.GroceryStore)))?.dailyPurchases ?? 0f,
        JsonRecordSerializer.Deserialize<UnitsBoughtData>(store.GetString(SaveKeys.UnitsBought))?.bought.Where(b => b.itemType == (int)ItemsType.Apple).Sum(b => b.units) ?? 0);

    private static LicenceState LicenceOf(SqliteKeyValueStore store) => new(
        store.GetInt(SaveKeys.Energy),
        store.GetInt(SaveKeys.StoreLicense(StoreType.ToyStore)),
        store.GetInt(SaveKeys.StoreLevel(StoreType.ToyStore)));

    private static (bool DefaultData, float Cash, int Energy) FirstRunOf(SqliteKeyValueStore store) =>
        (store.HasKey(SaveKeys.DefaultData), store.GetFloat(SaveKeys.CashInHand), store.GetInt(SaveKeys.Energy));

    /// <summary>A save some minutes into a game, with the toy store unlocked and energy for its licence.</summary>
    private string SetUp()
    {
        var path = Path.Combine(_folder, "setup.db");
        Run("setup", path, 0);
        return path;
    }

    /// <summary>
    /// Runs the action unharmed on a copy, leaving the starting save untouched for the kill runs.
    /// More than one step is required, or there would be no moment in the middle of the action to
    /// test.
    /// </summary>
    private (T State, int Steps) Done<T>(string action, string from, Func<SqliteKeyValueStore, T> read)
    {
        var path = Copy(from, "done");
        var steps = Run(action, path, 0);
        Assert.True(steps > 1, $"{action} made {steps} steps");
        return (Read(path, read), steps);
    }

    private List<(int Step, string Path, T State)> KillAtEveryStep<T>(string action, string from, int steps, Func<SqliteKeyValueStore, T> read)
    {
        var seen = new (int, string, T)[steps];
        // The upper bound of Parallel.For is exclusive, hence the + 1: steps run from 1 to the
        // last one, and step 1 goes into slot 0.
        Parallel.For(1, steps + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, step =>
        {
            var path = Copy(from, $"kill{step}");
            // A run that got to its end would return its step count, so -1 confirms that the child
            // really died early.
            Assert.Equal(-1, Run(action, path, step));
            seen[step - 1] = (step, path, Read(path, read));
        });
        return [.. seen];
    }

    private string Copy(string from, string name)
    {
        // The step is part of the name, so parallel runs never share a file: setup.db killed at
        // step 3 becomes setup-kill3.db.
        var path = Path.Combine(_folder, $"{Path.GetFileNameWithoutExtension(from)}-{name}.db");
        if (File.Exists(from))
        {
            File.Copy(from, path);
        }

        return path;
    }

    private static T Read<T>(string path, Func<SqliteKeyValueStore, T> read)
    {
        var log = new MemoryLog();
        using var store = new SqliteKeyValueStore(path, log, () => "never");
        // Opening the save must log nothing. A file that the kill left in need of repair fails
        // here, even if its values would have matched.
        Assert.Empty(log.Lines);
        return read(store);
    }

    /// <summary>Runs the action; returns its step count, or −1 when it was killed before it finished.</summary>
    private static int Run(string action, string path, int killAt)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ActionsDll());
        start.ArgumentList.Add(action);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(killAt.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        // Errors are read in the background while the output is read below. Reading one after the
        // other could block both processes once the child filled the pipe nobody was reading.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), $"{action} did not finish");
        // A failing exit counts as a kill only when one was asked for; with killAt 0 it falls
        // through to the assertion, which reports the child's error text.
        if (killAt > 0 && child.ExitCode != 0)
        {
            return -1;
        }

        Assert.True(child.ExitCode == 0, $"{action} failed: {errors.Result}");
        var line = output.Split('\n').Single(l => l.StartsWith("steps ", StringComparison.Ordinal));
        return int.Parse(line["steps ".Length..], CultureInfo.InvariantCulture);
    }

    // Beside the tests' own output: …/tests/Copperlane.Game.Tests/bin/<configuration>/<framework>/.
    private static string ActionsDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Four levels up from the framework folder: configuration, bin, the test project, then
        // tests. The configuration and framework names are used again below, so the child comes
        // from the same kind of build.
        var tests = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tests, "Copperlane.SaveActions", "bin", output.Parent.Name, output.Name, "Copperlane.SaveActions.dll");
        Assert.True(File.Exists(dll), $"{dll} was not built");
        return dll;
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then the running process if
    /// it is dotnet itself, and otherwise leaves dotnet to be found on the path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
}
