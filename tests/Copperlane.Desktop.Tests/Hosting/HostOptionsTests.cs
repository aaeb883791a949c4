/*
 * Pins which command lines HostOptions.Parse accepts and which it refuses. Accepted arguments are
 * checked through the properties they fill; refused ones must throw a FormatException, in most
 * cases with the offending option in its message, so the player can tell which argument to change.
 */
using Copperlane.Desktop.Hosting;

namespace Copperlane.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void The_testing_options_are_read()
    {
        var o = HostOptions.Parse(["--data-dir", "/tmp/x", "--frames", "300", "--screenshot", "shot.png", "--bench-frames", "600", "--bench-scene", "items"]);

        Assert.Equal(("/tmp/x", 300, "shot.png", 600, "items"), (o.DataDir, o.Frames, o.Screenshot, o.BenchFrames, o.BenchScene));
        // The scene is passed together with --bench-frames because a scene on its own is refused,
        // as a case further down shows.
        Assert.Equal("crowd", HostOptions.Parse(["--bench-frames", "60", "--bench-scene", "crowd"]).BenchScene);
        Assert.Equal("full", HostOptions.Parse(["--bench-frames", "60", "--bench-scene", "full"]).BenchScene);
        Assert.Equal("pictures", HostOptions.Parse(["--item-pictures", "pictures"]).ItemPictures);
    }

    [Fact]
    public void Autoplay_reads_its_days_seed_and_headless_and_headless_needs_autoplay()
    {
        var o = HostOptions.Parse(["--autoplay", "2", "--headless", "--seed", "7"]);

        Assert.Equal((2, true, 7), (o.Autoplay, o.Headless, o.Seed));
        Assert.Contains("--autoplay", Assert.Throws<FormatException>(() => HostOptions.Parse(["--headless"])).Message);
        // Autoplay is given here, so the refusal comes from asking for a screenshot in a headless
        // run.
        Assert.Throws<FormatException>(() => HostOptions.Parse(["--autoplay", "1", "--headless", "--screenshot", "a.png"]));
    }

    /// <summary>
    /// The first string of each row is the option the message must name; the rest become the
    /// command line. In the second row --frames has a valid value and is refused only for the
    /// company it keeps.
    /// </summary>
    [Theory]
    [InlineData("--bench-scene", "--bench-scene", "items")]
    [InlineData("--frames", "--autoplay", "1", "--headless", "--frames", "60")]
    [InlineData("--item-pictures", "--autoplay", "1", "--headless", "--item-pictures", "pictures")]
    public void An_option_that_would_be_ignored_with_the_others_is_refused_naming_it(string named, params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => HostOptions.Parse(args));
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--bench-scene", "city")]
    [InlineData("--quality", "3")]
    [InlineData("--what", "x")]
    [InlineData("--autoplay", "0")]
    [InlineData("--seed", "-1")]
    [InlineData("--item-pictures", " ")]
    public void A_bad_option_is_refused_with_a_message_naming_it(string option, string value)
    {
        var e = Assert.Throws<FormatException>(() => HostOptions.Parse([option, value]));
        // Only the option's name is checked, so the rest of the wording may change freely.
        Assert.Contains(option, e.Message);
    }
}
