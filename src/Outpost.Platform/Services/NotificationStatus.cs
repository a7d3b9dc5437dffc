namespace Outpost.Platform.Services;

/// <summary>What the notification service knows of a notification id.</summary>
public enum NotificationStatus
{
    /// <summary>The id is unknown to the service: never sent, cancelled, or rejected.</summary>
    Unavailable = -1,

    /// <summary>The service cannot tell yet.</summary>
    Undetermined = 0,

    /// <summary>Waiting for its fire time.</summary>
    Scheduled = 1,

    /// <summary>Its fire time has passed; it is shown in the tray.</summary>
    Delivered = 2,
}
