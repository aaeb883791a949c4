using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Navigation;

/// <summary>
/// The path-finding service: a grid over the walkable floor with area tags and obstacles, and path requests
/// answered on the main loop when the world steps it, at the earliest one frame after they were made. Each frame
/// it first brings the cells of changed obstacles up to date, then answers waiting requests in the order they
/// came until <see cref="SearchBudget"/> cells have been looked at (at least one request a frame).
/// </summary>
/// <example>
/// <code>
/// var nav = world.AddSystem(new NavigationService(new NavGridOptions(min, max)));
/// nav.AddFloor(floorMin, floorMax);
/// nav.AddArea(gate.Min, gate.Max, tag: 1);
/// nav.AddObstacle(wall.Center, wall.Size);
/// nav.Rescan();
/// nav.RequestPath(from, to, path => walker.SetPath(path.Waypoints), agent);
/// </code>
/// </example>
public sealed class NavigationService : IWorldSystem
{
    private readonly NavGrid _grid;
    private readonly PathFinder _finder;
    private readonly List<NavObstacle> _obstacles = [];
    private readonly List<NavObstacle> _owned = [];
    private readonly Queue<PathRequest> _waiting = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _dirty = [];
    private bool _built;
    private bool _fullRescanDue;
    private long _frame;

    /// <summary>Makes the service over the grid <paramref name="options"/> describe; it is inactive until the first rescan.</summary>
    public NavigationService(NavGridOptions options)
    {
        _grid = new NavGrid(options);
        _finder = new PathFinder(_grid);
    }

    /// <summary>The grid's extent and fineness.</summary>
    public NavGridOptions Options => _grid.Options;

    /// <summary>True once the grid has been scanned and while <see cref="Enabled"/>: only then are paths found.</summary>
    public bool IsActive => _built && Enabled;

    /// <summary>Switches the service off (requests then fail) or back on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// How many cells the searches of one frame may look at before the rest wait for the next frame: some
    /// 5 ms of searching at most, enough for a burst of 100 requests in 3 frames (a walk across the whole mall
    /// looks at about 120,000, a walk within a store a few thousand).
    /// </summary>
    public int SearchBudget { get; set; } = 2_000_000;

    /// <summary>Requests not answered yet.</summary>
    public int PendingCount => _waiting.Count;

    /// <summary>The obstacles registered, in the order they were added.</summary>
    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>Number of cells across (x) and along (z), border included.</summary>
    public (int Width, int Depth) GridSize => (_grid.Width, _grid.Depth);

