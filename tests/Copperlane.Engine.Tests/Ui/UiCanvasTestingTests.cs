/*
 * Checks that a UiCanvas driven by node path, shortcut key or pointer works a button only when a
 * player could. The constructor builds a stretched Shop node holding a Buy button with a label,
 * and counts clicks in a field shared by the tests. Path calls such as Click and Press go straight
 * to the canvas, while keys and pointers go through an InputState that the canvas reads in its
 * update. One test runs that update through a world.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiCanvasTestingTests
{
    private readonly UiCanvas _canvas = new();
    private readonly UiButton _buy;
    private int _clicks;

    public UiCanvasTestingTests()
    {
        var shop = _canvas.Add(new UiNode("Shop")).Stretch();
        _buy = shop.Add(new UiButton("Buy")).Place(UiAnchor.Bottom, new(0f, 50f), new(300f, 90f));
        _buy.Add(new UiText("Label", "Buy"));
        _buy.OnClick += () => _clicks++;
    }

    [Fact]
    public void Click_by_path_presses_and_releases_the_button_through_hit_testing()
    {
        _canvas.Click("Shop/Buy");
        // The label has no click handler of its own; a click at its path has to count for the
        // button that holds it.
        _canvas.Click("Shop/Buy/Label");

        Assert.Equal(2, _clicks);
    }

    /// <summary>
    /// Each row gives a name, a change that blocks the button, and a fragment the error must
    /// contain. The "missing" row changes nothing, because the test asks for a path that does not
    /// exist instead.
    /// </summary>
    public static TheoryData<string, Action<UiCanvas>, string> Blockers => new()
    {
        { "missing", c => { }, "No interface node at 'Shop/Sell'" },
        { "inactive parent", c => c.Find("Shop")!.Active = false, "'Shop' is inactive" },
        { "faded out", c => c.Find("Shop")!.Alpha = 0f, "fully transparent" },
        { "not interactable", c => c.Find("Shop")!.Interactable = false, "not interactable" },
        { "scaled to zero", c => c.Find("Shop/Buy")!.LocalScale = Vector2.Zero, "no size" },
        { "under a panel", c => c.Add(new UiImage("Popup")).Stretch(), "covered by 'Popup'" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Click_refuses_a_button_the_player_could_not_press_and_says_why(string what, Action<UiCanvas> block, string reason)
    {
        block(_canvas);
        var path = what == "missing" ? "Shop/Sell" : "Shop/Buy";

        var error = Assert.Throws<InvalidOperationException>(() => _canvas.Click(path));

        Assert.Contains(reason, error.Message);
        // TryClick must refuse for the same causes, but by returning false, and neither call may
        // have clicked on the way.
        Assert.False(_canvas.TryClick(path));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Press_holds_until_release_by_path()
    {
        var presses = 0;
        _buy.OnPress += () => presses++;

        _canvas.Press("Shop/Buy");
        Assert.True(_buy.IsPressed);
        // The click counts on release, not on press.
        Assert.Equal(0, _clicks);
        _canvas.Release("Shop/Buy");

        Assert.Equal((1, 1), (presses, _clicks));
        // The button is no longer held, so a second release has nothing to end and must throw.
        Assert.Throws<InvalidOperationException>(() => _canvas.Release("Shop/Buy"));
    }

    [Fact]
    public void A_shortcut_key_works_the_shown_button_but_not_one_under_a_panel()
    {
        var input = new InputState();
        _buy.Shortcut = Key.E;
        var releases = 0;
        _buy.OnRelease += () => releases++;

        Tap(input, Key.E);
        Assert.Equal((1, 1), (_clicks, releases));

        // The popup is added after Shop and stretched over it, so the key must now be ignored:
        // neither the click nor the release count moves.
        _canvas.Add(new UiImage("Popup")).Stretch();
        Tap(input, Key.E);
        Assert.Equal((1, 1), (_clicks, releases));
    }

    /// <summary>
    /// Events follow effective visibility, not each node's own flag. Hiding Shop logs "hidden";
    /// switching the button off and Shop back on logs nothing, as the button stays out of sight
    /// throughout. Switching it on logs "shown", and moving it under an inactive parent logs
    /// "hidden" again.
    /// </summary>
    [Fact]
    public void Hiding_a_parent_raises_hidden_on_the_nodes_below_and_showing_raises_shown()
    {
        var log = new List<string>();
        _buy.Hidden += () => log.Add("hidden");
        _buy.Shown += () => log.Add("shown");
        var shop = _canvas.Find("Shop")!;

        shop.Active = false;
        _buy.Active = false;
        shop.Active = true;
        _buy.Active = true;
        _buy.SetParent(new UiNode("detached") { Active = false });

        Assert.Equal(["hidden", "shown", "hidden"], log);
    }

    [Fact]
    public void Added_to_a_world_the_canvas_routes_its_input_before_the_objects_update()
    {
        using var world = new Engine.World.World();
        var input = new InputState();
        _canvas.Input = input;
        world.AddSystem(_canvas);

        // Press and release are spread over two world steps, with BeginFrame between them, so that
        // the canvas sees each change in a frame of its own.
        input.SetPointer(0, _buy.CanvasRect.Center, down: true);
        world.Step(0.016f);
        input.BeginFrame();
        input.SetPointer(0, _buy.CanvasRect.Center, down: false);
        world.Step(0.016f);

        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Plays a key press and its release as two frames. BeginFrame must come before each SetKey, so
    /// that the change belongs to the frame the following Update reads.
    /// </summary>
    private void Tap(InputState input, Key key)
    {
        input.BeginFrame();
        input.SetKey(key, true);
        _canvas.Update(input, 0.016f);
        input.BeginFrame();
        input.SetKey(key, false);
        _canvas.Update(input, 0.016f);
    }
}
