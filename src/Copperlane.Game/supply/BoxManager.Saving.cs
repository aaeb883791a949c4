using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Supply;

// The box list under "BoxesData": one record per live box of a known kind.
public sealed partial class BoxManager
{
    /// <summary>The saved kind of a box: its family's kind for what it holds.</summary>
    public static BoxType GetBoxType(Box? box) => box switch
    {
        MysteryBox m => m.Family.MysteryBox,
        ItemsBox i => i.Family.ItemsBox,
        FurnitureBox f => f.Family.FurnitureBox,
        DecorBox d => d.Family.DecorBox,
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
            var anchor = MallManager.instance.GetItemBoxSpawnLocation(store);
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

        var mended = false;
        foreach (var record in saved)
        {
            if (record is null || Restore(record) is not { } box)
            {
                Warn($"holds a box of unknown kind {record?.boxType.ToString(CultureInfo.InvariantCulture) ?? "(empty)"}; it was dropped");
                mended = true;
                continue;
            }

            // A count past what a box of its kind holds was never written by the game; it is cut before a unit
            // is made for it, so a damaged count cannot fill the memory.
            if (BoxedUnits(box, record) is { } most && record.quantity > most)
            {
                Warn($"holds a box of {record.quantity.ToString(CultureInfo.InvariantCulture)} units where a box holds {most.ToString(CultureInfo.InvariantCulture)}; it now holds {most.ToString(CultureInfo.InvariantCulture)}");
                record.quantity = most;
                mended = true;
            }

            var at = record.boxPosition;
            if (!InsideMall(at))
            {
                Warn($"holds a box at ({at.X.ToString(CultureInfo.InvariantCulture)}, {at.Y.ToString(CultureInfo.InvariantCulture)}, {at.Z.ToString(CultureInfo.InvariantCulture)}), outside the mall; it was put back at its store's delivery spot");
                at = SpawnPointOf(box.GetStoreType());
                mended = true;
            }

            var turn = record.boxRotation;
            if (!Finite(turn))
            {
                Warn("holds a box turned by no rotation; it now stands upright");
                turn = Quaternion.Identity;
                mended = true;
            }

            Fill(box, record, at, turn);
            AddBox(box);
        }

        // The list is written back mended, the saved text kept aside first.
        if (mended)
        {
            SaveSystem.Singleton.KeepAsideBeforeRewrite(SaveKeys.BoxesData);
            SaveBoxesData();
        }
    }

    /// <summary>
    /// A new, empty box of the saved kind, or null for a kind this version does not know. A decor box of a store
    /// whose decor never comes in boxes is not a kind the game writes.
    /// </summary>
    private Box? Restore(BoxData r) => StoreFamily.OfBox((BoxType)r.boxType) switch
    {
        ({ } family, BoxRole.Items) => new ItemsBox(_content, _random, family),
        ({ } family, BoxRole.Furniture) => new FurnitureBox(_content, family),
        ({ DeliversDecor: true } family, BoxRole.Decor) => new DecorBox(_content, family),
        ({ } family, BoxRole.Mystery) => new MysteryBox(_content, _random, family),
        _ => null,
    };

    /// <summary>The most units a restored box of this kind takes from its saved count, or null when it keeps no count.</summary>
    private int? BoxedUnits(Box box, BoxData r) => box is ItemsBox and not MysteryBox { Family.MysteryLists.Count: > 0 }
        ? _content.GetItemData(box.GetStoreType(), r.itemType)?.GetMeCount() ?? 0
        : null;

    private void Fill(Box box, BoxData r, Vector3 at, Quaternion turn)
    {
        Spawn(box, at, turn);
        switch (box)
        {
            case DecorBox decor:
                decor.SetType((DecorType)r.itemType);
                break;
            case MysteryBox:
                // A mystery box keeps no count of its own: what it holds comes from its lists.
                box.InitItems(r.itemType, -1);
                break;
            case ItemsBox:
                box.InitItems(r.itemType, r.quantity);
                break;
            default:
                box.InitRacks((RackType)r.rackType, (RackVariety)r.rackVariety);
                break;
        }
    }

    private bool InsideMall(Vector3 at) =>
        _layout?.Holds(at) ?? (float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z));

    private Vector3 SpawnPointOf(StoreType store) => _layout?.FindStore(store)?.spawnLocation_ItemBox ?? Vector3.Zero;

    private static bool Finite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-6f;

    private static void Warn(string what) =>
        GameWorld.Current?.Platform.Log.Warn($"Saved \"{SaveKeys.BoxesData}\" {what}. The saved list is kept under \"{SaveKeys.Unreadable(SaveKeys.BoxesData)}\".");
}
