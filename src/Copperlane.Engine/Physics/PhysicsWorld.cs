using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

/// <summary>
/// The physics of one world: colliders, bodies, the player's character body, layers and ignored pairs, ray casts
/// and overlap queries, triggers and contacts. Add it with <c>world.AddSystem(new PhysicsWorld())</c>; it steps
/// in the world's fixed steps and drops whatever belonged to a destroyed object.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    private readonly List<Collider> _colliders = [];
    private readonly Dictionary<WorldObject, List<Collider>> _byOwner = [];
    private readonly Dictionary<WorldObject, PhysicsBody> _bodies = [];
    private int _bodiesStamp;
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly List<CharacterBody> _characters = [];
    private readonly uint[] _layerMatrix = new uint[32];
    private readonly HashSet<(int, int)> _ignored = [];
    private int _nextId = 1;

    /// <summary>An empty physics world: every layer touches every layer, nothing is ignored.</summary>
    public PhysicsWorld()
    {
        Array.Fill(_layerMatrix, uint.MaxValue);
        _solver = new BodySolver(this);
    }

    /// <summary>Acceleration of gravity; characters use only its vertical part.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Every registered collider, in the order added.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Every rigid body, in the order added.</summary>
    public IReadOnlyList<Rigidbody> Rigidbodies => _rigidbodies;

    /// <summary>Adds a box collider: <paramref name="center"/> and <paramref name="size"/> in the owner's local space.</summary>
    public BoxCollider AddBox(WorldObject owner, Vector3 center, Vector3 size, bool isTrigger = false) =>
        Register(new BoxCollider(this, owner, _nextId++) { Center = center, Size = size, IsTrigger = isTrigger });

    /// <summary>Adds an upright capsule collider; <paramref name="height"/> includes both caps.</summary>
    public CapsuleCollider AddCapsule(WorldObject owner, Vector3 center, float radius, float height, bool isTrigger = false) =>
        Register(new CapsuleCollider(this, owner, _nextId++) { Center = center, Radius = radius, Height = height, IsTrigger = isTrigger });

    /// <summary>Adds a sphere collider.</summary>
    public SphereCollider AddSphere(WorldObject owner, Vector3 center, float radius, bool isTrigger = false) =>
        Register(new SphereCollider(this, owner, _nextId++) { Center = center, Radius = radius, IsTrigger = isTrigger });

    /// <summary>Makes <paramref name="owner"/> a moving body; its own colliders move with it.</summary>
    public Rigidbody AddBody(WorldObject owner, float mass = 1f)
    {
        var body = new Rigidbody(this, owner) { Mass = mass, Order = _nextId++ };
        RegisterBody(body);
        _rigidbodies.Add(body);
        return body;
    }

    /// <summary>Gives <paramref name="owner"/> a walking body: an upright capsule moved by collide-and-slide.</summary>
    public CharacterBody AddCharacter(WorldObject owner, float radius, float height, Vector3 center)
    {
        var capsule = AddCapsule(owner, center, radius, height);
        var body = new CharacterBody(this, owner, capsule);
        RegisterBody(body);
        _characters.Add(body);
        return body;
    }

    /// <summary>Unregisters a collider; triggers and contacts it was part of end at the next step.</summary>
    public void Remove(Collider collider)
    {
        if (collider.IsRemoved || collider.Physics != this)
        {
            return;
        }

        collider.IsRemoved = true;
        _colliders.Remove(collider);
        _grid.Remove(collider);
        if (_byOwner.TryGetValue(collider.Owner, out var list) && list.Remove(collider) && list.Count == 0)
        {
            _byOwner.Remove(collider.Owner);
        }

        _ignored.RemoveWhere(p => p.Item1 == collider.Id || p.Item2 == collider.Id);
    }

    /// <summary>Unregisters a body; its colliders stay, as static colliders (a character's capsule goes with it).</summary>
    public void Remove(PhysicsBody body)
    {
        if (body.IsRemoved || body.Physics != this)
        {
            return;
        }

        body.IsRemoved = true;
        _bodies.Remove(body.Owner);
        _bodiesStamp++;
        if (body is Rigidbody rigidbody)
        {
            _rigidbodies.Remove(rigidbody);
        }
        else if (body is CharacterBody character)
        {
            _characters.Remove(character);
            Remove(character.Collider);
        }
    }

    /// <summary>The colliders attached to <paramref name="owner"/> itself, in the order added.</summary>
    public IReadOnlyList<Collider> GetColliders(WorldObject owner) =>
        _byOwner.TryGetValue(owner, out var list) ? list : [];

    /// <summary>The first collider of type <typeparamref name="T"/> on <paramref name="owner"/>, or null.</summary>
    public T? GetCollider<T>(WorldObject owner)
        where T : Collider => GetColliders(owner).OfType<T>().FirstOrDefault();

    /// <summary>The rigid body of <paramref name="owner"/> itself, or null.</summary>
    public Rigidbody? GetBody(WorldObject owner) => _bodies.GetValueOrDefault(owner) as Rigidbody;

    /// <summary>The character body of <paramref name="owner"/> itself, or null.</summary>
    public CharacterBody? GetCharacter(WorldObject owner) => _bodies.GetValueOrDefault(owner) as CharacterBody;

    /// <summary>Drops the colliders and the body of a destroyed object.</summary>
    public void OnObjectDestroyed(WorldObject obj)
    {
        if (_bodies.TryGetValue(obj, out var body))
        {
            Remove(body);
        }

        if (_byOwner.TryGetValue(obj, out var list))
        {
            foreach (var collider in list.ToArray())
            {
                Remove(collider);
            }
        }
    }

    /// <summary>
    /// The attached body of a collider, remembered until a body comes or goes or the collider's transform
    /// changes (re-parenting bumps its version), so static colliders do not climb their parents every step.
    /// </summary>
    internal PhysicsBody? AttachedBodyOf(Collider collider)
    {
        var version = collider.Owner.Transform.Version;
        if (collider.BodyStamp != _bodiesStamp || collider.BodyVersion != version)
        {
            collider.CachedBody = FindAttachedBody(collider.Owner);
            collider.BodyStamp = _bodiesStamp;
            collider.BodyVersion = version;
        }

        return collider.CachedBody;
    }

    internal PhysicsBody? FindAttachedBody(WorldObject owner)
    {
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            if (_bodies.TryGetValue(t.Owner, out var body))
            {
                return body;
            }
        }

        return null;
    }

    private T Register<T>(T collider)
        where T : Collider
    {
        _colliders.Add(collider);
        if (!_byOwner.TryGetValue(collider.Owner, out var list))
        {
            _byOwner[collider.Owner] = list = [];
        }

        list.Add(collider);
        return collider;
    }

    private void RegisterBody(PhysicsBody body)
    {
        if (_bodies.ContainsKey(body.Owner))
        {
            throw new InvalidOperationException($"{body.Owner.Name} already has a physics body.");
        }

        _bodies[body.Owner] = body;
        _bodiesStamp++;
    }
}
