using System.Collections;
using System.Numerics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Customers;

// Shopping: sent to a store, entering, choosing racks, taking items, then for the counter or a stroll.
public sealed partial class Customer
{
    private readonly HashSet<Rack> _unreachable = [];
    private readonly List<Rack> _candidates = [];
    private int _query;

    /// <summary>The mall sends the customer to a store's entrance.</summary>
    public void GotoStore(StoreType store, Vector3 storeEnterPoint, CustomerPriority priority)
    {
        // A customer lingering at the elevator stays in the mall for this visit.
        StopSequence(_returning);
        _returning = null;
        canWaitOutsideMall = false;
        storeType = store;
        Priority = priority;
        IsAllowToShop = true;
        currentState = CustomerState.WayToMall;
        SetTarget(storeEnterPoint);
        animator.ChangeAnimation("IsIdle", "IsWalking");
        SwitchStoreGateTraversibility(store);
    }

    // The store the customer heads for has closed: it wanders again.
    private void OnStoreClose(bool isStoreOpen, StoreType store)
    {
        if (isStoreOpen || !_closingListening || IsInsideShop || currentState != CustomerState.WayToMall)
        {
            return;
        }

        if (store == storeType || store == StoreType.None)
        {
            GiveUp();
        }
    }

    private void GiveUp()
    {
        Store?.OnCustomerGaveUp();
        IsAllowToShop = false;
        MoveToRandomOutsideTarget();
    }

    /// <summary>At the entrance: in, when there is a counter and a rack to visit; otherwise it gives up.</summary>
    public void EnterForShopping()
    {
        targetCounter = _ctx.Counters.GetStoreCounter(storeType);
        if (HasBoughtItems || targetCounter is null || !_ctx.Racks.IsRackAvailable(storeType))
        {
            GiveUp();
            return;
        }

        IsInsideShop = true;
        Store?.OnCustomerEnterShop();
        _unreachable.Clear();
        maxItemsToBuy = ShoppingRules.DetermineShoppingAmount(_ctx.Racks.AvailableRackCount(), _ctx.Random);
        MoveToNextRack();
        SoundManager.instance.PlaySound(SoundType.CustomerIn, 0.2f);
        ListenToPlacement(true);
        _closingListening = false;
    }

    /// <summary>Draws the next rack with a free stand point and asks whether the stand point can be reached.</summary>
    public void MoveToNextRack()
    {
        while (true)
        {
            rackToVisit = DrawRack(rackToVisit);
            if (pickedItems.Count < maxItemsToBuy && rackToVisit is { } rack)
            {
                if (!rack.AssignCustomerPosition(out var stand))
                {
                    continue;
                }

                rackStandPosition = stand;
                var query = ++_query;
                PathQueries.FindClosestReachablePoint(_ctx.Navigation, Transform.Position, stand, (point, reachable) => OnStandPointAnswer(query, rack, point, reachable));
                return;
            }

            if (pickedItems.Count == 0)
            {
                LeaveTheShop();
            }
            else
            {
                HasBoughtItems = true;
            }

            return;
        }
    }

    // A stocked rack of the store with a free stand point, other than the one just left and than any found
    // unreachable in this visit, drawn at random.
    private Rack? DrawRack(Rack? exclude)
    {
        _candidates.Clear();
        foreach (var rack in _ctx.Racks.availableRacks)
        {
            if (rack.storeType == storeType && rack != exclude && !_unreachable.Contains(rack) && rack.HasVacantPosition())
            {
                _candidates.Add(rack);
            }
        }

        return _candidates.Count == 0 ? null : _candidates[_ctx.Random.Range(0, _candidates.Count)];
    }

    private void OnStandPointAnswer(int query, Rack rack, Vector3 point, bool reachable)
    {
        if (query != _query || !IsPresent || !IsInsideShop || rackToVisit != rack)
        {
            return;
        }

        if (reachable)
        {
            currentState = CustomerState.SelectRack;
            SetTarget(point);
            animator.ChangeAnimation("IsIdle", "IsWalking");
        }
        else
        {
            rack.FreeCustomerPosition(rackStandPosition);
            _unreachable.Add(rack);
            MoveToNextRack();
        }
    }

    /// <summary>At the stand point: face the rack and start taking, or on to another rack when this one is empty.</summary>
    public void StartBuyingProcess()
    {
        animator.ChangeAnimation("IsWalking", "IsIdle");
        if (rackToVisit is not { } rack)
        {
            return;
        }

        LookAt(rack.Transform.Position);
        if (!rack.HasItems())
        {
            rack.FreeCustomerPosition(rackStandPosition);
            MoveToNextRack();
            return;
        }

        StopSequence(_buying);
        _buying = StartSequence(BuyingStart(rack));
    }

    private IEnumerator BuyingStart(Rack rack)
    {
        yield return Wait.Seconds(0.5f);
        if (rack.IsDestroyed || !rack.ActiveInHierarchy || rack.IsPicked)
        {
            _buying = null;
            MoveToNextRack();
            yield break;
        }

        foreach (var shelf in rack.shelves)
        {
            if (pickedItems.Count >= maxItemsToBuy)
            {
                break;
            }

            if (!shelf.HasItems() || _ctx.Random.Value <= 0.5f)
            {
                continue;
            }

            var amount = Math.Min(ShoppingRules.ItemsToPick(_ctx.Random.Value), maxItemsToBuy - pickedItems.Count);
            for (var i = 0; i < amount && pickedItems.Count < maxItemsToBuy && shelf.HasItems(); i++)
            {
                var type = shelf.GetShelfItemIndex(out var item, out var price);
                if (item is null)
                {
                    continue;
                }

                // The unit is in the basket from the moment it leaves the shelf, so a save while the hand reaches
                // for it counts it; the hand takes it when the animation reaches the shelf.
                TakeItem(item, type, price, shelf);
                animator.Trigger("IsPicking");
                yield return Wait.Seconds(0.4f);
                HoldItem(item);
                yield return Wait.Seconds(2f);
            }
        }

        _buying = null;
        rack.FreeCustomerPosition(rackStandPosition);
        if (pickedItems.Count < maxItemsToBuy)
        {
            MoveToNextRack();
        }
        else
        {
            HasBoughtItems = true;
        }
    }

