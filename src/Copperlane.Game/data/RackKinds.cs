namespace Copperlane.Game.Data;

/// <summary>Which store a rack kind belongs to, and the matching object kind of the default-position tables.</summary>
public static class RackKinds
{
    public static StoreType StoreOf(RackType rackType) =>
        StoreFamily.All.FirstOrDefault(f => f.RackTypes.Contains(rackType))?.Store ?? StoreType.None;

    /// <summary>Object kinds number the rack kinds one higher than <see cref="RackType"/>.</summary>
    public static ObjectType ObjectTypeOf(RackType rackType) =>
        rackType == RackType.None ? ObjectType.None : (ObjectType)((int)rackType + 1);

    /// <summary>The rack kind of an object kind; <see cref="RackType.None"/> for the counter and for none.</summary>
    public static RackType RackTypeOf(ObjectType objectType) =>
        objectType > ObjectType.CheckoutCounter && Enum.IsDefined(objectType) ? (RackType)((int)objectType - 1) : RackType.None;
}
