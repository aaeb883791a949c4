/*
 * Plays on an in-memory save that refuses writes, and checks that the game carries on from the
 * saved values, keeps its notice up and leaves the committed data alone. A second test starts an
 * ordinary game to show that the notice stays hidden when saving works.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data;

public class ReadOnlySaveTests
{
    [Fact]
    public void A_save_that_cannot_be_written_plays_from_what_it_holds_with_a_lasting_notice_and_is_never_written()
    {
        var saved = new InMemoryKeyValueStore();
        saved.SetInt(SaveKeys.RecurringUser, 1);
        saved.SetInt(SaveKeys.DefaultData, 1);
        saved.SetFloat(SaveKeys.CashInHand, 1234f);
        saved.SetInt(SaveKeys.Energy, 7);
        saved.Flush();
        // A copy, so that later commits could not change it along with the store.
        var before = saved.Committed.ToDictionary();
        // Set only after the flush; earlier, the starting values could not have been committed.
        saved.NotSavingReason = "the save is read-only";

        using var game = new TestGame(saved);
        game.RunFor(3.1f);
        game.Game.UI.UpdateCash(-34m);
        game.SaveSystem.OnApplicationQuit();
        // A further minute of play shows that this notice does not time out.
        game.RunFor(60f, 0.5f);

        Assert.Equal("$1200", game.Game.UI.Hud.CashText.Text);
        Assert.Equal("7", game.Game.UI.Hud.EnergyText.Text);
        var notice = game.Game.SaveProblem;
        Assert.True(notice.Root.ActiveInHierarchy);
        Assert.Equal("Progress is not being saved", notice.Title.Text);
        Assert.Equal("The save is read-only: changes made now are lost when the game closes.", notice.Reason.Text);
        Assert.Equal(before, saved.Committed.ToDictionary());
    }

    [Fact]
    public void A_save_that_works_shows_no_notice()
    {
        using var game = new TestGame();
        game.RunFor(3.1f);

        Assert.False(game.Game.SaveProblem.Root.ActiveInHierarchy);
    }
}
