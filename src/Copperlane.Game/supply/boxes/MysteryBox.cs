/*
 * Restores the mystery boxes of three store families, each box tied to its store through Family.
 * The grocery box replaces the base class's fill with its own: it looks up the catalogue entry of
 * its type, draws one of the lists at random and makes as many units as that list is long. The toy
 * and bakery boxes only record their type, which Entry and GetItemTypeIndex then read.
 */
using System.Numerics;
using Copperlane.Engine.Randomness;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply.Boxes;

/// <summary>
/// Mystery boxes exist only as kinds in saves: nothing buys or delivers one. A restored grocery mystery box fills
/// itself from one of five fixed lists; the toy and bakery ones come back empty.
/// </summary>
public sealed class GroceryMysteryBox(GameContent content, IRandom random) : ItemsBox(content, random, nameof(GroceryMysteryBox))
{
    /// <summary>
    /// InitItems uses only the length of the drawn list: the first three have 11 entries and the
    /// last two 12, so a box gets 11 or 12 units.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<ItemsType>> MysteryBoxes =
    [
        [ItemsType.Apple, ItemsType.Banana, ItemsType.OrangeJuice, ItemsType.Lemon, ItemsType.Apple, ItemsType.Banana, ItemsType.OrangeJuice, ItemsType.Lemon, ItemsType.Apple, ItemsType.Banana, ItemsType.OrangeJuice],
        [ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice],
        [ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana],
        [ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon],
        [ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon],
    ];

    protected override StoreType Family => StoreType.GroceryStore;

    public override void InitItems(int itemType, int savedQuantity = -1)
    {
        // Set before Entry is read, because Entry looks the type up; a type the catalogue lacks
        // leaves the box with its type but no units.
        this.itemType = itemType;
        if (Entry is not { } entry)
        {
            return;
        }

        rackType = entry.rackType;
        var list = MysteryBoxes[Random.Range(0, MysteryBoxes.Count)];
        quantity = list.Count;
        foreach (var _ in list)
        {
            // Each unit is made from the box's own entry, whichever kinds the list names, and
            // takes the same spot instead of a place in the AlignItems grid.
            CreateUnitFor(entry).Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        }
    }
}

public sealed class ToyMysteryBox(GameContent content, IRandom random) : ItemsBox(content, random, nameof(ToyMysteryBox))
{
    protected override StoreType Family => StoreType.ToyStore;

    /// <summary>
    /// Makes no units and leaves quantity and rackType as they were.
    /// </summary>
    public override void InitItems(int itemType, int savedQuantity = -1) => this.itemType = itemType;
}

public sealed class BakeryMysteryBox(GameContent content, IRandom random) : ItemsBox(content, random, nameof(BakeryMysteryBox))
{
    protected override StoreType Family => StoreType.BakeryStore;

    public override void InitItems(int itemType, int savedQuantity = -1) => this.itemType = itemType;
}
