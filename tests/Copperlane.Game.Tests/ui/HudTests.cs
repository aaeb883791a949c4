/*
 * Covers the display around the play field: cash, energy, clock, day name, level bar, floating
 * costs and the loading screen. Most tests call a UIManager method on a started game, run a
 * measured stretch of game time and read the HUD elements back. Durations are tested by looking
 * shortly before and shortly after the expected moment. The last test checks whether a press lands
 * on the interface or on the world behind it.
 */
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Tests.Interface;

public class HudTests
{
    [Fact]
    public void A_new_game_shows_500_dollars_and_10_energy_once_the_loading_screen_is_gone()
    {
        using var game = new TestGame();
        var ui = game.Game.UI;

        // The two runs add up to 3.1 s, so the loading screen has to go between 2.9 and 3.1 s.
        game.RunFor(2.9f);
        Assert.True(ui.LoadingScreen.Root.Active);

        game.RunFor(0.2f);
        Assert.False(ui.LoadingScreen.Root.Active);
        Assert.Equal("$500", ui.Hud.CashText.Text);
        Assert.Equal("10", ui.Hud.EnergyText.Text);
    }

    /// <summary>
    /// Days 8 and 15 lie one and two whole weeks after day 1, so they are Mondays again. Zero and
    /// negative days give a fixed text instead of wrapping round or throwing.
    /// </summary>
    [Theory]
    [InlineData(1, "MONDAY")]
    [InlineData(7, "SUNDAY")]
    [InlineData(8, "MONDAY")]
    [InlineData(15, "MONDAY")]
    [InlineData(0, "INVALID DAY")]
    [InlineData(-3, "INVALID DAY")]
    public void Day_names_run_monday_to_sunday_from_day_one(int day, string name) => Assert.Equal(name, UIManager.GetDayName(day));

    [Fact]
    public void The_clock_turns_to_pm_at_noon_and_shows_one_oclock_as_01_00()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        (float H, float M, float Current, string Clock, string AmPm)[] steps =
        [
            (9, 5, 9.1f, "09:05", "AM"),
            (11, 59, 11.99f, "11:59", "AM"),
            (12, 0, 12f, "12:00", "PM"),
            (1, 0, 13f, "01:00", "PM"),
            (8, 59, 20.99f, "08:59", "PM"),
        ];

        foreach (var s in steps)
        {
            ui.UpdateTimerUI(s.H, s.M, s.Current);
            Assert.Equal((s.Clock, s.AmPm), (ui.Hud.ClockText.Text, ui.Hud.AmPmText.Text));
        }

        ui.ResetTimerUI();
        Assert.Equal(("09:00", "AM"), (ui.Hud.ClockText.Text, ui.Hud.AmPmText.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_floating_cost_sits_180_units_below_its_display_and_goes_after_a_second_and_a_half(bool isEnergy)
    {
        using var game = new TestGame().Started();
        var hud = game.Game.UI.Hud;
        var display = isEnergy ? hud.Energy : hud.Cash;

        game.Game.UI.ShowFlatingText("-5", isEnergy);
        game.Step();

        Assert.True(hud.FloatingText.Active);
        Assert.Equal("-5", hud.FloatingText.Text);
        // Canvas Y grows downwards, so a position below the display has the larger value.
        Assert.Equal(display.CanvasRect.Y + 180f, hud.FloatingText.CanvasRect.Y, 3);
        Assert.Equal(display.CanvasRect.X, hud.FloatingText.CanvasRect.X, 3);

        // Together with the step above, this stops just short of 1.5 s; the next 0.1 s goes past
        // it.
        game.RunFor(1.45f);
        Assert.True(hud.FloatingText.Active);
        game.RunFor(0.1f);
        Assert.False(hud.FloatingText.Active);
    }

    [Fact]
    public void A_second_floating_cost_finishes_running_tweens_and_gets_its_own_full_time()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        ui.UpdateShopLevelProgress(0.8f);
        game.RunFor(0.2f);

        // The level bar is only 0.2 s into its one-second fill here. Showing the text must bring
        // it straight to its end value, which is why no time passes before the check.
        ui.ShowFlatingText("-$20", isEnergy: false);
        Assert.Equal(0.8f, ui.Hud.LevelFill.FillAmount, 3);

        game.RunFor(1f);
        // The first text is one second old at this point. After one more second its 1.5 s would be
        // over, so a text still on screen must be running on its own time.
        ui.ShowFlatingText("-3");
        game.RunFor(1f);
        Assert.Equal("-3", ui.Hud.FloatingText.Text);
        Assert.True(ui.Hud.FloatingText.Active);
    }

    [Fact]
    public void The_day_name_slides_out_and_the_new_one_slides_in_with_the_animation()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var shown = new List<string>();
        ui.DayNameChanged += shown.Add;
        ui.UpdateDayText(1, withAnim: false);

        ui.UpdateDayText(2, withAnim: true);
        // The name changes between 0.4 and 0.6 s, while the text is out of place; the negative Y
        // afterwards shows the new name still on its way to rest at 0.
        game.RunFor(0.4f);
        Assert.Equal("MONDAY", ui.Hud.DayText.Text);
        game.RunFor(0.2f);
        Assert.Equal("TUESDAY", ui.Hud.DayText.Text);
        Assert.True(ui.Hud.DayText.AnchoredPosition.Y < 0f);
        game.RunFor(0.6f);
        Assert.Equal(0f, ui.Hud.DayText.AnchoredPosition.Y, 3);
        // The event is raised once for each update, for the plain one as well as the animated one.
        Assert.Equal(["MONDAY", "TUESDAY"], shown);
    }

    [Fact]
    public void The_level_bar_fills_to_its_new_value_over_one_second()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        ui.UpdateShopLevelProgress(0.5f);
        game.RunFor(0.5f);
        // A range is used because the fill need not be linear: halfway through, it only has to
        // have started and not yet reached 0.5.
        Assert.InRange(ui.Hud.LevelFill.FillAmount, 0.1f, 0.49f);
        game.RunFor(0.55f);
        Assert.Equal(0.5f, ui.Hud.LevelFill.FillAmount, 3);

        ui.UpdateShopLevelText(4);
        ui.ResetLevelUpSlider();
        Assert.Equal(0f, ui.Hud.LevelFill.FillAmount);
        Assert.Equal(("4", "4"), (ui.Hud.LevelText.Text, ui.LevelUpPanel.LevelText.Text));
    }

    /// <summary>
    /// Both rows make the same press and differ only in where it lands.
    /// </summary>
    [Theory]
    [InlineData(1825f, 195f, true)]
    [InlineData(960f, 400f, false)]
    public void A_press_counts_as_an_interface_touch_only_over_an_interface_element(float x, float y, bool overUi)
    {
        using var game = new TestGame().Started();
        var input = game.Game.Input;
        input.BeginFrame();
        input.SetPointer(7, new System.Numerics.Vector2(x, y), down: true);
        game.Step();

        Assert.Equal(overUi, game.Game.UI.IsUIInteraction());
    }
}
