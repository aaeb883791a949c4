using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>One placed decor object.</summary>
public sealed class DecorativeData
{
    /// <summary>A <see cref="DecorType"/> value.</summary>
    public int type;
    public Vector3 position;
    public Quaternion rotation;
}
