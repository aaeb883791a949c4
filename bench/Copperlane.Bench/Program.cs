using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Copperlane.Bench;

public static class Program
{
    /// <summary>
    /// Runs BenchmarkDotNet, or with <c>--quick</c> a Stopwatch pass over the frame-counted measures (a day of the
    /// mall, a burst of path requests) for a fast look while profiling.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["--quick", ..])
        {
            Quick();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void Quick()
    {
        for (var run = 0; run < 3; run++)
        {
            using var game = HeadlessMall.Open();
            var watch = Stopwatch.StartNew();
            game.RunFor(MallDayBenchmark.DaySeconds);
            Console.WriteLine($"600 s day: {watch.Elapsed.TotalSeconds:F3} s, {game.World.Objects.Count} objects");
        }
    }
}
