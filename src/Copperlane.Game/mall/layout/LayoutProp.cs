using System.Numerics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>A piece of fixed scenery (planter, bench, column, street block): a mesh, a colour, a box.</summary>
public sealed class LayoutProp
{
    public string name { get; set; } = "Prop";

    public string mesh { get; set; } = "cube";

    public string color { get; set; } = "#FFFFFF";

    public Vector3 position { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    public float yaw { get; set; }

    /// <summary>True when the player cannot walk through it.</summary>
    public bool solid { get; set; }

    /// <summary>Text painted on the prop's front, or null.</summary>
    public string? label { get; set; }

    public string labelColor { get; set; } = "#000000";
}
