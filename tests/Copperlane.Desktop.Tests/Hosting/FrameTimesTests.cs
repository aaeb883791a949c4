/*
 * Pins how FrameTimes turns recorded frame lengths in milliseconds into a median, tail
 * percentiles, a maximum, a hitch count and the texts that report them. Of feeds the frames in the
 * order given, so a frame's place in the array is the number the hitch warning names.
 */
using Copperlane.Desktop.Hosting;

namespace Copperlane.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    private static FrameTimes Of(params double[] ms)
    {
        var times = new FrameTimes(ms.Length);
        foreach (var m in ms)
        {
            times.Add(m);
        }

        return times;
    }

    [Fact]
    public void A_twenty_second_stall_is_kept_whole_and_counted_as_a_hitch()
    {
        var frames = Enumerable.Repeat(5.0, 599).Append(20_000.0).ToArray();
        var times = Of(frames);

        Assert.Equal(20_000.0, times.Max);
        Assert.Equal(1, times.Hitches);
        // With 599 frames of 5 ms, both middle places of the 600 hold 5, so the stall must not
        // move the median.
        Assert.Equal(5.0, times.Median);
        Assert.Contains("max=20000.00 ms", times.Summary());
        Assert.Contains("over-33ms=1", times.Summary());
        Assert.Equal("bench HITCHED: 1 of 600 frames took longer than 33 ms; the longest, frame 600, took 20000.0 ms", times.HitchWarning());
    }

    [Fact]
    public void A_steady_run_has_no_hitch_and_says_nothing()
    {
        var times = Of(Enumerable.Range(0, 100).Select(i => 4.0 + (i % 10 * 0.1)).ToArray());

        Assert.Equal(0, times.Hitches);
        Assert.Null(times.HitchWarning());
        Assert.Contains("over-33ms=0", times.Summary());
    }

    [Theory]
    [InlineData(33.0, 0)]
    [InlineData(33.1, 1)]
    public void Only_a_frame_longer_than_two_refreshes_is_a_hitch(double ms, int hitches)
    {
        Assert.Equal(hitches, Of(5, ms, 5).Hitches);
    }

    [Fact]
    public void The_tail_percentiles_come_from_the_slowest_frames()
    {
        // 1..100 ms: the 95th frame is 95 ms, the 99th 99 ms.
        var times = Of(Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray());

        // The median of 1 to 100 is 50, not 50.5: a recorded frame is picked, not a mean of two.
        // The input runs backwards, so unsorted picking would fail here.
        Assert.Equal((50.0, 95.0, 99.0, 100.0), (times.Median, times.P95, times.P99, times.Max));
    }
}
