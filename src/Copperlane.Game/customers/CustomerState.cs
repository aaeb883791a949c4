namespace Copperlane.Game.Customers;

/// <summary>What a customer is doing; saved nowhere, but numbered as the design gives it.</summary>
public enum CustomerState
{
    IdleWalking = 0,
    WayToMall = 1,
    SelectRack = 2,
    Buying = 3,
    GoForCheckout = 4,
    MoveAround = 5,
    Queueing = 6,
    ProcessingPayment = 7,
    LeavingShop = 8,
    LeavingMall = 9,
}
