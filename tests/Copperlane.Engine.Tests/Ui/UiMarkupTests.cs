/*
 * Checks how rich text markup is stripped, split into styled runs and turned into colours. Strip
 * gives the plain text, Parse gives runs whose colour is null where no colour tag applies, and
 * UiText combines those runs with its own colour when drawing.
 */
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiMarkupTests
{
    /// <summary>
    /// Known tags vanish even when unclosed or closed without an opening, while an unknown tag or
    /// colour stays as written. In the "reddish" case the opening tag therefore remains, but its
    /// closing tag is still dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("Name: <color=white>Apple</color>\nPer Box: <color=white>12</color>", "Name: Apple\nPer Box: 12")]
    [InlineData("<b>Bold</b> and <i>slanted</i>", "Bold and slanted")]
    [InlineData("<color=#FF000080>half red</color>", "half red")]
    [InlineData("<#0f0>short</color> form", "short form")]
    [InlineData("<color=\"red\">quoted</color>", "quoted")]
    [InlineData("<size=40>big</size> <u>under</u>", "big under")]
    [InlineData("line<br>break", "line\nbreak")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=reddish>typo</color>", "<color=reddish>typo")]
    [InlineData("<sprite=3> stays", "<sprite=3> stays")]
    [InlineData("unclosed <color=red>tail", "unclosed tail")]
    [InlineData("</color>stray close", "stray close")]
    [InlineData("open < end", "open < end")]
    [InlineData("", "")]
    public void Markup_is_removed_from_what_the_player_reads(string text, string plain) =>
        Assert.Equal(plain, UiMarkup.Strip(text));

    [Fact]
    public void Colour_tags_split_the_text_into_coloured_runs_and_nest()
    {
        // Closing the inner colour returns to the enclosing green, not to the default.
        var runs = UiMarkup.Parse("Demand: <color=green>High <color=#0000FF>blue</color> again</color> end");

        Assert.Equal(
            [
                new UiTextRun("Demand: ", null),
                new UiTextRun("High ", new Color(0f, 1f, 0f)),
                new UiTextRun("blue", new Color(0f, 0f, 1f)),
                new UiTextRun(" again", new Color(0f, 1f, 0f)),
                new UiTextRun(" end", null),
            ],
            runs);
    }

    [Fact]
    public void Bold_marks_its_run_and_dropped_tags_do_not_split_runs()
    {
        var runs = UiMarkup.Parse("a<u>b</u>c<b>d</b>");

        // The dropped tags leave "a", "b" and "c" with the same style, so they come out as one
        // run.
        Assert.Equal([new UiTextRun("abc", null), new UiTextRun("d", null, Bold: true)], runs);
    }

    /// <summary>
    /// Short hex doubles each digit: #F80 is FF8800, and 0x88 / 255 is about 0.533. Without alpha
    /// digits, alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 0.502f, 0f, 1f)]
    [InlineData("#F80", 1f, 0.533f, 0f, 1f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    [InlineData("RED", 1f, 0f, 0f, 1f)]
    public void Colour_values_read_as_names_or_hex(string value, float r, float g, float b, float a)
    {
        Assert.True(UiMarkup.TryParseColor(value, out var c));
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A }, new ToleranceComparer(0.01f));
    }

    [Fact]
    public void A_text_run_takes_the_texts_alpha_so_fading_the_text_fades_coloured_runs()
    {
        var text = new UiText("t", "<color=red>x</color>y") { Color = Color.White.WithAlpha(0.5f) };

        // The run supplies red, the text its alpha of 0.5; a run without a colour takes the whole
        // text colour.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), text.RunDrawColor(text.Runs[0]));
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), text.RunDrawColor(text.Runs[1]));
        Assert.Equal("xy", text.PlainText);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
