using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Boss;

/// <summary>
/// The boss's large pool of hit points: a health bar, a body flash on hits, a hit reaction on the first
/// hit and on falling below 60% and 30%, head shots at 1.5 times their damage, and the death that wins
/// the stage.
/// </summary>
public class EnemyBossHealth : EnemyHealth
{
    private const float HeadShotFactor = 1.5f;
    private const float SecondReaction = 0.6f;
    private const float LastReaction = 0.3f;
    private const float KillTextHeight = 22f;
    private const float DamageTextHeight = 24f;
    private const float DamageTextSpread = 2f;
    private const float DamageTextScale = 2f;
    private const float DamageNumberDelay = 0.3f;
    private const float FlashSeconds = 0.5f;
    private static readonly WaitForSeconds DamageNumberWait = new(DamageNumberDelay);
    private static readonly WaitForSeconds FlashWait = new(FlashSeconds);
    private const float DeathBurstScale = 6f;
    private const long DeathPulse = 125;
    private const float DestroyDelay = 8f;

    // Scene settings, kept from game code.
    internal Image? healthSlider;
    internal Material? hitMat;
    internal Material? originalMat;

    /// <summary>The giant's own blast, big enough to read from the kill camera; the pooled effects are a soldier's size.</summary>
    internal ParticleSystem? deathBlast;
    private GameObject? tempSpawn;
    private float startHealth;
    private Animator? animator;
    private int hitCounts;
    private EnemyRagdoll? enemyRagdoll;
    private bool matPlaying;
    private readonly TimedSequence bossDamageNumber;
    private const int OverlappingFlashes = 4;

    private readonly SequenceRuns<HitFlash> flashes;

    public EnemyBossHealth()
    {
        health = 100f;
        hitCounts = 3;
        canSapwnHealthEffect = true;
        bossDamageNumber = new TimedSequence().Call(HoldDamageNumbers).Wait(DamageNumberWait).Call(ShowBossDamageNumber);
        // A flash and each of the three reactions may overlap: made now, none is built mid-fight.
        flashes = new SequenceRuns<HitFlash>(this, () => new HitFlash(this), OverlappingFlashes);
    }

    /// <summary>Hit reactions still to come: 3 before the first hit, 0 once below 30%.</summary>
    internal int HitReactionsLeft => hitCounts;

    internal bool IsFlashing => matPlaying;

    internal GameObject? LastDamageNumber => tempSpawn;

    public override void SetHealthValue(float value)
    {
        health = value;
        startHealth = value;
    }

    public override void CutfromHealth(float value)
    {
        health -= value;
        if (health <= 0f && !loosed)
        {
            loosed = true;
            CallLoss();
            ShowText("Kill", KillTextHeight);
        }
        else if (!loosed)
        {
            // A dead boss takes no more hits worth showing.
            if (canSapwnHealthEffect)
                StartCoroutine(WaitSpawnHelthData(value));
            React();
        }
        if (healthSlider.IsAlive())
            healthSlider.fillAmount = startHealth > 0f ? Mathf.Clamp01(health / startHealth) : 0f;
    }

    public override void HeadShoot(float damage)
    {
        if (!loosed)
            CutfromHealth(damage * HeadShotFactor);
    }

    public override IEnumerator WaitSpawnHelthData(float value)
    {
        damageShown = value;
        return bossDamageNumber.Restart();
    }

    private void ShowBossDamageNumber()
    {
        var at = transform.position + new Vector3(0f, DamageTextHeight, Random.Range(-DamageTextSpread, DamageTextSpread));
        tempSpawn = MyObjectPool.instance?.SpawnFromPoolAndReturn(PoolIndices.FloatingText, at);
        if (tempSpawn is not null)
        {
            tempSpawn.GetComponent<FloatingText>()?.StartEffect(DamageNumber(damageShown));
            tempSpawn.transform.localScale = new Vector3(DamageTextScale);
        }
        canSapwnHealthEffect = true;
    }

    /// <summary>The death, in order: body collider off, the giant's fall, helpers gone, bar hidden, a pulse, the stage won, effects and the giant's blast, the farewell line, removed 8 s later.</summary>
    public override void CallLoss()
    {
        if (GetComponent<Collider>() is { } body)
            body.enabled = false;
        enemyRagdoll?.ActiavateRagdoll(DeathBurstScale);
        GetComponent<EnemyBoss>()?.BossDefeated();
        GetComponent<MiniMapMarker>()?.RemoveIcon();
        if (healthSlider.IsAlive() && healthSlider.transform.parent is { } bar)
            bar.gameObject.SetActive(false);
        Vibration.Vibrate(DeathPulse);
        LevelManager.instance?.GroupDied(false);
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.EnemyDeath, transform.position);
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.Explosion, transform.position);
        // The particle system's own IsAlive asks about live particles, not about the object.
        if (deathBlast is { IsDestroyed: false } blast)
            blast.Play();
        AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.ByeBye);
        Destroy(gameObject, DestroyDelay);
    }

    /// <summary>Puts the health bar on screen; the boss does so when it starts, so the menu stays clear.</summary>
    internal void ShowHealthBar()
    {
        if (healthSlider.IsAlive() && healthSlider.transform.parent is { } bar)
            bar.gameObject.SetActive(true);
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        enemyRagdoll = GetComponent<EnemyRagdoll>();
    }

    // The first hit, falling below 60% and falling below 30% each play the hit reaction once; one hit
    // crosses at most one threshold. Between them a hit only flashes, and only when no flash runs.
    private void React()
    {
        var reacts = hitCounts switch
        {
            3 => health < startHealth,
            2 => health < SecondReaction * startHealth,
            1 => health < LastReaction * startHealth,
            _ => false,
        };
        if (reacts)
        {
            hitCounts--;
            animator?.SetTrigger("Hit");
            GoToHitMat();
        }
        else if (!matPlaying)
        {
            GoToHitMat();
        }
    }

    private void GoToHitMat() => flashes.StartIdle();

    private void FlashOn()
    {
        matPlaying = true;
        enemyRagdoll?.SetMaterial(hitMat);
    }

    private void FlashOff() => enemyRagdoll?.SetMaterial(originalMat);

    private void FlashOver() => matPlaying = false;

    /// <summary>Half a second in the hit look, half a second back before another flash may start; a reaction may start one while another runs.</summary>
    private sealed class HitFlash : SequenceRun
    {
        public HitFlash(EnemyBossHealth health) =>
            steps.Call(health.FlashOn).Wait(FlashWait).Call(health.FlashOff).Wait(FlashWait).Call(health.FlashOver);
    }
}
