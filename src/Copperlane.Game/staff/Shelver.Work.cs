/*
 * Carries a shelver's job with one box as a chain of sequences joined by walks. FindNextBox starts
 * Search, which ranks the boxes and, when one can be handled, records the job and sends the
 * shelver to it. When a walk ends, CheckArrival reads currentState to choose the next routine,
 * PickBox, PlaceItems or DeliveryAreaReached, and runs it through Work, so the state has to match
 * the destination being walked to. DumpingDone closes the job and either searches again or starts
 * the way home. currentBox, targetShelf and isProcessingBox hold the job between these steps.
 */
using System.Collections;
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Supply;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Staff;

// The work cycle: search, fetch, stock, take away.
public sealed partial class Shelver
{
    public const float SEARCH_DELAY = 2f;
    public const float FIRST_STEP = 0.25f;
    /// <summary>
    /// Taken off the pause after each unit stocked, down to MIN_STEP: the pauses run 0.25, 0.15,
    /// 0.1, 0.1 seconds, and so on.
    /// </summary>
    public const float STEP_DECREASE = 0.1f;
    public const float MIN_STEP = 0.1f;

    private SequenceHandle? _search;
    private SequenceHandle? _work;
    /// <summary>
    /// Set when work is asked for during a running search; read only if that search ends with
    /// nothing to do.
    /// </summary>
    private bool _searchAgain;

    /// <summary>A box search is running.</summary>
    public bool IsSearching => _search is { IsRunning: true };

    /// <summary>
    /// Looks for work. One search runs at a time: an event that asks again while one runs has it searched once
    /// more when the running search found nothing, so a box bought meanwhile is not missed.
    /// </summary>
    public void FindNextBox()
    {
        // ShiftEnd acts only in Idle or MoveAround, so running out of paid time in the middle of a
        // job changes nothing here; the job is finished first and DumpingDone comes back to this
        // check.
        if (ShiftTimer <= 0)
        {
            ShiftEnd();
            return;
        }

        if (isProcessingBox || isShiftEnded)
        {
            return;
        }

        if (IsSearching)
        {
            _searchAgain = true;
            return;
        }

        _searchAgain = false;
        _search = StartSequence(Search());
    }

    private IEnumerator Search()
    {
        yield return Wait.Seconds(SEARCH_DELAY);
        Box? found = null;
        Shelf? foundShelf = null;
        var foundPoint = Vector3.Zero;
        yield return FindBestBoxAndShelf((box, shelf, point) => (found, foundShelf, foundPoint) = (box, shelf, point));
        // Cleared while this sequence is still running, because the FindNextBox call below would
        // otherwise see IsSearching as true and merely set the flag again.
        _search = null;

        // An answer that comes while a box is in hand, or on the way home, is not acted on.
        if (isProcessingBox || isShiftEnded || currentState == ShelverState.Leaving)
        {
            yield break;
        }

        // A box with units needs a shelf to be worth fetching; an empty one is fetched without,
        // since it goes straight to the bin.
        if (found is null || (found.HasItems() && foundShelf is null))
        {
            waitingFor = found is null ? NO_BOXES : SHELVES_FULL;
            if (_searchAgain)
            {
                FindNextBox();
            }

            MoveAround();
            yield break;
        }

        currentBox = found;
        targetShelf = foundShelf;
        waitingFor = null;
        // From here until the job is closed, FindNextBox starts no search and OnDayEnd does not
        // send the shelver home.
        isProcessingBox = true;
        currentState = ShelverState.WayToPickBox;
        IsCarrying = false;
        WalkTo(foundPoint);
    }

