/*
 * Checks that Escape, Enter and a panel's own key act on the topmost panel, and that the UI's
 * IsPanelOpen flag stays true while another panel remains beneath. Two helpers share one set of
 * panel names: Open brings a panel up by key, click or direct call, and PanelRoot finds the node
 * whose Active flag shows the result. Tests that stack panels open the lower one first, since the
 * order of opening decides which one a key press reaches.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class PanelKeyTests
{
    /// <summary>
    /// Each name must be known to both Open and PanelRoot. Open does nothing for an unknown name,
    /// and PanelRoot answers the licence confirmation for it.
    /// </summary>
    public static TheoryData<string> Panels => ["shop", "map", "help", "settings", "level-up", "free cash", "locked store", "store licence", "licence confirmation"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_panel_on_top(string panel)
    {
        using var game = new TestGame().Started();

        var root = Open(game, panel);
        Assert.True(root.Active);
        game.PressKey(Key.Escape);

        Assert.False(root.Active);
        // The confirmation lies over the store licence panel, so one Escape closes it and leaves
        // the panel below open. In the other cases nothing lies beneath, and the flag must be
        // false.
        Assert.Equal(panel == "licence confirmation", game.Game.UI.IsPanelOpen);
    }

    [Fact]
    public void Escape_closes_the_level_up_over_the_shop_first_and_the_shop_next()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var shop = Open(game, "shop");
        var levelUp = Open(game, "level-up");

        // The level-up was opened last and so takes the first Escape. The flag may drop only with
        // the second, when the shop closes too.
        game.PressKey(Key.Escape);
        Assert.False(levelUp.Active);
        Assert.True(shop.Active);
        Assert.True(ui.IsPanelOpen);

        game.PressKey(Key.Escape);
        Assert.False(shop.Active);
        Assert.False(ui.IsPanelOpen);
    }

    [Theory]
    [InlineData(Key.B, "shop")]
    [InlineData(Key.M, "map")]
    [InlineData(Key.F1, "help")]
    public void The_key_that_opened_a_panel_closes_it(Key key, string panel)
    {
        using var game = new TestGame().Started();
        // The root is fetched while the panel is still closed, so the same node can be watched
        // through opening and closing.
        var root = PanelRoot(game, panel);

        game.PressKey(key);
        Assert.True(root.Active);
        game.PressKey(key);

        Assert.False(root.Active);
        Assert.False(game.Game.UI.IsPanelOpen);
    }

    [Theory]
    [InlineData("HUD/ShopButton", "ShopPanel/Close")]
    [InlineData("HUD/SettingsButton", "SettingsPanel/Close")]
    [InlineData("HUD/MapButton", "MapPanel/Close")]
    public void Closing_the_level_up_over_another_panel_keeps_the_world_waiting_until_that_panel_closes(string opener, string close)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        game.Game.Canvas.Click(opener);

        // Called directly, as the HUD is behind an open panel at this point. The empty list and
        // the toy flag are simply enough to bring the level-up panel up.
        ui.HandleLevelUpPanel([], unlockToy: true, unlockBakery: false);
        game.Game.Canvas.Click("LevelUpPanel/Continue");
        // Closing the upper panel must not clear the flag while the one from the opener is still
        // showing; only its own Close button may do that.
        Assert.True(ui.IsPanelOpen);

        game.Game.Canvas.Click(close);
        Assert.False(ui.IsPanelOpen);
    }

    [Fact]
    public void Enter_answers_the_licence_button_then_the_confirmation()
    {
        using var game = new TestGame().Started();
        game.SaveSystem.UpdateEnergy(20);
        var toy = (UnlockableStore)game.Store(StoreType.ToyStore);
        // Unlocking the store and holding its licence are separate states. The store is unlocked
        // here so that its panel offers the licence, which is then obtained through the two
        // presses of Enter.
        toy.UnlockShop();
        var panel = game.Game.UI.storePanels!.ToyStore;
        game.Game.UI.ShowUnlockShopPanel(StoreType.ToyStore);

        // The first Enter only brings up the confirmation. The second accepts it, grants the
        // licence and closes the panel along with it.
        game.PressKey(Key.Enter);
        Assert.True(panel.Confirmation.Active);
        game.PressKey(Key.Enter);

        Assert.True(toy.HasStoreLicense());
        Assert.False(panel.IsShowing);
        Assert.False(game.Game.UI.IsPanelOpen);
    }

    [Fact]
    public void Enter_answers_the_ok_of_a_locked_store()
    {
        using var game = new TestGame().Started();
        // The bakery has not been unlocked in this new game, so its panel offers an OK to dismiss,
        // and a single Enter is enough.
        game.Game.UI.ShowUnlockShopPanel(StoreType.BakeryStore);

        game.PressKey(Key.Enter);

        Assert.False(game.Game.UI.storePanels!.Bakery.IsShowing);
        Assert.False(game.Game.UI.IsPanelOpen);
    }

    /// <summary>Opens a panel the way the player (or the game) does and answers its root.</summary>
    private static UiNode Open(TestGame game, string panel)
    {
        var ui = game.Game.UI;
        switch (panel)
        {
            case "shop":
                game.PressKey(Key.B);
                break;
            case "map":
                game.Game.Canvas.Click("HUD/MapButton");
                break;
            case "help":
                game.PressKey(Key.F1);
                break;
            case "settings":
                game.Game.Canvas.Click("HUD/SettingsButton");
                break;
            case "level-up":
                ui.HandleLevelUpPanel([], unlockToy: true, unlockBakery: false);
                break;
            case "free cash":
                ui.ShowFreeCashRewardDialogue();
                break;
            case "locked store":
                ui.ShowUnlockShopPanel(StoreType.BakeryStore);
                break;
            // Both names take the same route, and the store must be unlocked before its panel is
            // shown. The confirmation needs one click more, on the panel's License button. "locked
            // store" uses the bakery instead, which nothing here unlocks.
            case "store licence" or "licence confirmation":
                ((UnlockableStore)game.Store(StoreType.ToyStore)).UnlockShop();
                ui.ShowUnlockShopPanel(StoreType.ToyStore);
                if (panel == "licence confirmation")
                {
                    game.Game.Canvas.Click("ToyStoreUnlockPanel/Benefits/License");
                }

                break;
        }

        return PanelRoot(game, panel);
    }

    /// <summary>
    /// Looks the panel up without opening it, so a test can call it beforehand. The last arm serves
    /// "licence confirmation", a node inside the toy store's panel rather than a panel root of its
    /// own.
    /// </summary>
    private static UiNode PanelRoot(TestGame game, string panel)
    {
        var ui = game.Game.UI;
        return panel switch
        {
            "shop" => ui.shopPanel!.Root,
            "map" => ui.storePanels!.Map.Root,
            "help" => ui.HelpOverlay.Root,
            "settings" => game.Game.SettingsPanel.Root,
            "level-up" => ui.LevelUpPanel.Root,
            "free cash" => ui.FreeCashRewardPanel.Root,
            "locked store" => ui.storePanels!.Bakery.Root,
            "store licence" => ui.storePanels!.ToyStore.Root,
            _ => ui.storePanels!.ToyStore.Confirmation,
        };
    }
}
