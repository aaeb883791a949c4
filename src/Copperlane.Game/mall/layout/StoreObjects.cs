using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>The world objects built for one store: its root, its working pieces and its named anchors.</summary>
public sealed class StoreObjects(StoreType storeType, StoreLayout layout, WorldObject root)
{
    public StoreType StoreType { get; } = storeType;

    public StoreLayout Layout { get; } = layout;

    public WorldObject Root { get; } = root;

    public WorldObject OpenCloseSign { get; internal set; } = null!;

    public WorldObject? EnterExitGate { get; internal set; }

    public WorldObject? StoreLock { get; internal set; }

    public WorldObject ShopTrigger { get; internal set; } = null!;

    public WorldObject TrashBin { get; internal set; } = null!;

    /// <summary>The door to the delivery area; its child "Hinge" carries the panel.</summary>
    public WorldObject DeliveryDoor { get; internal set; } = null!;

    /// <summary>Anchors by their field name ("storeEnterPoint", "moveAroundPoints.2", …).</summary>
    public Dictionary<string, WorldObject> Anchors { get; } = [];

    public Transform Anchor(string name) => Anchors[name].Transform;

    public Vector3[] MoveAroundPoints => Layout.moveAroundPoints;
}
