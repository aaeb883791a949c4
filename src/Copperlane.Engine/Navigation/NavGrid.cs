using System.Numerics;

namespace Copperlane.Engine.Navigation;

/// <summary>
/// The cells of the walkable floor. A cell is walkable when its centre lies on a floor rectangle and no
/// blocking obstacle comes within the agent radius of it; it carries the tag of the last area that covers it.
/// The outermost ring of cells is never walkable, so the search needs no bounds checks.
/// </summary>
internal sealed class NavGrid
{
    private readonly List<(Vector2 Min, Vector2 Max)> _floors = [];
    private readonly List<(Vector2 Min, Vector2 Max, int Tag)> _areas = [];
    private readonly byte[] _tags;

    public NavGrid(NavGridOptions options)
    {
        Options = options;
        CellSize = options.CellSize > 0.01f ? options.CellSize : 0.25f;
        // One cell of margin on every side becomes the closed border.
        OriginX = MathF.Min(options.Min.X, options.Max.X) - CellSize;
        OriginZ = MathF.Min(options.Min.Z, options.Max.Z) - CellSize;
        Width = (int)MathF.Ceiling(MathF.Abs(options.Max.X - options.Min.X) / CellSize) + 2;
        Depth = (int)MathF.Ceiling(MathF.Abs(options.Max.Z - options.Min.Z) / CellSize) + 2;
        Pass = new int[Width * Depth];
        _tags = new byte[Width * Depth];
    }

    public NavGridOptions Options { get; }

    public float CellSize { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Per cell: the mask bit of its tag when walkable, 0 when not. A mask passes a cell when they share a bit.</summary>
    public int[] Pass { get; }

    public int CellCount => Pass.Length;

    public void AddFloor(Vector2 min, Vector2 max) => _floors.Add((Vector2.Min(min, max), Vector2.Max(min, max)));

    public void AddArea(Vector2 min, Vector2 max, int tag) => _areas.Add((Vector2.Min(min, max), Vector2.Max(min, max), tag));

    public Vector2 CenterOf(int cell) => new(OriginX + ((cell % Width) + 0.5f) * CellSize, OriginZ + ((cell / Width) + 0.5f) * CellSize);

    public Vector3 PointOf(int cell)
    {
        var c = CenterOf(cell);
        return new Vector3(c.X, Options.FloorY, c.Y);
    }

    public int TagOf(int cell) => _tags[cell];

    /// <summary>The cell under a point, clamped into the grid.</summary>
    public int CellAt(float x, float z) => Index(ColumnOf(x), RowOf(z));

    public int ColumnOf(float x) => Math.Clamp((int)MathF.Floor((x - OriginX) / CellSize), 0, Width - 1);

    public int RowOf(float z) => Math.Clamp((int)MathF.Floor((z - OriginZ) / CellSize), 0, Depth - 1);

    public int Index(int column, int row) => (row * Width) + column;

    public bool Passable(int cell, int mask) => (Pass[cell] & mask) != 0;

    /// <summary>Works out the cells in the column and row ranges (inclusive) from the floors, areas and blocking obstacles.</summary>
    public void Rebuild(int c0, int r0, int c1, int r1, IReadOnlyList<NavObstacle> obstacles)
    {
        c0 = Math.Max(c0, 1);
        r0 = Math.Max(r0, 1);
        c1 = Math.Min(c1, Width - 2);
        r1 = Math.Min(r1, Depth - 2);
        if (c0 > c1 || r0 > r1)
        {
            return;
        }

        var blocked = new bool[(c1 - c0 + 1) * (r1 - r0 + 1)];
        var span = c1 - c0 + 1;
        var radius = Options.AgentRadius;
        var low = Options.FloorY + 0.05f;
        var high = Options.FloorY + Options.AgentHeight;
        foreach (var o in obstacles)
        {
            if (!o.IsBlocking)
            {
                continue;
            }

            var f = o.Placed;
            if (f.MaxY <= low || f.MinY >= high)
            {
                continue;
            }

            var (min, max) = f.Extent(radius);
            var oc0 = Math.Max(c0, ColumnOf(min.X));
            var oc1 = Math.Min(c1, ColumnOf(max.X));
            var or0 = Math.Max(r0, RowOf(min.Y));
            var or1 = Math.Min(r1, RowOf(max.Y));
            for (var r = or0; r <= or1; r++)
            {
                for (var c = oc0; c <= oc1; c++)
                {
                    ref var b = ref blocked[((r - r0) * span) + (c - c0)];
                    if (!b && f.Reaches(CenterOf(Index(c, r)), radius))
                    {
                        b = true;
                    }
                }
            }
        }

        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var cell = Index(c, r);
                var centre = CenterOf(cell);
                var tag = 0;
                foreach (var a in _areas)
                {
                    if (Inside(centre, a.Min, a.Max))
                    {
                        tag = a.Tag;
                    }
                }

                _tags[cell] = (byte)Math.Clamp(tag, 0, 31);
                var walkable = !blocked[((r - r0) * span) + (c - c0)] && OnFloor(centre);
                Pass[cell] = walkable ? NavAgent.Bit(tag) : 0;
            }
        }
    }

    private bool OnFloor(Vector2 p)
    {
        foreach (var f in _floors)
        {
            if (Inside(p, f.Min, f.Max))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}
