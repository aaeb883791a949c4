using BenchmarkDotNet.Attributes;
using Copperlane.Game;

namespace Copperlane.Bench;

/// <summary>A whole day of today's mall, headless, at 1/60 s frames: the cost of the world loop and the game's frame work.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class MallDayBenchmark
{
    public const float DaySeconds = 600f;

    private GameWorld _game = null!;

    [IterationSetup]
    public void Setup() => _game = HeadlessMall.Open();

    [Benchmark]
    public void RunADay() => _game.RunFor(DaySeconds);

    [IterationCleanup]
    public void Cleanup() => _game.Dispose();
}
