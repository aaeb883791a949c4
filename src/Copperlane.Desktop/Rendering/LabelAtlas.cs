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
    // Rows 64 pixels high hold a few hundred tags and signs; the mip levels keep far ones cheap and legible.
    public const int Width = 2048;
    public const int Height = 1024;
    private const int RowHeight = 64;
    private const int Gap = 6;
    private const int Rows = Height / (RowHeight + Gap);
    private const int LevelCount = 12;
    private readonly FontSet _fonts;
    private readonly NativeGl? _levels;
    private readonly byte[] _pixels = [];
    private (int X0, int Y0, int X1, int Y1) _dirtyArea = (Width, Height, 0, 0);
    private readonly Action<string> _log;
    private long _frame;
    private long _resetFrame = -1;
    private readonly Dictionary<(string, Raylib_cs.Color, Raylib_cs.Color, int), Rectangle> _entries = [];
    private Texture2D _texture;
    private int _x;
    private int _row;
    private bool _dirty;

    public LabelAtlas(FontSet fonts, NativeGl? gl, Action<string> log)
    {
        _fonts = fonts;
        _log = log;
        _levels = gl;
        if (_levels is null)
        {
            var blank = Raylib.GenImageColor(Width, Height, new Raylib_cs.Color(0, 0, 0, 0));
            _texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.GenTextureMipmaps(ref _texture);
        }
        else
        {
            // Every level starts transparent and is kept here too, so a new label's smaller levels are made from
            // its own pixels without reading the texture back.
            _pixels = new byte[LevelOffset(LevelCount)];
            fixed (byte* data = _pixels)
            {
                var id = Rlgl.LoadTexture(data, Width, Height, PixelFormat.UncompressedR8G8B8A8, LevelCount);
                _texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = LevelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }

        // Signs are mostly seen small and far: sampling a mip level near their screen size is much cheaper for the
        // software renderer than minifying the full image, and it reads better too.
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
            if (Render(text, background, foreground, aspectKey / 4f) is not { } placed)
            {
                // No room even in an emptied atlas: this label shows blank this frame.
                return Vector4.Zero;
            }

            rect = placed;
            _entries[key] = rect;
        }

        // Half a texel in, so the neighbours never bleed in at the edges.
        return new Vector4((rect.X + 0.5f) / Width, (rect.Y + 0.5f) / Height, (rect.X + rect.Width - 0.5f) / Width, (rect.Y + rect.Height - 0.5f) / Height);
    }

    /// <summary>Before drawing: labels added this frame get their smaller mip levels.</summary>
    public void Flush()
    {
        _frame++;
        if (_dirty)
        {
            _dirty = false;
            if (_levels is null)
            {
                Raylib.GenTextureMipmaps(ref _texture);
            }
            else
            {
                WriteSmallerLevels(_levels);
            }
        }
    }

    private static int LevelWidth(int level) => Math.Max(1, Width >> level);

    private static int LevelHeight(int level) => Math.Max(1, Height >> level);

    private static int LevelOffset(int level)
    {
        var offset = 0;
        for (var k = 0; k < level; k++)
        {
            offset += LevelWidth(k) * LevelHeight(k) * 4;
        }

        return offset;
    }

    /// <summary>Keeps a new label's pixels here and writes them to the top level of the texture.</summary>
    private void WriteTopLevel(NativeGl levels, Rectangle r, Image image)
    {
        var (x, y, w, h) = ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        var source = new ReadOnlySpan<byte>(image.Data, w * h * 4);
        for (var row = 0; row < h; row++)
        {
            source.Slice(row * w * 4, w * 4).CopyTo(_pixels.AsSpan((((y + row) * Width) + x) * 4, w * 4));
        }

        levels.WriteLevel(_texture.Id, 0, x, y, w, h, source);
        _dirtyArea = (Math.Min(_dirtyArea.X0, x), Math.Min(_dirtyArea.Y0, y), Math.Max(_dirtyArea.X1, x + w), Math.Max(_dirtyArea.Y1, y + h));
    }

    /// <summary>
    /// Each smaller level of the area the new labels took, every pixel the mean of the 2×2 it covers in the level
    /// above (what the driver's own mipmaps hold).
    /// </summary>
    private void WriteSmallerLevels(NativeGl levels)
    {
        var (x0, y0, x1, y1) = _dirtyArea;
        _dirtyArea = (Width, Height, 0, 0);
        for (var k = 1; k < LevelCount && x1 > x0 && y1 > y0; k++)
        {
            x0 /= 2;
            y0 /= 2;
            x1 = Math.Min(LevelWidth(k), (x1 + 1) / 2);
            y1 = Math.Min(LevelHeight(k), (y1 + 1) / 2);
            var (w, h) = (LevelWidth(k), LevelHeight(k));
            var (aboveW, aboveH) = (LevelWidth(k - 1), LevelHeight(k - 1));
            var above = _pixels.AsSpan(LevelOffset(k - 1), aboveW * aboveH * 4);
            var level = _pixels.AsSpan(LevelOffset(k), w * h * 4);
            var area = new byte[(x1 - x0) * (y1 - y0) * 4];
            for (var y = y0; y < y1; y++)
            {
                var (ya, yb) = (Math.Min(2 * y, aboveH - 1), Math.Min((2 * y) + 1, aboveH - 1));
                for (var x = x0; x < x1; x++)
                {
                    var (xa, xb) = (Math.Min(2 * x, aboveW - 1), Math.Min((2 * x) + 1, aboveW - 1));
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = above[(((ya * aboveW) + xa) * 4) + c] + above[(((ya * aboveW) + xb) * 4) + c]
                            + above[(((yb * aboveW) + xa) * 4) + c] + above[(((yb * aboveW) + xb) * 4) + c];
                        var value = (byte)((sum + 2) / 4);
                        level[(((y * w) + x) * 4) + c] = value;
                        area[((((y - y0) * (x1 - x0)) + (x - x0)) * 4) + c] = value;
                    }
                }
            }

            levels.WriteLevel(_texture.Id, k, x0, y0, x1 - x0, y1 - y0, area);
        }
    }

    private Rectangle? Place(int width, int height)
    {
        if (_x + width > Width)
        {
            _x = 0;
            _row++;
        }

        if (_row >= Rows)
        {
            if (_resetFrame == _frame)
            {
                // Emptied once already this frame: more labels are in view than the atlas holds.
                if (_resetFrame != _reported)
                {
                    _reported = _resetFrame;
                    _log($"Label atlas full: {_entries.Count} labels in view, some shown blank");
                }

                return null;
            }

            // Full (prices changed many times): start again; the labels still in use are rendered anew.
            _resetFrame = _frame;
            _entries.Clear();
            _x = 0;
            _row = 0;
            Generation++;
        }

        var rect = new Rectangle(_x, _row * (RowHeight + Gap), width, height);
        _x += width + Gap;
        return rect;
    }

    private long _reported = -1;

    private Rectangle? Render(string text, Raylib_cs.Color background, Raylib_cs.Color foreground, float aspect)
    {
        var width = (int)Math.Clamp(RowHeight * aspect, 16, 1024);
        var imageHeight = aspect * RowHeight > 1024 ? (int)(1024 / aspect) : RowHeight;
        imageHeight = Math.Max(8, imageHeight);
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
        if (rect is { } r)
        {
            if (_levels is null)
            {
                Raylib.UpdateTextureRec(_texture, r, image.Data);
            }
            else
            {
                WriteTopLevel(_levels, r, image);
            }

            _dirty = true;
        }

        Raylib.UnloadImage(image);
        return rect;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_texture);
        _entries.Clear();
    }
}
