/*
 * Ties an item to its bakery kind, whose enum number becomes TypeIndex.
 */
namespace Copperlane.Game.Data;

public sealed class BakeryItemData : ItemData
{
    public BakeryItemType bakeryItemType { get; init; }

    public override int TypeIndex => (int)bakeryItemType;
}