    /// <summary>Takes an item into the hand at the price it was taken at; it is tucked away half a second later.</summary>
    public void PickItem(WorldObject item, int itemType, float salesValue, IShelf? from = null)
    {
        TakeItem(item, itemType, salesValue, from);
        HoldItem(item);
    }

    /// <summary>Puts an item in the basket at the price it was taken at.</summary>
    private void TakeItem(WorldObject item, int type, float salesValue, IShelf? from) =>
        pickedItems.Add(new CustomerItems { itemObject = item, itemType = type, itemPrice = Checkout.Money.Of(salesValue), fromShelf = from });

    /// <summary>The item goes into the hand; it is tucked away half a second later.</summary>
    private void HoldItem(WorldObject item)
    {
        item.Transform.SetParent(hand, keepWorldPose: false);
        item.Transform.LocalPosition = Vector3.Zero;
        _ctx.Tweens.DelayedCall(0.5f, () =>
        {
            if (item.Transform.Parent == hand)
            {
                item.SetActive(false);
            }
        });
    }

    /// <summary>Done at the racks: to the queue, or a stroll while the queue is full or the counter is carried.</summary>
    public void CheckIsItemsPicked()
    {
        if (!HasBoughtItems || targetCounter is not { } counter)
        {
            return;
        }

        if (counter.IsInPlacementMode || counter.IsQueueFull())
        {
            RandomMoveInShop();
            return;
        }

        currentState = CustomerState.GoForCheckout;
        counter.AddCustomerToQueue(this);
    }

    /// <summary>Strolls near a rack of the store (or to a strolling point), waiting for room in the queue.</summary>
    public void RandomMoveInShop()
    {
        currentState = CustomerState.MoveAround;
        isWaitingToMove = false;
        randomMoveWait = 0f;
        Vector3 destination;
        if (_ctx.Racks.GetRandomRackPosition(storeType) is { } pose)
        {
            var right = Vector3.Transform(Vector3.UnitX, pose.Rotation);
            destination = pose.Position + (right * _ctx.Random.Range(1f, 1.5f));
        }
        else if (Store is { } store)
        {
            destination = store.MoveAroundPoint;
        }
        else
        {
            return;
        }

        var d = destination - Transform.Position;
        if ((d.X * d.X) + (d.Z * d.Z) < 1f)
        {
            return;
        }

        var query = ++_query;
        PathQueries.FindClosestReachablePoint(_ctx.Navigation, Transform.Position, destination, (point, reachable) =>
        {
            if (query != _query || currentState != CustomerState.MoveAround)
            {
                return;
            }

            if (reachable)
            {
                SetTarget(point);
                animator.ChangeAnimation("IsIdle", "IsWalking");
            }
            else
            {
                animator.ChangeAnimation("IsWalking", "IsIdle");
                isWaitingToMove = true;
            }
        });
    }

    /// <summary>Each frame of a stroll: a second's wait at each point, then on.</summary>
    public void RandomMoving()
    {
        if (isWaitingToMove)
        {
            randomMoveWait += World.Clock.DeltaTime;
            if (randomMoveWait >= 1f)
            {
                RandomMoveInShop();
            }

            return;
        }

        if (Arrived())
        {
            animator.ChangeAnimation("IsWalking", "IsIdle");
            isWaitingToMove = true;
            randomMoveWait = 0f;
        }
    }

    /// <summary>The player picked up a fixture: the rack the customer heads for, or its counter with its items on it.</summary>
    public void CheckPlacementMode(bool isPicked, IPlaceable placeable)
    {
        if (!isPicked || !IsInsideShop)
        {
            return;
        }

        if (placeable is Rack rack && rack == rackToVisit && rack.storeType == storeType)
        {
            // A unit the hand was reaching for is in the basket already: into the hand with the others.
            StopSequence(_buying);
            _buying = null;
            ReparentItems();
            rack.FreeCustomerPosition(rackStandPosition);
            if (!HasBoughtItems)
            {
                MoveToNextRack();
            }

            return;
        }

        if (placeable is CashCounter counter && counter == targetCounter && HasBoughtItems)
        {
            TakeItemsBack();
        }
    }

    private void TakeItemsBack()
    {
        if (currentState == CustomerState.Queueing)
        {
            animator.ChangeAnimation("IsInQueue", "IsWalking");
        }

        ReparentItems();
        RandomMoveInShop();
    }

    /// <summary>The items come back into the hand from the counter, last first, tucked away.</summary>
    public void ReparentItems()
    {
        for (var i = pickedItems.Count - 1; i >= 0; i--)
        {
            var item = pickedItems[i].itemObject;
            if (item.IsDestroyed)
            {
                continue;
            }

            item.Transform.SetParent(hand, keepWorldPose: false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.SetActive(false);
        }

        isItemsOnCounter = false;
    }
}
