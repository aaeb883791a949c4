using System.Numerics;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// One store's shell and anchors as authored in the mall layout. Member names follow the store's own fields so
/// the store reads them one to one (<c>storeEnterPoint</c>, <c>spawnLocation_ItemBox</c>, …).
/// </summary>
public sealed class StoreLayout
{
    public StoreType storeType { get; set; }

    /// <summary>The name over the entrance.</summary>
    public string name { get; set; } = "";

    /// <summary>The whole shell, sales floor and back room: x and z bounds, y ignored.</summary>
    public LayoutArea bounds { get; set; } = new();

    /// <summary>Where the sales floor ends and the back room begins (a partition wall with a door).</summary>
    public float backRoomZ { get; set; }

    /// <summary>Centre x and width of the door in the partition.</summary>
    public float backDoorX { get; set; }

    public float backDoorWidth { get; set; } = 2f;

    /// <summary>The delivery-area door's yaw when open, in degrees (negative swings it into the back room).</summary>
    public float deliveryDoorOpenAngle { get; set; } = -90f;

    public string floorPattern { get; set; } = "checker";

    public string floorColor { get; set; } = "#CCCCCC";

    public string floorAccentColor { get; set; } = "#AAAAAA";

    public string wallColor { get; set; } = "#EEEEEE";

    public string accentColor { get; set; } = "#3366CC";

    public string signTextColor { get; set; } = "#FFFFFF";

    public Vector3[] cornerPoints { get; set; } = [];

    public Vector3[] moveAroundPoints { get; set; } = [];

    public Vector3 storeEnterPoint { get; set; }

    public bool isExitPoint { get; set; }

    public Vector3 storeExitPoint { get; set; }

    /// <summary>The entry gate area (path-finding tag 1); its x range is an opening in the front wall.</summary>
    public LayoutArea entranceGate { get; set; } = new();

    /// <summary>The exit gate area (path-finding tag 2); its x range is an opening in the front wall.</summary>
    public LayoutArea exitGate { get; set; } = new();

    public Vector3 spawnLocation_ItemBox { get; set; }

    public Vector3 spawnLocation_FurnitureBox { get; set; }

    public Vector3 spawnLocation_DecorBox { get; set; }

    public LayoutArea deliveryArea { get; set; } = new();

    public LayoutPose trashbin { get; set; } = new();

    /// <summary>Where a dumped box flies to: just above the bin's opening.</summary>
    public Vector3 trashbinThrowPoint { get; set; }

    public Vector3 shelverPosition { get; set; }

    public LayoutPose openCloseSign { get; set; } = new();

    /// <summary>The entrance/exit sign (the grocery store's), or null for a store without one.</summary>
    public LayoutPose? enterExitSign { get; set; }

    /// <summary>Which face of the entrance/exit sign shows first.</summary>
    public bool isEnterGate { get; set; } = true;

    /// <summary>The barrier across a store that is not yet licensed, or null for a store that never has one.</summary>
    public LayoutArea? lockBarrier { get; set; }

    /// <summary>The entrance trigger volume.</summary>
    public LayoutArea shopTrigger { get; set; } = new();

    public LayoutArea[] nonPlacementAreas { get; set; } = [];

    /// <summary>Ceiling lights of the sales floor.</summary>
    public Vector3[] lights { get; set; } = [];

    public LayoutProp[] props { get; set; } = [];

    public Vector3 FloorMin => bounds.Min;

    public Vector3 FloorMax => bounds.Max;
}
