namespace Copperlane.Engine.Physics;

/// <summary>
/// A flat grid of 2 m cells over x and z that answers "which colliders are near this box" inside a physics
/// step, so contacts cost what is nearby rather than the whole mall. Colliders spanning many cells (floors,
/// long walls) sit in one list that every query reads. Entries are refreshed only when a collider's cell
/// range changes.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 2f;
    private const int MaxCells = 16;

    private readonly Dictionary<(int, int), List<Collider>> _cells = [];
    private readonly List<Collider> _large = [];
    private int _stamp;

    public void Refresh(Collider collider)
    {
        var cells = CellsOf(collider.Bounds);
        if (collider.GridCells == cells && collider.InGrid)
        {
            return;
        }

        Remove(collider);
        collider.GridCells = cells;
        collider.InGrid = true;
        var (x0, z0, x1, z1) = cells;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells)
        {
            _large.Add(collider);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list))
                {
                    _cells[(x, z)] = list = [];
                }

                list.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid)
        {
            return;
        }

        collider.InGrid = false;
        var (x0, z0, x1, z1) = collider.GridCells;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells)
        {
            _large.Remove(collider);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue((x, z), out var list))
                {
                    list.Remove(collider);
                }
            }
        }
    }

    /// <summary>Fills <paramref name="results"/> with every collider whose cells meet the box, each once, in registration order.</summary>
    public void Query(in Bounds bounds, List<Collider> results)
    {
        results.Clear();
        var stamp = ++_stamp;
        foreach (var collider in _large)
        {
            Take(collider, stamp, results);
        }

        var (x0, z0, x1, z1) = CellsOf(bounds);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue((x, z), out var list))
                {
                    foreach (var collider in list)
                    {
                        Take(collider, stamp, results);
                    }
                }
            }
        }

        // Registration order keeps the solver and the callbacks deterministic and in the documented order.
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private static void Take(Collider collider, int stamp, List<Collider> results)
    {
        if (collider.GridStamp != stamp)
        {
            collider.GridStamp = stamp;
            results.Add(collider);
        }
    }

    private static (int, int, int, int) CellsOf(in Bounds b) =>
        (Cell(b.Min.X), Cell(b.Min.Z), Cell(b.Max.X), Cell(b.Max.Z));

    private static int Cell(float v) => float.IsFinite(v) ? (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize) : 0;
}
