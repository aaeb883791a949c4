namespace Copperlane.Game.Data;

/// <summary>One pending delivery.</summary>
public sealed class DeliveryData
{
    /// <summary>A <see cref="StoreType"/> value.</summary>
    public int storeType;
    public int units;
    public bool isItemDelivery;

    /// <summary>The item type index, rack type or decor type.</summary>
    public int type;
    public int rackVariety;
    public bool isDecor;
    public int deliveryTime;

    /// <summary>Unix seconds at which the delivery is done.</summary>
    public long completionTime;
}
