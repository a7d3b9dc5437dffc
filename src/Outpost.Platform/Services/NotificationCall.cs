namespace Outpost.Platform.Services;

/// <summary>One call to the notification service.</summary>
/// <param name="Id">The id passed in, or returned by <see cref="NotificationOperation.Send"/>; 0 where there is none.</param>
/// <param name="Status">The answer of <see cref="NotificationOperation.GetStatus"/>.</param>
public sealed record NotificationCall(
    NotificationOperation Operation,
    int Id = 0,
    Notification? Notification = null,
    NotificationChannel? Channel = null,
    NotificationStatus? Status = null);
