namespace Outpost.Game.Flow;

/// <summary>How hard a stage is at a given level number.</summary>
internal static class StageDifficulty
{
    /// <summary>From this level on, the groups fill the environment's spawn points and a crowd voice line may play.</summary>
    public const int CrowdedFromLevel = 9;

    /// <summary>Enemy groups of a normal stage, with <paramref name="crowdedGroups"/> for crowded levels.</summary>
    public static int EnemyGroups(int level, int crowdedGroups) => level switch
    {
        <= 2 => 1,
        <= 4 => 2,
        < CrowdedFromLevel => 5,
        _ => crowdedGroups,
    };

    /// <summary>The group count of crowded levels before the spawn points limit it.</summary>
    public static int CrowdedGroupCount(int level) => level switch
    {
        < 12 => 10,
        < 20 => 12,
        < 30 => 14,
        _ => 16,
    };

    /// <summary>Hostage places a normal stage keeps; <see cref="int.MaxValue"/> keeps all.</summary>
    public static int HostagePlacesKept(int level) => level switch
    {
        <= 2 => 1,
        <= 4 => 2,
        <= 8 => 3,
        <= 15 => 4,
        <= 22 => 6,
        _ => int.MaxValue,
    };

    /// <summary>Enemy tanks of a tank stage.</summary>
    public static int EnemyTanks(int level) => level switch
    {
        <= 5 => 1,
        <= 10 => 2,
        _ => 3,
    };

    public static BossSetup Boss(int level) => level switch
    {
        <= 4 => new BossSetup(450f, 0, BossVoiceLine.None),
        <= 9 => new BossSetup(600f, 1, BossVoiceLine.None),
        <= 14 => new BossSetup(750f, 2, BossVoiceLine.None),
        <= 20 => new BossSetup(900f, 3, BossVoiceLine.AtOnce),
        <= 26 => new BossSetup(1050f, 3, BossVoiceLine.Delayed),
        _ => new BossSetup(1050f, 4, BossVoiceLine.Delayed),
    };
}
