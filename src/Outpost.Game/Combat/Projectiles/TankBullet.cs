using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Seams;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// The player tank's shell. Landing among soldiers or on the ground it kills every soldier within its
/// blast; striking an enemy tank it hits that tank. Anything else leaves it flying.
/// </summary>
public class TankBullet : Behaviour
{
    private const float BlastRadius = 7.5f;
    private const long ImpactPulse = 250;

    // Shared: a blast only kills, it never sets off another shell's blast while this one is being read.
    private static readonly Collider[] BlastHits = new Collider[128];

    public LayerMask enemyLayerMask;

    private bool spent;

    // Shells are fired again once they are over.
    protected override void OnEnable() => spent = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent || !IsBlastSurface(collision.gameObject))
            return;
        var count = Physics.OverlapSphereNonAlloc(transform.position, BlastRadius, BlastHits, enemyLayerMask);
        for (var i = 0; i < count; i++)
        {
            var hit = BlastHits[i];
            BlastHits[i] = null!;
            if (hit.IsAlive() && hit.CompareTag(GameTags.enemy))
                hit.GetComponent<IEnemyHealth>()?.InstantKillBoom();
        }
        Finish(PoolIndices.Explosion);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent || !other.CompareTag(GameTags.enmyTank))
            return;
        var destroyed = other.GetComponentInParent<Tank_EnemyHolder>()?.DestroyTank() ?? false;
        Finish(destroyed ? PoolIndices.TankDestruction : PoolIndices.Explosion);
    }

    private static bool IsBlastSurface(GameObject touched) =>
        touched.CompareTag(GameTags.enemy) || touched.CompareTag(GameTags.head) || touched.CompareTag(GameTags.ground);

    private void Finish(int effect)
    {
        // Destroying waits for the end of the frame; a second contact in the same step must not blast again.
        spent = true;
        Vibration.Vibrate(ImpactPulse);
        MyObjectPool.instance?.SpawnParticleFromPool(effect, transform.position);
        ReusableShell.Finish(gameObject);
    }
}
