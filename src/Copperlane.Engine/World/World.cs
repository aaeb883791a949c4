using Copperlane.Engine.Sequences;
using Copperlane.Engine.Timing;

namespace Copperlane.Engine.World;

/// <summary>
/// Holds the world objects and runs their lifecycle in creation order, so "called in subscription order" and
/// "first match wins" hold everywhere.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<WorldObject> _objects = [];
    private readonly List<WorldObject> _toDestroy = [];
    private readonly List<IWorldSystem> _systems = [];
    private readonly List<WorldObject> _iteration = [];
    private float _fixedAccumulator;

    public World(FrameClock? clock = null)
    {
        Clock = clock ?? new FrameClock();
        Sequences = new SequenceRunner(Clock);
    }

    public FrameClock Clock { get; }

    public SequenceRunner Sequences { get; }

    public IReadOnlyList<WorldObject> Objects => _objects;

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    public bool IsDisposed { get; private set; }

    public T AddSystem<T>(T system)
        where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>()
        where T : class, IWorldSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>Adds an object (and, optionally, parents it); it wakes at once and is enabled if active.</summary>
    public T Add<T>(T obj, WorldObject? parent = null)
        where T : WorldObject
    {
        if (obj.World is not null && obj.World != this)
        {
            throw new InvalidOperationException($"{obj.Name} already belongs to another world.");
        }

        obj.World = this;
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        _objects.Add(obj);
        obj.Awoken = true;
        obj.Awake();
        RefreshEnabled(obj);
        return obj;
    }

    /// <summary>Creates a plain object with a visual, for scenery and parts.</summary>
    public WorldObject Create(string name, WorldObject? parent = null) => Add(new WorldObject(name), parent);

    /// <summary>Marks an object and its children for destruction at the end of the frame.</summary>
    public void Destroy(WorldObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.IsDestroyed = true;
        Sequences.StopAll(obj);
        _toDestroy.Add(obj);
        foreach (var child in obj.Transform.Children.ToArray())
        {
            Destroy(child.Owner);
        }
    }

    public IEnumerable<T> FindAll<T>() => _objects.Where(o => !o.IsDestroyed).OfType<T>();

    public T? Find<T>()
        where T : class => _objects.Where(o => !o.IsDestroyed).OfType<T>().FirstOrDefault();

    public WorldObject? FindByName(string name) => _objects.FirstOrDefault(o => !o.IsDestroyed && o.Name == name);

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: systems, starts, updates, the fixed steps that fall due,
    /// sequences, late updates, end-of-frame sequences, then deferred destruction.
    /// </summary>
    public void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        foreach (var s in _systems)
        {
            s.FrameStep(Clock.DeltaTime);
        }

        RunStarts();
        ForEachActive(static o => o.Update());

        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Clock.FixedDeltaTime && steps < 5)
        {
            _fixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            FixedStep();
        }

        if (steps == 5)
        {
            // A long hitch: drop the backlog rather than spiral.
            _fixedAccumulator = 0;
        }

        Sequences.Tick(SequenceRunner.Phase.Update);
        ForEachActive(static o => o.LateUpdate());
        Sequences.Tick(SequenceRunner.Phase.EndOfFrame);
        FlushDestroyed();
    }

    /// <summary>One physics step: objects' fixed updates, then the systems (physics integrates here).</summary>
    public void FixedStep()
    {
        ForEachActive(static o => o.FixedUpdate());
        foreach (var s in _systems)
        {
            s.FixedStep(Clock.FixedDeltaTime);
        }
    }

    internal void RefreshEnabled(WorldObject obj)
    {
        if (!obj.Awoken || obj.IsDestroyed)
        {
            return;
        }

        var active = obj.ActiveInHierarchy;
        if (active && !obj.EnabledFired)
        {
            obj.EnabledFired = true;
            obj.OnEnable();
        }
        else if (!active && obj.EnabledFired)
        {
            obj.EnabledFired = false;
            obj.OnDisable();
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            RefreshEnabled(child.Owner);
        }
    }

    private void RunStarts()
    {
        _iteration.Clear();
        _iteration.AddRange(_objects);
        foreach (var o in _iteration)
        {
            if (!o.Started && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                o.Started = true;
                o.Start();
            }
        }
    }

    private void ForEachActive(Action<WorldObject> action)
    {
        _iteration.Clear();
        _iteration.AddRange(_objects);
        foreach (var o in _iteration)
        {
            if (o.Started && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                action(o);
            }
        }
    }

    private void FlushDestroyed()
    {
        while (_toDestroy.Count > 0)
        {
            var batch = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in batch)
            {
                if (o.EnabledFired)
                {
                    o.EnabledFired = false;
                    o.OnDisable();
                }

                o.OnDestroy();
                foreach (var s in _systems)
                {
                    s.OnObjectDestroyed(o);
                }

                o.Transform.SetParent(null, keepWorldPose: true);
                _objects.Remove(o);
            }
        }
    }

    /// <summary>Destroys every object at once (the world is being rebuilt).</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var o in _objects.ToArray())
        {
            Destroy(o);
        }

        FlushDestroyed();
        Sequences.StopEverything();
        foreach (var s in _systems.OfType<IDisposable>())
        {
            s.Dispose();
        }

        _systems.Clear();
        IsDisposed = true;
    }
}
