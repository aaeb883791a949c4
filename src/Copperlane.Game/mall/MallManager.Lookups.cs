using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Mall;

public sealed partial class MallManager
{
    private StoreBase? _placingStore;

    public float minX { get; private set; }

    public float maxX { get; private set; }

    public float minZ { get; private set; }

    public float maxZ { get; private set; }

    public Vector3 GetElevatorEnterPoint => _mall.ElevatorEnterPoint.Transform.Position;

    public Vector3 GetElevatorExitPoint => _mall.ElevatorExitPoint.Transform.Position;

    /// <summary>The store of that kind, or none for <see cref="StoreType.None"/> and unknown values.</summary>
    public StoreBase? GetStore(StoreType storeType) => storeType switch
    {
        StoreType.GroceryStore => groceryStore,
        StoreType.ToyStore => toyStore,
        StoreType.BakeryStore => bakeryStore,
        _ => null,
    };

    public StoreConfigSO? GetStoreConfig(StoreType storeType) => GetStore(storeType)?.storeConfig;

    public bool IsStoreOpen(StoreType storeType) => GetStore(storeType)?.IsStoreOpen ?? false;

    /// <summary>Where customers walk to enter the store now (the zero vector for none).</summary>
    public Vector3 GetStoreEnterPoint(StoreType storeType) => GetStore(storeType)?.StoreEnterPoint.Position ?? Vector3.Zero;

    public Transform? GetItemBoxSpawnLocation(StoreType storeType) => GetStore(storeType)?.ItemBoxSpawnLocation;

    public Transform? GetFurnitureBoxSpawnLocation(StoreType storeType) => GetStore(storeType)?.FurnitureBoxSpawnLocation;

    public Transform? GetDecorBoxSpawnLocation(StoreType storeType) => GetStore(storeType)?.DecorBoxSpawnLocation;

    /// <summary>Where a new game puts that object in that store, or none.</summary>
    public DefaultPositionData? GetObjectTransformData(StoreType storeType, ObjectType objectType) =>
        GetStoreConfig(storeType)?.GetPosition(objectType);

    /// <summary>The store a rack, counter or decor belongs to; <see cref="StoreType.None"/> for anything else.</summary>
    public static StoreType GetStoreTypeFromPlaceable(object? placeable) =>
        placeable is IStoreOwned owned ? owned.storeType : StoreType.None;

    /// <summary>Measures the x/z bounds of the placeable's store from its corner points; nothing for a placeable without a store.</summary>
    public void GetShopBounds(object? placeable)
    {
        if (GetStore(GetStoreTypeFromPlaceable(placeable)) is not { } store || store.Corners.Length == 0)
        {
            return;
        }

        minX = store.Corners.Min(c => c.X);
        maxX = store.Corners.Max(c => c.X);
        minZ = store.Corners.Min(c => c.Z);
        maxZ = store.Corners.Max(c => c.Z);
    }

    /// <summary>Inside the bounds last measured, edges included; height does not matter.</summary>
    public bool IsInsideShop(Vector3 position) =>
        position.X >= minX && position.X <= maxX && position.Z >= minZ && position.Z <= maxZ;

    /// <summary>
    /// Behind a store's partition: in its back room, where deliveries land, or beyond its back wall; height does
    /// not matter.
    /// </summary>
    public bool IsInABackRoom(Vector3 position) =>
        Layout.stores.Any(s => position.Z > s.backRoomZ && position.X >= s.bounds.Min.X && position.X <= s.bounds.Max.X);

    /// <summary>While a fixture is being placed, its store shows where fixtures may not go.</summary>
    public void PlacementMode(bool active, object? placeable)
    {
        if (_placingStore is { } placing)
        {
            PlacementAreas.Clear(placing);
            placing.NonPlacementAreas?.SetActive(false);
        }

        _placingStore = null;
        if (active && GetStore(GetStoreTypeFromPlaceable(placeable)) is { } store)
        {
            store.NonPlacementAreas?.SetActive(true);
            PlacementAreas.MarkFixturePoints(store, placeable);
            _placingStore = store;
        }
    }
}
