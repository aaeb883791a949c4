/*
 * Turns a text's runs into positioned pieces that can be drawn without further measuring. Build
 * records its inputs for IsCurrent, has Break split the runs into lines, repeats that at smaller
 * sizes while Fits refuses, and lets Place turn line offsets into window pixels. Callers ask
 * IsCurrent first and read Pieces and PixelSize only after a Build.
 */
using System.Numerics;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Lays a text's coloured runs out in its rectangle: word wrap, shrink-to-fit between the font size and the
/// minimum, and alignment. Kept per text node and redone only when the text, size or rectangle change.
/// </summary>
internal sealed class UiTextLayout
{
    private string _text = "";
    /// <summary>
    /// The size asked for, not the shrunken one, so an auto-sized text still matches on the next
    /// frame.
    /// </summary>
    private float _size;
    private UiRect _rect;
    private float _scale;

    public List<(string Text, UiTextRun Run, Vector2 Position)> Pieces { get; } = [];

    public float PixelSize { get; private set; }

    public bool IsCurrent(UiText t, UiRect rect, float scale) => t.Text == _text && t.FontSize == _size && rect == _rect && scale == _scale;

    public void Build(UiText t, UiRect rect, float scale, Font font)
    {
        _text = t.Text;
        _size = t.FontSize;
        _rect = rect;
        _scale = scale;
        var size = t.FontSize;
        var lines = Break(t, font, size * scale, rect.Width * scale);
        if (t.AutoSize)
        {
            // Steps down by 2 and stops at the minimum: from 20 with a minimum of 15 it tries 18,
            // 16, then 15. The minimum is accepted even if the text still overflows. Lines are
            // broken again each time because a smaller size wraps elsewhere.
            while (size > t.MinFontSize && !Fits(lines, size * scale, rect, scale))
            {
                size = MathF.Max(t.MinFontSize, size - 2f);
                lines = Break(t, font, size * scale, rect.Width * scale);
            }
        }

        // Must be set before Place, which derives the line height from it.
        PixelSize = size * scale;
        Place(t, lines, rect, scale);
    }

    /// <summary>
    /// Two lines at 20 px need 2 * 20 * 1.15 = 46 px of height. The width test catches unwrapped
    /// lines and single words too wide for the box; half a pixel absorbs rounding.
    /// </summary>
    private static bool Fits(List<Line> lines, float px, UiRect rect, float scale) =>
        lines.Count * px * 1.15f <= (rect.Height * scale) + 0.5f && lines.All(l => l.Width <= (rect.Width * scale) + 0.5f);

    private static List<Line> Break(UiText t, Font font, float px, float maxWidth)
    {
        // Starting with one line keeps lines[^1] valid. Only a newline opens another here, so a
        // new run continues on the line where the last one ended.
        var lines = new List<Line> { new() };
        foreach (var run in t.Runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add(new Line());
                }

                foreach (var word in Words(parts[p]))
                {
                    var w = Raylib.MeasureTextEx(font, word, px, 0).X;
                    var line = lines[^1];
                    // With 100 px available, a 20 px word after 90 px moves down. A word too wide
                    // for the box stays whole on an empty line, and a space may hang past the edge
                    // so that the next line starts with a word.
                    if (t.Wrap && line.Width > 0 && line.Width + w > maxWidth && !string.IsNullOrWhiteSpace(word))
                    {
                        line = new Line();
                        lines.Add(line);
                        if (word == " ")
                        {
                            continue;
                        }
                    }

                    line.Pieces.Add((word, run, line.Width));
                    line.Width += w;
                }
            }
        }

        return lines;
    }

    /// <summary>
    /// Splits at spaces and yields each space as its own piece, so "a  b" gives "a", " ", " ", "b"
    /// and no width is lost. Empty text yields nothing, which leaves a blank line for Break.
    /// </summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                if (i > start)
                {
                    yield return text[start..i];
                }

                yield return " ";
                start = i + 1;
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private void Place(UiText t, List<Line> lines, UiRect rect, float scale)
    {
        Pieces.Clear();
        var lineHeight = PixelSize * 1.15f;
        var total = lines.Count * lineHeight;
        var x0 = rect.X * scale;
        var y0 = rect.Y * scale;
        var w = rect.Width * scale;
        var h = rect.Height * scale;
        // Shares of the leftover space placed before the text: 100 px of height with 46 px of
        // lines at 0.5 starts 27 px down. Negative leftover makes centred text spill evenly on
        // both sides.
        var (hx, vy) = t.Alignment switch
        {
            UiAlignment.UpperLeft => (0f, 0f),
            UiAlignment.UpperCenter => (0.5f, 0f),
            UiAlignment.UpperRight => (1f, 0f),
            UiAlignment.MiddleLeft => (0f, 0.5f),
            UiAlignment.MiddleCenter => (0.5f, 0.5f),
            UiAlignment.MiddleRight => (1f, 0.5f),
            UiAlignment.LowerLeft => (0f, 1f),
            UiAlignment.LowerCenter => (0.5f, 1f),
            _ => (1f, 1f),
        };
        var top = y0 + ((h - total) * vy);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = line.Width;
            var left = x0 + ((w - width) * hx);
            foreach (var (text, run, offset) in line.Pieces)
            {
                // Whole pixels keep glyphs sharp, and rounding the final sum stops errors from
                // adding up along the line.
                Pieces.Add((text, run, new Vector2(MathF.Round(left + offset), MathF.Round(top + (i * lineHeight) + ((lineHeight - PixelSize) * 0.5f)))));
            }
        }
    }

    private sealed class Line
    {
        public List<(string Text, UiTextRun Run, float Offset)> Pieces { get; } = [];

        /// <summary>
        /// Running sum of the measured widths, which is also the offset of the next piece.
        /// </summary>
        public float Width { get; set; }
    }
}
