namespace Outpost.Platform.Services;

/// <summary>A channel notifications are sent on.</summary>
/// <param name="Importance">The service's importance scale: none 0, low 2, default 3, high 4.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
