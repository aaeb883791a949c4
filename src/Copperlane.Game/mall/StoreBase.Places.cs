using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

public abstract partial class StoreBase
{
    /// <summary>Marks shown while a fixture of this store is being placed.</summary>
    public WorldObject? nonPlacementAreas { get; }

    public Vector3[] cornerPoints { get; }

    public Vector3[] moveAroundPoints { get; }

    protected Transform storeEnterPoint { get; set; }

    public bool isExitPoint { get; }

    protected Transform storeExitPoint { get; set; }

    public Transform spawnLocation_ItemBox { get; }

    public Transform spawnLocation_FurnitureBox { get; }

    public Transform spawnLocation_DecorBox { get; }

    public WorldObject trashbin { get; }

    public Transform deliveryArea { get; }

    public Transform shelverPosition { get; }

    /// <summary>The entrance customers walk to now (the exit once the gates are swapped).</summary>
    public Transform StoreEnterPoint
    {
        get => storeEnterPoint;
        set => storeEnterPoint = value;
    }

    /// <summary>Where customers leave: the exit point when the store has one, else the entrance.</summary>
    public Vector3 GetStoreExitPoint => isExitPoint ? storeExitPoint.Position : storeEnterPoint.Position;

    /// <summary>A random wandering point inside the store, drawn afresh on every read.</summary>
    public Vector3 MoveAroundPoint => RandomPoint(moveAroundPoints);

    public Vector3[] Corners => cornerPoints;

    public Transform ItemBoxSpawnLocation => spawnLocation_ItemBox;

    public Transform FurnitureBoxSpawnLocation => spawnLocation_FurnitureBox;

    public Transform DecorBoxSpawnLocation => spawnLocation_DecorBox;

    public WorldObject TrashBin => trashbin;

    public Transform DeliveryArea => deliveryArea;

    public Transform ShelverPosition => shelverPosition;

    public WorldObject? NonPlacementAreas => nonPlacementAreas;

    public StoreConfigSO StoreConfig => storeConfig;

    public bool IsExitPoint => isExitPoint;
}
