using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply.Boxes;

/// <summary>
/// A box of units of one item, a full shelf's worth when delivered. The three store families share it and
/// differ only in the store they belong to and how a unit picks its look.
/// </summary>
public class ItemsBox : Box
{
    public ItemsBox(GameContent content, IRandom random, StoreFamily family)
        : this(content, random, family, family.ItemsBox.ToString())
    {
    }

    protected ItemsBox(GameContent content, IRandom random, StoreFamily family, string name)
        : base(content, ItemBoxSize.Outer, name)
    {
        Random = random;
        Family = family;
    }

    protected IRandom Random { get; }

    /// <summary>The item type index of the units.</summary>
    public int itemType { get; protected set; }

    public RackType rackType { get; protected set; }

    /// <summary>The store family the box belongs to.</summary>
    public StoreFamily Family { get; }

    public override StoreType GetStoreType() => Family.Store;

    public override int GetItemTypeIndex() => itemType;

    public override RackType GetRackType() => rackType;

    /// <summary>The catalogue entry of the units, or none for a kind the catalogue lacks.</summary>
    public ItemData? Entry => Content.GetItemData(Family.Store, itemType);

    public override void InitItems(int itemType, int savedQuantity = -1)
    {
        this.itemType = itemType;
        if (Entry is not { } entry)
        {
            return;
        }

        rackType = entry.rackType;
        // A box never holds more than a full box of its kind, whatever count it is given.
        quantity = savedQuantity >= 0 ? Math.Min(savedQuantity, entry.GetMeCount()) : entry.GetMeCount();
        for (var i = 0; i < quantity; i++)
        {
            CreateUnitFor(entry);
        }

        AlignItems();
    }

    /// <summary>
    /// Lays the units out in the catalogue's box grid: a row along x, then rows along z, then layers upwards for
    /// as long as units remain.
    /// </summary>
    public void AlignItems()
    {
        if (Entry is not { } entry)
        {
            return;
        }

        var bx = entry.boxItemCounts.X;
        var bz = entry.boxItemCounts.Z;
        var cx = (int)bx;
        var cz = (int)bz;
        var rotation = Axes.Euler(entry.boxItemsRotation);
        for (var i = 0; i < items.Count; i++)
        {
            var unit = items[i].Transform;
            unit.SetParent(startingPoint.Transform, keepWorldPose: false);
            var column = cx > 0 ? i % cx : i;
            var rowIndex = bx > 0 ? (int)(i / bx) : i;
            var row = cz > 0 ? rowIndex % cz : rowIndex;
            var perLayer = bz * bx;
            var layer = perLayer > 0 ? (int)(i / perLayer) : i;
            var o = entry.initialBoxOffset;
            var step = entry.boxItemOffset;
            unit.LocalPosition = new Vector3(o.X + (column * step.X), o.Y + (layer * step.Y), o.Z + (row * step.Z));
            unit.LocalRotation = rotation;
            unit.LocalScale = entry.boxItemsScale;
        }
    }

    /// <summary>
    /// One unit of <paramref name="entry"/>: a model at random among the entry's or, for a family whose items
    /// share one texture sheet, the first model showing one of the sheet's variants.
    /// </summary>
    protected WorldObject CreateUnitFor(ItemData entry)
    {
        if (Family.UnitLook == UnitLook.AnyModel)
        {
            return CreateUnit(entry.itemModels.Count > 0 ? entry.itemModels[Random.Range(0, entry.itemModels.Count)] : new ModelRef());
        }

        var unit = CreateUnit(entry.itemModels.Count > 0 ? entry.itemModels[0] : new ModelRef());
        if (entry.count > 1 && unit.Visual is { } look)
        {
            look.TextureOffset = entry.materialOffset * Random.Range(0, entry.count);
        }

        return unit;
    }
}
