/*
 * Checks how presses, moves and releases reach buttons, pointer areas and sliders. Some tests call
 * the canvas's pointer methods directly; others fill an InputState and pass it to Update, calling
 * BeginFrame between frames. The node that takes a press keeps that pointer until it is released,
 * wherever it moves, and pointers with different ids are followed separately. Buttons write their
 * events to a shared log, so the tests can compare order as well as content.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiPointerRoutingTests
{
    private readonly UiCanvas _canvas = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Pressing_one_button_and_releasing_over_another_clicks_neither_but_releases_the_first()
    {
        var a = Button("a", new Vector2(-300f, 0f));
        var b = Button("b", new Vector2(300f, 0f));

        // The centres are 600 apart and the buttons 200 wide, so the pointer really leaves a. The
        // release still goes to a, which held the press, and b hears nothing.
        _canvas.PointerDown(1, a.CanvasRect.Center);
        _canvas.PointerMove(1, b.CanvasRect.Center);
        _canvas.PointerUp(1, b.CanvasRect.Center);

        Assert.Equal(["a press", "a release"], _log);
    }

    [Fact]
    public void Press_and_release_on_the_same_button_clicks_it_once()
    {
        var a = Button("a", Vector2.Zero);

        _canvas.PointerDown(1, a.CanvasRect.Center);
        Assert.True(a.IsPressed);
        _canvas.PointerUp(1, a.CanvasRect.Center + new Vector2(20f, 0f));

        // The release is reported before the click, so a click handler already finds the button
        // up.
        Assert.Equal(["a press", "a release", "a click"], _log);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void A_button_hidden_while_held_is_released_without_a_click()
    {
        var a = Button("a", Vector2.Zero);
        _canvas.PointerDown(1, a.CanvasRect.Center);

        a.Active = false;
        // Update also runs without input. By the time the pointer goes up the button has reported
        // one release, and the late event adds nothing.
        _canvas.Update(null, 0.016f);
        _canvas.PointerUp(1, a.CanvasRect.Center);

        Assert.Equal(["a press", "a release"], _log);
    }

    [Fact]
    public void Pointers_from_the_input_are_routed_by_id_and_a_tap_within_one_frame_still_clicks()
    {
        var input = new InputState();
        var a = Button("a", Vector2.Zero);
        var centre = a.CanvasRect.Center;

        input.SetPointer(0, centre, down: true);
        _canvas.Update(input, 0.016f);
        Assert.True(_canvas.IsPointerOverUi(0));
        input.BeginFrame();
        input.SetPointer(0, centre, down: false);
        _canvas.Update(input, 0.016f);

        input.BeginFrame();
        // Down and up both arrive before Update, which leaves the pointer up when the canvas
        // looks. The click depends on the input keeping both changes for the frame, not just the
        // final state.
        input.SetPointer(3, centre, down: true);
        input.SetPointer(3, centre, down: false);
        _canvas.Update(input, 0.016f);

        Assert.Equal(["a press", "a release", "a click", "a press", "a release", "a click"], _log);
        Assert.False(_canvas.IsPointerOverUi(7));
    }

    [Fact]
    public void A_press_that_began_on_the_interface_stays_on_it_while_dragged_off()
    {
        var input = new InputState();
        var stick = _canvas.Add(new UiPointerArea("stick")).Place(UiAnchor.BottomLeft, new(100f, 100f), new(300f));

        input.SetPointer(2, stick.CanvasRect.Center, down: true);
        _canvas.Update(input, 0.016f);
        input.BeginFrame();
        input.SetPointer(2, new Vector2(1500f, 200f), down: true);
        _canvas.Update(input, 0.016f);

        // Asking by id follows the held press and so stays true; asking by position only tests the
        // point, which has nothing under it.
        Assert.True(_canvas.IsPointerOverUi(2));
        Assert.False(_canvas.IsPointerOverUi(new Vector2(1500f, 200f)));
    }

    [Fact]
    public void A_pointer_area_follows_several_pointers_separately_even_outside_its_rectangle()
    {
        var look = _canvas.Add(new UiPointerArea("look")).Stretch();
        var drags = new Dictionary<int, Vector2>();
        var ups = new List<int>();
        // Adds up the deltas per pointer; a pointer seen for the first time starts from zero.
        look.PointerDrag += e => drags[e.PointerId] = drags.GetValueOrDefault(e.PointerId) + e.Delta;
        look.PointerUp += e => ups.Add(e.PointerId);

        _canvas.PointerDown(1, new Vector2(1200f, 500f));
        _canvas.PointerDown(2, new Vector2(1500f, 500f));
        _canvas.PointerMove(1, new Vector2(1203f, 500f));
        _canvas.PointerMove(2, new Vector2(1500f, 480f));
        // Far below the canvas, which ends at y 1080, yet the drag goes on: pointer 2 moves -20
        // and then 1520, together 1500.
        _canvas.PointerMove(2, new Vector2(1500f, 2000f));
        Assert.Equal(2, look.Pointers.Count);
        _canvas.PointerUp(1, new Vector2(1203f, 500f));

        Assert.Equal(new Vector2(3f, 0f), drags[1]);
        Assert.Equal(new Vector2(0f, 1500f), drags[2]);
        Assert.Equal([1], ups);
        Assert.Equal([2], look.Pointers);
    }

    /// <summary>
    /// The slider spans x 460 to 1460, so 710 is a quarter of the way: 2.5 of 10, or 7.5 from the
    /// other end. Points past an end are clamped, and y plays no part once the drag has begun.
    /// </summary>
    [Theory]
    [InlineData(UiSliderDirection.LeftToRight, 710f, 540f, 2.5f)]
    [InlineData(UiSliderDirection.RightToLeft, 710f, 540f, 7.5f)]
    [InlineData(UiSliderDirection.LeftToRight, 100f, 540f, 0f)]
    [InlineData(UiSliderDirection.LeftToRight, 1900f, 100f, 10f)]
    public void A_slider_takes_the_value_under_the_pointer_while_dragged_even_past_its_ends(UiSliderDirection direction, float x, float y, float expected)
    {
        var slider = _canvas.Add(new UiSlider("music") { MaxValue = 10f, Direction = direction, SizeDelta = new(1000f, 40f) });

        _canvas.PointerDown(1, new Vector2(960f, 540f));
        // The press alone already sets the value, before any move.
        Assert.Equal(5f, slider.Value, 3);
        _canvas.PointerMove(1, new Vector2(x, y));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_a_slider_reports_each_new_value_and_moves_its_fill_and_handle()
    {
        var slider = _canvas.Add(new UiSlider("sensitivity") { SizeDelta = new(1000f, 40f), WholeNumbers = true, MaxValue = 4f });
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // With whole numbers up to 4, x 470 and 480 give 0.04 and 0.08, which round to the
        // starting 0 and report nothing. Then 960 gives 2, and 1300 gives 3.36, rounded to 3.
        _canvas.PointerDown(1, new Vector2(470f, 540f));
        _canvas.PointerMove(1, new Vector2(480f, 540f));
        _canvas.PointerMove(1, new Vector2(960f, 540f));
        _canvas.PointerMove(1, new Vector2(1300f, 540f));
        _canvas.PointerUp(1, new Vector2(1300f, 540f));
        // Changes fill and handle to 1 / 4 without adding to the reported values.
        slider.SetValueWithoutNotify(1f);

        Assert.Equal([2f, 3f], values);
        Assert.Equal(0.25f, slider.Fill.FillAmount);
        Assert.Equal(new Vector2(0.25f, 0.5f), slider.Handle.AnchorMin);
    }

    /// <summary>
    /// Adds a 200 by 100 button at an offset from the canvas centre and logs its events under its
    /// name.
    /// </summary>
    private UiButton Button(string name, Vector2 position)
    {
        var b = _canvas.Add(new UiButton(name) { AnchoredPosition = position, SizeDelta = new(200f, 100f) });
        b.OnPress += () => _log.Add($"{name} press");
        b.OnRelease += () => _log.Add($"{name} release");
        b.OnClick += () => _log.Add($"{name} click");
        return b;
    }
}
