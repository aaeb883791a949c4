/*
 * Exposes a grocery item's ItemsType value as the store-neutral TypeIndex.
 */
namespace Copperlane.Game.Data;

public sealed class GroceryItemData : ItemData
{
    public ItemsType itemType { get; init; }

    public override int TypeIndex => (int)itemType;
}
