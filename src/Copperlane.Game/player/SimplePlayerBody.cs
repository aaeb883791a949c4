using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Player;

/// <summary>
/// A small stand-in for the physics character body: an upright cylinder that walks on the floor and slides
/// along the mall's solids. It integrates after the movement has set the velocity in the same physics step.
/// </summary>
public sealed class SimplePlayerBody(WorldObject body, IReadOnlyList<SolidBox> solids) : IPlayerBody, IWorldSystem
{
    private readonly HashSet<WorldObject> _ignored = [];

    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 1.8f;

    public Vector3 Velocity { get; set; }

    /// <summary>Extra solids that come and go (fixtures placed at run time).</summary>
    public List<SolidBox> ExtraSolids { get; } = [];

    public void IgnoreCollision(WorldObject other) => _ignored.Add(other);

    public void FixedStep(float fixedDeltaTime)
    {
        if (body.IsDestroyed || !body.ActiveInHierarchy)
        {
            return;
        }

        var p = body.Transform.Position;
        var step = new Vector3(Velocity.X, 0, Velocity.Z) * fixedDeltaTime;
        // Sub-steps keep a fast body from passing through thin glass.
        var count = Math.Max(1, (int)MathF.Ceiling(step.Length() / (Radius * 0.5f)));
        for (var i = 0; i < count; i++)
        {
            p += step / count;
            p = Resolve(p);
        }

        body.Transform.Position = p;
    }

    /// <summary>Pushes the body's circle out of every solid it overlaps.</summary>
    public Vector3 Resolve(Vector3 p)
    {
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            foreach (var s in solids.Concat(ExtraSolids))
            {
                if (!s.IsBlocking || _ignored.Contains(s.Owner) || s.Max.Y <= p.Y + 0.05f || s.Min.Y >= p.Y + Height)
                {
                    continue;
                }

                var min = s.Min;
                var max = s.Max;
                var closest = new Vector2(Math.Clamp(p.X, min.X, max.X), Math.Clamp(p.Z, min.Z, max.Z));
                var delta = new Vector2(p.X, p.Z) - closest;
                var d2 = delta.LengthSquared();
                if (d2 >= Radius * Radius)
                {
                    continue;
                }

                Vector2 push;
                if (d2 > 1e-8f)
                {
                    var d = MathF.Sqrt(d2);
                    push = delta / d * (Radius - d);
                }
                else
                {
                    // The centre is inside the box: leave by the nearest side.
                    var left = p.X - min.X;
                    var right = max.X - p.X;
                    var back = p.Z - min.Z;
                    var front = max.Z - p.Z;
                    var m = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
                    push = m == left ? new Vector2(-(left + Radius), 0) : m == right ? new Vector2(right + Radius, 0) : m == back ? new Vector2(0, -(back + Radius)) : new Vector2(0, front + Radius);
                }

                p += new Vector3(push.X, 0, push.Y);
                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }

        return p;
    }
}
