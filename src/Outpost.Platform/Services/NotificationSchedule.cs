/*
 * Holds notifications and their channels in memory and works out each one's status on demand by
 * comparing its fire time with the injected clock, so no timer or stored flag is involved. Send
 * and Replace accept a notification only if its channel was registered earlier. A repeating
 * notification moves on only when CancelAllDisplayed runs; until then it stays delivered under its
 * old fire time. State enters through the constructor and leaves through ToData, which lets a
 * caller save and restore it.
 */
using System.Globalization;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// The rules of the local notification service without any storage: channels, ids, and a status read
/// from the clock (due in the future: scheduled; due now or earlier: delivered, i.e. in the tray).
/// </summary>
internal sealed class NotificationSchedule
{
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> entries = [];
    private readonly IClock clock;
    private readonly ILogSink log;
    /// <summary>
    /// Only ever increases, so a cancelled id is not handed out again. It is saved with the entries
    /// because NotificationStoreData.FindProblem requires each id to lie below it.
    /// </summary>
    private int nextId = 1;

    public NotificationSchedule(IClock clock, ILogSink log, NotificationStoreData? saved = null)
    {
        this.clock = clock;
        this.log = log;
        if (saved is null)
        {
            return;
        }

        nextId = saved.NextId;
        // Copied into this object's own list, so later changes leave the saved data's list
        // untouched.
        entries.AddRange(saved.Notifications);
        foreach (NotificationChannel channel in saved.Channels)
        {
            channels[channel.Id] = channel;
        }
    }

    public IReadOnlyList<ScheduledNotification> Entries => entries;

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    /// <summary>
    /// Copies both collections, so the result is a snapshot that later sends and cancels do not
    /// alter.
    /// </summary>
    public NotificationStoreData ToData() => new(nextId, [.. channels.Values], [.. entries]);

    /// <summary>
    /// Registering an id again replaces the earlier channel.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    /// <summary>The new id, or -1 when the channel is not registered.</summary>
    public int Send(Notification notification)
    {
        // Checked before an id is taken, so a rejected notification uses none up.
        if (!IsOnRegisteredChannel(notification))
        {
            return -1;
        }

        int id = nextId++;
        entries.Add(new ScheduledNotification(id, notification));
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Notification {id} '{notification.Title}' scheduled for {notification.FireTime:yyyy-MM-dd HH:mm} on channel '{notification.Channel}'."));
        return id;
    }

    public NotificationStatus GetStatus(int id)
    {
        int index = IndexOf(id);
        if (index < 0)
        {
            return NotificationStatus.Unavailable;
        }

        return IsDue(entries[index].Notification) ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    /// <summary>Whether anything was removed.</summary>
    public bool Cancel(int id)
    {
        int index = IndexOf(id);
        if (index >= 0)
        {
            entries.RemoveAt(index);
        }

        return index >= 0;
    }

    /// <summary>
    /// Clears the tray: delivered one-offs go; a delivered repeating notification leaves the tray but stays
    /// scheduled for its next occurrence. Returns whether anything changed.
    /// </summary>
    public bool CancelAllDisplayed()
    {
        bool changed = false;
        // Runs backwards because RemoveAt shifts the later entries down; going forwards would skip
        // one after each removal.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Notification notification = entries[i].Notification;
            if (!IsDue(notification))
            {
                continue;
            }

            changed = true;
            if (notification.Repeats)
            {
                entries[i] = entries[i] with { Notification = notification with { FireTime = NextOccurrence(notification) } };
            }
            else
            {
                entries.RemoveAt(i);
            }
        }

        return changed;
    }

    /// <summary>Whether the notification was found and replaced.</summary>
    public bool Replace(int id, Notification notification)
    {
        int index = IndexOf(id);
        if (index < 0)
        {
            log.Write(LogLevel.Warning, $"Cannot replace notification {id}: no such notification.");
            return false;
        }

        if (!IsOnRegisteredChannel(notification))
        {
            return false;
        }

        // Keeps the id and list position; a new future fire time turns a delivered entry back into
        // a scheduled one.
        entries[index] = new ScheduledNotification(id, notification);
        return true;
    }

    private bool IsOnRegisteredChannel(Notification notification)
    {
        if (channels.ContainsKey(notification.Channel))
        {
            return true;
        }

        log.Write(LogLevel.Warning, $"Notification '{notification.Title}' rejected: channel '{notification.Channel}' is not registered.");
        return false;
    }

    private bool IsDue(Notification notification) => Local(notification.FireTime) <= clock.Now;

    private DateTime NextOccurrence(Notification notification)
    {
        DateTime fire = Local(notification.FireTime);
        // Whole intervals elapsed, plus one, gives a time strictly after now. Fire time 09:00,
        // hourly, now 11:30: 2 + 1 = 3 periods, so 12:00; at exactly 11:00 it is also 12:00.
        // Relies on the notification being due and its interval being positive.
        long periods = ((clock.Now - fire).Ticks / notification.RepeatInterval.Ticks) + 1;
        return fire + TimeSpan.FromTicks(periods * notification.RepeatInterval.Ticks);
    }

    /// <summary>
    /// DateTime comparison and subtraction ignore Kind, so UTC times are converted first;
    /// unspecified ones are taken as local.
    /// </summary>
    private static DateTime Local(DateTime time) => time.Kind == DateTimeKind.Utc ? time.ToLocalTime() : time;

    private int IndexOf(int id)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
