using BenchmarkDotNet.Attributes;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.Racks;

namespace Copperlane.Bench;

/// <summary>The racks manager writing a full mall: 40 racks of every model, each shelf full, into the store.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RacksSaveBenchmark
{
    private GameWorld _game = null!;
    private RacksManager _racks = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The racks manager saves through its own game's save system, so the racks stand in a whole mall (its
        // default racks besides these 40).
        _game = HeadlessMall.Open();
        var content = _game.Content;
        _racks = _game.Racks;
        var models = content.Furniture.furnitureData;
        for (var r = 0; r < 40; r++)
        {
            var model = models[r % models.Count];
            var rack = RackBuilder.Build(_game.World, model, _racks)!;
            rack.Transform.Position = new System.Numerics.Vector3(r * 1.5f, 0f, r % 7);
            _racks.AddRack(rack);
            var kinds = content.GetItems(model.storeType).Where(i => i.rackType == model.rackType).ToList();
            for (var s = 0; s < rack.shelves.Count; s++)
            {
                var kind = kinds[s % kinds.Count];
                rack.shelves[s].LoadItems(new ShelfData { ItemType = kind.TypeIndex, totalShelfItems = kind.GetMeCount() });
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void SaveRacksData()
    {
        _game.MakeCurrent();
        _racks.SaveRacksData();
    }
}
