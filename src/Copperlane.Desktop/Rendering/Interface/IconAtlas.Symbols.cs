/*
 * Draws the disc-and-glyph sprites of the icon atlas and loads the font they need. Build calls
 * SymbolFont before it opens the render texture, hands the font to AddSymbol for decor icons and
 * to AddSymbols for the table, then releases it. The drawing methods rely on that open texture
 * mode and take their places from NextCell, whose counter and dictionary they share with the model
 * and rack icons.
 */
using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Interface;

internal sealed partial class IconAtlas
{
    /// <summary>The interface's symbols: a coloured disc with a glyph, by sprite id.</summary>
    private static readonly (string Id, string Color, string Glyph)[] Symbols =
    [
        ("icon/cash", "#3E9A5A", "$"),
        ("icon/energy", "#E5B53A", "⚡"),
        ("icon/info", "#3C78C8", "i"),
        ("icon/warning", "#E59A3A", "!"),
        ("icon/error", "#C8443A", "×"),
        ("icon/success", "#3EA05A", "✓"),
        ("icon/ad", "#8E5AC8", "▶"),
        ("icon/free", "#3EA05A", "+"),
        ("icon/plus", "#3E9A5A", "+"),
        ("icon/close", "#C8443A", "×"),
        ("icon/clock", "#4A5868", "◷"),
        ("icon/level", "#E59A3A", "★"),
        ("icon/map", "#3C78C8", "M"),
        ("icon/settings", "#4A5868", "⚙"),
        ("icon/help", "#4A5868", "?"),
        ("icon/shop", "#E59A3A", "$"),
        ("icon/endday", "#6A4AC8", "☾"),
        ("icon/open", "#3EA05A", "O"),
        ("icon/enter", "#3C78C8", "→"),
        ("icon/gate", "#3C78C8", "⇄"),
        ("icon/move", "#3C78C8", "✥"),
        ("icon/pick", "#3C78C8", "↑"),
        ("icon/place", "#3EA05A", "↓"),
        ("icon/throw", "#C8443A", "↗"),
        ("icon/dump", "#C8443A", "⌫"),
        ("icon/price", "#E59A3A", "%"),
        ("icon/box-open", "#A07850", "□"),
        ("icon/box-close", "#A07850", "■"),
        ("icon/out-of-stock", "#C8443A", "!"),
        ("icon/toystore", "#D0508C", "T"),
        ("icon/bakery", "#B07A3A", "B"),
        ("icon/lock", "#4A5868", "⚿"),
        ("icon/demand-high", "#3EA05A", "↑"),
        ("icon/demand-low", "#C8443A", "↓"),
        ("icon/star", "#E5B53A", "★"),
        ("icon/crosshair", "#FFFFFF", "+"),
    ];

    /// <summary>The shipped font with exactly the glyphs the symbols use, large enough for a crisp cell.</summary>
    private static Font SymbolFont(string fontPath)
    {
        if (!File.Exists(fontPath))
        {
            // Build compares texture ids before unloading, so raylib's own default font stays
            // loaded.
            return Raylib.GetFontDefault();
        }

        // Runes give whole code points, where chars could split a glyph into surrogates. ▶ is
        // added because Build draws it for decor icons, whatever the table holds; Distinct drops
        // repeats.
        var codepoints = Symbols.SelectMany(s => s.Glyph.EnumerateRunes()).Append(new System.Text.Rune('▶')).Select(r => r.Value).Distinct().ToArray();
        return Raylib.LoadFontEx(fontPath, 96, codepoints, codepoints.Length);
    }

    private void AddSymbols(Font font)
    {
        foreach (var (id, color, glyph) in Symbols)
        {
            AddSymbol(id, Convert.ToRaylib(Engine.Mathematics.Color.FromHex(color)), glyph, font);
        }
    }

    private void AddSymbol(string id, Raylib_cs.Color color, string glyph, Font font)
    {
        // Null means the id already has a cell or the atlas is full; the symbol is then skipped
        // silently and an earlier picture under that id stays.
        if (NextCell(id) is not { } at)
        {
            return;
        }

        var centre = at + new Vector2(Cell / 2f);
        // The radius is 128 / 2 − 4 = 60, leaving 4 pixels to the cell's edge so bilinear sampling
        // does not pick up the next cell.
        Raylib.DrawCircleV(centre, (Cell / 2f) - 4f, color);
        Raylib.DrawCircleLinesV(centre, (Cell / 2f) - 4f, new Raylib_cs.Color(255, 255, 255, 90));
        var size = Cell * 0.6f;
        var measured = Raylib.MeasureTextEx(font, glyph, size, 0f);
        Raylib.DrawTextEx(font, glyph, centre - (measured / 2f), size, 0f, Raylib_cs.Color.White);
    }
}
