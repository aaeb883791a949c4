namespace Copperlane.Game.Checkout;

/// <summary>The day's name and the clock as the HUD writes them, which the counters' screens repeat.</summary>
public interface IClockTexts
{
    event Action<string>? DayNameChanged;

    event Action<string>? ClockTextChanged;

    /// <summary>The day's name shown now, for a screen that starts after it was first written.</summary>
    string DayName { get; }

    /// <summary>The clock text shown now.</summary>
    string ClockText { get; }
}
