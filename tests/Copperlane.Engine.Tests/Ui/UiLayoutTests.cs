/*
 * Checks the rectangles that the UI tree computes, from anchors and scale through canvas fitting
 * to grids, stacks and fills. Each test builds a canvas, which starts at 1920 × 1080, adds nodes
 * and reads their CanvasRect. Anchors, pivots and positions count upwards from the bottom, while
 * canvas rectangles count downwards from the top, so most expected Y values are flipped.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// Columns are anchor min, anchor max, pivot, position, size and result. The toast's bottom
    /// edge is 115 up, so its top is at 1080 - 115 - 100 = 865. Where the anchors are apart, the
    /// size is added to the span between them: 1920 - 40 = 1880 wide, with half the inset, 20, on
    /// each side.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        { "centred by default", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f), new UiRect(910f, 490f, 100f, 100f) },
        { "toast 115 above the bottom", new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 115f), new(600f, 100f), new UiRect(660f, 865f, 600f, 100f) },
        { "top-left inset", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(20f, -30f), new(200f, 50f), new UiRect(20f, 30f, 200f, 50f) },
        { "stretched with inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40f, -20f), new UiRect(20f, 10f, 1880f, 1060f) },
        { "bar across the top", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(-100f, 80f), new UiRect(50f, 0f, 1820f, 80f) },
        { "pivot at bottom-right", new(0.5f), new(0.5f), new(1f, 0f), Vector2.Zero, new(200f, 100f), new UiRect(760f, 440f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_canvas_rectangle(string what, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        var canvas = new UiCanvas();
        var node = canvas.Add(new UiNode(what) { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = size });

        Assert.Equal(expected, node.CanvasRect);
    }

    [Fact]
    public void Scale_shrinks_a_node_and_its_children_about_its_pivot()
    {
        var canvas = new UiCanvas();
        var panel = canvas.Add(new UiNode("panel") { SizeDelta = new(400f, 200f), LocalScale = new(0.5f) });
        var corner = panel.Add(new UiNode("corner")).Place(UiAnchor.TopRight, Vector2.Zero, new(100f, 50f));

        // Half of 400 × 200 about the centre (960, 540) starts at 860, 490. The corner node
        // shrinks to 50 × 25 and stays flush with the panel's right edge: 1060 - 50 = 1010.
        // RectSize leaves the scale out.
        Assert.Equal(new UiRect(860f, 490f, 200f, 100f), panel.CanvasRect);
        Assert.Equal(new UiRect(1010f, 490f, 50f, 25f), corner.CanvasRect);
        Assert.Equal(new Vector2(100f, 50f), corner.RectSize);
    }

    [Fact]
    public void A_change_anywhere_up_the_tree_moves_the_rectangles_below_it()
    {
        var canvas = new UiCanvas();
        var panel = canvas.Add(new UiNode("panel"));
        var child = panel.Add(new UiNode("child") { SizeDelta = new(10f) });
        // Reading the rectangle before the move matters: a result remembered from here and not
        // renewed would fail below.
        var before = child.CanvasRect;

        panel.AnchoredPosition = new Vector2(100f, 50f);

        Assert.Equal(before with { X = before.X + 100f, Y = before.Y - 50f }, child.CanvasRect);
    }

    [Fact]
    public void A_canvas_fitted_to_a_wider_window_keeps_nodes_on_their_edges()
    {
        var canvas = new UiCanvas();
        var right = canvas.Add(new UiNode("right")).Place(UiAnchor.Right, Vector2.Zero, new(100f));

        // A match of 1 scales by height alone: 1080 / 1080 = 1, so the extra width becomes canvas
        // width.
        canvas.SetScreenSize(2560f, 1080f, matchWidthOrHeight: 1f);

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(2560f, 1080f), canvas.Size);
        Assert.Equal(2560f, right.CanvasRect.Right);
    }

    /// <summary>
    /// The smaller of width / 1920 and height / 1080 is the scale. For 3840 × 1600 that is 1600 /
    /// 1080 = 1.48, giving a canvas 3840 / 1.48 = 2592 wide and 1080 high.
    /// </summary>
    [Theory]
    [InlineData(1024f, 576f, 1920f, 1080f)]
    [InlineData(3840f, 2160f, 1920f, 1080f)]
    [InlineData(1024f, 768f, 1920f, 1440f)]
    [InlineData(3840f, 1600f, 2592f, 1080f)]
    [InlineData(1024f, 2160f, 1920f, 4050f)]
    public void A_canvas_fitted_to_any_window_holds_the_whole_reference_canvas_and_fills_the_window(float width, float height, float canvasWidth, float canvasHeight)
    {
        var canvas = new UiCanvas();

        canvas.FitScreen(width, height);

        Assert.Equal(canvasWidth, canvas.Size.X, 0.5f);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0.5f);
        Assert.Equal(width, canvas.Size.X * canvas.ScaleFactor, 0.01f);
        Assert.Equal(height, canvas.Size.Y * canvas.ScaleFactor, 0.01f);
    }

    /// <summary>
    /// Flexible ignores the count of 2 and fits four columns into the 980 inside the padding, so
    /// cell 5 is in row 1, column 1: x = 10 + 220, y = 10 + 110. Two fixed rows give three columns,
    /// hence x = 10 + 440 = 450. Centring two columns, 420 wide, leaves 560 spare: x = 10 + 280 =
    /// 290.
    /// </summary>
    [Theory]
    [InlineData(UiGridConstraint.Flexible, UiAlignment.UpperLeft, 5, 230f, 120f)]
    [InlineData(UiGridConstraint.Flexible, UiAlignment.UpperLeft, 3, 670f, 10f)]
    [InlineData(UiGridConstraint.FixedColumnCount, UiAlignment.UpperLeft, 5, 230f, 230f)]
    [InlineData(UiGridConstraint.FixedColumnCount, UiAlignment.UpperCenter, 0, 290f, 10f)]
    [InlineData(UiGridConstraint.FixedRowCount, UiAlignment.UpperLeft, 5, 450f, 120f)]
    public void A_grid_places_cells_row_by_row_from_the_top_left(UiGridConstraint constraint, UiAlignment alignment, int index, float x, float y)
    {
        var canvas = new UiCanvas();
        var grid = canvas.Add(new UiGridLayout("grid")
        {
            CellSize = new(200f, 100f),
            Spacing = new(20f, 10f),
            Padding = new UiPadding(10f),
            Constraint = constraint,
            ConstraintCount = 2,
            ChildAlignment = alignment,
        }).Place(UiAnchor.TopLeft, Vector2.Zero, new(1000f, 600f));
        for (var i = 0; i < 6; i++)
        {
            grid.Add(new UiImage($"cell{i}"));
        }

        Assert.Equal(new UiRect(x, y, 200f, 100f), grid.Children[index].CanvasRect);
    }

    [Fact]
    public void A_grid_skips_inactive_children_and_can_fit_its_height_to_its_rows()
    {
        var canvas = new UiCanvas();
        var grid = canvas.Add(new UiGridLayout("grid") { CellSize = new(200f, 100f), Spacing = new(20f, 10f), Padding = new UiPadding(10f), FitHeight = true })
            .Place(UiAnchor.TopLeft, Vector2.Zero, new(1000f, 0f));
        var cells = Enumerable.Range(0, 6).Select(i => grid.Add(new UiImage($"cell{i}"))).ToList();
        // Six cells at four a row make two rows: 10 + 100 + 10 + 100 + 10 = 230.
        Assert.Equal(230f, grid.CanvasRect.Height);

        cells[0].Active = false;
        cells[1].Active = false;

        // The four cells left fit one row, 10 + 100 + 10 = 120, and the third cell moves up into
        // the first slot.
        Assert.Equal(120f, grid.CanvasRect.Height);
        Assert.Equal(new Vector2(10f, 10f), cells[2].CanvasRect.Position);
    }

    [Fact]
    public void A_vertical_stack_places_children_one_below_the_other_at_their_own_heights()
    {
        var canvas = new UiCanvas();
        var stack = canvas.Add(new UiStackLayout(UiLayoutAxis.Vertical, "rows") { Spacing = 10f, Padding = new UiPadding(0f, 0f, 5f, 0f), StretchAcross = true, FitHeight = true })
            .Place(UiAnchor.TopLeft, Vector2.Zero, new(300f, 0f));
        stack.Add(new UiImage("a") { SizeDelta = new(0f, 50f) });
        // Takes up neither its 999 height nor a gap, as the sums below show.
        stack.Add(new UiImage("hidden") { SizeDelta = new(0f, 999f) }).Active = false;
        stack.Add(new UiImage("b") { SizeDelta = new(0f, 70f) });
        var c = stack.Add(new UiImage("c") { SizeDelta = new(0f, 30f) });

        // 5 of top padding, then 50 + 10 + 70 + 10 = 145; c ends at 175, the fitted height. The
        // children have width 0 and get 300 from StretchAcross.
        Assert.Equal(new UiRect(0f, 145f, 300f, 30f), c.CanvasRect);
        Assert.Equal(175f, stack.CanvasRect.Height);
    }

    [Fact]
    public void A_horizontal_fill_shows_the_filled_part_from_its_origin()
    {
        var canvas = new UiCanvas();
        var bar = canvas.Add(new UiImage("bar") { FillMethod = UiFillMethod.Horizontal, FillAmount = 0.25f, FillOrigin = UiFillOrigin.Right })
            .Place(UiAnchor.TopLeft, Vector2.Zero, new(400f, 20f));

        // A quarter of 400 is 100, and filling from the right puts it at x = 400 - 100 = 300.
        Assert.Equal(new UiRect(300f, 0f, 100f, 20f), bar.FilledRect);
    }
}
