/*
 * Times the racks manager saving 40 stocked racks. Setup adds a save system on an in-memory store
 * and the manager to a world, then builds racks from the furniture models, registers each and
 * loads its shelves. The timed method only calls the save, so one world serves the whole run.
 */
using BenchmarkDotNet.Attributes;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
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
    private World _world = null!;
    private RacksManager _racks = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = GameContent.Load(FindContent());
        var log = new MemoryLog();
        _world = new World();
        _world.Add(new SaveSystem(new InMemoryKeyValueStore(), content.MallConfig, log, "bench"));
        _racks = _world.Add(new RacksManager(content, new TweenService(_world.Clock), new SeededRandom(1), log));
        var models = content.Furniture.furnitureData;
        for (var r = 0; r < 40; r++)
        {
            // Starts over when the models run out: with 12 of them, rack 12 would get model 0
            // again.
            var model = models[r % models.Count];
            var rack = RackBuilder.Build(_world, model, _racks)!;
            rack.Transform.Position = new System.Numerics.Vector3(r * 1.5f, 0f, r % 7);
            _racks.AddRack(rack);
            // Keeps the items that belong on this model's rack type in its own store. At least one
            // must remain, since the shelves below share them out by a modulus of the count.
            var kinds = content.GetItems(model.storeType).Where(i => i.rackType == model.rackType).ToList();
            for (var s = 0; s < rack.shelves.Count; s++)
            {
                var kind = kinds[s % kinds.Count];
                rack.shelves[s].LoadItems(new ShelfData { ItemType = kind.TypeIndex, totalShelfItems = kind.GetMeCount() });
            }
        }
    }

    // The benchmark runs from a build folder of its own: the shipped content is found above it.
    private static string FindContent()
    {
        // The program's folder is climbed to the root first, and the working directory only if
        // that finds nothing.
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, GameContent.GroceryItemsFile)))
                {
                    return candidate;
                }
            }
        }

        // Returned without a check that it exists, so a missing folder is left for the load to
        // deal with.
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void SaveRacksData() => _racks.SaveRacksData();
}
