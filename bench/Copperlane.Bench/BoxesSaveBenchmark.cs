/*
 * Times one save of a box list. Setup builds a world with physics, an in-memory save system and a
 * box manager, fills it with 60 boxes and steps it once. The timed method then only asks the
 * manager to save, so the same world and boxes serve the whole run until Cleanup disposes them.
 */
using BenchmarkDotNet.Attributes;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Bench;

/// <summary>Saving the box list of a busy mall: 60 full item boxes lying in the delivery areas.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoxesSaveBenchmark
{
    private World _world = null!;
    private BoxManager _boxes = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = GameContent.Load(FindContent());
        _world = new World();
        _world.AddSystem(new PhysicsWorld());
        _world.Add(new SaveSystem(new InMemoryKeyValueStore(), content.MallConfig, new MemoryLog(), "bench"));
        _boxes = _world.Add(new BoxManager(content, new SeededRandom(1)));
        for (var i = 0; i < 60; i++)
        {
            // The item index wraps after 38: i = 0 gives 1, i = 37 gives 38 and i = 38 gives 1
            // again.
            _boxes.GetItemsBox(StoreType.GroceryStore, 1 + (i % 38), 1, i);
        }

        _world.Step(0.02f);
    }

    // BenchmarkDotNet runs the benchmark from a generated folder: look upwards from it for the repository's content.
    private static string FindContent()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            // Parent is null at the root, which ends the climb; the nearest folder holding the
            // groceries file wins over a higher one.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(content, GameContent.GroceryItemsFile)))
                {
                    return content;
                }
            }
        }

        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void SaveBoxesData() => _boxes.SaveBoxesData();
}
