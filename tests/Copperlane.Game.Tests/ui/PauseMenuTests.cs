/*
 * Works the pause menu as a player would, with Escape, F1 and clicks, and reads which panels are
 * active afterwards. Escape closes an open panel first and opens the menu only when nothing is
 * open. Pages opened from the menu lie over it and give it back when closed. Two tests look beyond
 * the panels: deliveries stand still during a pause, and Quit saves before it asks the application
 * to close.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class PauseMenuTests
{
    [Fact]
    public void Escape_with_nothing_open_pauses_and_escape_again_resumes()
    {
        using var game = new TestGame().Started();
        var menu = game.Game.UI.PauseMenu.Root;

        game.PressKey(Key.Escape);
        Assert.True(menu.Active);
        Assert.True(game.Game.UI.IsPanelOpen);

        game.PressKey(Key.Escape);
        Assert.False(menu.Active);
        Assert.False(game.Game.UI.IsPanelOpen);
    }

    [Fact]
    public void Escape_that_closes_a_panel_does_not_pause_too()
    {
        using var game = new TestGame().Started();
        game.PressKey(Key.B);
        Assert.True(game.Game.ShopPanel.Root.Active);

        game.PressKey(Key.Escape);

        Assert.False(game.Game.ShopPanel.Root.Active);
        Assert.False(game.Game.UI.PauseMenu.Root.Active);
    }

    [Fact]
    public void A_delivery_waits_while_the_game_is_paused_and_lands_after_resume()
    {
        using var shop = new ShopGame();
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        var game = shop.Test;
        game.Driver().Click("ShopPanel/Close");
        // Long enough for the box to land in running time, so an empty store after the same span
        // in the menu shows that the delivery stood still.
        var wait = shop.Deliveries.allDeliveries[0].deliveryTime + 4f;

        // Past the loading screen, which no menu opens under.
        game.RunFor(3.1f);
        game.PressKey(Key.Escape);
        game.RunFor(wait);
        Assert.Empty(game.BoxesIn(StoreType.GroceryStore));

        game.Driver().Click("PauseMenu/Resume");
        // The whole span is run again, so the result does not depend on how much of the delivery
        // time had passed before the pause.
        game.RunFor(wait);
        Assert.NotEmpty(game.BoxesIn(StoreType.GroceryStore));
    }

    [Theory]
    [InlineData("PauseMenu/Settings", "SettingsPanel", "SettingsPanel/Close")]
    [InlineData("PauseMenu/Help", "HowToPlayPanel", "HowToPlayPanel/Close")]
    [InlineData("PauseMenu/Controls", "ControlsPage", "ControlsPage/Close")]
    public void Each_page_of_the_menu_opens_over_it_and_closing_it_comes_back_to_the_menu(string button, string page, string close)
    {
        using var game = new TestGame().Started();
        game.PressKey(Key.Escape);

        game.Driver().Click(button);
        Assert.True(game.Game.Canvas.Find(page)!.ActiveInHierarchy);
        // The pause must hold under an open page, or opening Settings would set the game running
        // behind it.
        Assert.True(game.Game.UI.IsPaused);

        game.Driver().Click(close);
        Assert.False(game.Game.Canvas.Find(page)!.ActiveInHierarchy);
        Assert.True(game.Game.UI.PauseMenu.Root.Active);
        // An active menu is not enough: a page left lying over it could still block its buttons,
        // so Resume is tested for being clickable.
        Assert.True(game.Driver().Verbs.CanClick("PauseMenu/Resume"));
    }

    [Fact]
    public void F1_on_the_menu_opens_the_help_over_it_and_f1_again_closes_the_help_only()
    {
        using var game = new TestGame().Started();
        game.PressKey(Key.Escape);

        game.PressKey(Key.F1);
        Assert.True(game.Game.UI.HelpOverlay.Root.Active);

        // With help and menu both open, F1 acts on the help alone, so one press must not resume
        // the game.
        game.PressKey(Key.F1);
        Assert.False(game.Game.UI.HelpOverlay.Root.Active);
        Assert.True(game.Game.UI.PauseMenu.Root.Active);
    }

    [Fact]
    public void Quit_saves_everything_and_then_asks_the_application_to_close()
    {
        using var game = new TestGame().Started();
        // Saving opens a few seconds after the start.
        game.RunFor(SaveSystem.SAVE_GATE_SECONDS);
        var quitAfterSave = false;
        // Runs during the save and notes whether quitting was still unrequested. The flag ends up
        // true only if a save happened and came first: without a save it keeps its false, and with
        // the request made earlier it is set to false.
        game.SaveSystem.SaveDataDelegate += () => quitAfterSave = !game.Application.QuitRequested;
        game.PressKey(Key.Escape);

        game.Driver().Click("PauseMenu/Quit");

        Assert.True(quitAfterSave);
        Assert.True(game.Application.QuitRequested);
    }
}
