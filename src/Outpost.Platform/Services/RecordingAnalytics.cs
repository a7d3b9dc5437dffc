namespace Outpost.Platform.Services;

/// <summary>Records initialisation and every event.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> events = [];

    /// <summary>How many times <see cref="Initialize"/> was called.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Every event, in call order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <inheritdoc/>
    public void Initialize() => InitializeCount++;

    /// <inheritdoc/>
    public void SendProgressionEvent(ProgressionStatus status, string name) => events.Add(new AnalyticsEvent(status, name));
}
