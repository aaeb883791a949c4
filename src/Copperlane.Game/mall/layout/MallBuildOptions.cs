using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// Who makes the mall's working pieces. The builder places what a factory returns and dresses it (faces,
/// outline, solids); a null factory gives a plain object, so the mall can be built and walked before the
/// stores' own behaviour exists.
/// </summary>
public sealed class MallBuildOptions
{
    /// <summary>The open/closed sign of a store (children "open" and "close" are added).</summary>
    public Func<StoreType, WorldObject>? CreateOpenCloseSign { get; init; }

    /// <summary>The entrance/exit sign (children "enter" and "exit" are added).</summary>
    public Func<StoreType, WorldObject>? CreateEnterExitGate { get; init; }

    /// <summary>The barrier of a store that is not licensed yet.</summary>
    public Func<StoreType, WorldObject>? CreateStoreLock { get; init; }

    /// <summary>The entrance trigger volume (no look of its own).</summary>
    public Func<StoreType, WorldObject>? CreateShopTrigger { get; init; }

    /// <summary>The store's trash bin (a child "throwPoint" is added).</summary>
    public Func<StoreType, WorldObject>? CreateTrashBin { get; init; }

    public Func<WorldObject>? CreateMapStand { get; init; }

    /// <summary>The door to the delivery area, with its trigger volume (a child "Hinge" with the panel is added).</summary>
    public Func<StoreType, WorldObject>? CreateDeliveryDoor { get; init; }

    /// <summary>The fall detector below the floor (placed and given its volume and spawn points); none when null.</summary>
    public Func<WorldObject>? CreateFallDetector { get; init; }
}
