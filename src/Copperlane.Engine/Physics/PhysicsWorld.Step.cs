using System.Numerics;

namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How close two solids must come to count as touching for contacts and resting support.</summary>
    public const float ContactOffset = 0.01f;

    private readonly BodySolver _solver;
    private readonly List<CharacterBody> _characterScratch = [];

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

        _solver.Step(fixedDeltaTime);
        WritePoses();
        FindContacts();
        FindTriggerPairs();
        DispatchEvents();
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
            foreach (var own in GetColliders(body.Owner))
            {
                supported |= Touching(own, up);
            }

            // A settled box whose support went away (the box below was picked up) must fall again.
            if (body.IsSleeping && body.UseGravity && !supported)
            {
                body.WakeUp();
            }
        }

        foreach (var character in _characters)
        {
            if (character.IsActive)
            {
                Touching(character.Collider, up);
            }
        }
    }

    /// <summary>Records every solid within the contact offset of <paramref name="own"/>; true when one holds it up.</summary>
    private bool Touching(Collider own, Vector3 up)
    {
        if (!own.IsActive || own.IsTrigger)
        {
            return false;
        }

        var supported = false;
        var reach = own.Bounds.Expanded(ContactOffset);
        foreach (var other in _colliders)
        {
            if (other.IsTrigger || !reach.Intersects(other.Bounds) || !ShouldInteract(own, other) ||
                !Geometry.Narrowphase.Penetrate(own.Shape, other.Shape, ContactOffset, out var normal, out _))
            {
                continue;
            }

            supported |= Vector3.Dot(normal, up) > 0.3f;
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
            var candidates = trigger.AttachedBody is null ? _moving : _colliders;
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
