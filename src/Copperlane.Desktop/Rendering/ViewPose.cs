using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Desktop.Rendering;

/// <summary>Where the view is: eye position, rotation (game axes) and vertical field of view in degrees.</summary>
internal readonly record struct ViewPose(Vector3 Eye, Quaternion Rotation, float FieldOfView)
{
    public Vector3 Forward => Axes.Rotate(Rotation, Axes.Forward);

    public Vector3 Right => Axes.Rotate(Rotation, Axes.Right);

    public Vector3 Up => Axes.Rotate(Rotation, Axes.Up);
}
