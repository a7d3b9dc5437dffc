namespace Outpost.Platform.Services;

/// <summary>The machine's real clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The one shared instance; the clock has no state.</summary>
    public static SystemClock Instance { get; } = new();

    private SystemClock()
    {
    }

    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;
}
