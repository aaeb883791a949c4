/*
 * Checks when the rating prompt opens and what each answer leads to. The mall level and the stored
 * remind-later count together decide whether it is due, and a stored rating ends it. Most tests
 * ask directly through NewDayAt and answer with ChooseStars or the remind-later button; the last
 * one goes through the mall's own new day. Settings live in the game's key-value store, which the
 * tests seed beforehand or read back afterwards.
 */
using System.Numerics;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Services;

public class RatingPromptTests
{
    private const string Prompt = "RateUsPanel";
    private const string Later = "RateUsPanel/Stars/RemindLater";

    private static bool PromptShown(TestGame game) => game.Game.RateUsPanel.Panel.Root.ActiveInHierarchy;

    /// <summary>The mall asks at the start of each day with its level.</summary>
    private static void NewDayAt(TestGame game, int level) => game.Game.RateUs.CheckAndShowRateUs(level);

    /// <summary>Drags the star slider to <paramref name="stars"/> and lets go, then waits out the half second.</summary>
    private static void ChooseStars(TestGame game, int stars)
    {
        var canvas = game.Game.Canvas;
        var rect = game.Game.RateUsPanel.Panel.StarSlider.VisibleRect;
        // The slider's width stands for five stars, so three stars lie at 60% of it, zero at the
        // left edge and five at the right edge.
        var point = new Vector2(rect.X + (rect.Width * stars / 5f), rect.Center.Y);
        // Pressed at the centre and then moved, so the choice comes from a drag, and the release
        // happens at the chosen point.
        canvas.PointerDown(UiCanvas.TestPointerId, rect.Center);
        canvas.PointerMove(UiCanvas.TestPointerId, point);
        canvas.PointerUp(UiCanvas.TestPointerId, point);
        game.RunFor(0.6f);
    }

    /// <summary>
    /// Count 0 pairs with level 3, count 1 with level 5 and count 2 with level 10. The level must
    /// match exactly: count 0 at level 5 stays closed, and so does count 3 at level 10.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 4, false)]
    [InlineData(0, 5, false)]
    [InlineData(0, 10, false)]
    [InlineData(1, 3, false)]
    [InlineData(1, 5, true)]
    [InlineData(1, 10, false)]
    [InlineData(2, 5, false)]
    [InlineData(2, 10, true)]
    [InlineData(3, 10, false)]
    public void The_prompt_opens_only_at_the_level_that_matches_the_remind_later_count(int remindLaters, int level, bool opens)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("RateUsRemindCount", remindLaters);
        using var game = new TestGame(store).Started();

        NewDayAt(game, level);

        Assert.Equal(opens, PromptShown(game));
    }

    [Fact]
    public void Each_remind_later_moves_the_prompt_to_the_next_level_and_the_third_ends_it()
    {
        using var game = new TestGame().Started();
        // One game goes through the whole list, so each step depends on the reminders clicked
        // before it. Level 10 opens once at count 2, and its click raises the count to 3, which
        // keeps the second 10 and the final 3 closed.
        foreach (var (level, shown) in new[] { (3, true), (4, false), (5, true), (6, false), (10, true), (10, false), (3, false) })
        {
            NewDayAt(game, level);
            // The message names the level, since a bare failure inside the loop would not tell
            // which step broke.
            Assert.True(shown == PromptShown(game), $"level {level}: shown should be {shown}");
            if (shown)
            {
                game.Game.Canvas.Click(Later);
                Assert.False(PromptShown(game));
            }
        }

        Assert.Equal(3, game.Store.GetInt("RateUsRemindCount"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Three_stars_or_fewer_get_the_sorry_answer_and_more_open_the_store_page(int stars, bool review)
    {
        using var game = new TestGame().Started();
        NewDayAt(game, 3);
        var panel = game.Game.RateUsPanel.Panel;

        ChooseStars(game, stars);

        Assert.Equal(stars, panel.StarCount);
        Assert.Equal(stars, panel.Stars.Count(s => s.Active));
        // Four or five stars open the store page once and close the prompt. Three or fewer open
        // nothing and leave the panel up with the sorry dialogue in place of the stars.
        Assert.Equal(review ? [TestGame.StorePageUrl] : [], game.Browser.Opened);
        Assert.Equal(!review, PromptShown(game));
        Assert.Equal(!review, panel.SorryDialogue.ActiveInHierarchy);
        Assert.False(panel.StarsDialogue.ActiveInHierarchy);
        // Stored for low ratings as well as high ones, so either answer stops later prompts.
        Assert.Equal(1, game.Store.GetInt("HasRated"));

        if (!review)
        {
            game.Game.Canvas.Click(Prompt + "/Sorry/Close");
            Assert.False(game.Game.UI.IsPanelOpen);
        }

        // Rated for good: not even the level the prompt is due at brings it back.
        NewDayAt(game, 3);
        Assert.False(PromptShown(game));
    }

    [Fact]
    public void Letting_go_of_the_slider_with_no_star_chosen_leaves_the_question_open()
    {
        using var game = new TestGame().Started();
        NewDayAt(game, 3);

        ChooseStars(game, 0);

        Assert.True(game.Game.RateUsPanel.Panel.StarSlider.ActiveInHierarchy);
        Assert.False(game.Game.RateUsPanel.Panel.SorryDialogue.ActiveInHierarchy);
        // Zero stars must not count as a rating, or the second drag below would have no prompt
        // left to answer.
        Assert.False(game.Store.HasKey("HasRated"));
        ChooseStars(game, 5);
        Assert.Equal([TestGame.StorePageUrl], game.Browser.Opened);
    }

    [Fact]
    public void A_new_day_at_mall_level_three_opens_the_prompt_with_no_star_chosen()
    {
        var store = new InMemoryKeyValueStore();
        // The first game exists just to save a level three mall, and its block ends before the
        // store is reopened.
        using (var first = new TestGame(store).Started())
        {
            // The experience needed to reach level three, computed from the game's own level table
            // so that the test follows changes to it.
            var xp = MallLevels.XpBeforeLevel(TestGame.Content.MallConfig.MainLevelXp, 3);
            first.SaveSystem.SaveStats(new Stats { day = 1, totalXp = xp });
        }

        using var game = new TestGame(store.Reopen()).Started();
        Assert.Equal(3, MallManager.instance!.CurrentLevel);
        // Both starts ran on the same stored data, so the reopened game counts as the second
        // session.
        Assert.Equal(2, game.Store.GetInt("GameSessions"));

        MallManager.instance.StartNewDay();

        Assert.True(PromptShown(game));
        Assert.True(game.Game.UI.IsPanelOpen);
        Assert.Equal(0, game.Game.RateUsPanel.Panel.StarCount);
        Assert.DoesNotContain(game.Game.RateUsPanel.Panel.Stars, s => s.Active);
        Assert.False(game.Game.RateUsPanel.Panel.SorryDialogue.ActiveInHierarchy);
    }
}
