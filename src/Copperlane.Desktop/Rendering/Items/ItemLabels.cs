using System.Numerics;
using Copperlane.Game.Data;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Items;

/// <summary>
/// The printed names of packaged goods in one texture made at start-up with the game's font: every item model
/// has a fixed cell (its place in the model list), so a model's label plates carry their texture coordinates from
/// the moment the mesh is built, before the sheet is drawn. The top row is plain white: every other face of a
/// labelled mesh samples it, so the texture leaves those faces as their vertex colours paint them.
/// </summary>
internal sealed unsafe class ItemLabels : IDisposable
{
    public const int Width = 2048;
    public const int Height = 1024;
    private const int CellWidth = 256;
    private const int CellHeight = 64;
    private const int Columns = Width / CellWidth;

    /// <summary>The most cells the sheet has below its white row.</summary>
    public const int Capacity = Columns * ((Height / CellHeight) - 1);

    /// <summary>Where an unprinted face samples the sheet: the middle of the white row.</summary>
    public static readonly Vector2 PlainUv = new(0.5f, CellHeight * 0.5f / Height);

    private ItemLabels(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>The corners (top left, bottom right) of cell <paramref name="slot"/>, inset so that mip levels keep to it.</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight) Cell(int slot)
    {
        var (x, y) = Origin(slot);
        const float inset = 2f;
        return (new Vector2((x + inset) / Width, (y + inset) / Height), new Vector2((x + CellWidth - inset) / Width, (y + CellHeight - inset) / Height));
    }

    private static (int X, int Y) Origin(int slot) => ((slot % Columns) * CellWidth, ((slot / Columns) + 1) * CellHeight);

    /// <summary>
    /// Draws every item's name (from the catalogue, by its first model) into that model's cell: dark letters on
    /// white, which the plate's printed colour tints.
    /// </summary>
    public static ItemLabels Build(GameContent content, FontSet fonts, Action<string> log)
    {
        var image = Raylib.GenImageColor(Width, Height, Raylib_cs.Color.White);
        var font = fonts.Sign;
        var drawn = 0;
        foreach (var store in new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore })
        {
            foreach (var item in content.GetItems(store))
            {
                if (string.IsNullOrWhiteSpace(item.itemName))
                {
                    continue;
                }

                // Every variety prints the item's name.
                foreach (var model in item.itemModels)
                {
                    if (ItemModels.Slot(model.mesh) is { } slot)
                    {
                        Print(&image, font, item.itemName.ToUpperInvariant(), Origin(slot));
                        drawn++;
                    }
                }
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        // Trilinear: a label seen small samples a level near its size, cheaper and steadier than the full image.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        log($"Item labels: {drawn} names printed");
        return new ItemLabels(texture);
    }

    private static void Print(Image* image, Font font, string text, (int X, int Y) cell)
    {
        var size = 44f;
        var measured = Raylib.MeasureTextEx(font, text, size, 1f);
        if (measured.X > CellWidth - 16)
        {
            size = MathF.Max(18f, size * (CellWidth - 16) / measured.X);
            measured = Raylib.MeasureTextEx(font, text, size, 1f);
        }

        var at = new Vector2(cell.X + ((CellWidth - measured.X) * 0.5f), cell.Y + ((CellHeight - measured.Y) * 0.5f));
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* utf8 = bytes)
        {
            Raylib.ImageDrawTextEx(image, font, (sbyte*)utf8, at, size, 1f, new Raylib_cs.Color(28, 26, 30, 255));
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
