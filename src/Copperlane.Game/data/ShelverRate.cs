namespace Copperlane.Game.Data;

public sealed record ShelverRate
{
    /// <summary>Dollars per paid (in-game) hour.</summary>
    public float shelverHourRate { get; init; }

    /// <summary>Percent off for long hires.</summary>
    public float shelverDiscountPercent { get; init; }
}