    /// <summary>Marks a rectangle (x and z of the corners) as walkable floor; takes effect at the next rescan.</summary>
    public void AddFloor(Vector3 min, Vector3 max) => _grid.AddFloor(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));

    /// <summary>Tags the floor cells of a rectangle with <paramref name="tag"/> (1..31; later areas win); takes effect at the next rescan.</summary>
    public void AddArea(Vector3 min, Vector3 max, int tag) => _grid.AddArea(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), tag);

    /// <summary>
    /// Registers a box walkers go around, turned by <paramref name="yawDegrees"/> about the vertical axis. With an
    /// <paramref name="owner"/> the box follows it (centre in its space) and blocks only while it is alive and active.
    /// </summary>
    public NavObstacle AddObstacle(Vector3 center, Vector3 size, float yawDegrees = 0f, WorldObject? owner = null)
    {
        var o = new NavObstacle(this, center, size, yawDegrees, owner);
        _obstacles.Add(o);
        if (owner is not null)
        {
            _owned.Add(o);
        }

        MarkDirty(o.Placed);
        return o;
    }

    /// <summary>Unregisters an obstacle; its cells open before the next search.</summary>
    public void RemoveObstacle(NavObstacle obstacle)
    {
        if (obstacle.IsRemoved || !_obstacles.Remove(obstacle))
        {
            return;
        }

        obstacle.IsRemoved = true;
        _owned.Remove(obstacle);
        MarkDirty(obstacle.Placed);
    }

    /// <summary>Rebuilds every cell now from the floors, areas and obstacles; the service is active afterwards.</summary>
    public void Rescan()
    {
        foreach (var o in _obstacles)
        {
            o.Placed = Footprint.Of(o);
            o.OwnerVersion = o.Owner?.Transform.Version ?? 0;
            o.WasBlocking = o.IsBlocking;
        }

        _grid.Rebuild(0, 0, _grid.Width - 1, _grid.Depth - 1, _obstacles);
        _dirty.Clear();
        _fullRescanDue = false;
        _built = true;
    }

    /// <summary>Rebuilds the cells of a rectangle (x and z of the corners) now, for a change the service cannot see.</summary>
    public void Rescan(Vector3 min, Vector3 max)
    {
        if (!_built)
        {
            Rescan();
            return;
        }

        Rebuild(new Vector2(MathF.Min(min.X, max.X), MathF.Min(min.Z, max.Z)), new Vector2(MathF.Max(min.X, max.X), MathF.Max(min.Z, max.Z)));
    }

    /// <summary>Asks for a full rescan at the start of the next frame instead of now.</summary>
    public void RequestRescan() => _fullRescanDue = true;

    /// <summary>
    /// Asks for a path; <paramref name="onComplete"/> is called on the main loop one or more frames later. The
    /// agent's tag mask is taken as it is now; without an agent every tag is allowed.
    /// </summary>
    public PathRequest RequestPath(Vector3 from, Vector3 to, Action<PathResult>? onComplete, NavAgent? agent = null) =>
        RequestPath(from, to, onComplete, agent?.TraversableTags ?? NavAgent.AllTags);

    /// <summary>Asks for a path over the cells whose tag bit is in <paramref name="tagMask"/>.</summary>
    public PathRequest RequestPath(Vector3 from, Vector3 to, Action<PathResult>? onComplete, int tagMask)
    {
        var request = new PathRequest(from, to, tagMask, onComplete, _frame);
        _waiting.Enqueue(request);
        return request;
    }

    /// <summary>Searches a path at once, outside the frame budget (tools, tests, benchmarks).</summary>
    public PathResult FindPath(Vector3 from, Vector3 to, int tagMask = NavAgent.AllTags) =>
        IsActive ? _finder.Find(from, to, tagMask, out _) : PathResult.Failed(from, to, "The path-finding service is not active.");

    /// <summary>
    /// The walkable point nearest <paramref name="position"/> (the position itself when it stands on walkable
    /// floor), no farther than <paramref name="maxDistance"/>; false when there is none or the service is inactive.
    /// </summary>
    public bool TryGetClosestWalkable(Vector3 position, out Vector3 point, float maxDistance = float.PositiveInfinity, int tagMask = NavAgent.AllTags)
    {
        point = position;
        if (!IsActive || !_finder.Nearest(position, tagMask, maxDistance, out var cell))
        {
            return false;
        }

        point = _grid.Passable(_grid.CellAt(position.X, position.Z), tagMask) && _grid.CellAt(position.X, position.Z) == cell
            ? new Vector3(position.X, Options.FloorY, position.Z)
            : _grid.PointOf(cell);
        return true;
    }

    /// <summary>True when the point stands on a walkable cell that the mask passes.</summary>
    public bool IsWalkable(Vector3 position, int tagMask = NavAgent.AllTags) =>
        IsActive && _grid.Passable(_grid.CellAt(position.X, position.Z), tagMask);

    /// <summary>The tag of the cell under a point (0 when untagged).</summary>
    public int TagAt(Vector3 position) => _grid.TagOf(_grid.CellAt(position.X, position.Z));

    /// <summary>True when a walker can go straight between the two points over cells the mask passes.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b, int tagMask = NavAgent.AllTags) => IsActive && _finder.LineOfSight(a, b, tagMask);

    /// <summary>Brings changed cells up to date, then answers waiting requests within the frame's budget.</summary>
    public void FrameStep(float deltaTime)
    {
        _frame++;
        if (!_built)
        {
            FailWaiting("The path-finding service is not active.");
            return;
        }

        if (_fullRescanDue)
        {
            Rescan();
        }

        FollowOwners();
        ApplyDirty();
        if (!Enabled)
        {
            FailWaiting("The path-finding service is not active.");
            return;
        }

        var spent = 0;
        while (_waiting.Count > 0 && spent < SearchBudget && _waiting.Peek().Frame < _frame)
        {
            var request = _waiting.Dequeue();
            if (request.IsDone)
            {
                continue;
            }

            var result = _finder.Find(request.From, request.To, request.Mask, out var work);
            spent += Math.Max(work, 1);
            request.Answer(result);
        }
    }

    internal void ObstacleChanged(NavObstacle obstacle)
    {
        if (obstacle.IsRemoved)
        {
            return;
        }

        MarkDirty(obstacle.Placed);
        obstacle.Placed = Footprint.Of(obstacle);
        obstacle.OwnerVersion = obstacle.Owner?.Transform.Version ?? 0;
        obstacle.WasBlocking = obstacle.IsBlocking;
        MarkDirty(obstacle.Placed);
    }

    private void FailWaiting(string error)
    {
        while (_waiting.Count > 0 && _waiting.Peek().Frame < _frame)
        {
            var request = _waiting.Dequeue();
            request.Answer(PathResult.Failed(request.From, request.To, error));
        }
    }

    /// <summary>
    /// Obstacles that follow an owner pick up its moves and its switching off; the obstacle of a destroyed
    /// owner is dropped.
    /// </summary>
    private void FollowOwners()
    {
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            var o = _owned[i];
            if (o.Owner!.IsDestroyed)
            {
                RemoveObstacle(o);
                continue;
            }

            if (o.Owner.Transform.Version != o.OwnerVersion || o.IsBlocking != o.WasBlocking)
            {
                ObstacleChanged(o);
            }
        }
    }

    private void MarkDirty(in Footprint footprint)
    {
        if (!_built)
        {
            return;
        }

        var (min, max) = footprint.Extent(Options.AgentRadius + _grid.CellSize);
        _dirty.Add((min, max));
    }

    private void ApplyDirty()
    {
        if (_dirty.Count == 0)
        {
            return;
        }

        if (_dirty.Count > 64)
        {
            Rescan();
            return;
        }

        foreach (var (min, max) in _dirty)
        {
            Rebuild(min, max);
        }

        _dirty.Clear();
    }

    private void Rebuild(Vector2 min, Vector2 max) =>
        _grid.Rebuild(_grid.ColumnOf(min.X), _grid.RowOf(min.Y), _grid.ColumnOf(max.X), _grid.RowOf(max.Y), _obstacles);
}
