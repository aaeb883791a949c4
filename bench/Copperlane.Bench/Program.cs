/*
 * Starts this assembly's benchmarks, or a pass timed by hand when --quick is given. The quick pass
 * measures world steps and bursts of destruction, then plain mall days, shopping days and path
 * searches, printing results as it goes. It borrows scenes and sizes from the benchmark classes,
 * so changing their constants changes these figures too.
 */
using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Copperlane.Bench;

public static class Program
{
    /// <summary>
    /// Runs BenchmarkDotNet, or with <c>--quick</c> a Stopwatch pass over the frame-counted measures (a day of the
    /// mall, a shopping day with the crowd, a burst of path requests) for a fast look while profiling.
    /// </summary>
    public static void Main(string[] args)
    {
        // Matches only when --quick comes first; arguments after it are ignored. In any other
        // place it goes to the switcher with the rest.
        if (args is ["--quick", ..])
        {
            Quick();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void Quick()
    {
        using (var world = WorldStepBenchmark.MakeWorld())
        {
            var frames = new double[20_000];
            for (var i = 0; i < frames.Length; i++)
            {
                var t = Stopwatch.GetTimestamp();
                world.Step(1f / 60f);
                frames[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }

            // Sorting turns positions into ranks: of 20,000 frames the median is at index 10,000
            // and p99 at 19,800.
            Array.Sort(frames);
            Console.WriteLine($"World.Step, {WorldStepBenchmark.Objects} objects, {WorldStepBenchmark.Busy} busy: median {frames[frames.Length / 2]:F4} ms, p99 {frames[frames.Length * 99 / 100]:F4} ms");
            for (var run = 0; run < 5; run++)
            {
                // Half of them on one shelf, as stock taken off a rack.
                var shelf = world.Create("shelf");
                // ToList creates the objects here and once; a lazy query would create new ones
                // each time it was enumerated.
                var doomed = Enumerable.Range(0, WorldStepBenchmark.Destroyed).Select(i => world.Create($"item{i}", i % 2 == 0 ? shelf : null)).ToList();
                doomed.Add(shelf);
                // Runs the new objects' first frame before the clock starts, so that it isn't
                // counted as destruction.
                world.Step(1f / 60f);
                var t = Stopwatch.GetTimestamp();
                foreach (var o in doomed)
                {
                    world.Destroy(o);
                }

                world.Step(1f / 60f);
                Console.WriteLine($"destroying {WorldStepBenchmark.Destroyed} objects in one frame: {Stopwatch.GetElapsedTime(t).TotalMilliseconds:F4} ms (frame included)");
            }
        }

        for (var run = 0; run < 3; run++)
        {
            // Opened before the watch starts and disposed at the end of each pass, so each run
            // times a game of its own.
            using var game = HeadlessMall.Open();
            var watch = Stopwatch.StartNew();
            game.RunFor(MallDayBenchmark.DaySeconds);
            Console.WriteLine($"600 s day: {watch.Elapsed.TotalSeconds:F3} s, {game.World.Objects.Count} objects");
        }

        for (var run = 0; run < 3; run++)
        {
            using var shopping = ShoppingMall.Open();
            var frames = new double[CustomerDayBenchmark.Frames];
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames.Length; i++)
            {
                var t = Stopwatch.GetTimestamp();
                ShoppingMall.Step(shopping, 1f / 60f);
                frames[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }

            // Read before the sort and the printing, so that neither counts as game time.
            var wall = watch.Elapsed.TotalSeconds;
            var crowd = shopping.MallManager;
            // With 36,000 frames p99 lands at index 35,640, and the slowest frame is the last
            // element.
            Array.Sort(frames);
            Console.WriteLine($"600 s shopping day, {crowd.TotalCustomer} customers, {crowd.stats.customerServed} served, {crowd.stats.itemsSold} items: {wall:F3} s, frame median {frames[frames.Length / 2]:F4} ms, p99 {frames[frames.Length * 99 / 100]:F4} ms, max {frames[^1]:F3} ms");
        }

        using var mall = HeadlessMall.Open(allStores: true);
        var nav = mall.Navigation;
        var from = mall.Mall.ElevatorEnterPoint.Transform.Position;
        var to = NavigationBenchmark.FarBackRoom(mall);
        for (var run = 0; run < 3; run++)
        {
            var watch = Stopwatch.StartNew();
            // This search and the 199 in the loop make up the 200 that the mean is divided by; it
            // also gives path its value for the print below.
            var path = nav.FindPath(from, to);
            for (var i = 1; i < 200; i++)
            {
                path = nav.FindPath(from, to);
            }

            var ms = watch.Elapsed.TotalMilliseconds / 200;
            watch.Restart();
            nav.Rescan();
            var req = nav.RequestPath(from, to, null);
            mall.Step(1f / 60f);
            Console.WriteLine($"path elevator → bakery back room: {ms:F3} ms, {path.Status}, {path.Waypoints.Count} way points, {path.Length:F1} m; full rescan {watch.Elapsed.TotalMilliseconds:F2} ms");
        }
    }
}
