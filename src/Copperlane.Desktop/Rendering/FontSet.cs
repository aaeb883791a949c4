using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// The shipped TTF font (DejaVu Sans) at two sizes: one for the interface, a large one for signs rendered
/// once into textures. Falls back to raylib's built-in font when the file is missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    // Latin-1 plus the few symbols the game's texts use (arrows, bullets, the euro, the middle dot).
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2190, 0x2192, 0x2022, 0x20AC, 0x2026, 0x2013, 0x2014, 0x2191, 0x2193, 0x2605];

    public FontSet(string fontPath, Action<string> log)
    {
        if (File.Exists(fontPath))
        {
            Ui = Raylib.LoadFontEx(fontPath, 40, Codepoints, Codepoints.Length);
            Sign = Raylib.LoadFontEx(fontPath, 112, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(Ui.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(Sign.Texture, TextureFilter.Bilinear);
            Owned = true;
        }
        else
        {
            log($"Font not found at {fontPath}; using the built-in font");
            Ui = Raylib.GetFontDefault();
            Sign = Ui;
        }
    }

    public Font Ui { get; }

    public Font Sign { get; }

    private bool Owned { get; }

    public void Dispose()
    {
        if (Owned)
        {
            Raylib.UnloadFont(Ui);
            Raylib.UnloadFont(Sign);
        }
    }
}
