using Outpost.Game.Pool;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>An enemy soldier's bullet; it chips the castle with a small burst.</summary>
public class EnemyBullet : LobbedBullet
{
    protected override float CastleDamage => 5f;

    protected override void ShowCastleHit() => MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.PlayerSideHit, transform.position);
}
