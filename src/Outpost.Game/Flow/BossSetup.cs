namespace Outpost.Game.Flow;

/// <summary>The boss's health, its small helpers (0: none) and when the crowd voice line may play.</summary>
internal readonly record struct BossSetup(float Health, int SmallSkeletons, BossVoiceLine VoiceLine);
