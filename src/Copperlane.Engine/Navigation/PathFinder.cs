using System.Numerics;

namespace Copperlane.Engine.Navigation;

/// <summary>
/// A* over the grid's eight neighbours (no corner cutting), then string pulling along lines of sight so walkers
/// head straight for the next corner instead of stepping cell by cell. When the goal cannot be reached the
/// search answers a path to the reachable cell nearest the goal. Buffers are kept between searches, so a
/// search allocates only its answer.
/// </summary>
internal sealed class PathFinder(NavGrid grid)
{
    private const float Diagonal = 1.41421356f;

    // A hair over the true distance: among equal paths the search prefers the one already nearer the goal,
    // which spares most of the cells an exact heuristic would open in open floor.
    private const float Greed = 1.001f;

    private readonly float[] _g = new float[grid.CellCount];
    private readonly int[] _parent = new int[grid.CellCount];
    private readonly int[] _opened = new int[grid.CellCount];
    private readonly int[] _closed = new int[grid.CellCount];
    private readonly List<int> _cells = [];
    private readonly List<Vector3> _corners = [];
    private Node[] _heap = new Node[1024];
    private int _heapCount;
    private int _stamp;

    /// <summary>Searches a path from <paramref name="from"/> to <paramref name="to"/> over cells <paramref name="mask"/> passes.</summary>
    public PathResult Find(Vector3 from, Vector3 to, int mask, out int expanded)
    {
        expanded = 0;
        if (!Nearest(from, mask, float.PositiveInfinity, out var start))
        {
            return PathResult.Failed(from, to, "No walkable floor near the start.");
        }

        var goal = grid.CellAt(to.X, to.Z);
        var goalPoint = new Vector2(to.X, to.Z);
        var gc = goal % grid.Width;
        var gr = goal / grid.Width;

        NextStamp();
        _g[start] = 0f;
        _parent[start] = -1;
        _opened[start] = _stamp;
        _heapCount = 0;
        Push(start, Heuristic(start, gc, gr));

        var best = start;
        var bestDistance = Vector2.DistanceSquared(grid.CenterOf(start), goalPoint);
        var reached = false;
        var width = grid.Width;
        var pass = grid.Pass;
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (_closed[cell] == _stamp)
            {
                continue;
            }

            _closed[cell] = _stamp;
            expanded++;
            if (cell == goal)
            {
                best = cell;
                reached = true;
                break;
            }

            var d = Vector2.DistanceSquared(grid.CenterOf(cell), goalPoint);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cell;
            }

            var g = _g[cell];
            // Straight neighbours first; a diagonal needs both straight cells beside it open.
            var e = (pass[cell + 1] & mask) != 0;
            var w = (pass[cell - 1] & mask) != 0;
            var n = (pass[cell + width] & mask) != 0;
            var s = (pass[cell - width] & mask) != 0;
            if (e)
            {
                Relax(cell, cell + 1, g + 1f, gc, gr);
            }

            if (w)
            {
                Relax(cell, cell - 1, g + 1f, gc, gr);
            }

            if (n)
            {
                Relax(cell, cell + width, g + 1f, gc, gr);
            }

            if (s)
            {
                Relax(cell, cell - width, g + 1f, gc, gr);
            }

            if (e && n && (pass[cell + width + 1] & mask) != 0)
            {
                Relax(cell, cell + width + 1, g + Diagonal, gc, gr);
            }

            if (w && n && (pass[cell + width - 1] & mask) != 0)
            {
                Relax(cell, cell + width - 1, g + Diagonal, gc, gr);
            }

            if (e && s && (pass[cell - width + 1] & mask) != 0)
            {
                Relax(cell, cell - width + 1, g + Diagonal, gc, gr);
            }

