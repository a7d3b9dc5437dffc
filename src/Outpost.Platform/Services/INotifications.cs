namespace Outpost.Platform.Services;

/// <summary>The device's local notification service.</summary>
public interface INotifications
{
    /// <summary>Registers a channel, or updates the one with the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>
    /// Schedules <paramref name="notification"/> on its channel and returns its id (positive),
    /// or -1 when the service rejects it.
    /// </summary>
    int Send(Notification notification);

    /// <summary>The status of the notification with this id.</summary>
    NotificationStatus GetStatus(int id);

    /// <summary>Removes the notification with this id, scheduled or shown.</summary>
    void Cancel(int id);

    /// <summary>Clears the tray: every notification already shown.</summary>
    void CancelAllDisplayed();

    /// <summary>Replaces the notification with this id by <paramref name="notification"/>, keeping the id.</summary>
    void Replace(int id, Notification notification);
}
