using System.Numerics;

namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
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
