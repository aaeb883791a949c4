using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>What the builder made: the roots, the stores' pieces, the mall's anchors and the solids to collide with.</summary>
public sealed class BuiltMall(MallLayout layout, WorldObject root)
{
    public MallLayout Layout { get; } = layout;

    public WorldObject Root { get; } = root;

    public Dictionary<StoreType, StoreObjects> Stores { get; } = [];

    /// <summary>Mall anchors by name ("elevatorEnterPoint", "outsideTargetsLeftSide.0", …).</summary>
    public Dictionary<string, WorldObject> Anchors { get; } = [];

    /// <summary>Everything the player is stopped by: walls, glass, posts, the elevator, bins, barriers.</summary>
    public List<SolidBox> Solids { get; } = [];

    /// <summary>Ceiling and corridor light positions (hosts may light the floor around them).</summary>
    public List<Vector3> FixtureLights { get; } = [];

    public WorldObject MapStand { get; internal set; } = null!;

    /// <summary>The fall detector, when the build options asked for one.</summary>
    public WorldObject? FallDetector { get; internal set; }

    public WorldObject ElevatorEnterPoint => Anchors["elevatorEnterPoint"];

    public WorldObject ElevatorExitPoint => Anchors["elevatorExitPoint"];

    public StoreObjects GetStore(StoreType type) => Stores[type];

    /// <summary>The item-box spawn point of a store, or null for none.</summary>
    public Vector3? ItemBoxSpawn(StoreType type) =>
        Stores.TryGetValue(type, out var s) ? s.Layout.spawnLocation_ItemBox : null;
}