    /// <summary>
    /// Ranks the store's boxes one path search after another. The list is copied first: the player and the
    /// deliveries change it while the searches wait, and a box destroyed or on its last flight by the time its
    /// answer comes is passed over.
    /// </summary>
    public IEnumerator FindBestBoxAndShelf(Action<Box?, Shelf?, Vector3> onComplete)
    {
        Box? best = null;
        Shelf? bestShelf = null;
        // Below the lowest score, which is 1 for an empty box, so the first candidate is accepted.
        // Later ones must score strictly higher, which leaves ties with the box earlier in the
        // list.
        var highest = -1;
        var bestPoint = Vector3.Zero;
        var snapshot = boxes.allBoxes.ToList() ?? [];
        var navigation = World.GetSystem<NavigationService>();
        foreach (var box in snapshot)
        {
            if (IsGone(box) || IsHeldByPlayer(box) || !BoxManager.IsBoxMatchingStoreType(box, storeType))
            {
                continue;
            }

            var point = Vector3.Zero;
            var reachable = false;
            yield return Customers.PathQueries.FindClosestPoint(navigation, Transform.Position, box.Transform.Position, (p, r) => (point, reachable) = (p, r));
            if (IsGone(box) || IsHeldByPlayer(box))
            {
                continue;
            }

            // A box without a complete path still counts when the closest point is within 2 metres
            // of it: 1.5 metres away is kept, 2.5 is passed over.
            if (!reachable && Vector3.Distance(point, box.Transform.Position) > 2f)
            {
                continue;
            }

            var (score, shelf) = ShelverChoice.Score(box, storeType, racks.allRacks ?? [], Transform.Position);
            if (score > highest)
            {
                (best, bestShelf, bestPoint, highest) = (box, shelf, point, score);
            }
        }

        onComplete(best, bestShelf, bestPoint);
    }

    private bool IsGone(Box box) => box.IsDestroyed || box.IsBeingDestroyed || !boxes.allBoxes.Contains(box);

    private bool IsHeldByPlayer(Box box) => ReferenceEquals(interaction.interactInHand, box);

    private IEnumerator PickBox()
    {
        IsCarrying = false;
        currentState = ShelverState.PickingBox;
        if (currentBox is not { } box || IsGone(box))
        {
            currentBox = null;
            isProcessingBox = false;
            FindNextBox();
            yield break;
        }

        var toBox = box.Transform.Position - Transform.Position;
        // Flattened so the shelver turns without tilting toward a box on the floor. The length
        // check below keeps a near-zero vector out of Normalize, which would yield NaN.
        toBox.Y = 0f;
        if (toBox.LengthSquared() > 1e-6f && GameWorld.Current?.Tweens is { } tweens)
        {
            tweens.Rotate(Transform, Axes.LookRotation(Vector3.Normalize(toBox), Axes.Up), 0.3f);
        }

        yield return Wait.Seconds(0.5f);
        // The box can disappear during the half second, so it is checked again before it is taken
        // into the holder.
        if (isProcessingBox && !IsGone(box))
        {
            IsCarrying = true;
            box.PickByShelver(boxHolder.Transform);
            yield return Lift(box, 8f, 1f);
        }

        if (!box.HasItems())
        {
            GoDump(Store.TrashBin.Transform.Position);
        }
        else if (targetShelf is null || !targetShelf.PlaceAvailable)
        {
            GoDump(Store.DeliveryArea.Position);
        }
        else
        {
            currentState = ShelverState.WayToRack;
            WalkTo(targetShelf.rack.ShelverPosition());
        }
    }

    /// <summary>
    /// Bin and delivery area share one walking state; DeliveryAreaReached tells them apart by
    /// whether the box still has units.
    /// </summary>
    private void GoDump(Vector3 where)
    {
        currentState = ShelverState.WayToDeliveryArea;
        IsCarrying = true;
        WalkTo(where);
    }

    // Up into the holder along an arc, upright and at full size.
    private static IEnumerator Lift(WorldObject box, float speed, float height)
    {
        var t0 = box.Transform;
        var start = t0.LocalPosition;
        var startRot = t0.LocalRotation;
        // The local position is the offset from the holder, so its length is the distance to
        // cover: 2 metres at speed 8 take 0.25 seconds. At zero distance the loop is skipped.
        var duration = start.Length() / speed;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var t = elapsed / duration;
            t0.LocalPosition = Box.CalculateCurvedPosition(start, Vector3.Zero, t, height);
            t0.LocalRotation = Quaternion.Slerp(startRot, Quaternion.Identity, Math.Clamp(t, 0f, 1f));
            elapsed += box.World.Clock.DeltaTime;
            yield return null;
        }

