using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Data;

/// <summary>Where a store's counter or first rack stands in a new game (world position, Euler degrees).</summary>
public sealed record DefaultPositionData
{
    public ObjectType ObjectType { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Rotation { get; init; }

    public Quaternion GetRotationValues() => Axes.Euler(Rotation);
}
