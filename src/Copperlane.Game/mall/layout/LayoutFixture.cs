using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>The default place of a counter or rack in a new game (same shape as the store configuration's default positions).</summary>
public sealed class LayoutFixture
{
    public ObjectType objectType { get; set; }

    public Vector3 position { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation { get; set; }

    public Quaternion Rotation => Axes.Euler(rotation);
}
