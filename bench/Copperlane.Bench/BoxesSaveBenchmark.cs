using BenchmarkDotNet.Attributes;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Bench;

/// <summary>Saving the box list of a busy mall: 60 full item boxes lying in the delivery areas.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoxesSaveBenchmark
{
    private GameWorld _game = null!;
    private BoxManager _boxes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The box manager saves through its own game's save system, so the boxes lie in a whole mall.
        _game = HeadlessMall.Open();
        _boxes = _game.Boxes;
        for (var i = 0; i < 60; i++)
        {
            _boxes.GetItemsBox(StoreType.GroceryStore, 1 + (i % 38), 1, i);
        }

        _game.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void SaveBoxesData()
    {
        _game.MakeCurrent();
        _boxes.SaveBoxesData();
    }
}
