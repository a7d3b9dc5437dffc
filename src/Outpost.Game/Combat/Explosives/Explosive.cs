using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Game.Seams;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat.Explosives;

/// <summary>
/// A TNT barrel. Created at its landing point, it lifts itself high up, sinks under its parachute and
/// falls freely for the last stretch (or at once when the parachute is shot). Shot to zero health it
/// blows up: soldiers in reach die, barrels in reach take a blast that sets them off too.
/// </summary>
public class Explosive : Behaviour, IObjectPoolObjects
{
    private const float DropHeight = 50f;
    private const float FreeFallHeight = 15f;
    private const float DescentSpeed = 10f;
    private const float FreeFallImpulse = 40f;
    private const float BlastDamage = 100f;
    private const float DamageNumberWait = 0.3f;
    private const float DamageNumberRise = 5f;
    private const float ExplosionRise = 1f;
    private const float ExplosionLifetime = 2f;
    private const int BlastHitsAhead = 64;

    private static readonly WaitForSeconds DamageNumberDelay = new(DamageNumberWait);

    public float health = 100f;
    public float radius = 5f;
    public LayerMask targets;
    public GameObject? prashot;
    public bool Exploded;
    public bool canSapwnHealthEffect = true;
    public Vector3 initPoint;
    public bool stopMove;
    public Rigidbody? rb;

    /// <summary>Switched off rather than destroyed when it blows up, to be dropped again (the spawner's barrels).</summary>
    public bool returnsToStore;

    // Made with the barrel, so a hit's damage number costs no new sequence.
    private readonly TimedSequence damageNumber;
    private float damageShown;
    private float fullHealth;

    // The barrel's own: the chain a blast sets off runs other barrels' blasts, each into its own buffer.
    private Collider[] blastHits = new Collider[BlastHitsAhead];

    public Explosive() => damageNumber = new TimedSequence().Call(HoldDamageNumbers).Wait(DamageNumberDelay).Call(ShowDamageNumber);

    public virtual void CutfromHealth(float value)
    {
        health -= value;
        if (health <= 0f && !Exploded)
        {
            Exploded = true;
            Explode();
            return;
        }
        if (canSapwnHealthEffect)
        {
            damageShown = value;
            StartCoroutine(damageNumber.Restart());
        }
    }

    /// <summary>Ends the parachute descent: the barrel falls from where it is.</summary>
    public void DropTNT()
    {
        if (rb is null || rb.useGravity)
            return;
        rb.useGravity = true;
        rb.AddForce(-Vector3.UnitY * FreeFallImpulse, ForceMode.Impulse);
        stopMove = true;
        prashot?.SetActive(false);
    }

    /// <summary>As new, at its landing point again: full health, parachute open, lifted to start its descent.</summary>
    public void ResetBeforeRespawn()
    {
        health = fullHealth;
        Exploded = false;
        canSapwnHealthEffect = true;
        stopMove = false;
        prashot?.SetActive(true);
        if (rb is not null)
        {
            rb.useGravity = false;
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        LiftAboveLanding();
    }

    public void ResetBeforeRespawn(Vector3 pos)
    {
        transform.position = pos;
        ResetBeforeRespawn();
    }

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null)
            Log.Error($"TNT barrel '{gameObject.name}' has no rigid body; it cannot fall.");
        fullHealth = health;
        LiftAboveLanding();
    }

    private void LiftAboveLanding()
    {
        initPoint = transform.position;
        transform.position = initPoint + Vector3.UnitY * DropHeight;
    }

    protected override void Update()
    {
        if (stopMove)
            return;
        transform.position = VectorMath.MoveTowards(transform.position, initPoint, DescentSpeed * Time.deltaTime);
        if (transform.position.Y - initPoint.Y <= FreeFallHeight)
            DropTNT();
    }

    private void Explode()
    {
        var count = OverlapBlast();
        for (var i = 0; i < count; i++)
        {
            var hit = blastHits[i];
            if (!hit.IsAlive())
                continue;
            if (hit.GetComponent<IEnemyHealth>() is { } enemy)
                enemy.InstantKillBoom();
            else if (hit.GetComponent<Explosive>() is { } other && other != this)
                other.CutfromHealth(BlastDamage);
        }
        Array.Clear(blastHits, 0, count);
        SpawnExplosionEffect();
        if (returnsToStore)
            gameObject.SetActive(false);
        else
            Destroy(gameObject);
    }

    // Every collider in reach, in the order the query gives them; the buffer grows when a blast fills it.
    private int OverlapBlast()
    {
        while (true)
        {
            var count = Physics.OverlapSphereNonAlloc(transform.position, radius, blastHits, targets);
            if (count < blastHits.Length)
                return count;
            blastHits = new Collider[blastHits.Length * 2];
        }
    }

    private void SpawnExplosionEffect()
    {
        var pool = MyObjectPool.instance;
        if (pool?.GameTemplate(PoolTemplateSlots.TntExplosion) is not { } blast)
        {
            Log.Warning("A TNT barrel exploded with no explosion effect in the object pool's templates.");
            return;
        }
        pool.effects.Play(blast, transform.position + Vector3.UnitY * ExplosionRise, ExplosionLifetime);
    }

    // At most one number per wait; it shows the hit that started the wait.
    private void HoldDamageNumbers() => canSapwnHealthEffect = false;

    private void ShowDamageNumber()
    {
        var number = MyObjectPool.instance?.SpawnFromPoolAndReturn(PoolIndices.FloatingText, transform.position + Vector3.UnitY * DamageNumberRise);
        number?.GetComponent<FloatingText>()?.StartEffect(FloatingText.DamageText(damageShown));
        canSapwnHealthEffect = true;
    }
}
