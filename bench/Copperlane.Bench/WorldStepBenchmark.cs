using BenchmarkDotNet.Attributes;
using Copperlane.Engine.World;

namespace Copperlane.Bench;

/// <summary>
/// The world loop on a busy scene: 5,000 objects of which 200 do something every frame, and the frame that
/// destroys 300 of them at once.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WorldStepBenchmark
{
    public const int Objects = 5_000;
    public const int Busy = 200;
    public const int Destroyed = 300;

    private World _world = null!;
    private WorldObject _shelf = null!;
    private readonly List<WorldObject> _doomed = [];

    /// <summary>5,000 objects under 50 parents; every 25th one has an update, a fixed update and a late update.</summary>
    public static World MakeWorld()
    {
        var world = new World();
        var parents = Enumerable.Range(0, 50).Select(i => world.Create($"group{i}")).ToList();
        for (var i = 0; parents.Count + i < Objects; i++)
        {
            var parent = parents[i % parents.Count];
            if (i % (Objects / Busy) == 0)
            {
                world.Add(new Ticker(), parent);
            }
            else
            {
                world.Create($"part{i}", parent);
            }
        }

        for (var i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        return world;
    }

    [GlobalSetup(Target = nameof(Step))]
    public void SetupStep() => _world = MakeWorld();

    [Benchmark]
    public void Step() => _world.Step(1f / 60f);

    [IterationSetup(Targets = [nameof(DestroyInOneFrame), nameof(DestroyInOneFrameAfterFullCollection)])]
    public void SetupDestroy()
    {
        _world ??= MakeWorld();
        _shelf = _world.Create("shelf");
        _doomed.Clear();
        for (var i = 0; i < Destroyed; i++)
        {
            _doomed.Add(_world.Create($"item{i}", i % 2 == 0 ? _shelf : null));
        }

        _world.Step(1f / 60f);
    }

    /// <summary>
    /// One frame in which 300 objects (half of them on one shelf) are destroyed. The runner's full collection
    /// before each single-frame iteration would move every object and measure cold caches that a running game
    /// does not see, so it is switched off here; <see cref="DestroyInOneFrameAfterFullCollection"/> keeps it.
    /// </summary>
    [Benchmark]
    [InvocationCount(1)]
    [GcForce(false)]
    public void DestroyInOneFrame()
    {
        foreach (var o in _doomed)
        {
            _world.Destroy(o);
        }

        _world.Destroy(_shelf);
        _world.Step(1f / 60f);
    }

    /// <summary>The same frame right after a full collection has moved every object (the worst case).</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void DestroyInOneFrameAfterFullCollection() => DestroyInOneFrame();

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private sealed class Ticker : WorldObject
    {
        private float _t;

        protected override void Update() => _t += World.Clock.DeltaTime;

        protected override void FixedUpdate() => _t -= 0.001f;

        protected override void LateUpdate() => _t *= 0.999f;
    }
}
