using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>
/// Places active children in equal cells, row by row from the top-left: product cards, level-up cards.
/// </summary>
public class UiGridLayout : UiLayoutGroup
{
    /// <summary>Creates an empty grid of 100×100 cells.</summary>
    public UiGridLayout(string? name = null)
        : base(name)
    {
    }

    /// <summary>The size every child is given.</summary>
    public Vector2 CellSize { get; set { field = value; Invalidate(); } } = new(100f);

    /// <summary>Space between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set { field = value; Invalidate(); } }

    /// <summary>How the number of columns is chosen.</summary>
    public UiGridConstraint Constraint { get; set { field = value; Invalidate(); } }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount { get; set { field = Math.Max(1, value); Invalidate(); } } = 1;

    /// <summary>The number of columns for <paramref name="count"/> children in a group of <paramref name="width"/>.</summary>
    public int Columns(int count, float width) => Constraint switch
    {
        UiGridConstraint.FixedColumnCount => ConstraintCount,
        UiGridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(count / (double)ConstraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / MathF.Max(1e-3f, CellSize.X + Spacing.X))),
    };

    protected override Vector2 PreferredSize(float width)
    {
        var count = ActiveChildren().Count;
        var (cols, rows) = Shape(count, width);
        return new Vector2(Padding.Horizontal + Span(cols, CellSize.X, Spacing.X), Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y));
    }

    protected override void ArrangeChildren(UiRect rect)
    {
        var children = ActiveChildren();
        var (cols, rows) = Shape(children.Count, rect.Width);
        var freeX = rect.Width - Padding.Horizontal - Span(cols, CellSize.X, Spacing.X);
        var freeY = rect.Height - Padding.Vertical - Span(rows, CellSize.Y, Spacing.Y);
        var left = Padding.Left + (freeX * ChildAlignment.Horizontal());
        var top = Padding.Top + (freeY * ChildAlignment.FromTop());
        var perRow = Columns(children.Count, rect.Width);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % perRow;
            var row = i / perRow;
            PlaceChild(children[i], left + (col * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }

    private static float Span(int cells, float size, float spacing) => cells <= 0 ? 0f : (cells * size) + ((cells - 1) * spacing);

    private (int Cols, int Rows) Shape(int count, float width)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        var cols = Columns(count, width);
        return (Math.Min(cols, count), (int)Math.Ceiling(count / (double)cols));
    }
}
