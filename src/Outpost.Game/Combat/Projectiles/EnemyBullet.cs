using Outpost.Game.Pool;
using Outpost.Platform.Physics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>An enemy soldier's bullet; it chips the castle with a small burst.</summary>
public class EnemyBullet : LobbedBullet
{
    protected override float CastleDamage => 5f;

    // The pool makes every bullet with the stage; its first throw then allocates nothing.
    protected override void Awake() => GetComponent<Collider>()?.PrepareShape();

    protected override void ShowCastleHit() => MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.PlayerSideHit, transform.position);
}
