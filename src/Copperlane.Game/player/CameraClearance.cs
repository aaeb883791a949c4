using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Player;

/// <summary>
/// Keeps the eye off what the player walks into. The body stops a hand's breadth from a wall or a person, and a
/// camera that close sees one flat colour (or a customer's arm through the lens); so while something stands
/// closer than <see cref="CLEARANCE"/> in front of the eye, the eye slides back inside the body, by at most
/// <see cref="MAX_BACK"/> and never into what is behind.
/// </summary>
public sealed class CameraClearance(WorldObject body, WorldObject eye, float eyeHeight) : WorldObject(nameof(CameraClearance))
{
    /// <summary>The distance the eye keeps from a wall or a person in front.</summary>
    public const float CLEARANCE = 0.6f;

    /// <summary>How far behind the body's centre the eye may go.</summary>
    public const float MAX_BACK = 0.3f;

    // Walls and fixtures' solids, and people.
    private static readonly int Blocking = LayerMask.Of(Layers.Default, Layers.Customer);

    private PhysicsWorld? _physics;

    /// <summary>How far the eye sits behind the body's centre now.</summary>
    public float Back { get; private set; }

    protected override void Start() => _physics = World.GetSystem<PhysicsWorld>();

    protected override void LateUpdate()
    {
        if (_physics is null)
        {
            return;
        }

        var centre = body.Transform.Position + new Vector3(0f, eyeHeight, 0f);
        var forward = Vector3.Transform(Engine.Mathematics.Axes.Forward, body.Transform.Rotation);
        forward = Vector3.Normalize(forward with { Y = 0f });
        // A slanting wall comes less far away than the eye goes back: look again from where the eye is now.
        var back = 0f;
        for (var pass = 0; pass < 3 && NearestInView(centre - (forward * back), forward) is { } ahead; pass++)
        {
            back = MathF.Min(back + CLEARANCE - ahead, MAX_BACK);
        }

        if (back > 0f && Nearest(centre, -forward, back + 0.1f) is { } behind)
        {
            back = MathF.Max(0f, MathF.Min(back, behind - 0.1f));
        }

        Back = back;
        eye.Transform.LocalPosition = new Vector3(0f, eyeHeight, -back);
    }

    /// <summary>
    /// The nearest wall or person ahead across the middle of the view, not only straight ahead: walking slantwise
    /// into a wall, or into the post beside a doorway the eye looks through, brings it closer at the side. A wall
    /// the body slides along stays farther than the clearance on these rays, so it does not move the eye.
    /// </summary>
    private float? NearestInView(Vector3 from, Vector3 forward)
    {
        float? nearest = null;
        foreach (var side in SideAngles)
        {
            var ray = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, side));
            if (Nearest(from, ray, CLEARANCE) is { } hit && (nearest is null || hit < nearest))
            {
                nearest = hit;
            }
        }

        return nearest;
    }

    private static readonly float[] SideAngles = [0f, -0.2618f, 0.2618f, -0.5236f, 0.5236f];

    private float? Nearest(Vector3 from, Vector3 direction, float reach) =>
        _physics!.Raycast(from, direction, reach, Blocking, out var hit) ? hit.Distance : null;
}
