using System.Text.Json.Serialization;

namespace Outpost.Platform.Services;

/// <summary>A local notification to schedule.</summary>
public sealed record Notification
{
    public required string Title { get; init; }

    public required string Text { get; init; }

    /// <summary>When it is due, in the device's local time.</summary>
    public required DateTime FireTime { get; init; }

    /// <summary>The id of the channel it is sent on; the channel must be registered first.</summary>
    public required string Channel { get; init; }

    /// <summary>The time between repeats; zero (or less) for a one-off.</summary>
    public TimeSpan RepeatInterval { get; init; }

    public string SmallIcon { get; init; } = "";

    public string LargeIcon { get; init; } = "";

    /// <summary>The payload handed back to the game when the notification is tapped.</summary>
    public string IntentData { get; init; } = "";

    /// <summary>Whether tapping it removes it from the tray.</summary>
    public bool AutoCancel { get; init; }

    /// <summary>Whether it fires again after <see cref="RepeatInterval"/>.</summary>
    [JsonIgnore]
    public bool Repeats => RepeatInterval > TimeSpan.Zero;
}
