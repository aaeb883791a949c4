/*
 * Lays out a fixed-size card in the constructor, with blank texts and hidden store icons, and
 * fills it in Initialize. The upper part takes the item's picture, name and rack kind; the strip
 * at the bottom takes a store icon beside the store's name. Initialize has to follow construction,
 * since a card shows neither store nor item before it.
 */
using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// A card of the level-up panel: a newly unlocked item with its rack kind and store, or (without an item) a store
/// that has just opened. The level-up panel creates one per reported pair.
/// </summary>
public sealed class ItemToUnlock
{
    /// <summary>A card's size; the level-up panel's store cards share it.</summary>
    public static readonly Vector2 Size = new(240f, 280f);

    public ItemToUnlock(UiNode parent, string name = "ItemToUnlock")
    {
        Root = parent.Add(new UiImage(name) { Color = UiTheme.SlotColor, CornerRadius = 18f });
        Root.SizeDelta = Size;
        itemImage = Root.Add(new UiImage("Icon") { PreserveAspect = true, BlocksPointer = false });
        itemImage.Place(UiAnchor.Top, new Vector2(0f, -12f), new Vector2(100f, 100f));
        nameText = Root.Add(UiTheme.Label("Name", string.Empty, 30f));
        nameText.AutoSize = true;
        nameText.Place(UiAnchor.Top, new Vector2(0f, -114f), new Vector2(Size.X - 16f, 40f));
        rackText = Root.Add(UiTheme.Label("Rack", string.Empty, 24f, UiTheme.TextMuted));
        rackText.AutoSize = true;
        rackText.Place(UiAnchor.Top, new Vector2(0f, -154f), new Vector2(Size.X - 16f, 30f));
        // The strip must exist before the StoreIcon calls, which add their images to it. It is 84
        // high and 8 above the edge, so it starts 188 down the 280 high card, just below the rack
        // line that ends at 184.
        storeIcon = Root.Add(new UiNode("Store"));
        storeIcon.Place(UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(Size.X - 24f, 84f));
        groceryIcon = StoreIcon("GroceryIcon", UiSprites.Shop);
        toyIcon = StoreIcon("ToyIcon", UiSprites.ToyStore);
        bakeryIcon = StoreIcon("BakeryIcon", UiSprites.Bakery);
        storeText = storeIcon.Add(UiTheme.Label("StoreText", string.Empty, 26f, UiTheme.Accent, UiAlignment.MiddleLeft));
        storeText.Wrap = true;
        // The strip is 216 wide, so 132 for the text leaves 84: the 76 wide icon and a gap of 8.
        storeText.Place(UiAnchor.Right, Vector2.Zero, new Vector2(Size.X - 24f - 84f, 84f));
    }

    public UiImage Root { get; }

    public UiImage itemImage { get; }

    /// <summary>Holds the store's icon and name.</summary>
    public UiNode storeIcon { get; }

    public UiText nameText { get; }

    public UiText rackText { get; }

    public UiText storeText { get; }

    public UiImage groceryIcon { get; }

    public UiImage toyIcon { get; }

    public UiImage bakeryIcon { get; }

    /// <summary>Shows the store, and the item when there is one.</summary>
    public void Initialize(StoreType storeType, ItemData? itemData)
    {
        storeText.Text = storeType switch
        {
            StoreType.GroceryStore => "Grocery\nStore",
            StoreType.ToyStore => "Toy\nStore",
            StoreType.BakeryStore => "Bakery\nStore",
            _ => string.Empty,
        };
        // The three icons share one spot, so at most one may be active; any other store gets no
        // icon and an empty name.
        groceryIcon.Active = storeType == StoreType.GroceryStore;
        toyIcon.Active = storeType == StoreType.ToyStore;
        bakeryIcon.Active = storeType == StoreType.BakeryStore;
        // Without an item the picture, name and rack kind stay as they were: blank on a new card,
        // but the previous item's on a card filled before.
        if (itemData is null)
        {
            return;
        }

        itemImage.Sprite = itemData.icon;
        nameText.Text = itemData.itemName;
        rackText.Text = HelperMethods.GetItemName(itemData.rackType.ToString());
    }

    private UiImage StoreIcon(string name, string sprite)
    {
        var image = storeIcon.Add(new UiImage(name) { Sprite = sprite, PreserveAspect = true, BlocksPointer = false });
        image.Place(UiAnchor.Left, Vector2.Zero, new Vector2(76f, 76f));
        image.Active = false;
        return image;
    }
}
