using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Records every call to the notification service and answers like the desktop service, from memory and
/// the given clock. <see cref="ForcedStatus"/> stands in for a device that answers otherwise.
/// </summary>
public sealed class RecordingNotifications : INotifications
{
    private readonly NotificationSchedule schedule;
    private readonly List<NotificationCall> calls = [];

    public RecordingNotifications(IClock clock, ILogSink? log = null)
    {
        schedule = new NotificationSchedule(clock, log ?? new RecordingLogSink());
    }

    /// <summary>Every call, in order.</summary>
    public IReadOnlyList<NotificationCall> Calls => calls;

    /// <summary>Every notification held now, delivered ones included.</summary>
    public IReadOnlyList<ScheduledNotification> Notifications => schedule.Entries;

    /// <summary>The registered channels.</summary>
    public IReadOnlyCollection<NotificationChannel> Channels => schedule.Channels;

    /// <summary>When set, every status query answers this instead of the clock-based status.</summary>
    public NotificationStatus? ForcedStatus { get; set; }

    /// <inheritdoc/>
    public void RegisterChannel(NotificationChannel channel)
    {
        calls.Add(new NotificationCall(NotificationOperation.RegisterChannel, Channel: channel));
        schedule.RegisterChannel(channel);
    }

    /// <inheritdoc/>
    public int Send(Notification notification)
    {
        int id = schedule.Send(notification);
        calls.Add(new NotificationCall(NotificationOperation.Send, id, notification));
        return id;
    }

    /// <inheritdoc/>
    public NotificationStatus GetStatus(int id)
    {
        NotificationStatus status = ForcedStatus ?? schedule.GetStatus(id);
        calls.Add(new NotificationCall(NotificationOperation.GetStatus, id, Status: status));
        return status;
    }

    /// <inheritdoc/>
    public void Cancel(int id)
    {
        calls.Add(new NotificationCall(NotificationOperation.Cancel, id));
        schedule.Cancel(id);
    }

    /// <inheritdoc/>
    public void CancelAllDisplayed()
    {
        calls.Add(new NotificationCall(NotificationOperation.CancelAllDisplayed));
        schedule.CancelAllDisplayed();
    }

    /// <inheritdoc/>
    public void Replace(int id, Notification notification)
    {
        calls.Add(new NotificationCall(NotificationOperation.Replace, id, notification));
        schedule.Replace(id, notification);
    }
}
