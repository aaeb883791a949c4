using System.Numerics;

namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How close two solids must come to count as touching for contacts and resting support.</summary>
    public const float ContactOffset = 0.01f;

    private readonly BodySolver _solver;
    private readonly SpatialGrid _grid = new();
    private readonly List<CharacterBody> _characterScratch = [];
    private readonly List<Collider> _nearby = [];

    /// <summary>
    /// One physics step: bodies moved from outside are picked up, characters walk and fall, rigid bodies move
    /// and settle, poses are written back, then trigger and contact callbacks run.
    /// </summary>
    public void FixedStep(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f))
        {
            return;
        }

        ReadPoses();
        _characterScratch.Clear();
        _characterScratch.AddRange(_characters);
        foreach (var character in _characterScratch)
        {
            character.Step(fixedDeltaTime);
        }

        SyncGrid();
        _solver.Step(fixedDeltaTime);
        WritePoses();
        SyncGrid();
        FindContacts();
        FindTriggerPairs();
        DispatchEvents();
    }

    /// <summary>Active colliders near <paramref name="bounds"/>, from the grid as of the last sync, in registration order.</summary>
    internal void Nearby(in Bounds bounds, List<Collider> results) => _grid.Query(bounds, results);

    private void SyncGrid()
    {
        foreach (var collider in _colliders)
        {
            if (collider.IsActive)
            {
                _grid.Refresh(collider);
            }
            else
            {
                _grid.Remove(collider);
            }
        }
    }

    private void ReadPoses()
    {
        foreach (var body in _rigidbodies)
        {
            if (!body.IsActive)
            {
                continue;
            }

            var transform = body.Owner.Transform;
            body.StepStartVelocity = body.LinearVelocity;
            if (!body.IsSimulated)
            {
                body.LinearVelocity = Vector3.Zero;
                body.Position = transform.Position;
                body.SyncedVersion = transform.Version;
            }
            else if (transform.Version != body.SyncedVersion)
            {
                // Teleported or re-parented by game code: start from where it is now, keep its velocity.
                body.Position = transform.Position;
                body.SyncedVersion = transform.Version;
                body.WakeUp();
            }
        }
    }

    private void WritePoses()
    {
        foreach (var body in _solver.Moved)
        {
            var transform = body.Owner.Transform;
            if (body.Position != transform.Position)
            {
                transform.Position = body.Position;
            }

            body.SyncedVersion = transform.Version;
            foreach (var collider in body.Solids)
            {
                collider.AdoptTransformVersion();
            }
        }
    }

    private void FindContacts()
    {
        _contactsNow.Clear();
        _contactKeysNow.Clear();
        var up = Gravity.LengthSquared() > 1e-12f ? -Vector3.Normalize(Gravity) : Vector3.UnitY;
        foreach (var body in _rigidbodies)
        {
            if (!body.IsActive || !body.IsSimulated)
            {
                continue;
            }

            var supported = false;
            var deepest = 0f;
            foreach (var own in GetColliders(body.Owner))
            {
                supported |= Touching(own, up, ref deepest);
            }

            // A settled box must move again when its support went away (the box below was picked up) or
            // something was put into it (a fixture placed on it, a carried body pushed against it).
            if (body.IsSleeping && ((body.UseGravity && !supported) || deepest > 0.005f))
            {
                body.WakeUp();
            }
        }

        foreach (var character in _characters)
        {
            if (character.IsActive)
            {
                var deepest = 0f;
                Touching(character.Collider, up, ref deepest);
            }
        }
    }

    /// <summary>Records every solid within the contact offset of <paramref name="own"/>; true when one holds it up.</summary>
    private bool Touching(Collider own, Vector3 up, ref float deepest)
    {
        if (!own.IsActive || own.IsTrigger)
        {
            return false;
        }

        var supported = false;
        var reach = own.Bounds.Expanded(ContactOffset);
        Nearby(reach, _nearby);
        foreach (var other in _nearby)
        {
            if (other.IsTrigger || !reach.Intersects(other.Bounds) || !ShouldInteract(own, other) ||
                !Geometry.Narrowphase.Penetrate(own.Shape, other.Shape, ContactOffset, out var normal, out var depth))
            {
                continue;
            }

            supported |= Vector3.Dot(normal, up) > 0.3f;
            deepest = MathF.Max(deepest, depth);
            if (_contactKeysNow.Add(Key(own, other)))
            {
                _contactsNow.Add(new ContactRecord(own, other, normal));
            }
        }

        return supported;
    }

    private void FindTriggerPairs()
    {
        _triggersNow.Clear();
        _triggerKeysNow.Clear();
        _moving.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.IsActive && collider.AttachedBody is not null)
            {
                _moving.Add(collider);
            }
        }

        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger || !trigger.IsActive)
            {
                continue;
            }

            // Two colliders that nothing moves never start or stop overlapping, so static pairs are skipped.
            var candidates = _moving;
            if (trigger.AttachedBody is not null)
            {
                Nearby(trigger.Bounds, _nearby);
                candidates = _nearby;
            }

            foreach (var other in candidates)
            {
                if (other != trigger && trigger.Bounds.Intersects(other.Bounds) && ShouldInteract(trigger, other) &&
                    Geometry.Narrowphase.Overlaps(trigger.Shape, other.Shape) && _triggerKeysNow.Add(Key(trigger, other)))
                {
                    _triggersNow.Add(new ContactRecord(trigger, other, Vector3.Zero));
                }
            }
        }
    }
}
