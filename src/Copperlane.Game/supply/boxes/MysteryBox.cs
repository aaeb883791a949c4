using System.Numerics;
using Copperlane.Engine.Randomness;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply.Boxes;

/// <summary>
/// Mystery boxes exist only as kinds in saves: nothing buys or delivers one. A restored mystery box of a family
/// with mystery lists (the grocery store's) fills itself from one of them; the others come back empty.
/// </summary>
public sealed class MysteryBox(GameContent content, IRandom random, StoreFamily family)
    : ItemsBox(content, random, family, family.MysteryBox.ToString())
{
    public override void InitItems(int itemType, int savedQuantity = -1)
    {
        this.itemType = itemType;
        var lists = Family.MysteryLists;
        if (lists.Count == 0 || Entry is not { } entry)
        {
            return;
        }

        rackType = entry.rackType;
        var list = lists[Random.Range(0, lists.Count)];
        quantity = list.Count;
        foreach (var _ in list)
        {
            CreateUnitFor(entry).Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        }
    }
}
