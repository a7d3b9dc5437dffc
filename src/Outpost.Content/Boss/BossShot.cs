using Outpost.Content.Projectiles;
using Outpost.Game.Boss;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Content.Boss;

/// <summary>
/// The giant's heavy shot: the big red glowing bullet, flying without gravity. The lob that throws it
/// is aimed for a low thrower; from the giant's raised hand a falling shot would land short of the base,
/// while a straight flight passes over the hero and into the castle behind.
/// </summary>
public static class BossShot
{
    public static readonly Template Template = new("Boss heavy shot", Build);

    private static GameObject Build()
    {
        var root = ProjectileTemplates.BuildBossBullet();
        root.GetComponent<Rigidbody>()!.useGravity = false;
        // Thrown again once it has struck or flown its time, instead of a new shot per throw.
        root.AddComponent<ReusableShell>().lifetime = EnemyBoss.ShotLifetime;
        return root;
    }
}
