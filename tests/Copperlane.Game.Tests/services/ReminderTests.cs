/*
 * Checks the daily reminder that a start of the game schedules. A manual Unix clock and a fixed
 * time zone set the local time, one Step runs the start, and the fake notification service holds
 * what was scheduled. The reminder is always expected at ten in the morning of the next local day.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Copperlane.Game.Services;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Services;

public class ReminderTests
{
    /// <summary>
    /// Its kind is unspecified, which lets DateTimeOffset pair it with whatever offset At is given;
    /// a local kind would throw when the offset differs from the machine's.
    /// </summary>
    private static readonly DateTime Dec23 = new(2026, 12, 23);

    /// <summary>Unix seconds of a local wall-clock time in a zone of <paramref name="utcOffset"/> hours.</summary>
    private static long At(DateTime local, double utcOffset) =>
        new DateTimeOffset(local, TimeSpan.FromHours(utcOffset)).ToUnixTimeSeconds();

    /// <summary>
    /// Each start falls on the 23rd in its own zone, whatever the UTC date is. The 09:00 row shows
    /// that a start before ten does not get a reminder the same morning.
    /// </summary>
    [Theory]
    [InlineData(23, 30, 1, "2026-12-24 10:00")]
    [InlineData(0, 5, 1, "2026-12-24 10:00")]
    [InlineData(9, 0, -5, "2026-12-24 10:00")]
    [InlineData(10, 30, 9, "2026-12-24 10:00")]
    public void A_start_schedules_one_reminder_for_ten_the_next_local_morning_repeating_daily(int hour, int minute, double utcOffset, string expected)
    {
        var clock = new ManualUnixClock(At(Dec23.AddHours(hour).AddMinutes(minute), utcOffset));
        using var game = new TestGame(clock: clock, zone: ZonedClock.Fixed(utcOffset));
        game.Step();

        var (notification, channel) = Assert.Single(game.Notifications.Scheduled);
        Assert.Equal(expected, notification.FireTime.ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal(TimeSpan.FromHours(24), notification.RepeatInterval);
        Assert.Equal("icon_0", notification.SmallIcon);
        Assert.Equal("copper_lane_channel", channel);
        // Title and text are compared as a pair, so a title joined to another message's text
        // fails.
        Assert.Contains((notification.Title, notification.Text), PushNotifications.Messages);
        Assert.Equal(
            new NotificationChannel("copper_lane_channel", "My Copperlane Notifications", "Reminders for mall gameplay", NotificationImportance.Default),
            Assert.Single(game.Notifications.Channels));
    }

    [Fact]
    public void Starting_again_after_midnight_and_in_another_time_zone_moves_the_one_pending_reminder()
    {
        var store = new InMemoryKeyValueStore();
        var clock = new ManualUnixClock(At(Dec23.AddHours(23).AddMinutes(30), 1));

        // One start of the game on the shared store and clock, disposed before the next. Single
        // fails if a start leaves two reminders behind.
        string Run(TimeZoneInfo zone)
        {
            using var game = new TestGame(store.Reopen(), clock: clock, zone: zone);
            game.Step();
            var (n, _) = Assert.Single(game.Notifications.Scheduled);
            return n.FireTime.ToString("yyyy-MM-dd HH:mm");
        }

        // 23:30 on the 23rd, then 09:00 on the 24th: the reminder goes from the 24th to the 25th.
        Assert.Equal("2026-12-24 10:00", Run(ZonedClock.Fixed(1)));
        clock.Now = At(Dec23.AddDays(1).AddHours(9), 1);
        Assert.Equal("2026-12-25 10:00", Run(ZonedClock.Fixed(1)));

        // Flown to UTC−9 at that same moment: it is still 23:00 on the 23rd there, so 10:00 on the 24th, local time.
        Assert.Equal("2026-12-24 10:00", Run(ZonedClock.Fixed(-9)));
    }

    [Fact]
    public void Each_start_picks_one_of_the_three_messages()
    {
        var seen = new HashSet<string>();
        // Twelve fixed seeds must between them bring up each title; comparing sets also fails on a
        // title that is not in the list.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var game = new TestGame(seed: seed);
            game.Step();
            seen.Add(Assert.Single(game.Notifications.Scheduled).Notification.Title);
        }

        Assert.Equal(PushNotifications.Messages.Select(m => m.Title).ToHashSet(), seen);
    }
}
