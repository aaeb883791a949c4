using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Texts on signs and tags in one texture: each label (background colour, centred lines of text) is rendered
/// once into a free place of the atlas and reused while the same text, colours and proportions are asked for,
/// so every label of a frame is drawn in one call. When the atlas is full it starts again empty.
/// </summary>
internal sealed unsafe class LabelAtlas : IDisposable
{
    public const int Size = 2048;
    private const int RowHeight = 128;
    private const int Gap = 8;
    private const int Rows = Size / (RowHeight + Gap);
    private readonly FontSet _fonts;
    private readonly Dictionary<(string, Raylib_cs.Color, Raylib_cs.Color, int), Rectangle> _entries = [];
    private Texture2D _texture;
    private int _x;
    private int _row;
    private bool _dirty;

    public LabelAtlas(FontSet fonts)
    {
        _fonts = fonts;
        var blank = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        // Signs are mostly seen small and far: sampling a mip level near their screen size is much cheaper for the
        // software renderer than minifying the full image, and it reads better too.
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture => _texture;

    public int Count => _entries.Count;

    /// <summary>Goes up each time the atlas is emptied: places handed out before then are no longer valid.</summary>
    public int Generation { get; private set; }

    /// <summary>The label's place in the atlas as texture coordinates (u0, v0, u1, v1), rendering it if new.</summary>
    public Vector4 Get(string text, Raylib_cs.Color background, Raylib_cs.Color foreground, float aspect)
    {
        // Quantise the proportions so a tag that is resized slightly does not make a new label.
        var aspectKey = (int)MathF.Round(Math.Clamp(aspect, 0.25f, 16f) * 4f);
        var key = (text, background, foreground, aspectKey);
        if (!_entries.TryGetValue(key, out var rect))
        {
            rect = Render(text, background, foreground, aspectKey / 4f);
            _entries[key] = rect;
        }

        // Half a texel in, so the neighbours never bleed in at the edges.
        return new Vector4((rect.X + 0.5f) / Size, (rect.Y + 0.5f) / Size, (rect.X + rect.Width - 0.5f) / Size, (rect.Y + rect.Height - 0.5f) / Size);
    }

    /// <summary>Before drawing: labels added this frame get their smaller mip levels.</summary>
    public void Flush()
    {
        if (_dirty)
        {
            _dirty = false;
            Raylib.GenTextureMipmaps(ref _texture);
        }
    }

    private Rectangle Place(int width, int height)
    {
        if (_x + width > Size)
        {
            _x = 0;
            _row++;
        }

        if (_row >= Rows)
        {
            // Full (prices changed many times): start again; the labels still in use are rendered anew.
            _entries.Clear();
            _x = 0;
            _row = 0;
            Generation++;
        }

        var rect = new Rectangle(_x, _row * (RowHeight + Gap), width, height);
        _x += width + Gap;
        return rect;
    }

    private Rectangle Render(string text, Raylib_cs.Color background, Raylib_cs.Color foreground, float aspect)
    {
        var width = (int)Math.Clamp(RowHeight * aspect, 32, 1024);
        var imageHeight = aspect * RowHeight > 1024 ? (int)(1024 / aspect) : RowHeight;
        imageHeight = Math.Max(16, imageHeight);
        var image = Raylib.GenImageColor(width, imageHeight, background);
        var lines = text.Split('\n');
        var font = _fonts.Sign;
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

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rect = Place(width, imageHeight);
        Raylib.UpdateTextureRec(_texture, rect, image.Data);
        Raylib.UnloadImage(image);
        _dirty = true;
        return rect;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_texture);
        _entries.Clear();
    }
}
