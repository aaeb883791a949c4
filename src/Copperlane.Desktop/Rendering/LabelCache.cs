using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Texts on signs and tags, each rendered once into a texture (background colour, centred lines of text)
/// and reused while the same text, colours and proportions are asked for.
/// </summary>
internal sealed class LabelCache(FontSet fonts) : IDisposable
{
    private readonly Dictionary<(string, Raylib_cs.Color, Raylib_cs.Color, int), Texture2D> _textures = [];

    public int Count => _textures.Count;

    public Texture2D Get(string text, Raylib_cs.Color background, Raylib_cs.Color foreground, float aspect)
    {
        // Quantise the proportions so a tag that is resized slightly does not make a new texture.
        var aspectKey = (int)MathF.Round(Math.Clamp(aspect, 0.25f, 16f) * 4f);
        var key = (text, background, foreground, aspectKey);
        if (_textures.TryGetValue(key, out var texture))
        {
            return texture;
        }

        texture = Render(text, background, foreground, aspectKey / 4f);
        _textures[key] = texture;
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
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }
}
