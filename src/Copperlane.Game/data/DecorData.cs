namespace Copperlane.Game.Data;

/// <summary>One decor model of the shop. A missing model reads as nothing to build.</summary>
public sealed record DecorData
{
    /// <summary>The record answered for a decor kind the catalogue does not have.</summary>
    public static readonly DecorData Empty = new();

    public string decorName { get; init; } = "";

    public StoreType storeType { get; init; }

    public DecorType decorType { get; init; }

    public ModelRef? model { get; init; }

    public string icon { get; init; } = "";

    public float price { get; init; }

    public int deliveryTime { get; init; }

    /// <summary>The decor must stand inside its store's walls; off for decor that may stand out in the mall.</summary>
    public bool boundsInShop { get; init; } = true;
}
