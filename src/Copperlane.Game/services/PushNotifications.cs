using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Timing;
using Copperlane.Engine.World;

namespace Copperlane.Game.Services;

/// <summary>
/// The daily reminder. Every start-up plans it afresh: whatever was pending is cancelled and one message is
/// scheduled for tomorrow at 10:00 on the player's own clock, repeating every 24 hours. So a player who starts
/// the game now and then always has exactly one reminder pending, the day after the last start.
/// </summary>
public sealed class PushNotifications : WorldObject
{
    public const string CHANNEL_ID = "copper_lane_channel";
    public const string CHANNEL_NAME = "My Copperlane Notifications";
    public const string CHANNEL_DESCRIPTION = "Reminders for mall gameplay";
    public const string SMALL_ICON = "icon_0";

    /// <summary>The hour of the local day the reminder fires.</summary>
    public const int REMINDER_HOUR = 10;

    public static readonly IReadOnlyList<(string Title, string Text)> Messages =
    [
        ("Your Mall is Busy!", "Customers are waiting and earnings are ready to collect!"),
        ("Time to Expand!", "New shops are ready to be unlocked."),
        ("Mall Manager Needed!", "Your mall is getting crowded, come manage it!"),
    ];

    private readonly ILocalNotifications _notifications;
    private readonly ILocalClock _clock;
    private readonly IRandom _random;

    public PushNotifications(ILocalNotifications notifications, ILocalClock clock, IRandom random)
        : base(nameof(PushNotifications))
    {
        _notifications = notifications;
        _clock = clock;
        _random = random;
        InitializeChannel();
    }

    public void InitializeChannel() =>
        _notifications.RegisterChannel(new NotificationChannel(CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION, NotificationImportance.Default));

    protected override void Start() => ScheduleMallNotification();

    public void ScheduleMallNotification()
    {
        _notifications.CancelAllScheduled();
        var (title, text) = GetRandomMessage();
        var fireTime = _clock.LocalNow.Date.AddDays(1).AddHours(REMINDER_HOUR);
        _notifications.Schedule(new LocalNotification(title, text, fireTime, TimeSpan.FromHours(24), SMALL_ICON), CHANNEL_ID);
    }

    public (string Title, string Text) GetRandomMessage() => Messages[_random.Range(0, Messages.Count)];
}
