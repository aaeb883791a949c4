/*
 * Turns a text node into positioned pieces and draws them. Draw asks Layout for the lines, which
 * come from the cache or from Break, run again at smaller sizes while auto-size needs it; Break
 * cuts the runs with Words and sizes them with Measure. Layout works in canvas units and only Draw
 * applies the window scale, so a change of scale alone leaves cached lines usable. The scratch
 * list of pieces is shared between calls, so an instance serves one call at a time.
 */
using System.Numerics;
using Copperlane.Engine.Ui;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Interface;

/// <summary>
/// Lays a text's runs out in its rectangle: word wrap at the rectangle's width, shrinking between the minimum and
/// the set size when auto-size is on, and the nine alignments. Lines are cached per text until it changes.
/// </summary>
internal sealed class TextLayout(Font font)
{
    /// <summary>
    /// Measuring and drawing must use the same spacing, or line widths and alignment drift from
    /// what is shown.
    /// </summary>
    private const float Spacing = 0f;
    /// <summary>
    /// Keyed by object identity, so two nodes with equal content keep separate layouts.
    /// </summary>
    private readonly Dictionary<UiText, Cached> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Piece> _pieces = [];

    public void Draw(UiText text, float scale)
    {
        var rect = text.CanvasRect;
        if (rect.Width <= 0f || text.Runs.Count == 0)
        {
            return;
        }

        var layout = Layout(text, rect);
        var lineHeight = layout.Size * 1.15f;
        var total = layout.Lines.Count * lineHeight;
        // The block of lines is placed as a whole: two lines at size 20 take 46 units, so in a
        // rectangle 100 high a middle alignment starts 27 below its top.
        var y = text.Alignment switch
        {
            UiAlignment.UpperLeft or UiAlignment.UpperCenter or UiAlignment.UpperRight => rect.Y,
            UiAlignment.LowerLeft or UiAlignment.LowerCenter or UiAlignment.LowerRight => rect.Bottom - total,
            _ => rect.Y + ((rect.Height - total) / 2f),
        };
        var fontSize = layout.Size * scale;
        foreach (var line in layout.Lines)
        {
            var x = text.Alignment switch
            {
                UiAlignment.UpperLeft or UiAlignment.MiddleLeft or UiAlignment.LowerLeft => rect.X,
                UiAlignment.UpperRight or UiAlignment.MiddleRight or UiAlignment.LowerRight => rect.Right - line.Width,
                _ => rect.X + ((rect.Width - line.Width) / 2f),
            };
            foreach (var piece in line.Pieces)
            {
                var color = Convert.ToRaylib(text.RunDrawColor(piece.Run));
                // The glyphs sit in the middle of their line: at size 20 the line is 23 high,
                // which puts them 1.5 units down.
                var at = new Vector2((x + piece.X) * scale, (y + ((lineHeight - layout.Size) / 2f)) * scale);
                Raylib.DrawTextEx(font, piece.Text, at, fontSize, Spacing, color);
                if (piece.Run.Bold || text.Bold)
                {
                    // Bold is the same piece drawn again slightly to the right, by 1/28 of the
                    // pixel size but at least one pixel; at 56 pixels the shift is 2.
                    Raylib.DrawTextEx(font, piece.Text, at + new Vector2(MathF.Max(1f, fontSize / 28f), 0f), fontSize, Spacing, color);
                }
            }

            y += lineHeight;
        }
    }

    private Cached Layout(UiText text, UiRect rect)
    {
        // The rectangle's position is not compared because pieces hold offsets from their line's
        // start; colours are asked for in Draw.
        if (_cache.TryGetValue(text, out var cached) && cached.Source == text.Text && cached.Width == rect.Width
            && cached.Height == rect.Height && cached.FontSize == text.FontSize && cached.Wrap == text.Wrap && cached.AutoSize == text.AutoSize)
        {
            return cached;
        }

        var size = text.FontSize;
        var lines = Break(text, rect.Width, size);
        if (text.AutoSize)
        {
            // Steps down by 2 and ends exactly on the minimum: 15 with a minimum of 12 tries 13,
            // then 12. Text that still does not fit at the minimum is kept and overflows. The half
            // unit of slack absorbs rounding in the widths.
            while (size > text.MinFontSize && (lines.Count * size * 1.15f > rect.Height || lines.Any(l => l.Width > rect.Width + 0.5f)))
            {
                size = MathF.Max(text.MinFontSize, size - 2f);
                lines = Break(text, rect.Width, size);
            }
        }

        cached = new Cached(text.Text, rect.Width, rect.Height, text.FontSize, text.Wrap, text.AutoSize, size, lines);
        _cache[text] = cached;
        // Entries hold their nodes alive, so a full cache is dropped whole. The layout just made
        // goes too, but the local reference is still returned.
        if (_cache.Count > 4096)
        {
            _cache.Clear();
        }

        return cached;
    }

    private List<Line> Break(UiText text, float width, float size)
    {
        var lines = new List<Line>();
        _pieces.Clear();
        var x = 0f;
        foreach (var run in text.Runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                // A line break closes the line even when it is empty, so "a\n\nb" gives three
                // lines. A new run without one continues on the current line.
                if (p > 0)
                {
                    lines.Add(new Line([.. _pieces], x));
                    _pieces.Clear();
                    x = 0f;
                }

                foreach (var word in Words(parts[p]))
                {
                    var w = Measure(word, size);
                    // The x > 0 test lets a word wider than the rectangle stand on its own line
                    // instead of leaving an empty one before it. Words of spaces alone do not
                    // wrap.
                    if (text.Wrap && x > 0f && x + w > width && word.Trim().Length > 0)
                    {
                        lines.Add(new Line([.. _pieces], x));
                        _pieces.Clear();
                        x = 0f;
                        // The space before a wrapped word would indent the new line, so it is cut
                        // and the rest measured again: at width 100 and x 80, " box" of width 30
                        // becomes "box" at 0.
                        if (word.StartsWith(' '))
                        {
                            var trimmed = word.TrimStart();
                            _pieces.Add(new Piece(trimmed, run, x));
                            x += Measure(trimmed, size);
                            continue;
                        }
                    }

                    _pieces.Add(new Piece(word, run, x));
                    x += w;
                }
            }
        }

        lines.Add(new Line([.. _pieces], x));
        return lines;
    }

    /// <summary>Words with the spaces before them, so joining them back gives the text.</summary>
    private static IEnumerable<string> Words(string s)
    {
        // A cut falls where a space follows a non-space: "a  b c" gives "a", "  b" and " c". An
        // empty string gives no words.
        var start = 0;
        for (var i = 1; i <= s.Length; i++)
        {
            if (i == s.Length || (s[i] == ' ' && s[i - 1] != ' '))
            {
                yield return s[start..i];
                start = i;
            }
        }
    }

    private float Measure(string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, Spacing).X;

    private readonly record struct Piece(string Text, UiTextRun Run, float X);

    private sealed record Line(Piece[] Pieces, float Width);

    private sealed record Cached(string Source, float Width, float Height, float FontSize, bool Wrap, bool AutoSize, float Size, List<Line> Lines);
}
