using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// A camera of the camera system: the highest priority one is live, and the brain blends to it when that
/// changes. It follows <see cref="Follow"/> when set, otherwise it sits at its own transform.
/// </summary>
public sealed class VirtualCamera(string name) : WorldObject(name)
{
    public int Priority { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 62f;

    public WorldObject? Follow { get; set; }

    public Vector3 Position => (Follow ?? this).Transform.Position;

    public Quaternion Rotation => (Follow ?? this).Transform.Rotation;
}
