namespace Outpost.Game.Flow;

/// <summary>When the crowd voice line of a boss stage may play.</summary>
internal enum BossVoiceLine
{
    None,
    AtOnce,
    Delayed,
}
