/*
 * Times a stocked mall through a fixed number of frames, with a new game opened before each
 * iteration and disposed after it, so none starts from the state another left behind.
 */
using BenchmarkDotNet.Attributes;
using Copperlane.Game;

namespace Copperlane.Bench;

/// <summary>A whole day of the stocked mall with 25 customers shopping, headless, at 1/60 s frames.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class CustomerDayBenchmark
{
    private GameWorld _game = null!;

    [IterationSetup]
    public void Setup() => _game = ShoppingMall.Open();

    [Benchmark]
    public void RunAShoppingDay()
    {
        for (var i = 0; i < Frames; i++)
        {
            ShoppingMall.Step(_game, 1f / 60f);
        }
    }

    /// <summary>
    /// 600 s at 60 frames a second makes 36,000 steps.
    /// </summary>
    public const int Frames = (int)(MallDayBenchmark.DaySeconds * 60);

    [IterationCleanup]
    public void Cleanup() => _game.Dispose();
}
