using System.Collections;
using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Game.Seams;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.Enemies;

/// <summary>
/// The hit points of a soldier (and, through subclasses, of the boss and its helpers): damage with a
/// damage number at most every 0.3 s, the three ways to die (damage, head shot, blast) and the death
/// handling that frees a hostage, drops the ragdoll and reports to the group.
/// </summary>
public class EnemyHealth : Behaviour, IEnemyHealth
{
    private const float KillTextHeight = 4f;
    private const float DamageTextHeight = 3.25f;
    private const float DamageNumberDelay = 0.3f;
    private const float DestroyDelay = 4f;
    private static readonly WaitForSeconds DamageNumberWait = new(DamageNumberDelay);

    public float health = 100f;
    protected bool loosed;
    protected bool canSapwnHealthEffect = true;
    private Animator? charcterAnim;
    internal Hostage? hostage;
    internal Tween hostagePickUpTween;

    // Made with the soldier, so a hit's damage number costs no new sequence.
    private readonly TimedSequence damageNumber;
    protected float damageShown;

    public EnemyHealth() => damageNumber = new TimedSequence().Call(HoldDamageNumbers).Wait(DamageNumberWait).Call(ShowDamageNumber);

    /// <summary>Takes <paramref name="value"/> hit points; at 0 or less the soldier dies with "Kill".</summary>
    public virtual void CutfromHealth(float value)
    {
        health -= value;
        if (health <= 0f && !loosed)
        {
            Die("Kill");
            return;
        }
        if (!loosed && canSapwnHealthEffect)
            StartCoroutine(WaitSpawnHelthData(value));
    }

    public virtual void SetHealthValue(float value) => health = value;

    /// <summary>A head hit always kills, whatever the damage.</summary>
    public virtual void HeadShoot(float damage) => KillOnce("Head");

    /// <summary>No other number until this one shows, 0.3 s later, with the "Hit" reaction.</summary>
    public virtual IEnumerator WaitSpawnHelthData(float value)
    {
        damageShown = value;
        return damageNumber.Restart();
    }

    /// <summary>The death, in order: hostage freed, pick-up stopped, body collider off, ragdoll, group told, effect, detached, marker icon gone, removed 4 s later.</summary>
    public virtual void CallLoss()
    {
        if (hostage.IsAlive())
            hostage.RunBack();
        if (hostagePickUpTween.IsPlaying())
            hostagePickUpTween.Kill();
        if (GetComponent<Collider>() is { } body)
            body.enabled = false;
        GetComponent<EnemyRagdoll>()?.ActiavateRagdoll(1f);
        if (transform.parent?.GetComponent<MovingEnemyGroup>() is { } group)
            group.EnemyChildDied(transform);
        else
            Log.Error($"Soldier '{name}' died outside an enemy group; no group is told.");
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.EnemyDeath, transform.position + Vector3.UnitY);
        transform.SetParent(null, true);
        GetComponent<MiniMapMarker>()?.RemoveIcon();
        Destroy(gameObject, DestroyDelay);
    }

    /// <summary>A blast kills at once with "Boom".</summary>
    public void InstantKillBoom() => KillOnce("Boom");

    /// <summary>Takes the soldier out of the fight for good without a death: it has reached the enemy base.</summary>
    internal void Retire() => loosed = true;

    /// <summary>Whether the soldier has died (or left the fight).</summary>
    internal bool IsOut => loosed;

    /// <summary>The damage number of a hit: the damage negated and truncated towards zero.</summary>
    internal static string DamageNumber(float value) => FloatingText.DamageText(value);

    /// <summary>A floating text from the pool <paramref name="height"/> units above the soldier.</summary>
    protected void ShowText(string text, float height)
    {
        var copy = MyObjectPool.instance?.SpawnFromPoolAndReturn(PoolIndices.FloatingText, transform.position + Vector3.UnitY * height);
        copy?.GetComponent<FloatingText>()?.StartEffect(text);
    }

    protected override void Start() => charcterAnim = GetComponentInChildren<Animator>();

    protected void HoldDamageNumbers() => canSapwnHealthEffect = false;

    private void ShowDamageNumber()
    {
        ShowText(DamageNumber(damageShown), DamageTextHeight);
        charcterAnim?.SetTrigger("Hit");
        canSapwnHealthEffect = true;
    }

    private void KillOnce(string text)
    {
        if (!loosed)
            Die(text);
    }

    private void Die(string text)
    {
        loosed = true;
        CallLoss();
        ShowText(text, KillTextHeight);
    }
}