            if (w && s && (pass[cell - width - 1] & mask) != 0)
            {
                Relax(cell, cell - width - 1, g + Diagonal, gc, gr);
            }
        }

        _cells.Clear();
        for (var c = best; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
        }

        _cells.Reverse();
        var first = grid.Passable(grid.CellAt(from.X, from.Z), mask) ? OnFloor(from) : grid.PointOf(start);
        var last = reached ? OnFloor(to) : grid.PointOf(best);
        var waypoints = Smooth(first, last, mask);
        return reached ? PathResult.Complete(from, to, waypoints) : PathResult.Closest(from, to, waypoints);
    }

    /// <summary>The walkable cell (for <paramref name="mask"/>) nearest a point, within <paramref name="maxDistance"/>.</summary>
    public bool Nearest(Vector3 point, int mask, float maxDistance, out int cell)
    {
        var c = grid.ColumnOf(point.X);
        var r = grid.RowOf(point.Z);
        cell = grid.Index(c, r);
        if (grid.Passable(cell, mask) && Inside(point))
        {
            return true;
        }

        var p = new Vector2(point.X, point.Z);
        var found = -1;
        var bestDistance = float.PositiveInfinity;
        var limit = Math.Max(grid.Width, grid.Depth);
        for (var ring = 1; ring < limit; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away from the point's cell.
            var nearestPossible = (ring - 1) * grid.CellSize;
            if (nearestPossible * nearestPossible > bestDistance || nearestPossible > maxDistance)
            {
                break;
            }

            for (var dr = -ring; dr <= ring; dr++)
            {
                var edgeRow = dr == -ring || dr == ring;
                for (var dc = -ring; dc <= ring; dc += edgeRow ? 1 : 2 * ring)
                {
                    var cc = c + dc;
                    var rr = r + dr;
                    if ((uint)cc >= (uint)grid.Width || (uint)rr >= (uint)grid.Depth)
                    {
                        continue;
                    }

                    var candidate = grid.Index(cc, rr);
                    if (!grid.Passable(candidate, mask))
                    {
                        continue;
                    }

                    var d = Vector2.DistanceSquared(grid.CenterOf(candidate), p);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        found = candidate;
                    }
                }
            }
        }

        if (found < 0 || bestDistance > maxDistance * maxDistance)
        {
            return false;
        }

        cell = found;
        return true;
    }

    /// <summary>True when a walker can go straight from <paramref name="a"/> to <paramref name="b"/> over cells the mask passes.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, int mask)
    {
        var size = grid.CellSize;
        var x0 = (a.X - grid.OriginX) / size;
        var z0 = (a.Z - grid.OriginZ) / size;
        var x1 = (b.X - grid.OriginX) / size;
        var z1 = (b.Z - grid.OriginZ) / size;
        var c = (int)MathF.Floor(x0);
        var r = (int)MathF.Floor(z0);
        var cEnd = (int)MathF.Floor(x1);
        var rEnd = (int)MathF.Floor(z1);
        if (!Open(c, r, mask))
        {
            return false;
        }

        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepC = Math.Sign(dx);
        var stepR = Math.Sign(dz);
        var tDeltaX = stepC != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = stepR != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = stepC > 0 ? (c + 1 - x0) * tDeltaX : stepC < 0 ? (x0 - c) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepR > 0 ? (r + 1 - z0) * tDeltaZ : stepR < 0 ? (z0 - r) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(cEnd - c) + Math.Abs(rEnd - r) + 2;
        while ((c != cEnd || r != rEnd) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both cells beside it must be open too.
                if (!Open(c + stepC, r, mask) || !Open(c, r + stepR, mask))
                {
                    return false;
                }

                c += stepC;
                r += stepR;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                c += stepC;
                tMaxX += tDeltaX;
            }
            else
            {
                r += stepR;
                tMaxZ += tDeltaZ;
            }

            if (!Open(c, r, mask))
            {
                return false;
            }
        }

        return true;
    }

    private bool Open(int c, int r, int mask) =>
        (uint)c < (uint)grid.Width && (uint)r < (uint)grid.Depth && grid.Passable(grid.Index(c, r), mask);

    /// <summary>
    /// Keeps the corners of the cell path only, then from each kept point goes on past every corner still in
    /// sight of it.
    /// </summary>
    private Vector3[] Smooth(Vector3 first, Vector3 last, int mask)
    {
        _corners.Clear();
        _corners.Add(first);
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var before = _cells[i] - _cells[i - 1];
            var after = _cells[i + 1] - _cells[i];
            if (before != after)
            {
                _corners.Add(grid.PointOf(_cells[i]));
            }
        }

        _corners.Add(last);
        var kept = new List<Vector3>(8) { first };
        var anchor = 0;
        while (anchor < _corners.Count - 1)
        {
            var next = anchor + 1;
            while (next + 1 < _corners.Count && LineOfSight(_corners[anchor], _corners[next + 1], mask))
            {
                next++;
            }

            kept.Add(_corners[next]);
            anchor = next;
        }

        if (kept.Count > 1 && kept[0] == kept[1])
        {
            kept.RemoveAt(0);
        }

        return [.. kept];
    }

    private Vector3 OnFloor(Vector3 p) => new(p.X, grid.Options.FloorY, p.Z);

    private bool Inside(Vector3 p) =>
        p.X >= grid.OriginX && p.Z >= grid.OriginZ && p.X < grid.OriginX + (grid.Width * grid.CellSize) && p.Z < grid.OriginZ + (grid.Depth * grid.CellSize);

    private float Heuristic(int cell, int gc, int gr)
    {
        var dx = Math.Abs((cell % grid.Width) - gc);
        var dz = Math.Abs((cell / grid.Width) - gr);
        var (lo, hi) = dx < dz ? (dx, dz) : (dz, dx);
        return (hi + ((Diagonal - 1f) * lo)) * Greed;
    }

    private void Relax(int from, int to, float g, int gc, int gr)
    {
        if (_closed[to] == _stamp)
        {
            return;
        }

        if (_opened[to] == _stamp && _g[to] <= g)
        {
            return;
        }

        _opened[to] = _stamp;
        _g[to] = g;
        _parent[to] = from;
        Push(to, g + Heuristic(to, gc, gr));
    }

    private void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_opened);
            Array.Clear(_closed);
            _stamp = 1;
        }
    }

    private void Push(int cell, float f)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heap[parent].F <= f)
            {
                break;
            }

            _heap[i] = _heap[parent];
            i = parent;
        }

        _heap[i] = new Node(cell, f);
    }

    private int Pop()
    {
        var top = _heap[0].Cell;
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heap[child + 1].F < _heap[child].F)
            {
                child++;
            }

            if (_heap[child].F >= last.F)
            {
                break;
            }

            _heap[i] = _heap[child];
            i = child;
        }

        if (_heapCount > 0)
        {
            _heap[i] = last;
        }

        return top;
    }

    private readonly record struct Node(int Cell, float F);
}
