using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// The mall's world as authored in <c>content/mall-layout.json</c>: the corridor, the three stores, the elevator,
/// the outside way-point circuits, the map stand, the fall-detector volume, scenery and where the player starts.
/// </summary>
public sealed class MallLayout
{
    public float wallHeight { get; set; } = 4.2f;

    public CorridorLayout corridor { get; set; } = new();

    public StoreLayout[] stores { get; set; } = [];

    public ElevatorLayout elevator { get; set; } = new();

    public System.Numerics.Vector3[] outsideTargetsLeftSide { get; set; } = [];

    public System.Numerics.Vector3[] outsideTargetsRightSide { get; set; } = [];

    public LayoutPose mapStand { get; set; } = new();

    /// <summary>The pavement outside the glass that passers-by walk on, walkable like the mall's floor; none for none.</summary>
    public LayoutArea? pedestrianWalk { get; set; }

    /// <summary>The ways passers-by walk: the street and the corridor.</summary>
    public PedestrianRoute[] pedestrianRoutes { get; set; } = [];

    /// <summary>The volume below the floor that catches fallen boxes.</summary>
    public LayoutArea fallDetector { get; set; } = new();

    public LayoutPose playerStart { get; set; } = new();

    /// <summary>Where the view starts before the player's camera takes over.</summary>
    public LayoutPose introCamera { get; set; } = new();

    /// <summary>The ground outside the glass wall.</summary>
    public LayoutArea outsideGround { get; set; } = new();

    public string outsideGroundColor { get; set; } = "#6E8F5A";

    public LayoutProp[] props { get; set; } = [];

    /// <summary>How far above or below the floor a saved thing may lie before it counts as lost.</summary>
    public const float HEIGHT_BOUND = 100f;

    /// <summary>True when <paramref name="point"/> is a finite point over the corridor's or a store's floor.</summary>
    public bool Holds(System.Numerics.Vector3 point) =>
        float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z) && Math.Abs(point.Y) < HEIGHT_BOUND
        && (corridor.bounds.ContainsXZ(point) || stores.Any(s => s.bounds.ContainsXZ(point)));

    public StoreLayout GetStore(StoreType type) =>
        stores.FirstOrDefault(s => s.storeType == type) ?? throw new KeyNotFoundException($"The mall layout has no {type}.");

    public StoreLayout? FindStore(StoreType type) => stores.FirstOrDefault(s => s.storeType == type);
}
