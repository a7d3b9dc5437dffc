namespace Outpost.Platform.Services;

/// <summary>A notification the service holds, under the id it returned.</summary>
public sealed record ScheduledNotification(int Id, Notification Notification);
