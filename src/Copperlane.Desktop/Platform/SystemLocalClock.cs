using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The desktop's wall clock in the system's time zone. The zone is looked up again every minute, so a laptop
/// that changes zones while the game runs fires its reminders at the new local hour.
/// </summary>
internal sealed class SystemLocalClock(IUnixClock utc) : ILocalClock
{
    private long _zoneCheckedAt = long.MinValue;

    public DateTime LocalNow
    {
        get
        {
            var now = utc.Now;
            if (now - _zoneCheckedAt >= 60)
            {
                TimeZoneInfo.ClearCachedData();
                _zoneCheckedAt = now;
            }

            var local = TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime, TimeZoneInfo.Local);
            return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        }
    }
}
