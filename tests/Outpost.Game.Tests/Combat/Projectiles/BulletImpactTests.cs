/*
 * Checks what enemy and boss bullets do on touching a trigger, depending on its tag. Each test
 * puts a box and a bullet at the same place, so contact comes from the overlap and no flight is
 * needed. Stepping the scene lets physics report it, after which health, vibration and pooled
 * effects are read.
 */
using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Combat.Projectiles;

public sealed class BulletImpactTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// An ordinary bullet costs 5 health and shows one impact effect; a boss bullet costs 20 and
    /// shows none from that pool.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 1)]
    [InlineData(true, 20f, 0)]
    public void A_bullet_reaching_the_castle_cuts_the_health_and_goes_back_to_the_pool(bool boss, float damage, int impacts)
    {
        CombatScene.Box("Castle", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "castle", trigger: true);
        var bullet = Bullet(boss, new Vector3(0f, 1f, 0f));

        scene.host.Step(2);

        Assert.False(bullet.activeSelf);
        // Inactive but not destroyed is the state in which a pool can hand the bullet out again.
        Assert.False(bullet.IsDestroyed);
        Assert.Equal(CombatScene.StartHealth - damage, scene.level.currentPlayerHealth);
        Assert.Equal([250L], scene.Vibrator.Pulses);
        Assert.Equal(impacts, scene.Shown(7));
    }

    [Theory]
    [InlineData(false, "ground")]
    [InlineData(false, "Untagged")]
    [InlineData(true, "wall")]
    [InlineData(true, "Player")]
    public void A_bullet_that_misses_the_castle_stays(bool boss, string tag)
    {
        // Same overlap as with the castle, so only the tag can make the difference.
        CombatScene.Box("Elsewhere", Vector3.Zero, new Vector3(2f, 2f, 2f), tag, trigger: true);
        var bullet = Bullet(boss, Vector3.Zero);

        scene.host.Step(3);

        Assert.True(bullet.activeSelf);
        Assert.False(bullet.IsDestroyed);
        Assert.Equal(CombatScene.StartHealth, scene.level.currentPlayerHealth);
        Assert.Empty(scene.Vibrator.Pulses);
    }

    /// <summary>
    /// Ball turns gravity off, so the bullet stays inside the box while the frames run.
    /// </summary>
    private static GameObject Bullet(bool boss, Vector3 position)
    {
        var body = CombatScene.Ball("Bullet", position);
        if (boss)
            body.gameObject.AddComponent<Boss_Bullet>();
        else
            body.gameObject.AddComponent<EnemyBullet>();
        return body.gameObject;
    }
}
