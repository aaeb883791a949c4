/*
 * Tests the desktop versions of notifications, advertising and the browser check without a real
 * desktop. Time comes from a hand-moved UTC clock seen through a ZonedClock, and notifications are
 * due only when Pump is called. Building a second service on the same folder stands for a restart,
 * which shows what was kept on disk. Shown reminders and the presenter's callbacks are recorded in
 * memory.
 */
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Tests.Platform;

public sealed class DesktopServicesTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("copper_lane_channel", "My Copperlane Notifications", "Reminders for mall gameplay", NotificationImportance.Default);
    private readonly string _folder = Directory.CreateTempSubdirectory("copperlane-services-").FullName;
    /// <summary>
    /// 23:30 in UTC+1 is 22:30 UTC; the sums in the tests below start from here.
    /// </summary>
    private readonly ManualUnixClock _utc = new(new DateTimeOffset(2026, 12, 23, 23, 30, 0, TimeSpan.FromHours(1)).ToUnixTimeSeconds());
    private readonly MemoryLog _log = new();
    private readonly List<string> _shown = [];

    private static LocalNotification Reminder(DateTime fire) => new("Time to Expand!", "New shops are ready to be unlocked.", fire, TimeSpan.FromHours(24), "icon_0");

    /// <summary>
    /// Each reminder shown is noted with the local time at that moment, so one string proves both
    /// that it fired and when.
    /// </summary>
    private DesktopNotifications Notifications(ZonedClock clock) => new(_folder, clock, _log, n =>
    {
        _shown.Add($"{clock.LocalNow:yyyy-MM-dd HH:mm} {n.Title}");
        return true;
    });

    [Fact]
    public void A_reminder_shows_when_its_local_time_comes_while_the_game_runs_then_every_day()
    {
        var clock = new ZonedClock(_utc, ZonedClock.Fixed(1));
        var notifications = Notifications(clock);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(Reminder(new DateTime(2026, 12, 24, 10, 0, 0)), Channel.Id);

        // 23:30 plus 10 h 29 min is 09:59, one minute early.
        _utc.Now += (10 * 3600) + (29 * 60);
        notifications.Pump();
        Assert.Empty(_shown);
        _utc.Now += 60;
        notifications.Pump();
        // The second pump in the same minute must add nothing: the first one has already moved the
        // reminder on by its 24-hour repeat.
        notifications.Pump();
        Assert.Equal(["2026-12-24 10:00 Time to Expand!"], _shown);
        Assert.Equal(new DateTime(2026, 12, 25, 10, 0, 0), Assert.Single(notifications.Pending).Notification.FireTime);

        // The schedule is kept in the data folder, as a later start finds it.
        var reread = Notifications(clock);
        Assert.Equal(new DateTime(2026, 12, 25, 10, 0, 0), Assert.Single(reread.Pending).Notification.FireTime);
        Assert.Equal(Channel, Assert.Single(reread.Channels));
    }

    [Fact]
    public void A_change_of_time_zone_while_running_fires_at_ten_on_the_new_local_clock()
    {
        var clock = new ZonedClock(_utc, ZonedClock.Fixed(1));
        var notifications = Notifications(clock);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(Reminder(new DateTime(2026, 12, 24, 10, 0, 0)), Channel.Id);

        // 10:00 in UTC+1 is 04:00 in UTC−5: nothing yet; it fires at 10:00 there, six hours later.
        clock.Zone = ZonedClock.Fixed(-5);
        // 22:30 UTC plus 10 h 30 min is 09:00 UTC. The fire time is a local date and time, not a
        // fixed instant, so the change of zone moves it.
        _utc.Now += 10 * 3600 + 1800;
        notifications.Pump();
        Assert.Empty(_shown);
        _utc.Now += 6 * 3600;
        notifications.Pump();
        Assert.Equal(["2026-12-24 10:00 Time to Expand!"], _shown);
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_not_shown_late_and_cancelling_clears_the_file()
    {
        var clock = new ZonedClock(_utc, ZonedClock.Fixed(1));
        var first = Notifications(clock);
        first.RegisterChannel(Channel);
        first.Schedule(Reminder(new DateTime(2026, 12, 24, 10, 0, 0)), Channel.Id);

        // It is now 23:30 on 25 December. The reminders of the 24th and 25th are both past, so the
        // next one is 10:00 on the 26th.
        _utc.Now += 2 * 86400;
        var later = Notifications(clock);
        later.Pump();
        Assert.Empty(_shown);
        Assert.Equal(new DateTime(2026, 12, 26, 10, 0, 0), Assert.Single(later.Pending).Notification.FireTime);

        later.CancelAllScheduled();
        // Read by a fresh instance, so this checks the file and not just the list in memory.
        Assert.Empty(Notifications(clock).Pending);
    }

    [Fact]
    public void A_damaged_schedule_file_starts_with_nothing_pending_and_says_so()
    {
        File.WriteAllText(Path.Combine(_folder, DesktopNotifications.FileName), "{ not json");

        var notifications = Notifications(new ZonedClock(_utc, TimeZoneInfo.Utc));

        Assert.Empty(notifications.Pending);
        Assert.True(_log.Contains("notifications.json could not be read"));
    }

    [Fact]
    public void The_stand_in_asks_for_consent_on_the_first_start_only_and_plays_its_advertisement_through_the_game()
    {
        var presenter = new Presenter();
        var answers = new List<bool>();
        var ads = new DesktopAdvertising(_folder, 5f, _log);
        // Before Initialize there is no presenter, so the call must return false and not throw.
        Assert.False(ads.ShowRewarded(() => { }));
        ads.Initialize(presenter, answers.Add);
        Assert.Equal(1, presenter.ConsentForms);
        // Answering is what stores the consent; the second instance reads it from the folder,
        // reports true without a form, and so answers holds two entries.
        presenter.Answer!(true);

        var again = new DesktopAdvertising(_folder, 5f, _log);
        var shown = 0;
        again.RewardedAdShown += () => shown++;
        again.Initialize(presenter, answers.Add);
        Assert.Equal(1, presenter.ConsentForms);
        Assert.Equal([true, true], answers);

        var rewarded = 0;
        Assert.True(again.ShowRewarded(() => rewarded++));
        // The advertisement has opened for the 5 seconds given to the constructor, but the reward
        // waits until the presenter says it has finished.
        Assert.Equal((1, 5f, 0), (shown, presenter.Seconds, rewarded));
        presenter.Finish!();
        Assert.Equal(1, rewarded);
    }

    /// <summary>
    /// Only http and https pass. Other schemes could open local files or run script, and "--help"
    /// could be taken as a command-line option.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/copperlane", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_go_to_the_browser(string url, bool opened) => Assert.Equal(opened, DesktopBrowser.IsWebAddress(url, out _));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Keeps the callbacks instead of calling them, so a test decides when the player answers or
    /// the advertisement ends and can check the state in between.
    /// </summary>
    private sealed class Presenter : IAdPresenter
    {
        public int ConsentForms { get; private set; }

        public Action<bool>? Answer { get; private set; }

        public float Seconds { get; private set; }

        public Action? Finish { get; private set; }

        public void ShowConsentForm(Action<bool> onAnswered)
        {
            ConsentForms++;
            Answer = onAnswered;
        }

        public void ShowAdvertisement(float seconds, Action onFinished) => (Seconds, Finish) = (seconds, onFinished);
    }
}
