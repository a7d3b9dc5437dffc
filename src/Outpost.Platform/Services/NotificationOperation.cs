namespace Outpost.Platform.Services;

/// <summary>The operations of <see cref="INotifications"/>, as <see cref="RecordingNotifications"/> logs them.</summary>
public enum NotificationOperation
{
    RegisterChannel,
    Send,
    GetStatus,
    Cancel,
    CancelAllDisplayed,
    Replace,
}
