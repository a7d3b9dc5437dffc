using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Pool;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Boss;

/// <summary>
/// A small skeleton that escorts the boss, walking and shooting like a soldier. It is added to its copy
/// at run time; its death reports to no group, since the helpers never decide the stage.
/// </summary>
public class Little_BossHelper : EnemyHealth
{
    private const float DestroyDelay = 4f;

    private Animator? animator;
    private EnemyRagdoll? enemyRagdoll;

    private Animator? Animator => animator ??= GetComponent<Animator>();

    private EnemyRagdoll? Ragdoll => enemyRagdoll ??= GetComponent<EnemyRagdoll>();

    public void StartMoving() => Ragdoll?.StartMoving(false);

    public void StopMoving() => Animator?.SetBool("move", false);

    public override void CallLoss()
    {
        if (GetComponent<Collider>() is { } body)
            body.enabled = false;
        Ragdoll?.ActiavateRagdoll(1f);
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.EnemyDeath, transform.position);
        transform.SetParent(null, true);
        Destroy(gameObject, DestroyDelay);
    }

    // The template comes without a health of its own, so its head learns whom to hurt here.
    protected override void Awake()
    {
        foreach (var head in GetComponentsInChildren<EnemyHead>(true))
            head.enemyHealth ??= this;
    }
}
