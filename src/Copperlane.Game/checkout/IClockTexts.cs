namespace Copperlane.Game.Checkout;

/// <summary>The day's name and the clock as the HUD writes them, which the counters' screens repeat.</summary>
public interface IClockTexts
{
    event Action<string>? DayNameChanged;

    event Action<string>? ClockTextChanged;
}
