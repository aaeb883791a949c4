using Copperlane.Engine.Platform;
using Copperlane.Game.Autoplay;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Autoplay;

/// <summary>
/// A game played by the autoplay driver the way the host runs it: input fed, then a fixed 1/60 s step, with the
/// Unix clock carried along with game time so deliveries and hires come due as they would.
/// </summary>
internal sealed class AutoplayRun
{
    public const float Frame = 1f / 60f;

    private double _unixCarry;

    public AutoplayRun(TestGame test, int days)
    {
        Test = test;
        Driver = new AutoplayDriver(test.Game, days, test.Log);
    }

    public TestGame Test { get; }

    public AutoplayDriver Driver { get; }

    public int Frames { get; private set; }

    /// <summary>Plays until the driver is finished, or fails after <paramref name="maxGameSeconds"/>.</summary>
    public void PlayToTheEnd(float maxGameSeconds)
    {
        var limit = (int)(maxGameSeconds / Frame);
        while (!Driver.Finished)
        {
            if (Frames >= limit)
            {
                Assert.Fail($"The driver did not finish within {maxGameSeconds} s of game time; doing: {Driver.Doing}\n"
                    + string.Join("\n", Test.Log.Lines.TakeLast(40).Select(l => $"{l.Level}: {l.Message}")));
            }

            Step();
        }
    }

    public void Step()
    {
        Driver.FeedInput(Frame);
        Test.Step(Frame);
        _unixCarry += Frame;
        if (_unixCarry >= 1.0)
        {
            Test.UnixClock.Advance((long)_unixCarry);
            _unixCarry -= (long)_unixCarry;
        }

        Frames++;
    }

    public IEnumerable<string> Lines(LogLevel level) => Test.Log.Lines.Where(l => l.Level == level).Select(l => l.Message);
}
