using System.Globalization;
using System.Text.Json;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. The schedule is kept in notifications.json in the data folder, so what the
/// game planned can be read there; while the game runs, a notification whose local fire time has come is shown
/// with notify-send (when installed) and moves on by its repeat interval. A desktop has no alarm service, so a
/// reminder that falls due while the game is closed is skipped, not shown late.
/// </summary>
internal sealed class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    /// <summary>
    /// Save writes and Load parses with this exact pattern, so changing it makes Load drop
    /// reminders already on disk. It holds whole seconds and no time zone.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";
    private readonly string _path;
    private readonly ILocalClock _clock;
    private readonly ILog _log;
    /// <summary>
    /// Returns true once the notification has been handed over; on false, Pump writes the reminder
    /// to the log instead.
    /// </summary>
    private readonly Func<LocalNotification, bool> _show;
    private readonly List<NotificationChannel> _channels = [];
    private readonly List<Scheduled> _scheduled = [];

    public DesktopNotifications(string folder, ILocalClock clock, ILog log, Func<LocalNotification, bool>? show = null)
    {
        _path = Path.Combine(folder, FileName);
        _clock = clock;
        _log = log;
        _show = show ?? SendToDesktop;
        // Runs last because Load needs the path, clock and log set above.
        Load();
    }

    /// <summary>What is pending, soonest first.</summary>
    public IReadOnlyList<(string ChannelId, LocalNotification Notification)> Pending =>
        [.. _scheduled.OrderBy(s => s.Notification.FireTime).Select(s => (s.ChannelId, s.Notification))];

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        // Registering an id again replaces its earlier entry, so ids stay unique here.
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    public void CancelAllScheduled()
    {
        _scheduled.Clear();
        Save();
    }

    public void Schedule(LocalNotification notification, string channelId)
    {
        // On an empty channel list All is true, so nothing can be scheduled before a channel
        // exists.
        if (_channels.All(c => c.Id != channelId))
        {
            _log.Warn($"Notification '{notification.Title}' is for the unknown channel '{channelId}'; not scheduled");
            return;
        }

        _scheduled.Add(new Scheduled(channelId, notification));
        Save();
        _log.Info($"Reminder '{notification.Title}' scheduled for {notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture)} local time");
    }

    /// <summary>Once a frame on the game loop: shows what has fallen due.</summary>
    public void Pump()
    {
        if (_scheduled.Count == 0)
        {
            return;
        }

        // One reading of the clock serves the whole pass, so each reminder is judged against the
        // same moment.
        var now = _clock.LocalNow;
        var changed = false;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            var s = _scheduled[i];
            if (s.Notification.FireTime > now)
            {
                continue;
            }

            if (!_show(s.Notification))
            {
                _log.Info($"Reminder due: {s.Notification.Title} - {s.Notification.Text}");
            }

            // Set whether or not the notification could be shown: a due reminder moves on either
            // way and is not retried next frame.
            changed = true;
            if (Advance(s.Notification, now) is { } next)
            {
                _scheduled[i] = s with { Notification = next };
            }
            else
            {
                _scheduled.RemoveAt(i);
            }
        }

        if (changed)
        {
            Save();
        }
    }

    // The next fire time after now, or null for a one-off that has fired.
    private static LocalNotification? Advance(LocalNotification n, DateTime now)
    {
        // A zero or negative interval counts as a one-off, which also keeps it out of the division
        // below.
        if (n.RepeatInterval is not { } repeat || repeat <= TimeSpan.Zero)
        {
            return null;
        }

        // Jumps over all missed repeats at once. Due at 09:00 every 24 h and checked 49.5 h later:
        // floor(2.06) + 1 = 3 steps, so 09:00 three days after the old time. Checked exactly when
        // due, it gives 0 + 1 = 1 step, so the result is later than now.
        var steps = Math.Floor((now - n.FireTime) / repeat) + 1;
        return n with { FireTime = n.FireTime + (repeat * steps) };
    }

    private bool SendToDesktop(LocalNotification n)
    {
        if (ProcessLauncher.Find("notify-send") is not { } sender)
        {
            return false;
        }

        return ProcessLauncher.Start(sender, NotifySendArguments(n), out _);
    }

    /// <summary>
    /// What notify-send is given: after "--" the title and text are only texts, so a title from the schedule file
    /// that starts with a dash is shown, never taken for an option.
    /// </summary>
    internal static string[] NotifySendArguments(LocalNotification n) => ["--app-name=Copperlane", "--", n.Title, n.Text];

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            var file = JsonSerializer.Deserialize<NotificationScheduleFile>(File.ReadAllText(_path)) ?? new NotificationScheduleFile();
            var now = _clock.LocalNow;
            foreach (var e in file.scheduled)
            {
                if (!DateTime.TryParseExact(e.fireTime, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fire))
                {
                    _log.Warn($"{FileName}: '{e.fireTime}' is not a time; that reminder is dropped");
                    continue;
                }

                // Save writes 0 hours for a reminder without a repeat, so 0 turns back into null
                // here.
                TimeSpan? repeat = e.repeatHours > 0 ? TimeSpan.FromHours(e.repeatHours) : null;
                var n = new LocalNotification(e.title, e.text, fire, repeat, e.smallIcon);
                // Missed while the game was closed: not shown late.
                var pending = n.FireTime > now ? n : Advance(n, now);
                // Null means a one-off whose time has passed. Repeats moved forward here reach the
                // file only with the next Save.
                if (pending is not null)
                {
                    _scheduled.Add(new Scheduled(e.channelId, pending));
                }
            }

            _channels.AddRange(file.channels.Select(c => new NotificationChannel(c.id, c.name, c.description, c.importance)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Warn($"{FileName} could not be read ({e.Message}); starting with no reminders pending");
        }
    }

    private void Save()
    {
        var file = new NotificationScheduleFile
        {
            channels = [.. _channels.Select(c => new NotificationChannelEntry { id = c.Id, name = c.Name, description = c.Description, importance = c.Importance })],
            scheduled = [.. _scheduled.Select(s => new ScheduledNotificationEntry
            {
                channelId = s.ChannelId,
                title = s.Notification.Title,
                text = s.Notification.Text,
                fireTime = s.Notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
                repeatHours = s.Notification.RepeatInterval?.TotalHours ?? 0,
                smallIcon = s.Notification.SmallIcon,
            })],
        };
        try
        {
            // Writing a temporary file and then moving it over the real one means a failed write
            // leaves the previous schedule in place.
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(file, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lists in memory stay as they are, so the next successful Save includes this
            // change too.
            _log.Warn($"{FileName} could not be written: {e.Message}");
        }
    }

    private sealed record Scheduled(string ChannelId, LocalNotification Notification);
}
