namespace Outpost.Platform.Services;

/// <summary>One line of the analytics file.</summary>
internal sealed record AnalyticsLine(DateTime Timestamp, ProgressionStatus Status, string Name);
