using System.Runtime.InteropServices;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Timing;

namespace Copperlane.Engine.World;

/// <summary>
/// Holds the world objects and runs their lifecycle in creation order, so "called in subscription order" and
/// "first match wins" hold everywhere. Only objects whose type overrides a per-frame hook are visited by that
/// hook's phase, so scenery and parts cost nothing per frame.
/// </summary>
public sealed class World : IDisposable
{

    private readonly List<WorldObject> _objects = [];

    // The creation numbers of _objects, side by side: finding a destroyed object's place reads this array only.
    private readonly List<long> _sequences = [];
    private readonly List<WorldObject> _removed = [];
    private readonly List<int> _removedAt = [];
    private readonly List<WorldObject> _toDestroy = [];
    private readonly List<WorldObject> _destroyBatch = [];
    private readonly List<IWorldSystem> _systems = [];
    private readonly List<WorldObject> _updaters = [];
    private readonly List<WorldObject> _fixedUpdaters = [];
    private readonly List<WorldObject> _lateUpdaters = [];
    private readonly PriorityQueue<WorldObject, long> _toStart = new();
    private readonly List<WorldObject> _startLater = [];
    private readonly Dictionary<Type, List<WorldObject>> _byType = [];
    private readonly Dictionary<string, List<WorldObject>> _byTag = [];
    private long _nextSequence;
    private float _fixedAccumulator;

    /// <summary>Makes an empty world on <paramref name="clock"/> (a new clock when none is given).</summary>
    public World(FrameClock? clock = null)
    {
        Clock = clock ?? new FrameClock();
        Sequences = new SequenceRunner(Clock);
    }

    /// <summary>The frame clock every step advances.</summary>
    public FrameClock Clock { get; }

    /// <summary>The timed sequences of this world's objects.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Every live object in creation order (objects destroyed this frame stay until the frame ends).</summary>
    public IReadOnlyList<WorldObject> Objects => _objects;

