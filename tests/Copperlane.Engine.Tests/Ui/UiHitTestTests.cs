/*
 * Checks which node a canvas reports under a point and which nodes it lists for drawing. The tests
 * build small trees on a fresh canvas, since xUnit makes a new instance of the class for each
 * test, and then change order, activity, alpha or scale between queries. No update or layout call
 * stands between a change and the next query, so the answers must follow the tree at once.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiHitTestTests
{
    /// <summary>
    /// Centre of the default 1920 by 1080 canvas, where a node with default anchors and zero
    /// position is centred.
    /// </summary>
    private static readonly Vector2 Middle = new(960f, 540f);
    private readonly UiCanvas _canvas = new();

    [Fact]
    public void The_later_sibling_is_on_top_where_two_nodes_overlap()
    {
        var under = _canvas.Add(new UiImage("under") { SizeDelta = new(400f) });
        var over = _canvas.Add(new UiImage("over") { SizeDelta = new(200f) });

        Assert.Same(over, _canvas.HitTest(Middle));
        // At x 1110 the point is past the right edge of "over" (860 to 1060) but still inside
        // "under" (760 to 1160).
        Assert.Same(under, _canvas.HitTest(Middle + new Vector2(150f, 0f)));

        over.SetAsFirstSibling();
        Assert.Same(under, _canvas.HitTest(Middle));
    }

    [Fact]
    public void Children_of_an_inactive_or_fully_transparent_parent_are_not_hit()
    {
        var behind = _canvas.Add(new UiImage("behind") { SizeDelta = new(400f) });
        var panel = _canvas.Add(new UiNode("panel") { SizeDelta = new(400f) });
        panel.Add(new UiButton("button"));
        Assert.Equal("panel/button", _canvas.HitTest(Middle)?.Path);

        panel.Active = false;
        Assert.Same(behind, _canvas.HitTest(Middle));

        panel.Active = true;
        panel.Alpha = 0f;
        Assert.Same(behind, _canvas.HitTest(Middle));
    }

    [Fact]
    public void Texts_and_plain_nodes_let_the_pointer_through_to_what_is_behind()
    {
        var button = _canvas.Add(new UiButton("buy") { SizeDelta = new(300f, 100f) });
        button.Add(new UiText("label", "Buy")).Stretch();
        // Added last, so it lies on top of the whole canvas; a plain node is still no target,
        // which leaves nothing at (10, 10).
        _canvas.Add(new UiNode("overlay")).Stretch();

        Assert.Same(button, _canvas.HitTest(Middle));
        Assert.Null(_canvas.HitTest(new Vector2(10f, 10f)));
    }

    [Fact]
    public void A_node_scaled_to_zero_is_not_hit()
    {
        var button = _canvas.Add(new UiButton("move") { LocalScale = Vector2.Zero });

        Assert.Null(_canvas.HitTest(Middle));
        button.LocalScale = Vector2.One;
        Assert.Same(button, _canvas.HitTest(Middle));
    }

    [Fact]
    public void A_disabled_button_still_keeps_the_pointer_from_the_world()
    {
        var button = _canvas.Add(new UiButton("enter") { Interactable = false });
        var clicks = 0;
        button.OnClick += () => clicks++;

        _canvas.PointerDown(1, Middle);
        _canvas.PointerUp(1, Middle);

        Assert.True(_canvas.IsPointerOverUi(Middle));
        Assert.Equal(0, clicks);
        Assert.True(button.IsDisabled);
    }

    [Fact]
    public void The_draw_list_is_in_draw_order_and_leaves_out_hidden_and_transparent_branches()
    {
        var a = _canvas.Add(new UiImage("a"));
        var hidden = _canvas.Add(new UiImage("hidden")).WithActive(false);
        hidden.Add(new UiImage("under hidden"));
        var b = _canvas.Add(new UiNode("b"));
        var c = b.Add(new UiText("c"));
        _canvas.Add(new UiImage("clear") { Alpha = 0f });
        var list = new List<UiNode>();

        _canvas.CollectDrawList(list);

        // The plain node b is listed too, and a parent comes before its child.
        Assert.Equal([a, b, c], list);
    }
}
