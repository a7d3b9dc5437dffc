using Outpost.Content.Scene;
using Outpost.Game.Pool;
using Outpost.Platform.Diagnostics;

namespace Outpost.Content.Projectiles;

/// <summary>
/// Wires the flying things into the game scene: the soldiers' pooled bullet takes its kind in the object
/// pool, and the barrel spawner stands over the field.
/// </summary>
public static class ProjectilesScene
{
    public static void Build(GameSceneObjects scene)
    {
        var bullets = scene.pool.pools.Find(kind => kind.indexTag == PoolIndices.EnemyBullet);
        if (bullets is null)
            Log.Error($"The object pool has no kind {PoolIndices.EnemyBullet} for the soldiers' bullets.");
        else
            bullets.poolTemplate = ProjectileTemplates.EnemyBullet();
        TntBarrelBuilder.BuildSpawner();
    }
}
