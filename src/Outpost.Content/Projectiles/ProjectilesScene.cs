using Outpost.Content.Pool;
using Outpost.Content.Scene;
using Outpost.Platform.Diagnostics;

namespace Outpost.Content.Projectiles;

/// <summary>
/// Wires the flying things into the game scene: the soldiers' pooled bullet and the barrels' blast take
/// their slots in the object pool, and the barrel spawner stands over the field.
/// </summary>
public static class ProjectilesScene
{
    public static void Build(GameSceneObjects scene)
    {
        var pool = scene.pool;
        var bullets = pool.pools.Find(kind => kind.indexTag == PoolIndex.EnemyBullet);
        if (bullets is null)
            Log.Error($"The object pool has no kind {PoolIndex.EnemyBullet} for the soldiers' bullets.");
        else
            bullets.poolTemplate = ProjectileTemplates.EnemyBullet();
        if (pool.gameTemplates.Length > PoolIndex.TntExplosionTemplate)
            pool.gameTemplates[PoolIndex.TntExplosionTemplate] = ProjectileTemplates.Explosion();
        else
            Log.Error($"The object pool has no template slot {PoolIndex.TntExplosionTemplate} for the barrels' blast.");
        TntBarrelBuilder.BuildSpawner();
    }
}
