/*
 * Runs the real enemy and boss bullet templates through rest and flight in a combat host. The
 * bullet is left alone for five steps and must not fall, then it is thrown, and after three more
 * steps its line must trail it.
 */
using System.Numerics;
using Outpost.Content.Projectiles;
using Outpost.Game.Combat.Projectiles;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Combat.Projectiles;

public sealed class ProjectileContentTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pooled_bullet_rests_until_thrown_and_then_streaks_back_along_its_flight(bool boss)
    {
        var bullet = EngineObject.Instantiate(boss ? ProjectileTemplates.BossBullet() : ProjectileTemplates.EnemyBullet(), Vector3.Zero, Quaternion.Identity);
        var body = bullet.GetComponent<Rigidbody>()!;
        scene.host.Step(5);
        Assert.True(body.isKinematic);
        Assert.Equal(Vector3.Zero, bullet.transform.position);

        bullet.GetComponent<LobbedBullet>()!.CalculateFireBulletForce(new Vector3(10f, 0f, 0f));
        scene.host.Step(3);

        var line = bullet.GetComponent<LineRenderer>()!;
        // Point 0 is the bullet's end of the line, so this difference points forward; a dot
        // product above 0.99 keeps it within about 8 degrees of the velocity.
        var streak = line.GetPosition(0) - line.GetPosition(1);
        Assert.Equal(bullet.transform.position, line.GetPosition(0));
        Assert.True(streak.Length() > 0.1f);
        Assert.True(Vector3.Dot(Vector3.Normalize(streak), Vector3.Normalize(body.velocity)) > 0.99f);
    }
}
