using System.Numerics;
using BenchmarkDotNet.Attributes;
using Copperlane.Engine.Navigation;
using Copperlane.Game;
using Copperlane.Game.Data;

namespace Copperlane.Bench;

/// <summary>The path-finding service on the real mall, every store open to walkers.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmark
{
    private GameWorld _game = null!;
    private NavigationService _nav = null!;
    private Vector3 _from;
    private Vector3 _to;

    /// <summary>The far end of the bakery's back room, the longest walk from the elevator.</summary>
    public static Vector3 FarBackRoom(GameWorld game)
    {
        var bakery = game.Layout.GetStore(StoreType.BakeryStore);
        return new Vector3(bakery.bounds.Max.X - 1f, 0f, bakery.bounds.Max.Z - 1f);
    }

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessMall.Open(allStores: true);
        _nav = _game.Navigation;
        _from = _game.Mall.ElevatorEnterPoint.Transform.Position;
        _to = FarBackRoom(_game);
    }

    [Benchmark]
    public PathResult ElevatorToFarBackRoom() => _nav.FindPath(_from, _to);

    [Benchmark]
    public void FullRescan() => _nav.Rescan();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
