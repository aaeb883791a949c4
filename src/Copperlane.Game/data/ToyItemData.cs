/*
 * A toy's TypeIndex is its enum number, so renumbering ToyType changes it.
 */
namespace Copperlane.Game.Data;

public sealed class ToyItemData : ItemData
{
    public ToyType toyType { get; init; }

    public override int TypeIndex => (int)toyType;
}
