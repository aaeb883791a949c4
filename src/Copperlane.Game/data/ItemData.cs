using System.Numerics;
using System.Text.Json.Serialization;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Data;

/// <summary>
/// One sellable item of a store's catalogue, authored and read-only after loading. <see cref="salePrice"/> and
/// <see cref="demand"/> are what the running game changes (and never saves): they read and write the current
/// game's <see cref="PriceBook"/>, so games sharing one catalogue never see each other's prices.
/// </summary>
public abstract class ItemData
{
    public string itemName { get; init; } = "";

    public RackType rackType { get; init; }

    /// <summary>Looks of one unit; a new unit picks one of them (toys always the first).</summary>
    public IReadOnlyList<ModelRef> itemModels { get; init; } = [];

    /// <summary>Icon id; the host renders it from the first model.</summary>
    public string icon { get; init; } = "";

    /// <summary>What one unit costs the player.</summary>
    public float retailPrice { get; init; }

    /// <summary>The reference selling price, and the price a unit sells at until the player sets one.</summary>
    public float marketPrice { get; init; }

    public int unlockAtShopLevel { get; init; }

    public int itemXP { get; init; }

    public Vector3 initialShelfOffset { get; init; }

    /// <summary>Units per shelf along x, y and z (whole numbers).</summary>
    public Vector3 counts { get; init; }

    public Vector3 offset { get; init; }

    /// <summary>The running game's demand of this item; the catalogue's until a day's trend changes it.</summary>
    [JsonIgnore]
    public Demand demand
    {
        get => PriceBook.Current.DemandOf(this);
        set => PriceBook.Current.SetDemand(this, value);
    }

    /// <summary>The demand the catalogue gives, where a game starts.</summary>
    [JsonPropertyName("demand")]
    public Demand authoredDemand { get; init; }

    public Vector3 initialBoxOffset { get; init; }

    public Vector3 boxItemCounts { get; init; }

    public Vector3 boxItemOffset { get; init; }

    public Vector3 boxItemsScale { get; init; } = Vector3.One;

    /// <summary>Euler degrees.</summary>
    public Vector3 boxItemsRotation { get; init; }

    public int deliveryTime { get; init; }

    /// <summary>Texture variants on a toy's shared sheet.</summary>
    public int count { get; init; } = 1;

    public Vector2 materialOffset { get; init; }

    /// <summary>The selling price the player set in the running game; 0 until set. Never saved.</summary>
    [JsonIgnore]
    public float salePrice
    {
        get => PriceBook.Current.SalePriceOf(this);
        set => PriceBook.Current.SetSalePrice(this, value);
    }

    /// <summary>The item type index: the value of the item's kind in its store's enumeration.</summary>
    [JsonIgnore]
    public abstract int TypeIndex { get; }

    /// <summary>Capacity of one shelf, and the number of units in a full box: each count is cut to whole units first.</summary>
    public int GetMeCount() => (int)((float)(int)counts.X * (int)counts.Y * (int)counts.Z);

    /// <summary>Local shelf position of unit <paramref name="n"/>: a row along x, then rows along z, then layers up.</summary>
    public Vector3 GetPosition(int n)
    {
        var cx = (int)counts.X;
        var cz = (int)counts.Z;
        var column = Mod(n, cx);
        var row = Mod(Div(n, cx), cz);
        var layer = Div(n, cx * cz);
        return initialShelfOffset + new Vector3(column * offset.X, layer * offset.Y, row * offset.Z);
    }

    /// <summary>Ring placement on shelf <paramref name="shelfIndex"/> of a round rack; each unit faces outwards.</summary>
    public (Vector3 position, Quaternion rotation) GetRotatingRackTransform(int n, int shelfIndex)
    {
        var cx = (int)counts.X;
        var cz = (int)counts.Z;
        var radius = initialShelfOffset.Z + (offset.Z * shelfIndex);
        var position = RingPosition(n, radius, Div(n, cx * cz));
        var outward = new Vector3(position.X, 0, position.Z);
        var direction = outward.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(outward);
        return (position, Axes.LookRotation(direction, Axes.Up));
    }

    /// <summary>The ring position with the ring taken from the unit's depth row; kept for layouts that want it.</summary>
    public Vector3 GetRotatingRackPosition(int n)
    {
        var cx = (int)counts.X;
        var cz = (int)counts.Z;
        var radius = initialShelfOffset.Z + (offset.Z * Mod(Div(n, cx), cz));
        return RingPosition(n, radius, Div(n, cx * cz));
    }

    private Vector3 RingPosition(int n, float radius, int layer)
    {
        var angle = 360f / counts.X * Mod(n, (int)counts.X) * Axes.Deg2Rad;
        var y = initialShelfOffset.Y + (layer * offset.Y);
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    // A zero count in broken content must not crash a shelf: the index is then left unreduced.
    private static int Mod(int n, int count) => count > 0 ? n % count : n;

    private static int Div(int n, int count) => count > 0 ? n / count : n;
}
