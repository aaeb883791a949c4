using System.Text;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.Ui;

/// <summary>
/// Parses the inline markup of interface texts into runs: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RGBA, #RRGGBBAA,
/// quoted values and the short form <c>&lt;#RRGGBB&gt;</c>), <c>&lt;color=red&gt;</c> with the names black, blue,
/// green, grey/gray, orange, purple, red, white and yellow, closed by <c>&lt;/color&gt;</c> (colours nest);
/// <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> mark runs bold or italic; <c>&lt;u&gt;</c>, <c>&lt;s&gt;</c> and
/// <c>&lt;size=…&gt;</c> are accepted and dropped; <c>&lt;br&gt;</c> is a line break. Anything else in angle
/// brackets, including a colour tag with a colour it cannot read, stays as written, so a typo shows on screen
/// instead of swallowing text.
/// </summary>
public static class UiMarkup
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0f, 0f, 0f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["green"] = new Color(0f, 1f, 0f),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f),
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.627f, 0.125f, 0.941f),
        ["red"] = new Color(1f, 0f, 0f),
        ["white"] = new Color(1f, 1f, 1f),
        ["yellow"] = new Color(1f, 1f, 0f),
    };

    private static readonly HashSet<string> Dropped = new(StringComparer.OrdinalIgnoreCase) { "u", "/u", "s", "/s", "/size" };

    /// <summary>Splits <paramref name="text"/> into styled runs; adjacent runs of the same style are merged.</summary>
    public static IReadOnlyList<UiTextRun> Parse(string? text)
    {
        var runs = new List<UiTextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var colors = new Stack<Color>();
        var bold = 0;
        var italic = 0;
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length == 0)
            {
                return;
            }

            var run = new UiTextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0);
            current.Clear();
            if (runs.Count > 0 && runs[^1] with { Text = string.Empty } == run with { Text = string.Empty })
            {
                runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            }
            else
            {
                runs.Add(run);
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                current.Append(text[i]);
                i++;
                continue;
            }

            // Tags are written tight, as in "<color=red>"; "a < b > c" stays text.
            var tag = text.Substring(i + 1, close - i - 1);
            var lower = tag.ToLowerInvariant();
            var known = true;
            if (TryReadColorTag(tag, out var color))
            {
                Flush();
                colors.Push(color);
            }
            else if (lower == "/color")
            {
                Flush();
                colors.TryPop(out _);
            }
            else if (lower is "b" or "/b")
            {
                Flush();
                bold = Math.Max(0, bold + (lower == "b" ? 1 : -1));
            }
            else if (lower is "i" or "/i")
            {
                Flush();
                italic = Math.Max(0, italic + (lower == "i" ? 1 : -1));
            }
            else if (lower is "br" or "br/")
            {
                current.Append('\n');
            }
            else
            {
                known = Dropped.Contains(lower) || lower.StartsWith("size=", StringComparison.Ordinal);
            }

            if (known)
            {
                i = close + 1;
            }
            else
            {
                current.Append('<');
                i++;
            }
        }

        Flush();
        return runs;
    }

    /// <summary>The text without its markup, as the player reads it.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>Reads a colour value as a tag gives it: a name, or # followed by 3, 4, 6 or 8 hex digits.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (Names.TryGetValue(value, out color))
        {
            return true;
        }

        if (!value.StartsWith('#') || !value[1..].All(Uri.IsHexDigit))
        {
            color = default;
            return false;
        }

        var hex = value[1..];
        if (hex.Length is 3 or 4)
        {
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        }

        return Color.TryParseHex(hex, out color);
    }

    private static bool TryReadColorTag(string tag, out Color color)
    {
        color = default;
        if (tag.StartsWith('#'))
        {
            return TryParseColor(tag, out color);
        }

        var eq = tag.IndexOf('=');
        return eq > 0 && tag[..eq].Trim().Equals("color", StringComparison.OrdinalIgnoreCase) && TryParseColor(tag[(eq + 1)..], out color);
    }
}
