using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply.Boxes;

/// <summary>
/// A box that holds one fixture to unpack: opening it hands the fixture to the fixtures side in placement mode
/// and hides the box until the fixture is placed (the box is used up) or put back (the box returns to the hands).
/// While nothing in the mall can unpack it, the box cannot be opened.
/// </summary>
public abstract class PackedBox : Box
{
    protected PackedBox(GameContent content, Vector3 size, string name)
        : base(content, size, name)
    {
    }

    /// <summary>The box holds something, and something in the mall can unpack it.</summary>
    public bool CanUnpack => HasContent && CanBeUnpacked;

    protected abstract bool HasContent { get; }

    public override void OpenBox()
    {
        if (!CanUnpack)
        {
            return;
        }

        Player.InteractionSystem.Singleton.BoxPicked(false);
        if (!Unpack())
        {
            Player.InteractionSystem.Singleton.BoxPicked(true);
            return;
        }

        BoxManager.instance.BoxInHand(this);
        SetActive(false);
    }

    /// <summary>Something in the mall can make this box's fixture (found in the world when asked).</summary>
    protected abstract bool CanBeUnpacked { get; }

    /// <summary>Asks the fixtures side for the fixture in placement mode; false when it refused.</summary>
    protected abstract bool Unpack();
}

/// <summary>A box with a rack of its family's store in it.</summary>
public sealed class FurnitureBox : PackedBox
{
    public static readonly Vector3 BoxSize = new(0.9f, 0.34f, 0.6f);

    public FurnitureBox(GameContent content, StoreFamily family)
        : base(content, BoxSize, family.FurnitureBox.ToString()) => Family = family;

    public override bool IsFurnitureBox => true;

    public RackType rackType { get; private set; }

    public RackVariety rackVariety { get; private set; }

    public StoreFamily Family { get; }

    protected override bool HasContent => rackType != RackType.None;

    public override StoreType GetStoreType() => Family.Store;

    public override RackType GetRackType() => rackType;

    public override RackVariety GetRackVariety() => rackVariety;

    public override void InitRacks(RackType rackType, RackVariety rackVariety)
    {
        this.rackType = rackType;
        this.rackVariety = rackVariety;
        quantity = 1;
    }

    protected override bool CanBeUnpacked => World?.Find<Fixtures.IRackUnpacker>() is not null;

    protected override bool Unpack() =>
        World?.Find<Fixtures.IRackUnpacker>()?.SpawnNewRack(Family.Store, rackType, rackVariety) ?? false;
}

/// <summary>A box with a decor object in it; only a family that delivers decor has them.</summary>
public sealed class DecorBox : PackedBox
{
    public static readonly Vector3 BoxSize = new(0.55f, 0.34f, 0.55f);

    public DecorBox(GameContent content, StoreFamily family)
        : base(content, BoxSize, family.DecorBox.ToString()) => Family = family;

    public DecorType decorType { get; set; }

    public StoreFamily Family { get; }

    protected override bool HasContent => decorType != DecorType.None;

    public override StoreType GetStoreType() => Family.Store;

    public override int GetItemTypeIndex() => (int)decorType;

    public override DecorType GetDecorType() => decorType;

    /// <summary>Sets the decor kind; the box then holds one thing to unpack.</summary>
    public void SetType(DecorType decorType)
    {
        this.decorType = decorType;
        quantity = 1;
    }

    protected override bool CanBeUnpacked => World?.Find<Fixtures.IDecorUnpacker>() is not null;

    protected override bool Unpack() => World?.Find<Fixtures.IDecorUnpacker>()?.SpawnNewDecor(decorType) ?? false;
}
