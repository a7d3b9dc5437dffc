namespace Outpost.Platform.Services;

/// <summary>One progression event as the recording double keeps it.</summary>
public readonly record struct AnalyticsEvent(ProgressionStatus Status, string Name);
