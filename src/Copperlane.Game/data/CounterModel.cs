using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>
/// What a store's checkout counter is made of, in the counter's own frame (+Z toward the customers, the
/// cashier behind at −Z, origin on the floor at the middle of the counter): the body, the queue's slots, where
/// the cashier and the player stand, where items, change and the bag go, the two register screens and the two
/// close-up views.
/// </summary>
public sealed record CounterModel
{
    /// <summary>The counter's body: width along x, height, depth along z, in metres.</summary>
    public Vector3 size { get; init; } = new(2.2f, 0.9f, 0.8f);

    public string color { get; init; } = "#5A6470";

    public string topColor { get; init; } = "#E8E4DA";

    /// <summary>The queue's standing points, head first; their number is the queue's capacity.</summary>
    public IReadOnlyList<Vector3> queueSlots { get; init; } = [];

    /// <summary>Where a hired cashier stands while serving.</summary>
    public CounterPoint cashierPoint { get; init; } = new();

    /// <summary>Where a hired cashier waits while nobody queues.</summary>
    public CounterPoint counterIdlePoint { get; init; } = new();

    /// <summary>Where the player stands while working the counter.</summary>
    public CounterPoint playerPoint { get; init; } = new();

    /// <summary>Where the customer's items are laid down, in rows from this point.</summary>
    public CounterPoint itemsPlacePoint { get; init; } = new();

    /// <summary>Where laid-out change lands.</summary>
    public Vector3 cashPlacePoint { get; init; }

    /// <summary>Where scanned items go (the bag).</summary>
    public Vector3 itemsBagPoint { get; init; }

    /// <summary>Where the customer holds out cash or a card.</summary>
    public Vector3 paymentPoint { get; init; }

    /// <summary>The screen facing the cashier.</summary>
    public CounterScreen screen1 { get; init; } = new();

    /// <summary>The screen facing the customer.</summary>
    public CounterScreen screen2 { get; init; } = new();

    /// <summary>The close-up view while the player works the counter.</summary>
    public CounterView closeUpView { get; init; } = new();

    /// <summary>The view while a cash payment is settled.</summary>
    public CounterView paymentView { get; init; } = new();

    /// <summary>Receipt rows: one per item kind of a customer.</summary>
    public int receiptRows { get; init; } = 12;
}

/// <summary>A point of the counter with the way it faces (yaw in degrees, in the counter's frame).</summary>
public sealed record CounterPoint
{
    public Vector3 position { get; init; }

    public float yaw { get; init; }
}

/// <summary>A register screen: its centre, its yaw (0 faces the cashier) and its width and height.</summary>
public sealed record CounterScreen
{
    public Vector3 position { get; init; }

    public float yaw { get; init; }

    public Vector2 size { get; init; } = new(0.4f, 0.28f);
}

/// <summary>A camera of the counter: position and Euler angles in degrees, in the counter's frame.</summary>
public sealed record CounterView
{
    public Vector3 position { get; init; }

    public Vector3 rotation { get; init; }

    public float fieldOfView { get; init; } = 55f;
}
