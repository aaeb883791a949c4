using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Texts on signs and tags, each rendered once into a texture (background colour, centred lines of text)
/// and reused while the same text, colours and proportions are asked for.
/// </summary>
internal sealed class LabelCache(FontSet fonts) : IDisposable
{
    private const int KeepUnused = 256;
    private readonly Dictionary<(string, Raylib_cs.Color, Raylib_cs.Color, int), (Texture2D Texture, long Used)> _textures = [];
    private long _frame;

    public int Count => _textures.Count;

    /// <summary>
    /// Once a frame: price tags change their text as prices change, so textures no label asked for in the last
    /// few hundred frames are let go once there are many.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_textures.Count <= KeepUnused || _frame % 120 != 0)
        {
            return;
        }

        foreach (var (key, entry) in _textures.Where(e => _frame - e.Value.Used > 600).ToList())
        {
            Raylib.UnloadTexture(entry.Texture);
            _textures.Remove(key);
        }
    }

    public Texture2D Get(string text, Raylib_cs.Color background, Raylib_cs.Color foreground, float aspect)
    {
        // Quantise the proportions so a tag that is resized slightly does not make a new texture.
        var aspectKey = (int)MathF.Round(Math.Clamp(aspect, 0.25f, 16f) * 4f);
        var key = (text, background, foreground, aspectKey);
        if (_textures.TryGetValue(key, out var entry))
        {
            _textures[key] = (entry.Texture, _frame);
            return entry.Texture;
        }

        var texture = Render(text, background, foreground, aspectKey / 4f);
        _textures[key] = (texture, _frame);
        return texture;
    }

    private Texture2D Render(string text, Raylib_cs.Color background, Raylib_cs.Color foreground, float aspect)
    {
        const int height = 128;
        var width = (int)Math.Clamp(height * aspect, 32, 1024);
        var imageHeight = aspect * height > 1024 ? (int)(1024 / aspect) : height;
        imageHeight = Math.Max(16, imageHeight);
        var image = Raylib.GenImageColor(width, imageHeight, background);
        var lines = text.Split('\n');
        var font = fonts.Sign;
        var size = imageHeight * 0.62f / lines.Length;
        var widest = lines.Max(l => Raylib.MeasureTextEx(font, l, size, 0).X);
        if (widest > width * 0.9f)
        {
            size *= width * 0.9f / widest;
        }

        var lineHeight = size * 1.1f;
        var top = (imageHeight - (lineHeight * lines.Length)) * 0.5f;
        for (var i = 0; i < lines.Length; i++)
        {
            var measure = Raylib.MeasureTextEx(font, lines[i], size, 0);
            var position = new Vector2((width - measure.X) * 0.5f, top + (i * lineHeight) + ((lineHeight - measure.Y) * 0.5f));
            Raylib.ImageDrawTextEx(ref image, font, lines[i], position, (int)MathF.Round(size), 0, foreground);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Signs are mostly seen small and far: sampling a mip level near their screen size is much cheaper for the
        // software renderer than minifying the full image, and it reads better too.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (t, _) in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }
}
