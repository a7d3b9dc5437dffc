using System.Collections;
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

    /// <summary>Collects the crate: it can't be collected again, shrinks away and leaves the spawner's count.</summary>
    public virtual int AttachToOther()
    {
        attached = true;
        var box = GetComponent<BoxCollider>();
        if (box is not null)
            box.enabled = false;
        StartCoroutine(EndBoxAmmo());
        if (GameManager.instance?.attachbleObjects_Spawner is { } spawner)
            spawner.currentCount--;
        return damageAmount;
    }

    public virtual void DeattachFromBall()
    {
        attached = false;
        Destroy(gameObject);
    }

    protected override void Start()
    {
        damageAmount = Random.Range(damageRange.x, damageRange.y);
        if (damageText is not null)
            damageText.text = "+" + damageAmount;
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

    private IEnumerator EndBoxAmmo()
    {
        StageLinks.ShowFloatingText(transform.position + Vector3.UnitY * LabelHeight, "+" + damageAmount);
        for (var elapsed = 0f; elapsed < ShrinkTime;)
        {
            elapsed += Time.deltaTime;
            transform.localScale = new Vector3(Mathf.Clamp01(1f - elapsed / ShrinkTime));
            yield return null;
        }
        Destroy(gameObject);
    }
}
