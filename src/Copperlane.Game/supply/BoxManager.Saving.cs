using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Supply;

// The box list under "BoxesData": one record per live box of a known kind.
public sealed partial class BoxManager
{
    public static BoxType GetBoxType(Box? box) => box switch
    {
        GroceryItemsBox => BoxType.GroceryItemsBox,
        GroceryFurnitureBox => BoxType.GroceryFurnitureBox,
        GroceryDecorBox => BoxType.GroceryDecorBox,
        GroceryMysteryBox => BoxType.GroceryMysteryBox,
        ToyItemsBox => BoxType.ToyItemBox,
        ToyFurnitureBox => BoxType.ToyFurnitureBox,
        ToyDecorBox => BoxType.ToyDecorBox,
        ToyMysteryBox => BoxType.ToyMysteryBox,
        BakeryItemsBox => BoxType.BakeryItemBox,
        BakeryFurnitureBox => BoxType.BakeryFurnitureBox,
        BakeryMysteryBox => BoxType.BakeryMysteryBox,
        _ => BoxType.None,
    };

    /// <summary>Saves the box list, with the shelves (see <see cref="SaveBoxesAndShelves"/>).</summary>
    public void SaveBoxesData() => SaveBoxesAndShelves();

    /// <summary>
    /// Writes one record per live box of a known kind, then one full box (or fewer units, for the last) per
    /// <paramref name="unshelved"/> units in their store's delivery area, stacked as a delivery stacks them.
    /// </summary>
    private void WriteBoxRecords(List<ItemSales> unshelved)
    {
        var records = new List<BoxData>(allBoxes.Count);
        foreach (var box in allBoxes)
        {
            var kind = GetBoxType(box);
            if (box.IsDestroyed || kind == BoxType.None)
            {
                continue;
            }

            records.Add(new BoxData
            {
                boxType = (int)kind,
                itemType = box.GetItemTypeIndex(),
                rackType = (int)box.GetRackType(),
                rackVariety = (int)box.GetRackVariety(),
                quantity = box.quantity,
                boxPosition = box.Transform.Position,
                boxRotation = box.Transform.Rotation,
            });
        }

        var stacked = new Dictionary<StoreType, int>();
        foreach (var line in unshelved)
        {
            var store = (StoreType)line.storeType;
            var boxType = ItemsBoxType(store);
            if (boxType == BoxType.None)
            {
                continue;
            }

            var entry = _content.GetItemData(store, line.itemType);
            var perBox = entry?.GetMeCount() is > 0 and var count ? count : line.units;
            var anchor = MallManager.instance?.GetItemBoxSpawnLocation(store);
            var at = anchor?.Position ?? Vector3.Zero;
            for (var left = line.units; left > 0; left -= perBox)
            {
                var index = stacked.GetValueOrDefault(store);
                stacked[store] = index + 1;
                records.Add(new BoxData
                {
                    boxType = (int)boxType,
                    itemType = line.itemType,
                    rackType = (int)(entry?.rackType ?? RackType.None),
                    rackVariety = (int)RackVariety.v1,
                    quantity = Math.Min(perBox, left),
                    boxPosition = at with { Y = at.Y - (yInitialOffset * index) },
                    boxRotation = anchor?.Rotation ?? Quaternion.Identity,
                });
            }
        }

        SaveSystem.Singleton.SaveBoxData(records);
    }

    private static BoxType ItemsBoxType(StoreType store) => store switch
    {
        StoreType.GroceryStore => BoxType.GroceryItemsBox,
        StoreType.ToyStore => BoxType.ToyItemBox,
        StoreType.BakeryStore => BoxType.BakeryItemBox,
        _ => BoxType.None,
    };

    public void LoadBoxesData()
    {
        var saved = SaveSystem.Singleton.GetBoxDataList();
        if (saved is null)
        {
            return;
        }

        var dropped = false;
        foreach (var record in saved)
        {
            if (record is null || Restore(record) is not { } box)
            {
                GameWorld.Current?.Platform.Log.Warn($"Saved \"{SaveKeys.BoxesData}\" holds a box of unknown kind {record?.boxType.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(empty)"}; it was dropped. The saved list is kept under \"{SaveKeys.Unreadable(SaveKeys.BoxesData)}\".");
                dropped = true;
                continue;
            }

            box.SetPositionRotation(record.boxPosition, record.boxRotation);
            AddBox(box);
        }

        // The list is written back without what was dropped, the saved text kept aside first.
        if (dropped)
        {
            SaveSystem.Singleton.KeepAsideBeforeRewrite(SaveKeys.BoxesData);
            SaveBoxesData();
        }
    }

    private Box? Restore(BoxData r)
    {
        var at = r.boxPosition;
        var turn = r.boxRotation;
        switch ((BoxType)r.boxType)
        {
            case BoxType.GroceryItemsBox:
                return Items(new GroceryItemsBox(_content, _random), r.quantity);
            case BoxType.GroceryFurnitureBox:
                return Racks(new GroceryFurnitureBox(_content));
            case BoxType.GroceryDecorBox:
                var decor = Spawn(new GroceryDecorBox(_content), at, turn);
                decor.SetType((DecorType)r.itemType);
                return decor;
            case BoxType.GroceryMysteryBox:
                return Items(new GroceryMysteryBox(_content, _random), -1);
            case BoxType.ToyItemBox:
                return Items(new ToyItemsBox(_content, _random), r.quantity);
            case BoxType.ToyFurnitureBox:
                return Racks(new ToyFurnitureBox(_content));
            case BoxType.ToyMysteryBox:
                return Items(new ToyMysteryBox(_content, _random), r.quantity);
            case BoxType.BakeryItemBox:
                return Items(new BakeryItemsBox(_content, _random), r.quantity);
            case BoxType.BakeryFurnitureBox:
                return Racks(new BakeryFurnitureBox(_content));
            case BoxType.BakeryMysteryBox:
                return Items(new BakeryMysteryBox(_content, _random), r.quantity);
            default:
                return null;
        }

        Box Items(Box box, int quantity)
        {
            Spawn(box, at, turn).InitItems(r.itemType, quantity);
            return box;
        }

        Box Racks(Box box)
        {
            Spawn(box, at, turn).InitRacks((RackType)r.rackType, (RackVariety)r.rackVariety);
            return box;
        }
    }
}
