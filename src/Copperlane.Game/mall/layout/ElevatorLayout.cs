using System.Numerics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>The elevator customers and staff arrive by and leave by.</summary>
public sealed class ElevatorLayout
{
    /// <summary>The shaft; its doors face +X.</summary>
    public LayoutArea shaft { get; set; } = new();

    public string color { get; set; } = "#8C9098";

    public string doorColor { get; set; } = "#C9CED6";

    /// <summary>Where customers and staff appear.</summary>
    public Vector3 enterPoint { get; set; }

    /// <summary>Where customers walk to leave the mall.</summary>
    public Vector3 exitPoint { get; set; }

    /// <summary>The mall entrance area in front of the arrival door (path-finding tag 4).</summary>
    public LayoutArea enterArea { get; set; } = new();

    /// <summary>The mall exit area in front of the departure door (path-finding tag 5).</summary>
    public LayoutArea exitArea { get; set; } = new();
}
