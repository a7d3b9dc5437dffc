namespace Outpost.Autoplay.Reporting;

/// <summary>One level of a bot run, as the report shows it.</summary>
public sealed class LevelRecord
{
    public int Level { get; set; }

    /// <summary>normal, tank or boss.</summary>
    public string StageKind { get; set; } = "unknown";

    public LevelResult Result { get; set; }

    /// <summary>Why a level was not won; null for a win, and for a level the run ended in before its time was up.</summary>
    public LossReason? LossReason { get; set; }

    /// <summary>Game seconds from the scene's start until the outcome (or the end of the run).</summary>
    public float GameSeconds { get; set; }

    public int CoinsBefore { get; set; }

    public int CoinsAfter { get; set; }

    public float HealthLeft { get; set; }

    public int HostagesFree { get; set; }

    /// <summary>The hero's avatar as it stood when play ended.</summary>
    public string Character { get; set; } = "";

    /// <summary>The mounted weapon as it stood when play ended.</summary>
    public string Weapon { get; set; } = "";

    /// <summary>Soldiers killed by the blasts of the bazooka's rockets.</summary>
    public int SplashKills { get; set; }

    /// <summary>Error-level log lines from this level's scene load (its setup included) to the next load.</summary>
    public int ErrorLines { get; set; }
}
