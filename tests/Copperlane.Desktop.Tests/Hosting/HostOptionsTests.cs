using Copperlane.Desktop.Hosting;

namespace Copperlane.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void The_testing_options_are_read()
    {
        var o = HostOptions.Parse(["--data-dir", "/tmp/x", "--frames", "300", "--screenshot", "shot.png", "--bench-frames", "600", "--bench-scene", "items"]);

        Assert.Equal(("/tmp/x", 300, "shot.png", 600, "items"), (o.DataDir, o.Frames, o.Screenshot, o.BenchFrames, o.BenchScene));
        Assert.Equal("crowd", HostOptions.Parse(["--bench-scene", "crowd"]).BenchScene);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--bench-scene", "city")]
    [InlineData("--quality", "3")]
    [InlineData("--what", "x")]
    public void A_bad_option_is_refused_with_a_message_naming_it(string option, string value)
    {
        var e = Assert.Throws<FormatException>(() => HostOptions.Parse([option, value]));
        Assert.Contains(option, e.Message);
    }
}
