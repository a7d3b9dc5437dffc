using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Shows the notifications that have come due while the game was closed, then clears them from the
/// schedule's tray: a one-off goes, a repeating one moves on to its next time, so each shows once.
/// </summary>
public static class DueNotifications
{
    /// <summary>
    /// Shows every due notification of <paramref name="notifications"/> through <paramref name="notifier"/>
    /// or, where it cannot, prints it to <paramref name="output"/>. Returns how many were due.
    /// </summary>
    public static int Show(FileNotifications notifications, DesktopNotifier notifier, TextWriter output, string appName)
    {
        var due = 0;
        foreach (var entry in notifications.Notifications)
        {
            if (notifications.GetStatus(entry.Id) != NotificationStatus.Delivered)
                continue;
            due++;
            var notification = entry.Notification;
            if (!notifier.TryShow(appName, notification.Title, notification.Text))
                output.WriteLine($"{appName}: {notification.Title} - {notification.Text}");
        }
        if (due > 0)
            notifications.CancelAllDisplayed();
        return due;
    }

    /// <summary>
    /// The whole command: opens the schedule in <paramref name="dataDirectory"/>, shows what is due and
    /// says on <paramref name="output"/> what it did. Returns how many were due.
    /// </summary>
    public static int ShowFromDataFolder(string dataDirectory, ILogSink log, TextWriter output, string appName)
    {
        var notifications = new FileNotifications(Path.Combine(dataDirectory, DataFolder.NotificationsFileName), log);
        var notifier = new DesktopNotifier(log);
        var due = Show(notifications, notifier, output, appName);
        if (due == 0)
            output.WriteLine($"{appName}: no notification is due.");
        return due;
    }
}
