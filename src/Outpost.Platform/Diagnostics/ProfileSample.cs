namespace Outpost.Platform.Diagnostics;

/// <summary>A timestamp and the thread's allocated bytes at one moment.</summary>
public readonly record struct ProfileSample(long Timestamp, long AllocatedBytes);
