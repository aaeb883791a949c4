namespace Copperlane.Game.Data;

public sealed record CashierRate
{
    /// <summary>Dollars per paid (in-game) hour.</summary>
    public float cashierHourRate { get; init; }

    /// <summary>Percent off for long hires.</summary>
    public float cashierDiscountPercent { get; init; }
}
