namespace Copperlane.Engine.Platform;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}

/// <summary>A channel the platform groups the game's notifications under (the player can mute it).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>
/// One scheduled notification. <see cref="FireTime"/> is a local wall-clock time: it fires at that hour of the
/// player's day wherever the player is, then every <see cref="RepeatInterval"/> when one is given.
/// </summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, TimeSpan? RepeatInterval, string SmallIcon);

/// <summary>The platform's local notifications: channels, scheduling and cancelling what this game scheduled.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Cancels every notification this game has scheduled and not yet delivered.</summary>
    void CancelAllScheduled();

    void Schedule(LocalNotification notification, string channelId);
}
