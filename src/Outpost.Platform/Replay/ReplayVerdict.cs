namespace Outpost.Platform.Replay;

/// <summary>How a replay ended against its recording; <see cref="Message"/> is one line for the player.</summary>
public sealed record ReplayVerdict(bool Matched, int? DivergedByFrame, string Message);
