/*
 * Checks the interface widgets on a bare canvas and tween service, with no game running. Time
 * moves only when a test calls Update, so positions and scales can be compared with exact figures.
 * xUnit creates a new instance of the class for each case, so no nodes or tweens carry over
 * between them.
 */
using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Ui.Widgets;

namespace Copperlane.Game.Tests.Interface;

public class WidgetTests
{
    private readonly UiCanvas _canvas = new();
    private readonly TweenService _tweens = new();

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Showing_the_tabs_again_selects_the_last_side_tab_or_the_first_tab(bool sideTabs, int selectedAfterShow)
    {
        var root = _canvas.Add(new UiNode("Tabs"));
        var switcher = new TabSwitcher(root, sideTabs);
        var panels = Enumerable.Range(0, 3).Select(i => root.Add(new UiNode("Panel" + i))).ToList();
        var buttons = Enumerable.Range(0, 3).Select(i => root.Add(new UiButton("Tab" + i))).ToList();
        for (var i = 0; i < 3; i++)
        {
            switcher.AddTab(buttons[i], panels[i], root.Add(new UiText("Label" + i)));
        }

        // The first hide and show happens before any choice is made; the second follows Select(2).
        // Side tabs must come back on index 2, while ordinary tabs return to 0.
        root.Active = false;
        root.Active = true;
        switcher.Select(2);
        root.Active = false;
        root.Active = true;

        Assert.Equal(selectedAfterShow, switcher.CurrentIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == selectedAfterShow), panels.Select(p => p.Active));
        Assert.Equal(sideTabs ? 1.1f : 1f, buttons[selectedAfterShow].LocalScale.X, 3);
        // Tab 1 is selected in neither case, so its label must have the inactive colour in both.
        Assert.Equal(TabSwitcher.InactiveLabel, root.Find<UiText>("Label1")!.Color);
    }

    [Fact]
    public void A_stack_places_full_size_buttons_from_the_top_and_shrunk_ones_take_no_room()
    {
        var container = _canvas.Add(new UiNode("Stack"));
        var buttons = Enumerable.Range(0, 3).Select(i => container.Add(new UiButton("B" + i))).ToList();
        var animator = new ButtonsAnimator(_tweens, container, buttons);
        Assert.All(buttons, b => Assert.Equal(Vector2.Zero, b.LocalScale));

        animator.ScaleUp(buttons[0], buttons[2]);
        _tweens.Update(0.31f, 0.31f);

        // Two full-size buttons take 115 each, giving 230 with centres at 57.5 and -57.5. The
        // shrunk middle button gets no slot and stays at 0.
        Assert.Equal(230f, container.SizeDelta.Y);
        Assert.Equal([57.5f, 0f, -57.5f], buttons.Select(b => b.AnchoredPosition.Y));
        Assert.Equal(1f, buttons[2].LocalScale.X, 3);

        animator.ScaleDown(buttons[0]);
        _tweens.Update(0.31f, 0.31f);
        _tweens.Update(0.31f, 0.31f);
        // With one button left the container is 115 high and that button moves to the centre.
        Assert.Equal(115f, container.SizeDelta.Y);
        Assert.Equal(0f, buttons[2].AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_slide_in_starts_its_distance_away_and_settles_home()
    {
        var panel = _canvas.Add(new UiNode("Panel") { AnchoredPosition = new Vector2(10f, 20f) }).WithActive(false);
        panel.Add(new UIMoveOnActivate(MoveDirection.Left, 500f, 5f));

        panel.Active = true;
        // Home is x = 10, so a slide of 500 from the left starts at 10 - 500 = -490. The first 0.1
        // seconds cover half the distance, 250, which gives -240.
        Assert.Equal(new Vector2(-490f, 20f), panel.AnchoredPosition);
        _canvas.Update(0.1f);
        Assert.Equal(-240f, panel.AnchoredPosition.X, 3);
        for (var i = 0; i < 200; i++)
        {
            _canvas.Update(0.1f);
        }

        // This comparison has no tolerance, so the slide must end exactly at home and not just
        // close to it.
        Assert.Equal(new Vector2(10f, 20f), panel.AnchoredPosition);
    }

    [Fact]
    public void A_rotating_element_turns_clockwise_at_its_speed()
    {
        var shine = _canvas.Add(new UiImage("Shine"));
        shine.Add(new RotateUI(90f));

        _canvas.Update(0.5f);

        // 90 degrees a second for half a second is 45, and clockwise counts as positive.
        Assert.Equal(45f, shine.Rotation, 3);
    }
}
