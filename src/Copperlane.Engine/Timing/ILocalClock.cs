namespace Copperlane.Engine.Timing;

/// <summary>
/// The wall clock of the player's time zone. <see cref="IUnixClock"/> answers in UTC only; a reminder "tomorrow
/// at 10:00" needs the player's own calendar day and hour.
/// </summary>
public interface ILocalClock
{
    /// <summary>Local date and time now (kind <see cref="DateTimeKind.Unspecified"/>: a wall-clock reading).</summary>
    DateTime LocalNow { get; }
}

/// <summary>
/// The Unix clock read through a time zone. The zone can be swapped while the game runs, the way a phone or a
/// laptop crosses zones; the next reading is in the new zone.
/// </summary>
public sealed class ZonedClock(IUnixClock utc, TimeZoneInfo zone) : ILocalClock
{
    public TimeZoneInfo Zone { get; set; } = zone;

    public DateTime LocalNow => DateTime.SpecifyKind(
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(utc.Now).UtcDateTime, Zone),
        DateTimeKind.Unspecified);

    /// <summary>A fixed-offset zone for tests and tools, for example <c>Fixed(+2)</c> for UTC+02:00.</summary>
    public static TimeZoneInfo Fixed(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0.##;-0.##}", TimeSpan.FromHours(hours), $"UTC{hours:+0.##;-0.##}", $"UTC{hours:+0.##;-0.##}");
}
