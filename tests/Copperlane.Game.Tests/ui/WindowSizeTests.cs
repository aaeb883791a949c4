/*
 * Checks that the interface fits at several window sizes. Each test builds a game through AtSize,
 * which lays out the canvas before the game is run, then compares node rectangles with the canvas
 * bounds through Inside. One test looks at the HUD's visible controls and their overlaps, the
 * other opens the panels in turn within one running game.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

/// <summary>The interface at the smallest window, a 4:3 one and a wide 4K one: nothing runs off or into anything.</summary>
public class WindowSizeTests
{
    public static TheoryData<int, int> Sizes => new() { { 1024, 576 }, { 1024, 768 }, { 3840, 1600 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hud_controls_stay_inside_the_window_and_clear_of_each_other(int width, int height)
    {
        using var game = AtSize(width, height);

        var controls = game.Game.UI.Hud.Root.Children.Where(n => n.ActiveInHierarchy && n is UiButton or UiImage).ToList();

        Assert.NotEmpty(controls);
        Assert.All(controls, c => Inside(game, c));
        // Comparing sibling indexes takes each pair once and never sets a control against itself.
        // The query yields text, so a failure lists the colliding controls and their rectangles.
        var overlapping = from a in controls
                          from b in controls
                          where a.SiblingIndex < b.SiblingIndex && a.CanvasRect.Overlaps(b.CanvasRect)
                          select $"{a.Path} {a.CanvasRect} and {b.Path} {b.CanvasRect}";
        Assert.Empty(overlapping);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_panel_opens_whole_inside_the_window(int width, int height)
    {
        using var game = AtSize(width, height);
        var ui = game.Game.UI;
        // The order matters. The last two entries click buttons inside the pause menu, so the
        // entry that opens it must come before them.
        var panels = new (Action Open, UiNode Root)[]
        {
            (() => game.PressKey(Key.B), game.Game.ShopPanel.Root),
            (() => game.PressKey(Key.M), ui.storePanels!.Map.Root),
            (() => game.PressKey(Key.C), ui.StatisticsPanel.Root),
            (() => game.Game.Canvas.Click("HUD/SettingsButton"), game.Game.SettingsPanel.Root),
            (() => game.PressKey(Key.F1), ui.HelpOverlay.Root),
            (() => game.PressKey(Key.Escape), ui.PauseMenu.Root),
            (() => game.Driver().Click("PauseMenu/Help"), ui.HowToPlay.Root),
            (() => game.Driver().Click("PauseMenu/Controls"), ui.ControlsPage.Root),
        };

        foreach (var (open, root) in panels)
        {
            open();
            game.Step();
            Assert.True(root.ActiveInHierarchy, root.Path);
            Inside(game, root);
            // The pause menu is left open for the entries after it. Every other panel is closed
            // with Esc so that it does not block the next one.
            if (root != ui.PauseMenu.Root)
            {
                game.PressKey(Key.Escape);
            }
        }
    }

    /// <summary>
    /// The canvas is fitted first because the player's controls are laid out from the size it then
    /// has. Both happen before the game is run past its loading screen.
    /// </summary>
    private static TestGame AtSize(int width, int height)
    {
        var game = new TestGame();
        game.Game.Canvas.FitScreen(width, height);
        game.Game.Player.LayoutControls(game.Game.Canvas.Size);
        return game.Started();
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: a left edge at -0.4 passes and one at -0.6
    /// fails.
    /// </summary>
    private static void Inside(TestGame game, UiNode node)
    {
        var window = new UiRect(0f, 0f, game.Game.Canvas.Size.X, game.Game.Canvas.Size.Y);
        var r = node.CanvasRect;
        Assert.True(r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.Right <= window.Right + 0.5f && r.Bottom <= window.Bottom + 0.5f, $"{node.Path} {r} runs out of the window {window}");
    }
}
