namespace Copperlane.Game.Data;

/// <summary>How a unit made for a box picks its look.</summary>
public enum UnitLook
{
    /// <summary>One of the item's models, drawn at random.</summary>
    AnyModel,

    /// <summary>The first model; with several variants on its texture sheet, one variant drawn at random.</summary>
    SheetVariant,
}

/// <summary>Where a shelf's price tags sit.</summary>
public enum TagLayout
{
    /// <summary>One tag in the middle of the front.</summary>
    OneInTheMiddle,

    /// <summary>A tag near each end of the front (front and back on a round stand).</summary>
    OneNearEachEnd,
}

/// <summary>The four kinds of box a store family has.</summary>
public enum BoxRole
{
    Items,
    Furniture,
    Decor,
    Mystery,
}

/// <summary>
/// What sets one store's fixtures and boxes apart from another's. The shelves, racks, price tags and boxes are
/// one class each; whatever differs between the grocery store, the toy store and the bakery is read from here.
/// </summary>
public sealed record StoreFamily
{
    public static readonly StoreFamily Grocery = new()
    {
        Store = StoreType.GroceryStore,
        Name = "Grocery Store",
        ItemKinds = typeof(ItemsType),
        RackTypes = [RackType.FruitRack, RackType.DryRack, RackType.Fridge],
        DefaultRacks = [RackType.FruitRack, RackType.DryRack],
        UnitLook = UnitLook.AnyModel,
        Tags = TagLayout.OneInTheMiddle,
        RingRack = RackType.None,
        ItemsBox = BoxType.GroceryItemsBox,
        FurnitureBox = BoxType.GroceryFurnitureBox,
        DecorBox = BoxType.GroceryDecorBox,
        MysteryBox = BoxType.GroceryMysteryBox,
        DeliversDecor = true,

        // A restored grocery mystery box takes one of these lists: one unit of its own kind per entry.
        MysteryLists = Lists(
            [ItemsType.Apple, ItemsType.Banana, ItemsType.OrangeJuice, ItemsType.Lemon, ItemsType.Apple, ItemsType.Banana, ItemsType.OrangeJuice, ItemsType.Lemon, ItemsType.Apple, ItemsType.Banana, ItemsType.OrangeJuice],
            [ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice, ItemsType.AppleJuice],
            [ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana],
            [ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.OrangeJuice, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon],
            [ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Banana, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Apple, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon, ItemsType.Lemon]),
    };

    public static readonly StoreFamily Toy = new()
    {
        Store = StoreType.ToyStore,
        Name = "Toy Store",
        ItemKinds = typeof(ToyType),
        RackTypes = [RackType.ToyRectangleRack, RackType.ToyRoundedRack],
        DefaultRacks = [RackType.ToyRectangleRack],
        // Toys share one model and one texture sheet.
        UnitLook = UnitLook.SheetVariant,
        Tags = TagLayout.OneNearEachEnd,
        RingRack = RackType.ToyRoundedRack,
        ItemsBox = BoxType.ToyItemBox,
        FurnitureBox = BoxType.ToyFurnitureBox,
        DecorBox = BoxType.ToyDecorBox,
        MysteryBox = BoxType.ToyMysteryBox,
    };

    public static readonly StoreFamily Bakery = new()
    {
        Store = StoreType.BakeryStore,
        Name = "Bakery",
        ItemKinds = typeof(BakeryItemType),
        RackTypes = [RackType.BakerySqaureRack, RackType.BakeryRectangleRack, RackType.BakeryCurveRack],
        DefaultRacks = [RackType.BakerySqaureRack],
        UnitLook = UnitLook.AnyModel,
        Tags = TagLayout.OneNearEachEnd,
        RingRack = RackType.None,
        ItemsBox = BoxType.BakeryItemBox,
        FurnitureBox = BoxType.BakeryFurnitureBox,
        // The bakery's decor box kind is never written: no bakery box holds decor.
        DecorBox = BoxType.None,
        MysteryBox = BoxType.BakeryMysteryBox,
    };

    /// <summary>The three families in store order.</summary>
    public static readonly IReadOnlyList<StoreFamily> All = [Grocery, Toy, Bakery];

    /// <summary>The three stores in order.</summary>
    public static readonly IReadOnlyList<StoreType> Stores = [.. All.Select(f => f.Store)];

    public required StoreType Store { get; init; }

    /// <summary>The store's name on the interface.</summary>
    public required string Name { get; init; }

    /// <summary>The enumeration whose values are this store's item type indices.</summary>
    public required Type ItemKinds { get; init; }

    /// <summary>The rack kinds of this store.</summary>
    public required IReadOnlyList<RackType> RackTypes { get; init; }

    /// <summary>The racks a new game gives this store, in the order they are built.</summary>
    public required IReadOnlyList<RackType> DefaultRacks { get; init; }

    public required UnitLook UnitLook { get; init; }

    public required TagLayout Tags { get; init; }

    /// <summary>The rack kind whose shelves stand their units on rings; none for a store without one.</summary>
    public required RackType RingRack { get; init; }

    public required BoxType ItemsBox { get; init; }

    public required BoxType FurnitureBox { get; init; }

    public required BoxType DecorBox { get; init; }

    public required BoxType MysteryBox { get; init; }

    /// <summary>Decor bought for this store arrives in boxes (only the grocery store's does).</summary>
    public bool DeliversDecor { get; init; }

    /// <summary>What a restored mystery box may hold; a family without lists has empty mystery boxes.</summary>
    public IReadOnlyList<IReadOnlyList<int>> MysteryLists { get; init; } = [];

    /// <summary>The family of a store; none for <see cref="StoreType.None"/> or a value no store has.</summary>
    public static StoreFamily? Of(StoreType store)
    {
        foreach (var family in All)
        {
            if (family.Store == store)
            {
                return family;
            }
        }

        return null;
    }

    /// <summary>The family and role of a saved box kind; none for a kind no family writes.</summary>
    public static (StoreFamily Family, BoxRole Role)? OfBox(BoxType kind)
    {
        if (kind == BoxType.None)
        {
            return null;
        }

        foreach (var family in All)
        {
            foreach (var role in Enum.GetValues<BoxRole>())
            {
                if (family.BoxKind(role) == kind)
                {
                    return (family, role);
                }
            }
        }

        return null;
    }

    /// <summary>The saved kind of this family's box of <paramref name="role"/>.</summary>
    public BoxType BoxKind(BoxRole role) => role switch
    {
        BoxRole.Items => ItemsBox,
        BoxRole.Furniture => FurnitureBox,
        BoxRole.Decor => DecorBox,
        _ => MysteryBox,
    };

    /// <summary>The enumeration name of an item type index of this store ("Apple", "Drum"); the number for one the enumeration lacks.</summary>
    public string KindName(int itemTypeIndex) => Enum.ToObject(ItemKinds, itemTypeIndex).ToString()!;

    private static IReadOnlyList<IReadOnlyList<int>> Lists(params ItemsType[][] lists) =>
        [.. lists.Select(list => (IReadOnlyList<int>)[.. list.Select(k => (int)k)])];
}
