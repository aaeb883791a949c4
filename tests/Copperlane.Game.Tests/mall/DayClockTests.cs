/*
 * Checks the mall's day clock in a running TestGame: when it starts, what time it shows, how the
 * light follows it, what closing time does and what a restart keeps. The clock stands still until
 * a store opens, so the tests after the first take one step, open the grocery store and call
 * RunDayTo with seconds since opening. A day runs 600 clock seconds at 50 per hour, from 9:00 to
 * 21:00. The next day takes ResetAllStats, StartNewDay and another store opening.
 */
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class DayClockTests
{
    [Fact]
    public void A_new_game_waits_on_day_1_with_the_clock_stopped_until_a_store_opens()
    {
        using var game = new TestGame();
        // Sixty frames with no store open; the day must neither start nor end by waiting.
        game.RunFor(30f, MallTesting.Frame);
        Assert.False(game.Mall().IsTimer);
        Assert.False(game.Mall().IsDayEnd);
        Assert.Equal(1, game.Mall().stats.day);

        game.OpenForBusiness();
        game.RunFor(1f, MallTesting.Frame);
        Assert.True(game.Mall().IsTimer);
        // Two half-second frames sum to exactly 1, so no tolerance is needed, and the 30 seconds
        // spent waiting are not counted.
        Assert.Equal(1f, game.Mall().elapsedTime);
    }

    /// <summary>
    /// The hour is 9 plus seconds / 50, shown on a 12-hour dial with minutes rounded down. So 149.5
    /// gives 11.99 hours and reads 11:59, 200 gives 13 and reads 1:00, and 425 gives 17.5 and reads
    /// 5:30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 9, 0)]
    [InlineData(50f, 10, 0)]
    [InlineData(149.5f, 11, 59)]
    [InlineData(150f, 12, 0)]
    [InlineData(200f, 1, 0)]
    [InlineData(425f, 5, 30)]
    public void The_clock_runs_from_9_to_21_one_hour_every_50_seconds(float seconds, int hour, int minute)
    {
        using var game = new TestGame();
        game.Step();
        game.OpenForBusiness();

        game.RunDayTo(seconds);

        Assert.Equal((hour, minute), (game.Mall().lastHour, game.Mall().lastMinute));
    }

    [Fact]
    public void Noon_and_after_read_as_afternoon_hours()
    {
        using var game = new TestGame();
        game.Step();
        game.OpenForBusiness();

        game.RunDayTo(149.5f);
        Assert.True(game.Mall().ClockHour < 12f);
        // RunDayTo takes a point in the day, not a duration, so this adds just the half second
        // still missing.
        game.RunDayTo(150f);
        Assert.Equal(12f, game.Mall().ClockHour);
    }

    /// <summary>
    /// Light fades in a straight line over the 150 seconds from 18:00 to 21:00, ambient from 1 to
    /// 0.25 and main from 1.1 to 0.2. At 525 it is halfway: 0.625 and 0.65. The sky and isNight
    /// switch at once at 450, while the light is still at full strength.
    /// </summary>
    [Theory]
    [InlineData(449.5f, 1f, 1.1f, false)]
    [InlineData(450f, 1f, 1.1f, true)]
    [InlineData(525f, 0.625f, 0.65f, true)]
    [InlineData(599.5f, 0.2525f, 0.203f, true)]
    public void The_evening_dims_the_light_from_18_00_and_brings_the_night_sky(float seconds, float ambient, float main, bool night)
    {
        using var game = new TestGame();
        game.Step();
        game.OpenForBusiness();

        game.RunDayTo(seconds);

        var light = game.Game.Lighting;
        Assert.Equal(ambient, light.AmbientIntensity, 4);
        Assert.Equal(main, light.MainLightIntensity, 4);
        Assert.Equal(night ? SkyLook.Night : SkyLook.Day, light.Sky);
        Assert.Equal(night, game.Mall().isNight);
    }

    [Fact]
    public void At_21_00_the_day_ends_every_store_closes_and_every_sign_shows_closed()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.OpenForBusiness();
        var ends = new List<bool>();
        var openClose = new List<(bool, StoreType)>();
        // Subscribed after the store has opened, so the lists hold what the end of the day raises
        // and not the opening.
        game.Mall().OnEndDay += ends.Add;
        game.Mall().OnStoreOpenClose += (open, store) => openClose.Add((open, store));
        var sign = (MallOpenClose)game.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign;
        Assert.True(sign.open!.ActiveSelf);

        game.RunDayTo(600f);

        Assert.True(game.Mall().IsDayEnd);
        Assert.False(game.Mall().IsTimer);
        Assert.Equal(0f, game.Mall().elapsedTime);
        Assert.False(grocery.IsStoreOpen);
        Assert.True(grocery.isDayEnd);
        Assert.Equal([true], ends);
        // Closing time raises one event with StoreType.None, not one per store, so listeners must
        // treat None as applying to the whole mall.
        Assert.Equal([(false, StoreType.None)], openClose);
        Assert.False(sign.open.ActiveSelf);
        Assert.True(sign.close!.ActiveSelf);
        Assert.Equal(0.25f, game.Game.Lighting.AmbientIntensity, 4);
        Assert.Equal(0.2f, game.Game.Lighting.MainLightIntensity, 4);
    }

    [Fact]
    public void A_store_cannot_be_opened_once_the_day_has_ended_but_the_next_day_it_can()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.OpenForBusiness();
        game.RunDayTo(600f);

        // The call is made after closing time and must have no effect; the frames that follow show
        // that it does not take hold later either.
        grocery.OpenStore();
        game.RunFor(5f, MallTesting.Frame);
        Assert.False(grocery.IsStoreOpen);
        Assert.False(game.Mall().IsTimer);

        game.Mall().ResetAllStats();
        game.Mall().StartNewDay();
        // The timer is checked with no frame in between, so opening the store starts the clock
        // directly.
        grocery.OpenStore();
        Assert.True(grocery.IsStoreOpen);
        Assert.True(game.Mall().IsTimer);
    }

    [Fact]
    public void The_next_day_brings_back_the_day_light_and_waits_for_a_store_to_open()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.OpenForBusiness();
        game.RunDayTo(600f);
        // Gives the day some XP, so that the zero dailyEarnedXp checked below proves a reset.
        game.Mall().UpdateMainLevel(40);
        var ends = new List<bool>();
        game.Mall().OnEndDay += ends.Add;

        game.Mall().ResetAllStats();
        game.Mall().StartNewDay();
        game.RunFor(60f, MallTesting.Frame);

        var mall = game.Mall();
        Assert.Equal([false], ends);
        Assert.False(mall.IsDayEnd);
        Assert.False(mall.IsTimer);
        Assert.False(mall.isNight);
        Assert.False(grocery.isDayEnd);
        Assert.Equal(2, mall.stats.day);
        Assert.Equal(0, mall.stats.dailyEarnedXp);
        Assert.Equal(0f, mall.stats.timeElapsed);
        Assert.Equal(1f, game.Game.Lighting.AmbientIntensity);
        Assert.Equal(1.1f, game.Game.Lighting.MainLightIntensity);
        Assert.Equal(SkyLook.Day, game.Game.Lighting.Sky);
        // The test itself asks for no save, so the new day number has reached the store through
        // the game's own calls.
        Assert.Contains("\"day\":2", game.Store.GetString("Stats"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_closed_at_15_00_resumes_at_15_00_with_the_clock_running_and_the_open_store_open()
    {
        var first = new TestGame();
        first.Step();
        first.OpenForBusiness();
        first.RunDayTo(300f);
        first.SaveSystem.SaveAllData();

        using var second = first.Restart();
        // One half-second frame moves the clock to 300.5 seconds, which is 9 + 6.01 = 15.01 hours
        // and still reads 3:00.
        second.Step(MallTesting.Frame);

        Assert.True(second.Mall().IsTimer);
        Assert.Equal(15.01f, second.Mall().ClockHour, 2);
        Assert.Equal((3, 0), (second.Mall().lastHour, second.Mall().lastMinute));
        Assert.True(second.Store(StoreType.GroceryStore).IsStoreOpen);
        Assert.False(second.Store(StoreType.ToyStore).IsStoreOpen);
    }

    /// <summary>
    /// elapsedTime is back at 0 once a day has ended, so the clock alone could not tell this save
    /// from a fresh morning; the ended state has to survive the restart.
    /// </summary>
    [Fact]
    public void A_game_closed_after_the_day_ended_ends_the_day_again_on_its_first_frame()
    {
        var first = new TestGame();
        first.Step();
        first.OpenForBusiness();
        first.RunDayTo(600f);
        first.SaveSystem.SaveAllData();

        using var second = first.Restart();
        second.Step(MallTesting.Frame);

        Assert.True(second.Mall().IsDayEnd);
        Assert.False(second.Mall().IsTimer);
    }
}
