/*
 * Prints the bench's closing report once the window's loop has ended, while the window is still
 * open. ReportBench writes the split and the scene's figures, then has EmptyWindow time bare
 * frames in that same window, so the last line can give the scene's cost as a ratio.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Copperlane.Desktop.Hosting;

/// <summary>The bench's report: the scene's figures, then a bare window measured the same way as the yardstick.</summary>
internal sealed partial class GameHost
{
    private const int EmptyWindowFrames = 300;
    private BenchSplit? _benchSplit;

    private void ReportBench(FrameTimes times)
    {
        var stats = _renderer!.Stats;
        var split = _benchSplit!;
        // Read before EmptyWindow runs: the property takes the process's CPU time at each read, so
        // a later read would charge the bare frames to the scene.
        var cpu = split.CpuPerFrame;
        Console.WriteLine(split.Line());
        // The draw counts are those of the last frame drawn, while re-merged counts only rebuilds
        // since timing began.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench scene={options.BenchScene} frames={times.Count} size={Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} quality={_renderer.Quality} render-scale={_renderer.RenderScale:F2} {times.Summary()} draws={stats.DrawCalls} triangles={stats.Triangles} instances={stats.Instances} people={stats.Characters} batches={stats.SettledBatches} re-merged={stats.SettledRebuilds - split.MergedAtStart} LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}"));
        if (times.HitchWarning() is { } hitch)
        {
            Console.WriteLine(hitch);
        }

        var (emptyMedian, emptyCpu) = EmptyWindow();
        // The 0.001 floor keeps a zero reading from dividing; medians of 8 ms and 2 ms print 4.0x.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench empty window: median={emptyMedian:F2} ms, all threads' CPU {emptyCpu:F1} ms a frame; the scene is {times.Median / Math.Max(0.001, emptyMedian):F1}x its median and {cpu / Math.Max(0.001, emptyCpu):F1}x its CPU"));
    }

    /// <summary>A window that only clears its screen, timed in the same run: what any frame costs on this machine.</summary>
    private static (double Median, double Cpu) EmptyWindow()
    {
        var times = new FrameTimes(EmptyWindowFrames);
        var cpuAtStart = BenchSplit.ProcessCpuMilliseconds();
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < EmptyWindowFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }

        // CPU is a mean over all threads: 600 ms across 300 frames gives 2 ms, which may exceed
        // the median.
        return (times.Median, (BenchSplit.ProcessCpuMilliseconds() - cpuAtStart) / EmptyWindowFrames);
    }
}
