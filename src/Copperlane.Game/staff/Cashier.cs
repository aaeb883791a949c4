using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Staff;

public enum CashierState
{
    Idle = 0,
    WayToCounter = 1,
    OnCounter = 2,
    CustomerServing = 3,
    Leaving = 4,
}

/// <summary>
/// A hired cashier: walks in from the elevator to its store's counter, serves the queue there without any payment
/// step (the counter scans on its own and completes 3 s after the last item), goes home by the elevator at the
/// end of each day and comes back the next, and leaves for good when its paid time runs out. A shift that runs
/// out mid-checkout finishes that customer first.
/// </summary>
public sealed class Cashier : StaffMember
{
    /// <summary>Shown under the time while the cashier stands at the counter with nobody to serve.</summary>
    public const string NO_CUSTOMERS = "No customers";

    public Cashier(StoreBase store, StaffModel model, Engine.Characters.CharacterLook look)
        : base(nameof(Cashier), store, look, model, defaultWaypointDistance: 1f)
    {
    }

    public CashierState currentState { get; private set; }

    public CashCounter? assignedCounter { get; private set; }

    /// <summary>Starts work with <paramref name="hours"/> game seconds of paid time left.</summary>
    public void HireFor(StoreType store, float hours)
    {
        storeType = store;
        ShiftTimer = hours;
        var (h, m) = StoreBase.TimeLeft(hours);
        UpdateTimerText(h, m);
        assignedCounter = CounterManager.instance.GetStoreCounter(store);
        Attach();
        SwitchElevatorTraversibility(false);
        if (IsMallDayEnd)
        {
            // Hired (or back from a restart) at night: wait at the elevator for the morning.
            assignedCounter?.CashierShiftEnd();
            Detach();
            currentState = CashierState.Idle;
            return;
        }

        currentState = CashierState.WayToCounter;
        RequestPath(assignedCounter?.cashierPos.Position ?? Transform.Position, skipIfOnPath: true);
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (Walk(dt))
        {
            if (currentState == CashierState.Leaving)
            {
                OnExitMall();
            }
            else if (currentState == CashierState.WayToCounter)
            {
                OpenCounter();
            }
        }

        waitingFor = currentState == CashierState.OnCounter && !CustomersWaiting ? NO_CUSTOMERS : null;
        if (currentState == CashierState.OnCounter && IsMallDayEnd && !CustomersWaiting)
        {
            OnDayEnd(true);
        }

        if (currentState != CashierState.Leaving && !IsDestroyed)
        {
            ShiftTimer -= dt;
            if (ShiftTimer <= 0)
            {
                ShiftEnd();
            }
        }

        Animate();
    }

    /// <summary>The customer at the head has laid everything down.</summary>
    public void ProcessCustomer()
    {
        // The counter may report the same customer twice (laid down, and again a second after opening): one
        // scan only, or the takings would be counted twice.
        if (currentState != CashierState.OnCounter)
        {
            return;
        }

        currentState = CashierState.CustomerServing;
        IsWorking = true;
        StartSequence(ScanLater());
    }

    public void CheckoutComplete()
    {
        if (currentState != CashierState.CustomerServing)
        {
            return;
        }

        currentState = CashierState.OnCounter;
        IsWorking = false;
        if (ShiftTimer <= 0)
        {
            ShiftEnd();
        }
        else if (IsMallDayEnd)
        {
            OnDayEnd(true);
        }
    }

    public void ShiftEnd()
    {
        if (currentState == CashierState.CustomerServing || isShiftEnded)
        {
            return;
        }

        isShiftEnded = true;
        assignedCounter?.CashierShiftEnd();
        Detach();
        currentState = CashierState.Leaving;
        IsWorking = false;
        StopAllSequences();
        SwitchElevatorTraversibility(true);
        RequestPath(mall.GetElevatorExitPoint, skipIfOnPath: true);
        Store.DeleteCashierData(storeType);
        ShowShiftOver();
    }

    /// <summary>Someone still queues at the counter, or shops in the store and will come to it.</summary>
    public bool CustomersWaiting => assignedCounter is { } counter && (counter.GetQueueCount() > 0 || Store.CustomerCountInShop > 0);

    public override void OnDayEnd(bool isDayEnd)
    {
        if (isDayEnd)
        {
            if (currentState is CashierState.CustomerServing or CashierState.Leaving)
            {
                return;
            }

            // Shoppers inside at closing time still pay: the cashier serves them before it goes, or the day
            // could only end with the player taking over the counter.
            if (currentState is CashierState.OnCounter or CashierState.WayToCounter && CustomersWaiting)
            {
                return;
            }

            assignedCounter?.CashierShiftEnd();
            Detach();
            currentState = CashierState.Leaving;
            SwitchElevatorTraversibility(true);
            RequestPath(mall.GetElevatorExitPoint, skipIfOnPath: true);
            return;
        }

        if (!isShiftEnded)
        {
            BackToCounter();
        }
    }

    public override void SaveData()
    {
        if (!isShiftEnded)
        {
            Store.SaveCashierData(storeType, ShiftTimer);
        }
    }

    private void OpenCounter()
    {
        assignedCounter?.OpenCounterByCashier();
        currentState = CashierState.OnCounter;
        if (assignedCounter is { } counter && GameWorld.Current?.Tweens is { } tweens)
        {
            tweens.Move(Transform, counter.cashierPos.Position, 1f);
            tweens.Rotate(Transform, counter.cashierPos.Rotation, 1f);
        }
    }

    private void OnExitMall()
    {
        if (isShiftEnded)
        {
            World.Destroy(this);
            return;
        }

        currentState = CashierState.Idle;
        SwitchElevatorTraversibility(false);
        if (!IsMallDayEnd)
        {
            BackToCounter();
        }
    }

    private void BackToCounter()
    {
        Attach();
        currentState = CashierState.WayToCounter;
        SwitchElevatorTraversibility(false);
        RequestPath(assignedCounter?.cashierPos.Position ?? Transform.Position, skipIfOnPath: true);
    }

    private IEnumerator ScanLater()
    {
        yield return Wait.Seconds(1f);
        assignedCounter?.ScanItems();
    }

    // The counter tells its cashier when a customer is ready and when a checkout is done.
    private void Attach()
    {
        if (assignedCounter is not { } counter)
        {
            return;
        }

        counter.CashierIsHired(this);
        counter.CashierProcessCustomer = ProcessCustomer;
        counter.CashierCheckoutComplete = CheckoutComplete;
    }

    private void Detach()
    {
        if (assignedCounter is { } counter && counter.CashierProcessCustomer == ProcessCustomer)
        {
            counter.CashierProcessCustomer = null;
            counter.CashierCheckoutComplete = null;
        }
    }

    protected override void OnDestroy()
    {
        Detach();
        base.OnDestroy();
    }
}
