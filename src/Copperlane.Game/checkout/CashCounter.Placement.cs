/*
 * Moves the counter as a carried fixture. Pick remembers the pose, hands the counter to the player
 * and empties the queue; Place or CancelPlace then ends the carry. Both detach at once and leave
 * the rest to a sequence, which restores layer and colour, clears IsInPlacementMode, rescans the
 * walkable graph and calls waiting customers back. PlacementMode is a separate path, driven by a
 * fixture of the same store type being placed, and touches only the floor marker and
 * _storePlacing.
 */
using System.Collections;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Checkout;

// The counter as a movable fixture: picked up (the queue empties), carried, put down or put back.
public sealed partial class CashCounter
{
    private static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>
    /// Set only by PlacementMode; the counter's own carrying is tracked by IsInPlacementMode, and
    /// either one turns IsBlocking off.
    /// </summary>
    private bool _storePlacing;

    /// <summary>Walkers go around the counter, except while a fixture of its store is being placed.</summary>
    public bool IsBlocking => !_storePlacing && !IsInPlacementMode;

    public Engine.Physics.Bounds Footprint => counterCollider.Bounds;

    /// <summary>Where the counter stood before it was picked up, for putting it back.</summary>
    public override void Pick()
    {
        lastPos = Transform.Position;
        lastRot = Transform.Rotation;
        PlayerInteraction.instance.PickPlaceable(this);
        Layer = Layers.InHand;
        ClearCustomerQueue();
        IsInPlacementMode = true;
        UpdateScreens();
    }

    public override void Place()
    {
        if (!IsInPlacementMode)
        {
            return;
        }

        PlayerInteraction.instance.Detach();
        StartSequence(Placing());
    }

    private IEnumerator Placing()
    {
        yield return Wait.Frames(1);
        Transform.SetParent(null, keepWorldPose: true);
        // Keeps X and Z and drops the height: a counter let go at (2, 0.4, 3) glides to (2, 0, 3).
        var floor = Transform.Position with { Y = 0f };
        yield return Wait.Frames(1);
        PlacementColor(Color.White);
        Layer = Layers.Interact;
        IsInPlacementMode = false;
        if (CounterManager.instance is { } manager)
        {
            Transform.SetParent(manager.Transform, keepWorldPose: true);
        }

        Game.GameWorld.Current?.Tweens.Move(Transform, floor, 0.5f);
        // Matches the length of the move, so the pose stored next and the graph rescan come after
        // the glide rather than midway.
        yield return Wait.Seconds(0.5f);
        lastPos = Transform.Position;
        lastRot = Transform.Rotation;
        CounterManager.instance.SaveCountersData();
        World.Find<IWalkableGraph>()?.Rescan();
        CallWaitingCustomers();
    }

    public override void CancelPlace()
    {
        if (!IsInPlacementMode)
        {
            return;
        }

        PlayerInteraction.instance.Detach();
        Transform.SetParent(CounterManager.instance.Transform, keepWorldPose: true);
        var tweens = Game.GameWorld.Current?.Tweens;
        tweens?.Move(Transform, lastPos, 0.5f);
        tweens?.Rotate(Transform, lastRot, 0.5f);
        StartSequence(CancelLater());
    }

    private IEnumerator CancelLater()
    {
        yield return Wait.Frames(2);
        PlacementColor(Color.White);
        Layer = Layers.Interact;
        // May come before the flag is cleared, because CallingCustomers waits half a second before
        // it checks IsInPlacementMode.
        CallWaitingCustomers();
        IsInPlacementMode = false;
        World.Find<IWalkableGraph>()?.Rescan();
    }

    /// <summary>Tints the body; the floor marker turns green on a free spot.</summary>
    public override void PlacementColor(Color color)
    {
        var body = Transform.Find("Body")?.Owner.Visual;
        if (body is not null && !SameColor(body.Color, color))
        {
            // White stands for "no tint" and brings back the model's own colour; other colours are
            // applied as given.
            body.Color = color == Color.White ? Color.FromHex(model.color) : color;
        }

        if (mat.Visual is { } marker)
        {
            // Only exact Green shows as free; every other colour, White included, turns the marker
            // red.
            marker.Color = color == Green ? new Color(0, 1, 0, 0.6f) : new Color(1, 0, 0, 0.6f);
        }
    }

    /// <summary>A fixture of this store is being carried (or was put down): the floor marker follows.</summary>
    public void PlacementMode(bool active, IPlaceable placeable)
    {
        if (MallManager.GetStoreTypeFromPlaceable(placeable) != storeType)
        {
            return;
        }

        mat.SetActive(active);
        _storePlacing = active;
        if (mat.Visual is { } marker)
        {
            marker.Color = new Color(1, 0, 0, 0.6f);
        }
    }

    private static bool SameColor(Color a, Color b)
    {
        // Squared distance over all four channels: a gap of 0.001 in one gives 1e-6, which already
        // counts as different.
        var d = ((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)) + ((a.A - b.A) * (a.A - b.A));
        return d < 1e-10f;
    }
}
