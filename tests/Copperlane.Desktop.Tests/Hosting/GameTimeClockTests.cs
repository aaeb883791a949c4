/*
 * Drives the clock by hand with frame times and then builds a second clock on the same folder,
 * which stands for the next run of the game. A folder and a log per test case keep the kept times
 * and warnings apart.
 */
using Copperlane.Desktop.Hosting;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Tests.Hosting;

public sealed class GameTimeClockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("copperlane-clock-").FullName;
    private readonly MemoryLog _log = new();

    [Fact]
    public void The_clock_moves_with_game_time_and_the_next_run_goes_on_from_where_this_one_stopped()
    {
        var first = new GameTimeClock(_folder, _log);
        Assert.Equal(GameTimeClock.Start, first.Now);

        // 5,400 steps of 1/60 s make 90 seconds of game time.
        for (var i = 0; i < 90 * 60; i++)
        {
            first.Advance(1f / 60f);
        }

        // The lower bound allows the sum of rounded float steps to end a second short.
        Assert.InRange(first.Now, GameTimeClock.Start + 89, GameTimeClock.Start + 90);
        // Killed here: the last game minute was kept; stopped cleanly, the last second.
        Assert.InRange(new GameTimeClock(_folder, _log).Now, GameTimeClock.Start + 60, first.Now);
        first.Keep();
        Assert.Equal(first.Now, new GameTimeClock(_folder, _log).Now);
        // A first run with no kept file is normal and must not warn.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("")]
    public void A_kept_time_that_is_no_time_starts_the_clock_afresh_with_a_warning(string kept)
    {
        File.WriteAllText(Path.Combine(_folder, GameTimeClock.FileName), kept);

        Assert.Equal(GameTimeClock.Start, new GameTimeClock(_folder, _log).Now);
        Assert.True(_log.Contains(GameTimeClock.FileName));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
