using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;

namespace Outpost.Game.Enemies;

/// <summary>
/// The body of a soldier: the walk animation, a shot at the player every 8.5 to 25 s, the armour colour
/// under the crosshair, and the death look (the bones fall as a ragdoll, or a burst replaces the body).
/// </summary>
public class EnemyRagdoll : Behaviour
{
    private const float MinShootWait = 8.5f;
    private const float MaxShootWait = 25f;
    private const float FreezeDelay = 5f;
    private static readonly WaitForSeconds FreezeWait = new(FreezeDelay);

    // Scene settings, kept from game code.
    internal bool ragdollKillEffect = true;
    internal bool isBoss;
    internal Animator? animator;
    internal MeshRenderer? playerMesh;
    internal Transform? shootPoint;
    private readonly List<Collider> ragdolColliders = new();
    private bool isAlive;
    internal bool stopShoot;

    // Made with the soldier, so that walking and dying start no new sequences.
    private readonly WaitForSeconds shootWait = new(0f);
    private readonly TimedSequence shootingLoop;
    private readonly TimedSequence freezeLater;
    private bool shooting;

    public EnemyRagdoll()
    {
        shootingLoop = new TimedSequence().StopUnless(KeepsShooting).Call(PickShootWait).Wait(shootWait).Call(ShootIfWalking).Loop();
        freezeLater = new TimedSequence().Wait(FreezeWait).Call(Freeze);
    }

    public virtual void StopMoving()
    {
        animator?.SetBool("move", false);
        isAlive = false;
    }

    public virtual void StartMoving(bool dontShoot)
    {
        animator?.SetBool("move", true);
        isAlive = true;
        // One loop at a time: a second start must not double the rate of fire.
        if (!dontShoot && !shooting)
        {
            shooting = true;
            StartCoroutine(shootingLoop.Restart());
        }
    }

    /// <summary>A muzzle flash and a pooled bullet lobbed at the player; nothing once shooting stopped or without a shoot point.</summary>
    public virtual void ShootTarget()
    {
        if (stopShoot || !shootPoint.IsAlive() || MyObjectPool.instance is not { } pool)
            return;
        var from = shootPoint.position;
        pool.SpawnParticleFromPool(PoolIndices.EnemyMuzzleFlash, from);
        var target = GameManager.instance?.GetplayerPos() ?? Vector3.Zero;
        pool.SpawnFromPoolAndReturn(PoolIndices.EnemyBullet, from)?.GetComponent<EnemyBullet>()?.CalculateFireBulletForce(target);
    }

    /// <summary>The death look: ragdoll bones fall under gravity, or the kill burst (scaled by <paramref name="scaleMul"/>) takes the body's place.</summary>
    public void ActiavateRagdoll(float scaleMul)
    {
        ChangeEnemyColorToNormal();
        if (animator is not null)
            animator.enabled = false;
        isAlive = false;
        stopShoot = true;
        if (ragdollKillEffect)
            DropBones();
        else
            Burst(scaleMul);
    }

    public void ChangeEnemyColorToWhite()
    {
        if (!isBoss)
            SetMaterial(GameManager.instance?.enemyFireRed);
    }

    public void ChangeEnemyColorToNormal()
    {
        if (!isBoss)
            SetMaterial(GameManager.instance?.enemyNormalRed);
    }

    public void SetMaterial(Material? value)
    {
        if (playerMesh.IsAlive() && value is not null)
            playerMesh.sharedMaterial = value;
    }

    public MeshRenderer? GetRenderer() => playerMesh;

    /// <summary>Whether the soldier walks and may shoot.</summary>
    internal bool IsWalking => isAlive;

    internal IReadOnlyList<Collider> RagdollColliders => ragdolColliders;

    // Every soldier's bones, whether its death is a fall or a burst: left as solid bodies, the physics
    // would pull a living skeleton apart against its own hit box. A soldier that bursts has its burst made
    // now, with the stage, rather than at its death.
    protected override void Start()
    {
        FillRagdollData();
        if (!ragdollKillEffect && BurstTemplate() is { } burstTemplate)
            KillBursts.AddAheadInScene(burstTemplate);
    }

    private static Template? BurstTemplate() => MyObjectPool.instance?.GameTemplate(PoolTemplateSlots.KillBurst);

    // The bones follow the animation until the death: triggers on kinematic bodies, so they never collide.
    private void FillRagdollData()
    {
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider.gameObject == gameObject || !collider.enabled)
                continue;
            collider.isTrigger = true;
            var body = collider.GetComponent<Rigidbody>();
            if (body is not null)
                body.isKinematic = true;
            // While it lives only the hit box and the skull take the gun's shots: an arm held out in front soaks up
            // none. Nothing else tests against the other bones, so they stay out of the physics until the fall,
            // with their shapes made now rather than at the death.
            if (collider.GetComponent<EnemyHead>() is null)
            {
                collider.gameObject.layer = GameLayers.OutOfAim;
                collider.PrepareShape();
                SetInPhysics(collider, body, false);
            }
            ragdolColliders.Add(collider);
        }
    }

    private static void SetInPhysics(Collider collider, Rigidbody? body, bool inPhysics)
    {
        collider.enabled = inPhysics;
        if (body is not null)
            body.enabled = inPhysics;
    }

    private void DropBones()
    {
        MakeBonesSolid(frozen: false);
        StartCoroutine(freezeLater.Restart());
        if (GetComponent<Rigidbody>() is { } root)
            root.useGravity = false;
    }

    // Falling: dynamic from rest. Frozen: kinematic without gravity, where it lies.
    private void MakeBonesSolid(bool frozen)
    {
        foreach (var collider in ragdolColliders)
        {
            if (!collider.IsAlive())
                continue;
            var body = collider.GetComponent<Rigidbody>();
            SetInPhysics(collider, body, true);
            collider.isTrigger = false;
            collider.gameObject.layer = gameObject.layer;
            if (body is null)
                continue;
            if (frozen)
            {
                body.isKinematic = true;
                body.useGravity = false;
            }
            else
            {
                body.velocity = Vector3.Zero;
                body.isKinematic = false;
            }
        }
    }

    private void Burst(float scaleMul)
    {
        if (BurstTemplate() is { } burstTemplate)
        {
            var burst = KillBursts.BurstInScene(burstTemplate, transform.position).transform;
            burst.localScale *= scaleMul;
            burst.position += Vector3.UnitY * scaleMul;
        }
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(false);
    }

    // The shooting loop: while walking, a shot after a wait of 8.5 to 25 s; it ends at the first check that finds the soldier stopped.
    private bool KeepsShooting() => shooting = isAlive;

    private void PickShootWait() => shootWait.seconds = Random.Range(MinShootWait, MaxShootWait);

    private void ShootIfWalking()
    {
        if (isAlive)
            ShootTarget();
    }

    // Keeps long-lived bodies (the boss) from drifting once they have settled.
    private void Freeze()
    {
        if (ragdollKillEffect)
            MakeBonesSolid(frozen: true);
    }
}
