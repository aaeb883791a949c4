using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Mall;

namespace Copperlane.Game.Tests.Data.Fuzz;

/// <summary>The end of a day as a stop right after it finds it: the new day and its empty figures, together.</summary>
public class EndOfDaySaveTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(SaveSystem.MAX_DAY, SaveSystem.MAX_DAY)]
    public void A_game_stopped_right_after_the_day_summary_starts_the_new_day_with_empty_figures(int day, int next)
    {
        using var game = new RackGame();
        game.Test.Mall().stats.day = day;
        var grocery = game.Test.Store(StoreType.GroceryStore);
        grocery.UpdateDailySales(120.5m);
        grocery.UpdateDailyPurchases(200m);
        game.Stock(game.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 1);
        OpenGroceryAtItsSign(game);
        game.Test.RunDayTo(MallManager.DAY_LENGTH);
        game.Test.RunFor(0.5f);

        game.Click("HUD/EndDayButton");

        // What a kill now leaves: only what was committed.
        var saved = game.Test.Store.Reopen();
        var stats = JsonRecordSerializer.Deserialize<Stats>(saved.GetString(SaveKeys.Stats))!;
        var figures = JsonRecordSerializer.Deserialize<StoreData>(saved.GetString(SaveKeys.StoreData(StoreType.GroceryStore)))!;
        Assert.Equal((next, 0f, 0f), (stats.day, figures.dailySales, figures.dailyPurchases));
    }

    [Fact]
    public void Every_commit_of_the_day_summary_files_the_days_sales_and_moves_the_day_on_together()
    {
        using var game = new RackGame();
        game.Stock(game.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 1);
        OpenGroceryAtItsSign(game);
        game.Test.RunDayTo(MallManager.DAY_LENGTH);
        game.Test.RunFor(0.5f);
        var commits = new List<(int Day, int TallyDay, bool Filed)>();
        game.Test.Store.Flushed += () =>
        {
            var saved = game.Test.Store.Reopen();
            var day = JsonRecordSerializer.Deserialize<Stats>(saved.GetString(SaveKeys.Stats))!.day;
            var tally = saved.HasKey(SaveKeys.DaySales) ? JsonRecordSerializer.Deserialize<DaySalesData>(saved.GetString(SaveKeys.DaySales))!.day : day;
            var filed = saved.HasKey(SaveKeys.DayTrend) && JsonRecordSerializer.Deserialize<DayTrendData>(saved.GetString(SaveKeys.DayTrend))!.days.Any(d => d.day == 1);
            commits.Add((day, tally, filed));
        };

        game.Click("HUD/EndDayButton");

        // A stop after any commit either plays day 1 on with its tally, or starts day 2 with day 1 in the trend;
        // never day 1 again with its tally gone to day 2, which would file day 1 once more with nothing sold.
        Assert.NotEmpty(commits);
        Assert.All(commits, c => Assert.True(c is (1, 1, false) or (2, 2, true), $"{c}"));
        Assert.Equal((2, 2, true), commits[^1]);
    }

    [Fact]
    public void A_day_clock_run_past_closing_is_saved_at_the_day_end_and_reads_back_without_a_warning()
    {
        var game = new RackGame();
        game.Stock(game.Rack(RackType.FruitRack).shelves[0], (int)ItemsType.Apple, 1);
        OpenGroceryAtItsSign(game);
        game.Test.RunDayTo(MallManager.DAY_LENGTH - 0.5f);
        // 31 frames from 599.5 s: the last one ends at 600.017 s.
        game.Test.RunFor(0.51f, 1f / 60f);
        // Five more seconds after closing show that the clock does not go on counting.
        game.Test.RunFor(5f);
        game.Test.SaveSystem.OnApplicationQuit();

        using var again = game.Test.Restart();
        again.RunFor(1f);

        // The equality is exact, so the 0.017 s of overshoot must be gone. A saved clock beyond
        // the day's length would be cut on loading and logged, so the silence checked next shows
        // that it was already in range when saved.
        Assert.Equal(MallManager.DAY_LENGTH, again.Mall().stats.timeElapsed);
        Assert.DoesNotContain(again.Log.Lines, l => l.Message.Contains("\"Stats\"", StringComparison.Ordinal));
    }

    /// <summary>Stands before the grocery's open/closed sign and taps it.</summary>
    internal static void OpenGroceryAtItsSign(RackGame game)
    {
        var sign = game.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign;
        var rig = game.Game.Player;
        var at = sign.Transform.Position;
        // Feet on the floor, 2.2 in front of the sign on its -Z side, so the yaw worked out from
        // at - feet faces straight along +Z.
        var feet = new Vector3(at.X, 0f, at.Z - 2.2f);
        rig.Player.Transform.Position = feet;
        rig.Player.Transform.Rotation = Axes.Euler(0, Axes.YawOf(at - feet), 0);
        // The pitch is given both to the look controller's target and to the camera target, so the
        // two agree while the frames below run. The pose has to be in place before ClickView taps
        // what is in view.
        rig.LookAround.cameraTargetPitch = 8f;
        rig.CameraTarget.Transform.LocalRotation = Axes.Euler(8f, 0, 0);
        game.Test.RunFor(0.1f);
        game.ClickView();
    }
}
