/*
 * Plain data that DesktopNotifications fills and serializes on Save and reads back on Load. The
 * property names are the JSON keys, so renaming one loses that value from existing files.
 */
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>notifications.json as written: the registered channels and what is pending, times as local wall-clock text.</summary>
internal sealed class NotificationScheduleFile
{
    public List<NotificationChannelEntry> channels { get; set; } = [];

    public List<ScheduledNotificationEntry> scheduled { get; set; } = [];
}

internal sealed class NotificationChannelEntry
{
    public string id { get; set; } = "";

    public string name { get; set; } = "";

    public string description { get; set; } = "";

    public NotificationImportance importance { get; set; }
}

internal sealed class ScheduledNotificationEntry
{
    public string channelId { get; set; } = "";

    public string title { get; set; } = "";

    public string text { get; set; } = "";

    /// <summary>
    /// Must match the TimeFormat pattern of DesktopNotifications, or the reminder is dropped on
    /// load.
    /// </summary>
    public string fireTime { get; set; } = "";

    /// <summary>
    /// Fractions are allowed, 0.5 being 30 minutes; 0 means no repeat.
    /// </summary>
    public double repeatHours { get; set; }

    public string smallIcon { get; set; } = "";
}
