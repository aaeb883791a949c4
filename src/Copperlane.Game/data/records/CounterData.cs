using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>Where one checkout counter stands.</summary>
public sealed class CounterData
{
    public Vector3 position;
    public Quaternion rotation;
}
