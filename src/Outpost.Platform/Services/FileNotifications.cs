using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Local notifications on a desktop: nothing pops up; channels and notifications are kept in a JSON file,
/// saved atomically after every change, and a notification counts as delivered once its fire time has passed.
/// An unreadable file is set aside with a warning and the service starts empty.
/// </summary>
public sealed class FileNotifications : INotifications
{
    private readonly DurableJsonFile<NotificationStoreData> file;
    private readonly NotificationSchedule schedule;

    /// <summary>Loads the file at <paramref name="path"/>; a missing file is an empty service.</summary>
    public FileNotifications(string path, ILogSink log, IClock? clock = null)
    {
        clock ??= SystemClock.Instance;
        file = new DurableJsonFile<NotificationStoreData>(path, "notifications", log, clock);
        schedule = new NotificationSchedule(clock, log, file.Load(NotificationStoreData.FindProblem));
    }

    /// <summary>The full path of the file.</summary>
    public string Path => file.Path;

    /// <summary>Every notification held, delivered ones included, in the order they were sent.</summary>
    public IReadOnlyList<ScheduledNotification> Notifications => schedule.Entries;

    /// <summary>The registered channels.</summary>
    public IReadOnlyCollection<NotificationChannel> Channels => schedule.Channels;

    /// <inheritdoc/>
    public void RegisterChannel(NotificationChannel channel)
    {
        schedule.RegisterChannel(channel);
        Save();
    }

    /// <inheritdoc/>
    public int Send(Notification notification)
    {
        int id = schedule.Send(notification);
        if (id > 0)
        {
            Save();
        }

        return id;
    }

    /// <inheritdoc/>
    public NotificationStatus GetStatus(int id) => schedule.GetStatus(id);

    /// <inheritdoc/>
    public void Cancel(int id) => SaveIf(schedule.Cancel(id));

    /// <inheritdoc/>
    public void CancelAllDisplayed() => SaveIf(schedule.CancelAllDisplayed());

    /// <inheritdoc/>
    public void Replace(int id, Notification notification) => SaveIf(schedule.Replace(id, notification));

    private void SaveIf(bool changed)
    {
        if (changed)
        {
            Save();
        }
    }

    private void Save() => file.Save(schedule.ToData());
}
