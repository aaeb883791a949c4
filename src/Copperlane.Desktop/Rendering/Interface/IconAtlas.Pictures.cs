/*
 * Cuts the item icons out of the finished atlas and saves them as numbered PNG files. The atlas is
 * read back from the graphics card once, so Build must have filled it and raylib's window must
 * still be open. Items of the three stores that own a cell are shuffled, then each icon is laid
 * over grey in its own file and on a common sheet. The number printed there is also the file name
 * and the start of the item's line in the key.
 */
using System.Globalization;
using Copperlane.Game.Data;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering.Interface;

internal sealed partial class IconAtlas
{
    private const int SheetColumns = 10;

    /// <summary>
    /// For a recognition check: every item's picture as the shop shows it, numbered in a shuffled order and without
    /// its name (one file each and one sheet of all), with the names kept apart in key.txt.
    /// </summary>
    public void WriteItemPictures(GameContent content, string folder, int seed, Action<string> info)
    {
        Directory.CreateDirectory(folder);
        var items = new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore }
            .SelectMany(store => content.GetItems(store).Select(item => (Store: store, Item: item)))
            .Where(e => _cells.ContainsKey(e.Item.icon))
            .ToList();
        // Fisher-Yates shuffle: the item at i swaps with one from 0 to i, itself included. The
        // same seed over the same item list repeats the numbering.
        var random = new Random(seed);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }

        var atlas = Raylib.LoadImageFromTexture(_target.Texture);
        // Render textures are stored upside down; flipped, each cell sits where it was drawn.
        Raylib.ImageFlipVertical(ref atlas);
        // Rounds up, so 23 items take (23 + 9) / 10 = 3 rows. Each row is 20 pixels taller than a
        // cell to leave room for the number.
        var rows = (items.Count + SheetColumns - 1) / SheetColumns;
        var sheet = Raylib.GenImageColor(SheetColumns * Cell, rows * (Cell + 20), new Color(236, 239, 241, 255));
        var key = new List<string>();
        for (var n = 0; n < items.Count; n++)
        {
            var (store, item) = items[n];
            var cell = _cells[item.icon];
            // Undoes the flip stored by NextCell: a cell drawn at y = 128 is kept as 2048 - 128 -
            // 128 = 1792, and 2048 - 1792 - 128 gives 128 again.
            var source = new Rectangle(cell.X, Size - cell.Y - Cell, Cell, Cell);
            var picture = Raylib.ImageFromImage(atlas, source);
            var number = (n + 1).ToString("D2", CultureInfo.InvariantCulture);
            var onGrey = Raylib.GenImageColor(Cell, Cell, new Color(236, 239, 241, 255));
            Raylib.ImageDraw(ref onGrey, picture, new Rectangle(0, 0, Cell, Cell), new Rectangle(0, 0, Cell, Cell), Color.White);
            Raylib.ExportImage(onGrey, Path.Combine(folder, number + ".png"));
            var at = new System.Numerics.Vector2(n % SheetColumns * Cell, n / SheetColumns * (Cell + 20));
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, Cell, Cell), new Rectangle(at.X, at.Y + 20, Cell, Cell), Color.White);
            Raylib.ImageDrawText(ref sheet, number, (int)at.X + 4, (int)at.Y + 2, 16, new Color(40, 48, 60, 255));
            Raylib.UnloadImage(picture);
            Raylib.UnloadImage(onGrey);
            key.Add($"{number} {item.itemName} ({store})");
        }

        Raylib.ExportImage(sheet, Path.Combine(folder, "sheet.png"));
        Raylib.UnloadImage(sheet);
        Raylib.UnloadImage(atlas);
        File.WriteAllLines(Path.Combine(folder, "key.txt"), key);
        info($"Item pictures: {items.Count} written to {Path.GetFullPath(folder)}, their names in key.txt");
    }
}
