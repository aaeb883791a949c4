/*
 * Turns a delivery's counts into live item, furniture and decor boxes. Each public method looks up
 * the store's family and spawn anchor, then has Place spawn the box into the world before its
 * contents are set. AddBox comes last, so OnBoxPurchase listeners see a filled box.
 */
using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Supply;

// A completed delivery's boxes, stacked downwards from the store's spawn point.
public sealed partial class BoxManager
{
    /// <summary>Item boxes: <paramref name="perBoxUnits"/> boxes, after <paramref name="allBoxUnits"/> of the same batch.</summary>
    public void GetItemsBox(StoreType storeType, int itemTypeIndex, int perBoxUnits, int allBoxUnits)
    {
        var anchor = MallManager.instance.GetItemBoxSpawnLocation(storeType);
        for (var i = 0; i < perBoxUnits; i++)
        {
            if (StoreFamily.Of(storeType) is not { } family)
            {
                return;
            }

            var box = new ItemsBox(_content, _random, family);
            Place(box, anchor, allBoxUnits + i).InitItems(itemTypeIndex);
            AddBox(box);
        }
    }

    /// <summary>
    /// Stacks furniture boxes below the allUnits already placed from the batch; the two rack
    /// numbers are cast to their enums unchecked.
    /// </summary>
    public void GetFurnitureBox(StoreType storeType, int rackType, int rackVariety, int units, int allUnits)
    {
        var anchor = MallManager.instance.GetFurnitureBoxSpawnLocation(storeType);
        for (var i = 0; i < units; i++)
        {
            if (StoreFamily.Of(storeType) is not { } family)
            {
                return;
            }

            var box = new FurnitureBox(_content, family);
            Place(box, anchor, allUnits + i).InitRacks((RackType)rackType, (RackVariety)rackVariety);
            AddBox(box);
        }
    }

    /// <summary>Decor boxes; only the grocery store has them.</summary>
    public void GetDecorBox(StoreType storeType, int type, int units, int allUnits)
    {
        // Rejects a store without a family as well as one without boxed decor; Restore applies the
        // same rule when loading.
        if (StoreFamily.Of(storeType) is not { DeliversDecor: true } family)
        {
            return;
        }

        var anchor = MallManager.instance.GetDecorBoxSpawnLocation(storeType);
        for (var i = 0; i < units; i++)
        {
            var box = Place(new DecorBox(_content, family), anchor, allUnits + i);
            box.SetType((DecorType)type);
            AddBox(box);
        }
    }

    private T Place<T>(T box, Transform? anchor, int index)
        where T : Box
    {
        // Without an anchor the stack starts at the world origin, unrotated.
        var at = anchor?.Position ?? Vector3.Zero;
        // With the default spacing of 0.36, index 2 lies 0.72 below the anchor. WriteBoxRecords
        // repeats this formula for unshelved units, so change both together.
        var position = new Vector3(at.X, at.Y - (yInitialOffset * index), at.Z);
        return Spawn(box, position, anchor?.Rotation ?? Quaternion.Identity);
    }
}