    /// <summary>The systems in the order they were added, which is the order they are stepped in.</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>True once the world has been torn down.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Adds a system; it is stepped after those added before it.</summary>
    public T AddSystem<T>(T system)
        where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The first system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IWorldSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds an object (and, optionally, parents it); it wakes at once and is enabled if active.</summary>
    public T Add<T>(T obj, WorldObject? parent = null)
        where T : WorldObject
    {
        if (obj.World is not null && obj.World != this)
        {
            throw new InvalidOperationException($"{obj.Name} already belongs to another world.");
        }

        obj.World = this;
        obj.Sequence = _nextSequence++;
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        _objects.Add(obj);
        _sequences.Add(obj.Sequence);
        var hooks = obj.Hooks;
        if ((hooks & FrameHooks.Update) != 0)
        {
            _updaters.Add(obj);
        }

        if ((hooks & FrameHooks.FixedUpdate) != 0)
        {
            _fixedUpdaters.Add(obj);
        }

        if ((hooks & FrameHooks.LateUpdate) != 0)
        {
            _lateUpdaters.Add(obj);
        }

        foreach (var (type, list) in _byType)
        {
            if (type.IsInstanceOfType(obj))
            {
                list.Add(obj);
            }
        }

        if (_byTag.TryGetValue(obj.Tag, out var tagged))
        {
            tagged.Add(obj);
        }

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
        // Marking runs no game code, so the children cannot change under the loop.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Destroy(children[i].Owner);
        }
    }

    /// <summary>Every live object that is a <typeparamref name="T"/>, in creation order.</summary>
    public WorldQuery<T> FindAll<T>() => new(IndexOf(typeof(T)));

    /// <summary>The first live object, in creation order, that is a <typeparamref name="T"/>.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var o in IndexOf(typeof(T)))
        {
            if (!o.IsDestroyed)
            {
                return (T)(object)o;
            }
        }

        return null;
    }

    /// <summary>Every live object with this tag, in creation order.</summary>
    public WorldQuery<WorldObject> FindAllWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = [];
            foreach (var o in _objects)
            {
                if (o.Tag == tag)
                {
                    list.Add(o);
                }
            }

            _byTag[tag] = list;
        }

        return new(list);
    }

    /// <summary>The first live object with this name, in creation order.</summary>
    public WorldObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: systems, starts, updates, the fixed steps that fall due,
    /// sequences, late updates, end-of-frame sequences, then deferred destruction.
    /// </summary>
    public void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].FrameStep(Clock.DeltaTime);
        }

        RunStarts();
        RunUpdates();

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
        RunLateUpdates();
        Sequences.Tick(SequenceRunner.Phase.EndOfFrame);
        FlushDestroyed();
    }

    /// <summary>One physics step: objects' fixed updates, then the systems (physics integrates here).</summary>
    public void FixedStep()
    {
        // Objects added during the phase are not visited: they have not started yet.
        var count = _fixedUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var o = _fixedUpdaters[i];
            if (o.Started && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                o.FixedUpdate();
            }
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].FixedStep(Clock.FixedDeltaTime);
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
            if (!obj.Started && !obj.AwaitsStart)
            {
                obj.AwaitsStart = true;
                _toStart.Enqueue(obj, obj.Sequence);
            }

            obj.OnEnable();
        }
        else if (!active && obj.EnabledFired)
        {
            obj.EnabledFired = false;
            obj.OnDisable();
        }

        var children = obj.Transform.Children;
        if (children.Count > 0)
        {
            foreach (var child in children.ToArray())
            {
                RefreshEnabled(child.Owner);
            }
        }
    }

    /// <summary>
    /// Starts, in creation order, the objects that were enabled and not yet started when the phase began. One
    /// enabled during the phase is started in the same pass when its turn has not come yet, as a walk over
    /// every object in creation order would; otherwise it waits for the next frame.
    /// </summary>
    private void RunStarts()
    {
        if (_toStart.Count == 0)
        {
            return;
        }

        var limit = _nextSequence;
        var last = -1L;
        while (_toStart.TryPeek(out var o, out var sequence) && sequence < limit)
        {
            _toStart.Dequeue();
            if (sequence < last)
            {
                _startLater.Add(o);
                continue;
            }

            last = sequence;
            o.AwaitsStart = false;
            if (!o.Started && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                o.Started = true;
                o.Start();
            }
        }

        foreach (var o in _startLater)
        {
            _toStart.Enqueue(o, o.Sequence);
        }

        _startLater.Clear();
    }

    private void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var o = _updaters[i];
            if (o.Started && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                o.Update();
            }
        }
    }

    private void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var o = _lateUpdaters[i];
            if (o.Started && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                o.LateUpdate();
            }
        }
    }

    internal void Retag(WorldObject obj, string old)
    {
        if (obj.Removed)
        {
            return;
        }

        if (_byTag.TryGetValue(old, out var from))
        {
            from.Remove(obj);
        }

        if (_byTag.TryGetValue(obj.Tag, out var to))
        {
            // Keep creation order: objects are usually tagged as they are made, so this is nearly always the end.
            var at = to.Count;
            while (at > 0 && to[at - 1].Sequence > obj.Sequence)
            {
                at--;
            }

            to.Insert(at, obj);
        }
    }

    private List<WorldObject> IndexOf(Type type)
    {
        if (!_byType.TryGetValue(type, out var list))
        {
            list = [];
            foreach (var o in _objects)
            {
                if (type.IsInstanceOfType(o))
                {
                    list.Add(o);
                }
            }

            _byType[type] = list;
        }

        return list;
    }

    private void FlushDestroyed()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }

        while (_toDestroy.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_toDestroy);
            _toDestroy.Clear();
            foreach (var o in _destroyBatch)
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

                // Only the top of a destroyed subtree leaves its parent; the parts below stay on it and go with it.
                if (o.Transform.Parent is not { Owner.IsDestroyed: true })
                {
                    o.Transform.SetParent(null, keepWorldPose: true);
                }

                o.Removed = true;
                _removed.Add(o);
            }
        }

        _destroyBatch.Clear();
        RemoveFromLists();
        _removed.Clear();
    }

    /// <summary>
    /// Takes the objects destroyed this frame out of every list in one pass per list, keeping creation order.
    /// The object list is closed up block by block from the destroyed objects' places, so the cost follows
    /// the number destroyed, not the number alive; the smaller lists are swept only when a destroyed object
    /// was in them.
    /// </summary>
    private void RemoveFromLists()
    {
        var hooks = FrameHooks.None;
        _removedAt.Clear();
        var objects = CollectionsMarshal.AsSpan(_objects);
        var sequences = CollectionsMarshal.AsSpan(_sequences);
        var sorted = true;
        foreach (var o in _removed)
        {
            hooks |= o.Hooks;
            // Objects destroyed together were mostly made together: look just past the last one first.
            var next = _removedAt.Count > 0 ? _removedAt[^1] + 1 : 0;
            var at = next < sequences.Length && sequences[next] == o.Sequence ? next : Place(sequences, o.Sequence);
            if (at >= 0)
            {
                sorted &= _removedAt.Count == 0 || _removedAt[^1] < at;
                _removedAt.Add(at);
            }
        }

        if (!sorted)
        {
            _removedAt.Sort();
        }

        var write = _removedAt.Count > 0 ? _removedAt[0] : objects.Length;
        for (var k = 0; k < _removedAt.Count; k++)
        {
            var from = _removedAt[k] + 1;
            var to = k + 1 < _removedAt.Count ? _removedAt[k + 1] : objects.Length;
            var length = to - from;
            if (length > 0)
            {
                objects.Slice(from, length).CopyTo(objects[write..]);
                sequences.Slice(from, length).CopyTo(sequences[write..]);
                write += length;
            }
        }

        _objects.RemoveRange(write, _objects.Count - write);
        _sequences.RemoveRange(write, _sequences.Count - write);

        if ((hooks & FrameHooks.Update) != 0)
        {
            _updaters.RemoveAll(static o => o.Removed);
        }

        if ((hooks & FrameHooks.FixedUpdate) != 0)
        {
            _fixedUpdaters.RemoveAll(static o => o.Removed);
        }

        if ((hooks & FrameHooks.LateUpdate) != 0)
        {
            _lateUpdaters.RemoveAll(static o => o.Removed);
        }

        foreach (var (type, list) in _byType)
        {
            if (AnyRemoved(type))
            {
                list.RemoveAll(static o => o.Removed);
            }
        }

        foreach (var (tag, list) in _byTag)
        {
            if (AnyRemovedTagged(tag))
            {
                list.RemoveAll(static o => o.Removed);
            }
        }
    }

    private static int Place(ReadOnlySpan<long> sequences, long sequence)
    {
        var lo = 0;
        var hi = sequences.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var s = sequences[mid];
            if (s == sequence)
            {
                return mid;
            }

            if (s < sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return -1;
    }

    private bool AnyRemoved(Type type)
    {
        foreach (var o in _removed)
        {
            if (type.IsInstanceOfType(o))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyRemovedTagged(string tag)
    {
        foreach (var o in _removed)
        {
            if (o.Tag == tag)
            {
                return true;
            }
        }

        return false;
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
