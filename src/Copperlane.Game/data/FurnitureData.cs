namespace Copperlane.Game.Data;

/// <summary>One rack model of the shop. A missing model reads as nothing to build.</summary>
public sealed record FurnitureData
{
    /// <summary>The record answered for a rack kind and variety the catalogue does not have.</summary>
    public static readonly FurnitureData Empty = new();

    public string rackName { get; init; } = "";

    public StoreType storeType { get; init; }

    public RackType rackType { get; init; }

    public RackVariety rackVariety { get; init; }

    public RackModel? model { get; init; }

    public string icon { get; init; } = "";

    public float price { get; init; }

    public int xpRack { get; init; }

    public int deliveryTime { get; init; }
}
