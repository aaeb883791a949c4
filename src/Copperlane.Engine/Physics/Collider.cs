using System.Numerics;
using Copperlane.Engine.Physics.Geometry;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>
/// A collision volume attached to a world object, placed by the object's transform (position, rotation and
/// scale). Without a body it is static: walls, floors, fixtures. Its layer is always the owner's current
/// <see cref="WorldObject.Layer"/>. Created through <see cref="PhysicsWorld"/> (AddBox, AddCapsule, AddSphere).
/// </summary>
public abstract class Collider
{
    private Vector3 _center;
    private bool _dirty = true;
    private int _shapeVersion;
    private WorldShape _shape;

    private protected Collider(PhysicsWorld physics, WorldObject owner, int id)
    {
        Physics = physics;
        Owner = owner;
        Id = id;
    }

    /// <summary>The object the collider is attached to.</summary>
    public WorldObject Owner { get; }

    /// <summary>The physics world it is registered with.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Centre in the owner's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Invalidate(); }
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never blocks anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider takes no part in contacts, triggers or queries.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sliding friction against this surface (0 ice, 1 rubber); two surfaces use the mean.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The owner's layer; values outside 0..31 count as layer 0.</summary>
    public int Layer => (uint)Owner.Layer < 32u ? Owner.Layer : 0;

    /// <summary>True after <see cref="PhysicsWorld.Remove(Collider)"/> or the owner's destruction.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Enabled, still registered, and its owner is alive and active in the hierarchy.</summary>
    public bool IsActive => Enabled && !IsRemoved && !Owner.IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>The body this collider moves with: the owner's own, else the nearest ancestor's.</summary>
    public PhysicsBody? AttachedBody => Physics.AttachedBodyOf(this);

    /// <summary><see cref="AttachedBody"/> when it is a rigid body.</summary>
    public Rigidbody? AttachedRigidbody => AttachedBody as Rigidbody;

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds => Shape.Bounds;

    internal int Id { get; }

    internal (int, int, int, int) GridCells { get; set; }

    internal bool InGrid { get; set; }

    /// <summary>The shape's stamp when the grid last placed this collider.</summary>
    internal int GridShapeStamp { get; set; } = -1;

    /// <summary>Bumped whenever the world shape is rebuilt or set.</summary>
    internal int ShapeStamp { get; private set; }

    internal PhysicsBody? CachedBody { get; set; }

    internal int BodyStamp { get; set; } = -1;

    internal int BodyVersion { get; set; } = -1;

    internal int GridStamp { get; set; }

    internal ref readonly WorldShape Shape
    {
        get
        {
            var transform = Owner.Transform;
            if (_dirty || _shapeVersion != transform.Version)
            {
                _shape = BuildShape(transform.Position, transform.Rotation, transform.LossyScale);
                _shapeVersion = transform.Version;
                _dirty = false;
                ShapeStamp++;
            }

            return ref _shape;
        }
    }

    /// <summary>Builds the world form for an owner standing at the given pose.</summary>
    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>The solver moves bodies without touching transforms mid-step; it sets their shapes here.</summary>
    internal void SetShape(in WorldShape shape)
    {
        _shape = shape;
        _shapeVersion = Owner.Transform.Version;
        _dirty = false;
        ShapeStamp++;
    }

    internal void Translate(Vector3 offset) => SetShape(Shape.Translated(offset));

    /// <summary>After a body writes its pose back, the shape it moved already matches the transform.</summary>
    internal void AdoptTransformVersion() => _shapeVersion = Owner.Transform.Version;

    private protected void Invalidate() => _dirty = true;

    private protected static Vector3 WorldCenter(Vector3 center, Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(center * scale, rotation);

    public override string ToString() => $"{GetType().Name} on {Owner.Name}";
}