        // The loop stops before t is set to 1, so the exact final pose is written here.
        t0.LocalPosition = Vector3.Zero;
        t0.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator PlaceItems()
    {
        IsCarrying = false;
        currentState = ShelverState.PlacingItems;
        if (currentBox is not { } box || IsGone(box))
        {
            yield return DumpingDone();
            yield break;
        }

        // The shelf may have filled up or been lost during the walk, so a replacement is looked
        // for before the box is opened.
        if (targetShelf is null || !targetShelf.PlaceAvailable)
        {
            targetShelf = ShelverChoice.FindBestShelfForBox(box, box.GetItemTypeIndex(), storeType, racks.allRacks ?? [], Transform.Position);
            if (targetShelf is null)
            {
                TakeBoxAway();
                yield break;
            }
        }

        IsWorking = true;
        if (!box.isOpen)
        {
            box.OpenBox();
        }

        yield return Wait.Seconds(1f);
        var step = FIRST_STEP;
        while (true)
        {
            var shelf = targetShelf!;
            // StockUnit does the stocking, one unit per pass; when it refuses, the box is taken
            // away with whatever it still holds.
            if (box.GetStoreType() != shelf.storeType || !box.HasItems() || boxes is null || !boxes.StockUnit(box, shelf))
            {
                TakeBoxAway();
                yield break;
            }

            yield return Wait.Seconds(step);
            step = MathF.Max(MIN_STEP, step - STEP_DECREASE);

            if (!box.HasItems())
            {
                TakeBoxAway();
                yield break;
            }

            if (!shelf.PlaceAvailable)
            {
                // The rest goes on another shelf, from where the shelver stands.
                targetShelf = ShelverChoice.FindBestShelfForBox(box, box.GetItemTypeIndex(), storeType, racks.allRacks ?? [], Transform.Position);
                if (targetShelf is null)
                {
                    TakeBoxAway();
                    yield break;
                }
            }
        }
    }

    /// <summary>With units left the box goes back to the delivery area; emptied, into the store's bin.</summary>
    private void TakeBoxAway()
    {
        IsWorking = false;
        GoDump(currentBox is { } box && box.HasItems() ? Store.DeliveryArea.Position : Store.TrashBin.Transform.Position);
    }

    private IEnumerator DeliveryAreaReached()
    {
        IsCarrying = false;
        IsWorking = false;
        currentState = ShelverState.DumpingBox;
        if (currentBox is { } box && !box.IsDestroyed && !box.IsBeingDestroyed)
        {
            if (box.HasItems())
            {
                box.Transform.SetParent(boxes.Transform, keepWorldPose: true);
                box.EnableRigidbodyAndCollider(true);
                GameWorld.Current?.Tweens.Move(box.Transform, Store.DeliveryArea.Position, 0.5f);
            }
            else
            {
                box.Transform.SetParent(null, keepWorldPose: true);
                boxes.RemoveBox(box);
                var bin = Store.TrashBin as TrashBin;
                // Run as a sequence of the box, not kept in _work, so StopWork does not cut the
                // flight short.
                box.StartSequence(Box.MoveObjectOnCurve(box, bin?.throwPoint ?? Store.TrashBin.Transform.Position, 5f, 0.6f));
            }
        }

        yield return DumpingDone();
    }

    private IEnumerator DumpingDone()
    {
        yield return Wait.Seconds(1f);
        // Idle and the cleared flag must come before the calls below: ShiftEnd ignores other
        // working states, while OnDayEnd and FindNextBox return early as long as a box is being
        // processed.
        currentState = ShelverState.Idle;
        isProcessingBox = false;
        currentBox = null;
        if (IsMallDayEnd)
        {
            OnDayEnd(true);
        }
        else
        {
            FindNextBox();
        }
    }

    private void Work(IEnumerator routine)
    {
        // Stopping the previous routine first keeps two of them from moving the same box.
        StopSequence(_work);
        _work = StartSequence(routine);
    }

    /// <summary>
    /// Ends the sequences only; the box, the state and isProcessingBox are left for the caller to
    /// settle.
    /// </summary>
    private void StopWork()
    {
        StopSequence(_work);
        StopSequence(_search);
        _work = null;
        _search = null;
        _searchAgain = false;
    }
}
