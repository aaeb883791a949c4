/*
 * Checks clipping, dragging and wheel scrolling of a view whose content is taller than itself. The
 * constructor builds the same scene for each test: a full-canvas image, the view on top of it, and
 * ten logging buttons in a stack. At the start row i lies at y 390 + 100 * i, and the content can
 * travel 1000 - 300 = 700.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiScrollViewTests
{
    private readonly UiCanvas _canvas = new();
    /// <summary>
    /// Catches hits that fall through the view, so a clipped row is seen to let the pointer pass.
    /// </summary>
    private readonly UiImage _behind;
    private readonly UiScrollView _cart;
    private readonly List<UiButton> _rows = [];
    private readonly List<string> _log = [];

    public UiScrollViewTests()
    {
        // Ten rows of 100 in a view 300 high, centred: the view spans y 390..690 on the canvas.
        _behind = _canvas.Add(new UiImage("behind")).Stretch();
        _cart = _canvas.Add(new UiScrollView("cart") { SizeDelta = new(400f, 300f) });
        // FitHeight makes the stack 1000 high from its rows, which gives the view something to
        // scroll.
        var list = _cart.SetContent(new UiStackLayout(UiLayoutAxis.Vertical, "rows") { StretchAcross = true, FitHeight = true });
        for (var i = 0; i < 10; i++)
        {
            var row = list.Add(new UiButton($"row{i}") { SizeDelta = new(0f, 100f) });
            var name = row.Name;
            row.OnClick += () => _log.Add($"{name} click");
            row.OnRelease += () => _log.Add($"{name} release");
            _rows.Add(row);
        }
    }

    [Fact]
    public void Rows_scrolled_out_of_view_are_neither_hit_nor_clickable()
    {
        // Row 5 has its centre at y 940, below the view's edge at 690.
        var hidden = _rows[5];

        Assert.Same(_behind, _canvas.HitTest(hidden.CanvasRect.Center));
        Assert.Contains("clipped out of view", _canvas.WhyNotClickable("cart/rows/row5"));
        Assert.Equal(new UiRect(760f, 390f, 400f, 300f), hidden.ClipRect);
        Assert.True(_canvas.CanClick("cart/rows/row2"));
    }

    [Fact]
    public void Scrolling_to_the_bottom_brings_the_last_rows_into_view()
    {
        Assert.Equal(1f, _cart.VerticalNormalizedPosition);

        // 1 is the top and 0 the bottom. The rows move up by 700, so row 9 covers 590 to 690 and
        // row 2 starts at -110.
        _cart.VerticalNormalizedPosition = 0f;

        Assert.Equal(690f, _rows[9].CanvasRect.Bottom, 3);
        _canvas.Click("cart/rows/row8");
        Assert.Contains("row8 click", _log);
        Assert.False(_canvas.CanClick("cart/rows/row2"));
    }

    [Fact]
    public void Dragging_from_a_row_scrolls_the_content_and_cancels_the_rows_click()
    {
        var start = _rows[1].CanvasRect.Center;

        _canvas.PointerDown(1, start);
        _canvas.PointerMove(1, start - new Vector2(0f, 5f));
        _canvas.PointerMove(1, start - new Vector2(0f, 120f));
        _canvas.PointerUp(1, start - new Vector2(0f, 120f));

        Assert.Equal(start.Y - 120f, _rows[1].CanvasRect.Center.Y, 3);
        // The scroll takes the press away from the row, which reports its release but no click.
        Assert.Equal(["row1 release"], _log);
    }

    [Fact]
    public void The_content_stays_within_its_bounds_when_dragged_too_far()
    {
        _canvas.PointerDown(1, new Vector2(960f, 500f));
        _canvas.PointerMove(1, new Vector2(960f, 900f));
        Assert.Equal(1f, _cart.VerticalNormalizedPosition);

        // This asks for far more than the 700 available, so the position stops at 0.
        _canvas.PointerMove(1, new Vector2(960f, -2000f));

        Assert.Equal(0f, _cart.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_mouse_wheel_over_the_view_scrolls_it()
    {
        var input = new InputState();
        input.SetPointer(0, new Vector2(960f, 540f), down: false);
        input.ScrollDelta = -1f;

        _canvas.Update(input, 0.016f);

        // A wheel delta of -1 moves the rows up by 60, without any press.
        Assert.Equal(new[] { 330f, 430f }, new[] { _rows[0].CanvasRect.Y, _rows[1].CanvasRect.Y });
    }
}
