/*
 * Checks the throw that sends an enemy bullet at a target, first as bare arithmetic and then on a
 * physics body. The table feeds LobImpulse.For directly, while the second theory goes through a
 * bullet component and one host step, so the impulse must also arrive as velocity. CombatScene
 * supplies the host and is disposed after each case.
 */
using System.Numerics;
using Outpost.Game.Combat.Projectiles;

namespace Outpost.Game.Tests.Combat.Projectiles;

public sealed class LobImpulseTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each impulse is (target + one up - launch) * multiplier, with 3 then added to Y. In the
    /// fourth row Y is (1 + 1 - 5) * 1.25 + 3 = -0.75.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Throws => new()
    {
        // launch, target, multiplier, impulse
        { Vector3.Zero, new Vector3(10f, 0f, 0f), Vector3.One, new Vector3(10f, 4f, 0f) },
        { new Vector3(-30f, 2f, 4f), new Vector3(60f, -1f, -2f), Vector3.One, new Vector3(90f, 1f, -6f) },
        { Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(1f, 1.25f, 1f), new Vector3(10f, 4.25f, 0f) },
        { new Vector3(0f, 5f, 0f), new Vector3(-8f, 1f, 3f), new Vector3(1f, 1.25f, 1f), new Vector3(-8f, -0.75f, 3f) },
        { Vector3.Zero, new Vector3(6f, 2f, -4f), new Vector3(0.5f, 2f, 0.5f), new Vector3(3f, 9f, -2f) },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_impulse_aims_one_unit_above_the_target_and_adds_its_kick_after_the_multiplier(
        Vector3 launch, Vector3 target, Vector3 multiplier, Vector3 impulse) =>
        Assert.Equal(impulse, LobImpulse.For(launch, target, multiplier));

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 4.25f)]
    public void A_bullet_is_released_and_thrown_with_its_own_multiplier(bool boss, float lift)
    {
        var body = CombatScene.Ball("Bullet", Vector3.Zero);
        // A mass other than 1 shows that the throw acts as an impulse: a lift of 4 leaves a Y
        // velocity of 2.
        body.mass = 2f;
        body.isKinematic = true;
        LobbedBullet bullet = boss ? body.gameObject.AddComponent<Boss_Bullet>() : body.gameObject.AddComponent<EnemyBullet>();

        bullet.CalculateFireBulletForce(new Vector3(10f, 0f, 0f));
        scene.host.Step();

        Assert.False(body.isKinematic);
        Assert.Same(body, bullet.bulletRg);
        AssertNear(new Vector3(10f, lift, 0f) / body.mass, body.velocity);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
