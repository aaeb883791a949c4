using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

/// <summary>
/// A stretch of a store's floor where no fixture may stand (the way in, the delivery spot). Its volume is a
/// trigger that a carried fixture overlapping it turns red; the mark and the volume exist only while a fixture
/// of the store is being placed.
/// </summary>
public sealed class NonPlacementArea(string name, Vector3 size, string reason = NonPlacementArea.IN_A_DOORWAY) : WorldObject(name)
{
    public const string IN_A_DOORWAY = "In the doorway";

    public const string ON_THE_QUEUE = "On the checkout queue";

    public const string AT_THE_COUNTER = "In the counter's way";

    public const string AT_A_RACK = "Where customers stand at a rack";

    /// <summary>What the player is told when a carried fixture is over this area.</summary>
    public string Reason { get; } = reason;

    /// <summary>How high above the floor the volume reaches, in metres.</summary>
    public const float VOLUME_HEIGHT = 2.5f;

    public Vector3 size { get; } = size;

    protected override void Awake()
    {
        Layer = Layers.IgnoreRaycast;
        Visual = new Visual { Mesh = "cube", Color = new Color(0.9f, 0.2f, 0.2f, 0.35f), Size = size with { Y = 0.02f } };
        World.GetSystem<PhysicsWorld>()?.AddBox(this, new Vector3(0f, VOLUME_HEIGHT / 2f, 0f), size with { Y = VOLUME_HEIGHT }, isTrigger: true);
    }
}
