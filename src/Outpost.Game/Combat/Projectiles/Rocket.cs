using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// The bazooka's rocket: flies straight and fast, trailing smoke, and bursts on the first thing in its
/// path. The blast kills every soldier within its radius, hurts the boss and sets off TNT barrels.
/// It sweeps its path with a ray each physics step rather than being a body, so at its speed it can
/// never pass through a thin soldier between two steps. A rocket of a <see cref="RocketRack"/> is put away
/// when it bursts and fired again once its smoke has cleared; any other is destroyed.
/// </summary>
public class Rocket : Behaviour, IKeptCopy
{
    private const long BlastPulse = 250;
    private const float BlastEffectLifetime = 3f;
    private const float SmokeLinger = 1.5f;
    private const float TntBlastDamage = 1000f;

    // Shared: reading one blast's hits finishes before anything can start another.
    private static readonly Collider[] BlastHits = new Collider[128];

    public float speed = 45f;
    public float blastRadius = 6f;
    public float bossDamage = 60f;
    public float lifetime = 4f;
    public LayerMask hitLayers;
    public ParticleSystem? smokeTrail;
    public Template? blastTemplate;

    /// <summary>The weapon that fired it, told how many soldiers each blast kills.</summary>
    public Bazooka_Weopon? launcher;

    private float flown;
    private bool spent;

    // Made with the rocket, so a kept one bursting and coming back allocates nothing.
    private readonly PutAwayTimer putAway;
    private readonly TimedSequence smokeClearing;
    private readonly WaitForSeconds smokeLinger = new(SmokeLinger);
    private ParticleSystem[] systems = [];
    private Vector3 smokeHomePosition;
    private Quaternion smokeHomeRotation = Quaternion.Identity;

    public Rocket()
    {
        putAway = new PutAwayTimer(this);
        smokeClearing = new TimedSequence().Wait(smokeLinger).Call(BringSmokeHome);
    }

    /// <summary>The template a rack made this rocket from; none for a rocket that is destroyed when it bursts.</summary>
    public Template? template { get; private set; }

    /// <summary>Whether its rack may fire it again: put away, with its smoke back on it.</summary>
    public bool isIdle => !gameObject.activeSelf && (smokeTrail is null || smokeTrail.transform.parent == transform);

    /// <summary>
    /// Takes over a rocket just made from <paramref name="source"/> for a rack. Made ahead (<paramref name="woken"/>
    /// false), it is woken switched off with placeholder seeds, so making it draws nothing; it draws its seeds when fired.
    /// </summary>
    internal void Keep(Template source, bool woken)
    {
        template = source;
        systems = GetComponentsInChildren<ParticleSystem>(true);
        if (smokeTrail is not null)
        {
            smokeHomePosition = smokeTrail.transform.localPosition;
            smokeHomeRotation = smokeTrail.transform.localRotation;
        }
        if (woken)
            StartFlight();
        else
            ParticleSeeds.WakeAhead(gameObject, systems);
    }

    /// <summary>Fires a kept rocket again from <paramref name="position"/>, as a new one: its seeds drawn as a new copy draws them, its smoke from the start.</summary>
    internal void Relaunch(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        flown = 0f;
        spent = false;
        ParticleSeeds.DrawAgain(systems);
        gameObject.SetActive(true);
        StartFlight();
    }

    protected override void FixedUpdate()
    {
        if (spent)
            return;
        var step = speed * Time.fixedDeltaTime;
        var forward = transform.forward;
        if (Physics.Raycast(transform.position, forward, out var hit, step, hitLayers.value))
        {
            transform.position = hit.point;
            Burst();
            return;
        }
        transform.position += forward * step;
        flown += Time.fixedDeltaTime;
        if (flown >= lifetime)
            Burst();
    }

    /// <summary>The blast where the rocket is now.</summary>
    public void Burst()
    {
        if (spent)
            return;
        spent = true;
        var centre = transform.position;
        var kills = 0;
        var count = Physics.OverlapSphereNonAlloc(centre, blastRadius, BlastHits, hitLayers);
        for (var i = 0; i < count; i++)
        {
            var hit = BlastHits[i];
            BlastHits[i] = null!;
            if (hit.IsAlive())
                kills += Strike(hit);
        }
        launcher?.CountSplashKills(kills);
        Vibration.Vibrate(BlastPulse);
        var pool = MyObjectPool.instance;
        pool?.SpawnParticleFromPool(PoolIndices.Explosion, centre);
        if (blastTemplate is not null)
            PlayBlast(pool, blastTemplate, centre);
        LeaveSmoke();
        if (template is not null)
            putAway.AtFrameEnd();
        else
            Destroy(gameObject);
    }

    // The scene's kept copies are played again; without a pool the blast is a copy of its own.
    private static void PlayBlast(MyObjectPool? pool, Template blast, Vector3 centre)
    {
        if (pool is not null)
            pool.effects.Play(blast, centre, BlastEffectLifetime);
        else
            Destroy(Instantiate(blast, centre, Quaternion.Identity), BlastEffectLifetime);
    }

    private int Strike(Collider hit)
    {
        if (hit.CompareTag(GameTags.enemy) && hit.GetComponent<EnemyHealth>() is { IsOut: false } soldier)
        {
            soldier.InstantKillBoom();
            return 1;
        }
        if (hit.CompareTag(GameTags.boss))
            hit.GetComponent<EnemyHealth>()?.CutfromHealth(bossDamage);
        else if (hit.CompareTag(GameTags.TNT))
            hit.GetComponent<Explosive>()?.CutfromHealth(TntBlastDamage);
        return 0;
    }

    // It bursts at the end of its flight, so it needs no lifetime of its own: only the end-of-frame put-away.
    private void StartFlight() => putAway.Start(float.PositiveInfinity);

    // The smoke already in the air stays a moment after the rocket is gone.
    private void LeaveSmoke()
    {
        if (smokeTrail is null)
            return;
        smokeTrail.transform.SetParent(null, true);
        smokeTrail.Stop();
        if (template is not null)
            smokeTrail.StartCoroutine(smokeClearing.Restart());
        else
            Destroy(smokeTrail.gameObject, SmokeLinger);
    }

    // Under the put-away rocket the cleared smoke is switched off with it, ready for the next flight.
    private void BringSmokeHome()
    {
        if (smokeTrail is null)
            return;
        smokeTrail.transform.SetParent(transform, false);
        smokeTrail.transform.SetLocalPositionAndRotation(smokeHomePosition, smokeHomeRotation);
    }
}
