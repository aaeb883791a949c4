using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Tweens;
using Copperlane.Game.Data;

namespace Copperlane.Game.Customers;

// Walking: paths asked for and followed, the corridor circuits, turning to face things, and which gates the
// customer may cross.
public sealed partial class Customer
{
    /// <summary>Walks to <paramref name="destination"/> on the floor.</summary>
    public void SetTarget(Vector3 destination)
    {
        target = destination with { Y = 0f };
        SeekerPath(target);
    }

    /// <summary>Asks for a path to <paramref name="destination"/> unless the current path already leads through it.</summary>
    public void SeekerPath(Vector3 destination)
    {
        if (_walker.Contains(destination))
        {
            return;
        }

        var goal = destination;
        _ctx.Navigation.RequestPath(Transform.Position, destination, result => OnPathComplete(result, goal), pathAgent);
    }

    /// <summary>A path answer: followed from its start, unless it failed (the old path stays).</summary>
    public void OnPathComplete(PathResult result) => OnPathComplete(result, result.Goal);

    private void OnPathComplete(PathResult result, Vector3 goal)
    {
        if (!IsPresent || !_walker.TrySetPath(result))
        {
            return;
        }

        _pathGoal = goal;
    }

    /// <summary>One frame along the path; a wanderer at the end of its path goes on to the next corridor point.</summary>
    public void MoveAlongPath(float deltaTime)
    {
        var step = _walker.Step(deltaTime);
        if (step == WalkStep.Idle)
        {
            return;
        }

        if (step == WalkStep.Arrived)
        {
            if (currentState == CustomerState.IdleWalking)
            {
                MoveToRandomOutsideTarget();
            }

            return;
        }

        if (currentState == CustomerState.IdleWalking)
        {
            mallExploreTimer += deltaTime;
            if (mallExploreTimer >= mallExploreDuration)
            {
                LeaveMall(false);
                canWaitOutsideMall = true;
            }
        }
    }

    /// <summary>Wanders on to the next point of its corridor circuit.</summary>
    public void MoveToRandomOutsideTarget()
    {
        currentState = CustomerState.IdleWalking;
        target = GetNextOutsideWaypointTarget() with { Y = 0f };
        SeekerPath(target);
        animator.ChangeAnimation("IsIdle", "IsWalking");
    }

    /// <summary>The next point of the circuit, wrapping round after the last.</summary>
    public Vector3 GetNextOutsideWaypointTarget()
    {
        var points = AssingedLeftSideTargets ? mallManager.OutsideTargetsLeft : mallManager.OutsideTargetsRight;
        if (points.Count == 0)
        {
            return Transform.Position;
        }

        if (outsideTargetIndex >= points.Count)
        {
            outsideTargetIndex = 0;
        }

        var point = points[outsideTargetIndex];
        outsideTargetIndex = (outsideTargetIndex + 1) % points.Count;
        return point;
    }

    /// <summary>Turns to face <paramref name="lookTarget"/> about the vertical axis over 0.3 s.</summary>
    public void LookAt(Vector3 lookTarget)
    {
        var d = lookTarget - Transform.Position;
        if ((d.X * d.X) + (d.Z * d.Z) < 1e-8f)
        {
            return;
        }

        _ctx.Tweens.KillAll(Transform);
        _ctx.Tweens.Rotate(Transform, Axes.Euler(0, Axes.YawOf(d), 0), 0.3f);
    }

    /// <summary>True: out through the mall exit, never in by the entrance; false: the other way round.</summary>
    public void SwitchElevatorTraversibility(bool switchElevator)
    {
        pathAgent.SetTraversable(elevatorExitTagIndex, switchElevator);
        pathAgent.SetTraversable(elevatorEnterTagIndex, !switchElevator);
    }

    /// <summary>
    /// The store's gate rule: coming in through the entry gate, going out through the exit gate, the two roles
    /// exchanged while the store's gates are swapped. A customer on its way to the store re-plans at once.
    /// </summary>
    public void SwitchStoreGateTraversibility(StoreType store)
    {
        if (mallManager.GetStore(store) is not { isExitPoint: true } shop)
        {
            return;
        }

        var comingIn = !IsInsideShop;
        if (shop.StoreData.IsEnterExitGateSwaped)
        {
            comingIn = !comingIn;
        }

        pathAgent.SetTraversable(storeEnterTagIndex, comingIn);
        pathAgent.SetTraversable(storeExitTagIndex, !comingIn);
        if (currentState == CustomerState.WayToMall)
        {
            target = shop.StoreEnterPoint.Position with { Y = 0f };
            _ctx.Navigation.RequestPath(Transform.Position, target, result => OnPathComplete(result, target), pathAgent);
        }
    }

    // The player swapped a store's gates; only customers of that store re-plan.
    private void OnGatesSwitched(StoreType store)
    {
        if (store == storeType && store != StoreType.None && IsAllowToShop)
        {
            SwitchStoreGateTraversibility(store);
        }
    }
}
