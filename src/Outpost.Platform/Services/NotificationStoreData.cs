namespace Outpost.Platform.Services;

/// <summary>Everything the notification service keeps, as it is saved.</summary>
internal sealed record NotificationStoreData(int NextId, List<NotificationChannel> Channels, List<ScheduledNotification> Notifications)
{
    /// <summary>The reason a well-formed document cannot be used, or null.</summary>
    public static string? FindProblem(NotificationStoreData data)
    {
        if (data.Channels.Contains(null!) || data.Notifications.Contains(null!))
        {
            return "it lists a null entry";
        }

        var ids = new HashSet<int>();
        foreach (ScheduledNotification entry in data.Notifications)
        {
            if (entry.Id <= 0 || entry.Id >= data.NextId || !ids.Add(entry.Id))
            {
                return $"notification id {entry.Id} is out of range or repeated";
            }
        }

        return null;
    }
}
