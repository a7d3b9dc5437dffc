namespace Outpost.Game.Seams;

/// <summary>The health of a soldier or the boss as the machine gun damages it and blasts kill it.</summary>
public interface IEnemyHealth
{
    void CutfromHealth(float value);

    /// <summary>Instant death by a blast.</summary>
    void InstantKillBoom();
}
