using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Navigation;

/// <summary>
/// A box walkers go around: a wall, a rack, a counter. Given an owner, it blocks only while the owner is alive
/// and active, and it follows the owner: its centre is then an offset in the owner's space and its heading
/// turns with the owner. A fixture switches <see cref="Enabled"/> off while it is being placed. Any change
/// updates the cells it covers before the next path is searched.
/// </summary>
public sealed class NavObstacle
{
    private readonly NavigationService _service;
    private Vector3 _center;
    private Vector3 _size;
    private float _yaw;
    private bool _enabled = true;

    internal NavObstacle(NavigationService service, Vector3 center, Vector3 size, float yawDegrees, WorldObject? owner)
    {
        _service = service;
        _center = center;
        _size = size;
        _yaw = yawDegrees;
        Owner = owner;
        Placed = Footprint.Of(this);
        OwnerVersion = owner?.Transform.Version ?? 0;
        WasBlocking = IsBlocking;
    }

    /// <summary>The object this obstacle belongs to and follows, or null for a fixed one.</summary>
    public WorldObject? Owner { get; }

    /// <summary>Centre in world space, or in the owner's space when there is an owner.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>Full size in metres; only boxes that reach into the walkers' height band block.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    /// <summary>Heading about the vertical axis in degrees (added to the owner's heading when there is one).</summary>
    public float Yaw
    {
        get => _yaw;
        set { _yaw = value; Changed(); }
    }

    /// <summary>Off while the fixture is being placed: walkers then ignore it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                Changed();
            }
        }
    }

    /// <summary>True when the obstacle blocks now: enabled, still registered, and its owner (if any) alive and active.</summary>
    public bool IsBlocking => _enabled && !IsRemoved && (Owner is null || (!Owner.IsDestroyed && Owner.ActiveInHierarchy));

    /// <summary>True once removed from the service.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Where the cells last saw it.</summary>
    internal Footprint Placed { get; set; }

    internal int OwnerVersion { get; set; }

    internal bool WasBlocking { get; set; }

    private void Changed() => _service.ObstacleChanged(this);
}

/// <summary>An oriented rectangle on the floor with the vertical range of the box it came from.</summary>
internal readonly record struct Footprint(Vector2 Center, Vector2 HalfSize, Vector2 AxisX, Vector2 AxisZ, float MinY, float MaxY)
{
    public static Footprint Of(NavObstacle o)
    {
        var center = o.Center;
        var yaw = o.Yaw * MathF.PI / 180f;
        var scale = Vector3.One;
        if (o.Owner is { } owner)
        {
            var t = owner.Transform;
            center = t.TransformPoint(center);
            var forward = t.Forward;
            yaw += MathF.Atan2(forward.X, forward.Z);
            scale = Vector3.Abs(t.LossyScale);
        }

        var half = o.Size * scale * 0.5f;
        // Positive yaw turns forward (+z) toward right (+x).
        var (sin, cos) = MathF.SinCos(yaw);
        return new Footprint(
            new Vector2(center.X, center.Z),
            new Vector2(MathF.Abs(half.X), MathF.Abs(half.Z)),
            new Vector2(cos, -sin),
            new Vector2(sin, cos),
            center.Y - MathF.Abs(half.Y),
            center.Y + MathF.Abs(half.Y));
    }

    /// <summary>The axis-aligned extent of the rectangle grown by <paramref name="margin"/>.</summary>
    public (Vector2 Min, Vector2 Max) Extent(float margin)
    {
        var ex = (MathF.Abs(AxisX.X) * HalfSize.X) + (MathF.Abs(AxisZ.X) * HalfSize.Y) + margin;
        var ez = (MathF.Abs(AxisX.Y) * HalfSize.X) + (MathF.Abs(AxisZ.Y) * HalfSize.Y) + margin;
        return (Center - new Vector2(ex, ez), Center + new Vector2(ex, ez));
    }

    /// <summary>True when <paramref name="point"/> lies closer than <paramref name="radius"/> to the rectangle (or inside it).</summary>
    public bool Reaches(Vector2 point, float radius)
    {
        var d = point - Center;
        var x = MathF.Max(MathF.Abs(Vector2.Dot(d, AxisX)) - HalfSize.X, 0f);
        var z = MathF.Max(MathF.Abs(Vector2.Dot(d, AxisZ)) - HalfSize.Y, 0f);
        return (x == 0f && z == 0f) || (x * x) + (z * z) < radius * radius;
    }
}
