namespace Copperlane.Game.Data;

/// <summary>Rack models; a model is identified by its kind and variety.</summary>
public sealed class FurnitureSO
{
    public IReadOnlyList<FurnitureData> furnitureData { get; init; } = [];

    /// <summary>The first entry of that kind and variety, or <see cref="FurnitureData.Empty"/> (price 0, no model).</summary>
    public FurnitureData GetRackData(RackType rackType, RackVariety rackVariety)
    {
        foreach (var rack in furnitureData)
        {
            if (rack.rackType == rackType && rack.rackVariety == rackVariety)
            {
                return rack;
            }
        }

        return FurnitureData.Empty;
    }

    /// <summary>The models of one store, in catalogue order.</summary>
    public FurnitureSO ForStore(StoreType storeType) =>
        new() { furnitureData = furnitureData.Where(f => f.storeType == storeType).ToArray() };
}
