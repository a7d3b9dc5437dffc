namespace Outpost.Game.Services;

/// <summary>What the daily reward offers now: a claim, or the time until the next one.</summary>
public readonly record struct DailyRewardState(bool CanClaim, TimeSpan TimeUntilNext);
