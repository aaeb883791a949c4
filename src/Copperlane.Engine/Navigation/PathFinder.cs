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
    private readonly int[] _column = Columns(grid);
    private readonly int[] _row = Rows(grid);
    private readonly List<int> _cells = [];
    private readonly List<Vector3> _corners = [];
    private Node[] _heap = new Node[1024];
    private int _heapCount;
    private int _stamp;

    /// <summary>
    /// Searches a path from <paramref name="from"/> to <paramref name="to"/> over cells <paramref name="mask"/>
    /// passes. <paramref name="work"/> counts the cells looked at, for the frame budget.
    /// </summary>
    public PathResult Find(Vector3 from, Vector3 to, int mask, out int work)
    {
        work = 0;
        if (!Nearest(from, mask, float.PositiveInfinity, out var start))
        {
            return PathResult.Failed(from, to, "No walkable floor near the start.");
        }

        var goal = grid.CellAt(to.X, to.Z);
        var goalOpen = grid.Passable(goal, mask) && Inside(to);
        // A goal in a wall: the nearest open cell is the answer when it can be reached.
        var target = goalOpen ? goal : Nearest(to, mask, float.PositiveInfinity, out var near) ? near : start;
        _corners.Clear();
        int end;
        if (JumpSearch(start, target, mask, ref work))
        {
            end = target;
            for (var c = _parent[end]; c >= 0 && c != start; c = _parent[c])
            {
                _corners.Add(grid.PointOf(c));
            }

            _corners.Reverse();
        }
        else
        {
            end = SearchClosest(start, to, mask, ref work);
            CornersOfCells(end);
        }

        var reached = goalOpen && end == goal;
        var first = grid.Passable(grid.CellAt(from.X, from.Z), mask) && Inside(from) ? OnFloor(from) : grid.PointOf(start);
        var last = reached ? OnFloor(to) : grid.PointOf(end);
        _corners.Insert(0, first);
        _corners.Add(last);
        var waypoints = Smooth(mask);
        return reached ? PathResult.Complete(from, to, waypoints) : PathResult.Closest(from, to, waypoints);
    }

    /// <summary>
    /// Jump point search from <paramref name="start"/> to <paramref name="target"/>: straight and diagonal runs
    /// over open floor are skipped in one go, and only the cells where a wall ends are put on the open list.
    /// Leaves the jump points linked from the target back to the start.
    /// </summary>
    private bool JumpSearch(int start, int target, int mask, ref int work)
    {
        NextStamp();
        var gc = _column[target];
        var gr = _row[target];
        _g[start] = 0f;
        _parent[start] = -1;
        _opened[start] = _stamp;
        _heapCount = 0;
        Push(start, Heuristic(start, gc, gr));
        Span<int> directions = stackalloc int[16];
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (_closed[cell] == _stamp)
            {
                continue;
            }

            _closed[cell] = _stamp;
            work++;
            if (cell == target)
            {
                return true;
            }

            var count = Successors(cell, mask, directions);
            for (var i = 0; i < count; i += 2)
            {
                var jumped = Jump(cell, directions[i], directions[i + 1], target, mask, ref work);
                if (jumped < 0 || _closed[jumped] == _stamp)
                {
                    continue;
                }

                var g = _g[cell] + Octile(cell, jumped);
                if (_opened[jumped] == _stamp && _g[jumped] <= g)
                {
                    continue;
                }

                _opened[jumped] = _stamp;
                _g[jumped] = g;
                _parent[jumped] = cell;
                Push(jumped, g + Heuristic(jumped, gc, gr));
            }
        }

        return false;
    }

    /// <summary>The directions worth jumping in from a cell, given the direction it was reached in.</summary>
    private int Successors(int cell, int mask, Span<int> into)
    {
        var n = 0;
        var parent = _parent[cell];
        if (parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && CanStep(cell, dx, dz, mask))
                    {
                        into[n++] = dx;
                        into[n++] = dz;
                    }
                }
            }

            return n;
        }

        var ddx = Math.Sign(_column[cell] - _column[parent]);
        var ddz = Math.Sign(_row[cell] - _row[parent]);
        if (ddx != 0 && ddz != 0)
        {
            var alongZ = Open(cell, 0, ddz, mask);
            var alongX = Open(cell, ddx, 0, mask);
            if (alongZ)
            {
                into[n++] = 0;
                into[n++] = ddz;
            }

            if (alongX)
            {
                into[n++] = ddx;
                into[n++] = 0;
            }

            if (alongZ && alongX && Open(cell, ddx, ddz, mask))
            {
                into[n++] = ddx;
                into[n++] = ddz;
            }

            return n;
        }

        // Straight: ahead, and the sides (and ahead-sides) that open up where a wall beside the run ends.
        var (sx, sz) = ddx != 0 ? (0, 1) : (1, 0);
        var ahead = Open(cell, ddx, ddz, mask);
        var left = Open(cell, sx, sz, mask);
        var right = Open(cell, -sx, -sz, mask);
        if (ahead)
        {
            into[n++] = ddx;
            into[n++] = ddz;
            if (left && Open(cell, ddx + sx, ddz + sz, mask))
            {
                into[n++] = ddx + sx;
                into[n++] = ddz + sz;
            }

            if (right && Open(cell, ddx - sx, ddz - sz, mask))
            {
                into[n++] = ddx - sx;
                into[n++] = ddz - sz;
            }
        }

        if (left)
        {
            into[n++] = sx;
            into[n++] = sz;
        }

        if (right)
        {
            into[n++] = -sx;
            into[n++] = -sz;
        }

        return n;
    }

    /// <summary>Runs from a cell in one direction to the next cell worth expanding; -1 when the run hits a wall.</summary>
    private int Jump(int cell, int dx, int dz, int target, int mask, ref int work)
    {
        var width = grid.Width;
        var pass = grid.Pass;
        var step = dx + (dz * width);
        while (true)
        {
            if (!CanStep(cell, dx, dz, mask))
            {
                return -1;
            }

            cell += step;
            work++;
            if (cell == target)
            {
                return cell;
            }

            if (dx != 0 && dz != 0)
            {
                // A diagonal stops where one of its straight runs finds something.
                if (Jump(cell, dx, 0, target, mask, ref work) >= 0 || Jump(cell, 0, dz, target, mask, ref work) >= 0)
                {
                    return cell;
                }
            }
            else if (dx != 0)
            {
                if (((pass[cell + width] & mask) != 0 && (pass[cell + width - dx] & mask) == 0) ||
                    ((pass[cell - width] & mask) != 0 && (pass[cell - width - dx] & mask) == 0))
                {
                    return cell;
                }
            }
            else if (((pass[cell + 1] & mask) != 0 && (pass[cell + 1 - step] & mask) == 0) ||
                     ((pass[cell - 1] & mask) != 0 && (pass[cell - 1 - step] & mask) == 0))
            {
                return cell;
            }
        }
    }

    /// <summary>True when one step from a cell is allowed: open, and for a diagonal both straight cells beside it open.</summary>
    private bool CanStep(int cell, int dx, int dz, int mask) =>
        Open(cell, dx, dz, mask) && (dx == 0 || dz == 0 || (Open(cell, dx, 0, mask) && Open(cell, 0, dz, mask)));

    private bool Open(int cell, int dx, int dz, int mask) => (grid.Pass[cell + dx + (dz * grid.Width)] & mask) != 0;

    private float Octile(int a, int b)
    {
        var dx = Math.Abs(_column[a] - _column[b]);
        var dz = Math.Abs(_row[a] - _row[b]);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    /// <summary>
    /// Plain A* toward the goal that remembers the searched cell nearest it: when the goal cannot be reached
    /// the whole reachable floor is searched and that cell is the answer.
    /// </summary>
    private int SearchClosest(int start, Vector3 to, int mask, ref int work)
    {
        var goal = grid.CellAt(to.X, to.Z);
        var gc = _column[goal];
        var gr = _row[goal];
        NextStamp();
        _g[start] = 0f;
        _parent[start] = -1;
        _opened[start] = _stamp;
        _heapCount = 0;
        Push(start, Heuristic(start, gc, gr));

        // Distances to the goal in cell units, from cell centres.
        var goalX = ((to.X - grid.OriginX) / grid.CellSize) - 0.5f;
        var goalZ = ((to.Z - grid.OriginZ) / grid.CellSize) - 0.5f;
        var best = start;
        var bestDistance = float.PositiveInfinity;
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
            work += 8;
            if (cell == goal)
            {
                return cell;
            }

            var ox = _column[cell] - goalX;
            var oz = _row[cell] - goalZ;
            var d = (ox * ox) + (oz * oz);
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


        return best;
    }

    /// <summary>The corners of the cell path ending at <paramref name="end"/>: cells where its direction changes.</summary>
    private void CornersOfCells(int end)
    {
        _cells.Clear();
        for (var c = end; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
        }

        _cells.Reverse();
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            if (_cells[i] - _cells[i - 1] != _cells[i + 1] - _cells[i])
            {
                _corners.Add(grid.PointOf(_cells[i]));
            }
        }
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
    /// From each kept corner, goes on past every corner still in sight of it.
    /// </summary>
    private Vector3[] Smooth(int mask)
    {
        var first = _corners[0];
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

    private static int[] Columns(NavGrid grid)
    {
        var columns = new int[grid.CellCount];
        for (var i = 0; i < columns.Length; i++)
        {
            columns[i] = i % grid.Width;
        }

        return columns;
    }

    private static int[] Rows(NavGrid grid)
    {
        var rows = new int[grid.CellCount];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = i / grid.Width;
        }

        return rows;
    }

    private float Heuristic(int cell, int gc, int gr)
    {
        var dx = Math.Abs(_column[cell] - gc);
        var dz = Math.Abs(_row[cell] - gr);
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
