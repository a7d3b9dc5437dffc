using Outpost.Game.Pool;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>An enemy soldier's bullet; it chips the castle with a small burst.</summary>
public class EnemyBullet : LobbedBullet
{
    private const int CastleHitEffect = 7;

    protected override float CastleDamage => 5f;

    protected override void ShowCastleHit() => MyObjectPool.instance?.SpawnParticleFromPool(CastleHitEffect, transform.position);
}
