/*
 * Checks when the HUD's saved mark appears, how long it stays and what holds it back. Each test
 * starts a game, triggers a save by a purchase or a direct cash update, then steps game time and
 * reads whether the mark is active. The timing tests first let four seconds pass and confirm the
 * mark is hidden, so that what they see later comes from their own save.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Hud;

namespace Copperlane.Game.Tests.Interface;

/// <summary>The HUD's "Saved" mark: for a moment after each save, so the player knows quitting is safe.</summary>
public class SavedMarkTests
{
    [Fact]
    public void Buying_shows_saved_for_a_second_and_a_half_after_the_purchase_reached_the_store()
    {
        using var game = new TestGame().Started();
        var mark = game.Game.UI.Hud.SavedMark;
        // Past the first-steps hint's own save, a few seconds in.
        game.RunFor(4f);
        Assert.False(mark.ActiveInHierarchy);
        // Taken just before the purchase, so a higher count afterwards shows that buying itself
        // flushed the store.
        var flushes = game.Store.FlushCount;

        BuyAnApple(game);

        Assert.True(game.Store.FlushCount > flushes);
        Assert.True(mark.ActiveInHierarchy);
        Assert.Equal(HudView.SAVED, mark.Find<Engine.Ui.UiText>("Text")!.Text);
        // The two waits bracket the 1.5 second limit: the mark is still up after 1.2 seconds and
        // gone after 1.2 + 0.5 = 1.7.
        game.RunFor(1.2f);
        Assert.True(mark.ActiveInHierarchy);
        game.RunFor(0.5f);
        Assert.False(mark.ActiveInHierarchy);
    }

    [Fact]
    public void A_save_within_the_mark_keeps_it_up_for_another_second_and_a_half()
    {
        using var game = new TestGame().Started();
        var mark = game.Game.UI.Hud.SavedMark;
        game.RunFor(4f);
        Assert.False(mark.ActiveInHierarchy);

        game.Game.UI.UpdateCash(10m);
        game.RunFor(1f);
        game.Game.UI.UpdateCash(10m);
        // This is 2.2 seconds after the first save but 1.2 after the second, so the mark is up
        // just because the second save restarted its time. Another 0.5 seconds takes it to 1.7 and
        // past the limit.
        game.RunFor(1.2f);
        Assert.True(mark.ActiveInHierarchy);
        game.RunFor(0.5f);
        Assert.False(mark.ActiveInHierarchy);
    }

    [Fact]
    public void A_commit_shows_the_mark_only_once_its_outermost_scope_has_written()
    {
        using var game = new TestGame().Started();
        var mark = game.Game.UI.Hud.SavedMark;
        game.RunFor(4f);
        Assert.False(mark.ActiveInHierarchy);

        // Both updates fall inside the commit scope, so the mark has to wait until the scope is
        // disposed at the closing brace.
        using (game.SaveSystem.BeginCommit())
        {
            game.Game.UI.UpdateCash(10m);
            game.Game.UI.UpdateEnergy(1);
            Assert.False(mark.ActiveInHierarchy);
        }

        Assert.True(mark.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_save_cannot_be_written_no_saved_mark_shows_only_the_notice()
    {
        var store = new InMemoryKeyValueStore { NotSavingReason = "the save is read-only" };
        using var game = new TestGame(store).Started();

        BuyAnApple(game);
        game.Step();

        Assert.False(game.Game.UI.Hud.SavedMark.ActiveInHierarchy);
        Assert.True(game.Game.SaveProblem!.Root.ActiveInHierarchy);
    }

    /// <summary>
    /// Buys through the real shop interface: opens it with B, scrolls the apple's card into view so
    /// it can be clicked, adds it and pays. The empty cart at the end proves that the purchase went
    /// through, so a failed click is reported here and not as a missing mark.
    /// </summary>
    private static void BuyAnApple(TestGame game)
    {
        game.PressKey(Key.B);
        var page = game.Game.ShopPanel.Page(StoreType.GroceryStore);
        var apple = page.ItemCards.Single(c => c.Root.Name == "Apple");
        page.ScrollTo(apple);
        game.Game.Canvas.Click(apple.Root.Path + "/Front/Buy");
        game.Game.Canvas.Click("ShopPanel/Cart/Buy");
        Assert.Empty(game.Game.Items.cartItems);
    }
}
