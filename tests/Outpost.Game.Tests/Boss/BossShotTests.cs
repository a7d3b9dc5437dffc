/*
 * Checks that the boss's heavy shots are reused through the shell rack instead of being destroyed
 * and copied anew. Throw takes a shot from the rack and launches it at a fixed target, and Flight
 * records its position over twenty steps. A reused shot must follow exactly the path of a new one,
 * so nothing from its earlier flight may linger.
 */
using System.Numerics;
using Outpost.Content.Boss;
using Outpost.Game.Boss;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Combat.Projectiles;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Boss;

/// <summary>The giant's heavy shot is thrown again once it has struck or flown its time, and flies as a new one would.</summary>
public sealed class BossShotTests : IDisposable
{
    /// <summary>
    /// Both ends are fixed so that two flights can be compared point by point. The castle box at X
    /// 6 stands between them.
    /// </summary>
    private static readonly Vector3 Hand = new(0f, 6f, 0f);
    private static readonly Vector3 Target = new(12f, 1f, 0f);

    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    private static GameObject Throw()
    {
        // The rack hands the shot out kinematic, so it hangs at the hand until
        // CalculateFireBulletForce releases it.
        var shot = ShellRack.FireFromScene(BossShot.Template, Hand);
        shot.GetComponent<Boss_Bullet>()!.CalculateFireBulletForce(Target);
        return shot;
    }

    private Vector3[] Flight(GameObject shot)
    {
        var path = new Vector3[20];
        for (var i = 0; i < path.Length; i++)
        {
            scene.host.Step();
            path[i] = shot.transform.position;
        }
        return path;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_that_struck_the_castle_or_flew_its_time_is_thrown_again_held_until_released_and_flies_as_new(bool struck)
    {
        if (struck)
            CombatScene.Box("Castle", new Vector3(6f, 5f, 0f), new Vector3(1f, 10f, 10f), GameTags.castle);
        var first = Throw();
        // A shot that strikes is given 2 s. One that meets nothing has to use up its lifetime, so
        // the wait ends 0.1 s after that.
        scene.host.StepSeconds(struck ? 2f : EnemyBoss.ShotLifetime + 0.1f);
        Assert.False(first.activeSelf);
        Assert.False(first.IsDestroyed);

        var again = ShellRack.FireFromScene(BossShot.Template, Hand);
        Assert.Same(first, again);
        Assert.True(again.GetComponent<Rigidbody>()!.isKinematic);
        again.GetComponent<Boss_Bullet>()!.CalculateFireBulletForce(Target);
        var reusedPath = Flight(again);

        // This copy comes straight from the template, not from the rack, so it has never flown. It
        // starts from the same hand, and the same box is in the way when there is one.
        var fresh = EngineObject.Instantiate(BossShot.Template, Hand, Quaternion.Identity);
        fresh.GetComponent<Boss_Bullet>()!.CalculateFireBulletForce(Target);
        Assert.Equal(Flight(fresh), reusedPath);
    }

    [Fact]
    public void Throwing_a_kept_shot_again_takes_no_new_copy()
    {
        ShellRack.PrepareInScene(BossShot.Template, 2);
        var kept = EngineObject.FindObjectsOfType<Boss_Bullet>(true);
        Assert.Equal(2, kept.Length);

        // Throws are 0.6 of a lifetime apart. At the third one the first shot is 1.2 lifetimes old
        // and free again, so two shots are enough for all four throws.
        for (var i = 0; i < 4; i++)
        {
            Assert.Contains(Throw().GetComponent<Boss_Bullet>(), kept);
            scene.host.StepSeconds(EnemyBoss.ShotLifetime * 0.6f);
        }
        Assert.Equal(2, scene.pool.shells.Count);
    }
}
