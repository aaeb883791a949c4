using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>A place and a heading: where a sign, a bin or the player stands, turned <see cref="yaw"/> degrees about +Y.</summary>
public sealed class LayoutPose
{
    public Vector3 position { get; set; }

    /// <summary>Degrees about the vertical axis; 0 faces +Z (into the stores), 180 faces the corridor.</summary>
    public float yaw { get; set; }

    /// <summary>Degrees about the horizontal axis (cameras only); positive looks down.</summary>
    public float pitch { get; set; }

    public Quaternion Rotation => Axes.Euler(pitch, yaw, 0);
}
