/*
 * Turns the pairs found in a physics step into enter, stay and exit callbacks. FixedStep calls
 * DispatchEvents last, after FindContacts and FindTriggerPairs have cleared and refilled the "now"
 * lists and key sets. Diff compares those with the "before" collections and queues events, the two
 * generations swap places, and only then does Deliver call the listeners on both sides of each
 * pair.
 */
using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Refilled by FindTriggerPairs with the active colliders that have a body; they are the
    /// candidates tested against a trigger that has none.
    /// </summary>
    private readonly List<Collider> _moving = [];
    private readonly List<PairEvent> _events = [];
    /// <summary>
    /// The list keeps the order found, which becomes the delivery order, while the matching key set
    /// drops a pair met from both sides and answers the lookups in Diff.
    /// </summary>
    private List<ContactRecord> _contactsNow = [];
    private List<ContactRecord> _contactsBefore = [];
    private HashSet<(int, int)> _contactKeysNow = [];
    private HashSet<(int, int)> _contactKeysBefore = [];
    private List<ContactRecord> _triggersNow = [];
    private List<ContactRecord> _triggersBefore = [];
    private HashSet<(int, int)> _triggerKeysNow = [];
    private HashSet<(int, int)> _triggerKeysBefore = [];

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// Compares this step's pairs with the last step's and calls the listeners: triggers first, then contacts;
    /// within each, enters and stays in the order found, then exits. Listeners may change the physics world
    /// freely; the changes show from the next step.
    /// </summary>
    private void DispatchEvents()
    {
        _events.Clear();
        Diff(_triggersNow, _triggerKeysBefore, _triggersBefore, _triggerKeysNow, trigger: true);
        Diff(_contactsNow, _contactKeysBefore, _contactsBefore, _contactKeysNow, trigger: false);
        (_triggersBefore, _triggersNow) = (_triggersNow, _triggersBefore);
        (_triggerKeysBefore, _triggerKeysNow) = (_triggerKeysNow, _triggerKeysBefore);
        (_contactsBefore, _contactsNow) = (_contactsNow, _contactsBefore);
        (_contactKeysBefore, _contactKeysNow) = (_contactKeysNow, _contactKeysBefore);
        // The whole queue is built by now, so a listener that removes a collider cannot change
        // which events this step holds.
        foreach (var e in _events)
        {
            Deliver(e);
        }
    }

    private void Diff(List<ContactRecord> now, HashSet<(int, int)> keysBefore, List<ContactRecord> before, HashSet<(int, int)> keysNow, bool trigger)
    {
        foreach (var pair in now)
        {
            // Key sorts the two ids, so colliders 7 and 3 give (3, 7) whichever is A, and a pair
            // found in the other order next step is still a stay.
            var phase = keysBefore.Contains(Key(pair.A, pair.B)) ? Phase.Stay : Phase.Enter;
            _events.Add(Capture(phase, trigger, pair));
        }

        foreach (var pair in before)
        {
            if (!keysNow.Contains(Key(pair.A, pair.B)))
            {
                // The record is last step's, so an exit reports the last normal found, but
                // velocities as they are now.
                _events.Add(Capture(Phase.Exit, trigger, pair));
            }
        }
    }

    /// <summary>
    /// Velocities are read before any listener runs, so one that changes a body's speed does not
    /// alter what later listeners are told. A collider without a body counts as still.
    /// </summary>
    private static PairEvent Capture(Phase phase, bool trigger, in ContactRecord pair) => new(
        phase, trigger, pair,
        pair.A.AttachedBody?.ContactVelocity ?? Vector3.Zero,
        pair.B.AttachedBody?.ContactVelocity ?? Vector3.Zero);

    private static void Deliver(in PairEvent e)
    {
        var (a, b) = (e.Pair.A, e.Pair.B);
        foreach (var receiver in Receivers(a))
        {
            if (e.Trigger)
            {
                Tell(receiver as ITriggerListener, e.Phase, b);
            }
            else if (receiver is ICollisionListener listener)
            {
                Tell(listener, e.Phase, new Collision(a, b, e.Pair.Normal, e.VelocityA - e.VelocityB));
            }
        }

        foreach (var receiver in Receivers(b))
        {
            if (e.Trigger)
            {
                Tell(receiver as ITriggerListener, e.Phase, a);
            }
            else if (receiver is ICollisionListener listener)
            {
                // Seen from B, normal and relative velocity flip: with A moving at (2, 0, 0) and B
                // still, A's side gets (2, 0, 0) and B's side (-2, 0, 0).
                Tell(listener, e.Phase, new Collision(b, a, -e.Pair.Normal, e.VelocityB - e.VelocityA));
            }
        }
    }

    /// <summary>The collider's owner, and the owner of the body it moves with when that is another object; only live, active ones.</summary>
    private static IEnumerable<WorldObject> Receivers(Collider collider)
    {
        var owner = collider.Owner;
        if (!owner.IsDestroyed && owner.ActiveInHierarchy)
        {
            yield return owner;
        }

        // As an iterator, this runs only after the collider's owner has been told, so a collider
        // removed in that callback no longer reaches its body's owner.
        var bodyOwner = collider.IsRemoved ? null : collider.AttachedBody?.Owner;
        if (bodyOwner is not null && bodyOwner != owner && !bodyOwner.IsDestroyed && bodyOwner.ActiveInHierarchy)
        {
            yield return bodyOwner;
        }
    }

    private static void Tell(ITriggerListener? listener, Phase phase, Collider other)
    {
        switch (phase)
        {
            case Phase.Enter: listener?.OnTriggerEnter(other); break;
            case Phase.Stay: listener?.OnTriggerStay(other); break;
            default: listener?.OnTriggerExit(other); break;
        }
    }

    private static void Tell(ICollisionListener listener, Phase phase, Collision collision)
    {
        switch (phase)
        {
            case Phase.Enter: listener.OnCollisionEnter(collision); break;
            case Phase.Stay: listener.OnCollisionStay(collision); break;
            default: listener.OnCollisionExit(collision); break;
        }
    }

    /// <summary>A touching or overlapping pair; <see cref="Normal"/> points from B toward A.</summary>
    private readonly record struct ContactRecord(Collider A, Collider B, Vector3 Normal);

    private readonly record struct PairEvent(Phase Phase, bool Trigger, ContactRecord Pair, Vector3 VelocityA, Vector3 VelocityB);
}
