/*
 * Follows panels as they are opened and closed from the HUD, by key and by the game itself, and
 * checks what that does to the buttons behind them, the drawing order, the sounds and the
 * IsPanelOpen flag. Most tests start a fresh game and act through canvas clicks or key presses.
 * The low-cash test fills a store beforehand, and the background test sets the panel states by
 * hand to reach combinations directly.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class PanelTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_panel_and_its_close_button_closes_it()
    {
        using var game = new TestGame().Started();
        var canvas = game.Game.Canvas;

        canvas.Click("HUD/SettingsButton");
        Assert.True(game.Game.SettingsPanel.Root.Active);
        Assert.True(game.Game.UI.IsPanelOpen);
        // The last entry in the effects list is the newest sound, so it must be read straight
        // after the click. Opening plays the Click clip, closing the Back clip.
        Assert.Equal(UiTestSupport.Clip(SoundType.Click), game.Effects()[^1]);
        // An open panel has to keep clicks from the HUD behind it; the same button is clickable
        // again once the panel has closed.
        Assert.False(canvas.CanClick("HUD/ShopButton"));

        canvas.Click("SettingsPanel/Close");
        Assert.False(game.Game.SettingsPanel.Root.Active);
        Assert.False(game.Game.UI.IsPanelOpen);
        Assert.Equal(UiTestSupport.Clip(SoundType.Back), game.Effects()[^1]);
        Assert.True(canvas.CanClick("HUD/ShopButton"));
    }

    [Fact]
    public void The_hud_map_button_opens_the_mall_map_and_escape_closes_the_settings()
    {
        using var game = new TestGame().Started();

        game.Game.Canvas.Click("HUD/MapButton");
        Assert.True(game.Game.UI.storePanels!.Map.IsShowing);
        // The map is closed through its own method, so that the settings panel is alone when
        // Escape is pressed.
        game.Game.UI.storePanels.Map.Close();

        game.Game.UI.OpenSettingsPanel();
        game.PressKey(Key.Escape);
        Assert.False(game.Game.SettingsPanel.Root.Active);
        Assert.False(game.Game.UI.IsPanelOpen);
    }

    [Fact]
    public void A_low_cash_rescue_opens_the_free_cash_panel()
    {
        // The values go into the store before the game is built on it, so the game begins with 4
        // in cash instead of a new game's amount.
        var store = new InMemoryKeyValueStore();
        store.SetInt("DefaultData", 1);
        store.SetFloat("CashInHand", 4f);
        using var game = new TestGame(store);

        game.RunFor(3.1f);

        Assert.True(game.Game.UI.FreeCashRewardPanel.Root.Active);
        // The cash text already reads 4 + 100 = 104 while the panel is showing, before Collect is
        // clicked. The click is then checked for closing the panel.
        Assert.Equal("$104", game.Game.UI.Hud.CashText.Text);
        game.Game.Canvas.Click("FreeCashRewardPanel/Collect");
        Assert.False(game.Game.UI.IsPanelOpen);
    }

    [Fact]
    public void F1_shows_the_help_over_an_open_panel_and_closing_it_keeps_that_panel_open()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        ui.OpenSettingsPanel();

        game.PressKey(Key.F1);
        Assert.True(ui.HelpOverlay.Root.Active);
        Assert.Equal(Copperlane.Game.Ui.Panels.HelpOverlay.Controls.Count, ui.HelpOverlay.Root.Find("List")!.Children.Count);

        // F1 closes just the help. The settings panel was open beneath it, so the flag has to stay
        // true.
        game.PressKey(Key.F1);
        Assert.False(ui.HelpOverlay.Root.Active);
        Assert.True(game.Game.SettingsPanel.Root.Active);
        Assert.True(ui.IsPanelOpen);
    }

    [Theory]
    [InlineData("HUD/MapButton", "MapPanel")]
    [InlineData("HUD/ShopButton", "ShopPanel")]
    [InlineData("HUD/SettingsButton", "SettingsPanel")]
    public void The_help_button_stays_under_an_open_panel_and_f1_opens_the_help_over_it_on_an_opaque_back(string opener, string panel)
    {
        using var game = new TestGame().Started();
        var canvas = game.Game.Canvas;
        canvas.Click(opener);

        Assert.False(canvas.CanClick("HUD/HelpButton"));
        var drawn = new List<UiNode>();
        canvas.CollectDrawList(drawn);
        // Nodes later in the draw list are painted over earlier ones, so a smaller index means the
        // help button lies under the panel.
        Assert.True(drawn.IndexOf(game.Game.UI.Hud.HelpButton) < drawn.IndexOf(canvas.Find(panel)!), "the help button is drawn over the panel");

        game.PressKey(Key.F1);
        var help = game.Game.UI.HelpOverlay.Root;
        Assert.True(help.Active);
        // Full alpha keeps the panel underneath from showing through the help text.
        Assert.Equal(1f, help.Color.A);
        canvas.CollectDrawList(drawn);
        Assert.True(drawn.IndexOf(help) > drawn.IndexOf(canvas.Find(panel)!));
        Assert.True(canvas.CanClick("HelpOverlay/Close"));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void Coming_back_from_the_background_clears_the_panel_flag_unless_level_up_and_end_of_day_both_show(bool levelUp, bool endDay, bool stillOpen)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        // A plain image serves as the end-of-day panel, since only its Active state matters here.
        // The flag is then forced to true, so each case starts alike whatever is showing.
        var endDayPanel = game.Game.Canvas.Add(new UiImage("EndDayPanel")).WithActive(endDay);
        ui.EndDayPanel = endDayPanel;
        ui.LevelUpPanel.Root.Active = levelUp;
        ui.IsPanelOpen = true;

        // Going to the background leaves the flag alone; coming back recomputes it. With the
        // level-up showing and no end-of-day panel, the flag turns false, and it stays true only
        // when both are showing.
        ui.OnApplicationPause(true);
        Assert.True(ui.IsPanelOpen);
        ui.OnApplicationPause(false);
        Assert.Equal(stillOpen, ui.IsPanelOpen);
    }

    [Fact]
    public void The_shop_button_and_its_key_open_the_shop()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        game.Game.Canvas.Click("HUD/ShopButton");
        Assert.True(ui.shopPanel!.Root.Active);
        // B also closes an open shop, so the shop must be closed here for the key press to show
        // that it opens one.
        ui.CloseShopPanel();
        game.PressKey(Key.B);

        Assert.True(ui.shopPanel.Root.Active);
        Assert.True(ui.IsPanelOpen);
    }
}
