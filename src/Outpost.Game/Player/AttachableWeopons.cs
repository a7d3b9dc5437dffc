using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Player;

/// <summary>An ammunition crate on the field; the hero collects it by walking into it.</summary>
public class AttachableWeopons : Behaviour
{
    private const float ShrinkTime = 0.4f;
    private const float LabelHeight = 4f;

    // A pickup says what it holds only to a hero close enough to want it; a field of labels is noise.
    private const float LabelReach = 6f;

    /// <summary>The ammunition a crate may carry: lower bound included, upper bound excluded.</summary>
    public (int x, int y) damageRange = (8, 15);
    public WorldText? damageText;
    protected bool attached;
    public int damageAmount = 10;

    public bool isAttached => attached;

    // As built, for coming back as new when the spawner places this pickup again.
    private Vector3 builtScale = Vector3.One;
    private int builtDamage;
    private bool builtLabelShown;
    private string builtLabelText = "";

    /// <summary>The spawner that keeps this pickup for its next drop once it is collected; none for a pickup of its own.</summary>
    internal AttachbleObjects_Spawner? keeper;

    // Made with the pickup: every collection runs it, and the pickup comes back for the next drop.
    private readonly TimedSequence shrinkAway;
    private float shrunkFor;

    public AttachableWeopons() => shrinkAway = new TimedSequence().Call(ShowAmmoLabel).EachFrameWhile(ShrinkStep).Call(Leave);

    /// <summary>Collects the crate: it can't be collected again, shrinks away and leaves the spawner's count.</summary>
    public virtual int AttachToOther()
    {
        attached = true;
        var box = GetComponent<BoxCollider>();
        if (box is not null)
            box.enabled = false;
        StopCoroutine(shrinkAway);
        StartCoroutine(shrinkAway.Restart());
        if (GameManager.instance?.attachbleObjects_Spawner is { } spawner)
            spawner.currentCount--;
        return damageAmount;
    }

    public virtual void DeattachFromBall()
    {
        attached = false;
        Leave();
    }

    /// <summary>
    /// Back as built, put away for the spawner to place again: not collected, its box on, full size and its label
    /// as new; its Start runs again when it comes back, drawing its ammunition then as a new pickup's does.
    /// </summary>
    internal virtual void ResetForReuse()
    {
        attached = false;
        damageAmount = builtDamage;
        transform.localScale = builtScale;
        if (GetComponent<BoxCollider>() is { } box)
            box.enabled = true;
        if (damageText is not null)
        {
            damageText.enabled = builtLabelShown;
            damageText.text = builtLabelText;
        }
        StartAgainWhenEnabled();
    }

    protected override void Awake()
    {
        builtScale = transform.localScale;
        builtDamage = damageAmount;
        builtLabelShown = damageText?.enabled ?? false;
        builtLabelText = damageText?.text ?? "";
    }

    protected override void Start()
    {
        damageAmount = Random.Range(damageRange.x, damageRange.y);
        if (damageText is not null)
            damageText.text = PickupLabels.Plus(damageAmount);
    }

    protected override void Update()
    {
        if (damageText is null)
            return;
        var level = LevelManager.instance;
        var hero = level?.playerMovement;
        var show = !attached && level is { isPlaying: true } && hero.IsAlive() && hero.gameObject.activeInHierarchy
            && Vector3.DistanceSquared(hero.transform.position, transform.position) < LabelReach * LabelReach;
        if (damageText.enabled != show)
            damageText.enabled = show;
    }

    private void ShowAmmoLabel()
    {
        shrunkFor = 0f;
        StageLinks.ShowFloatingText(transform.position + Vector3.UnitY * LabelHeight, PickupLabels.Plus(damageAmount));
    }

    // One frame of the shrink; false once it has lasted its time.
    private bool ShrinkStep()
    {
        if (shrunkFor >= ShrinkTime)
            return false;
        shrunkFor += Time.deltaTime;
        transform.localScale = new Vector3(Mathf.Clamp01(1f - shrunkFor / ShrinkTime));
        return true;
    }

    private void Leave()
    {
        if (keeper.IsAlive())
            keeper.Keep(this);
        else
            Destroy(gameObject);
    }
}
