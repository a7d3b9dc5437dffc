using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Combat.Projectiles;

/// <summary>A soldier's health that counts the hits and blasts it took.</summary>
public sealed class RecordingEnemy : Behaviour, IEnemyHealth
{
    public int blasts;
    public float damage;

    public void CutfromHealth(float value) => damage += value;

    public void InstantKillBoom() => blasts++;
}
