using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Enemies;

/// <summary>
/// A hostage figure: picked up and carried by a soldier, freed when its carrier dies (it runs back home)
/// or when the enemy tank holding it is destroyed (it runs to the player's tank). Every pick-up and
/// release changes the stage's count of captured hostages.
/// </summary>
public class Hostage : Behaviour
{
    private const float ThrowDuration = 0.3f;
    private const float ThrowHeight = 1.5f;
    private const float RunDuration = 4f;
    private const float HomeRadius = 0.5f;
    private static readonly Vector3 CarriedPosition = new(0f, 3f, -0.6f);
    private static readonly Vector3 CarriedRotation = new(0f, 90f, 90f);
    private static readonly Vector3 MarkerPosition = new(0f, 4f, 0f);

    private Vector3 initPoint;
    private Animator? anim;
    private Rigidbody? rb;
    internal bool isCaptured;

    private bool celebrated;
    private GameObject? markerAhead;
    private Action? checkHome;
    private Action? keepFooting;
    private Action? arrive;

    /// <summary>Carried by <paramref name="enemy"/>: flung over its head, counted as captured, marked.</summary>
    public void PickUp(Transform enemy)
    {
        SetFalling(false);
        transform.SetParent(enemy, true);
        transform.JumpLocalTo(CarriedPosition, ThrowHeight, 1, ThrowDuration);
        transform.RotateLocalTo(CarriedRotation, ThrowDuration);
        LevelManager.instance?.AddHostage(1);
        isCaptured = true;
        PlaceMarker(enemy);
    }

    /// <summary>Freed by the death of its carrier: set down at home height, runs home over 4 s.</summary>
    public void RunBack()
    {
        // Only a hostage that was carried was counted; a carrier that died on its way here freed nobody.
        var wasCounted = isCaptured;
        isCaptured = false;
        StopCarryTweens();
        transform.SetParent(null, true);
        var here = transform.position;
        transform.SetPositionAndRotation(new Vector3(here.X, initPoint.Y, here.Z), Quaternion.Identity);
        SetFalling(true);
        anim?.SetBool("Move", true);
        celebrated = false;
        transform.MoveTo(initPoint, RunDuration).OnEachStep(checkHome).Then(arrive);
        if (wasCounted)
            LevelManager.instance?.AddHostage(-1);
    }

    /// <summary>Freed from a destroyed enemy tank: runs to <paramref name="point"/>, or cheers where it is without one.</summary>
    public void RunToPoint(Transform? point)
    {
        isCaptured = false;
        LevelManager.instance?.AddHostage(-1);
        StopCarryTweens();
        if (!point.IsAlive())
        {
            transform.SetParent(null, true);
            anim?.SetTrigger("Win");
            return;
        }
        SetFalling(true);
        transform.SetParent(null, true);
        anim?.SetBool("Move", true);
        celebrated = false;
        transform.MoveTo(point.position, RunDuration).OnEachStep(keepFooting).Then(arrive);
    }

    protected override void Awake()
    {
        checkHome = CheckHome;
        keepFooting = KeepFooting;
        arrive = Celebrate;
    }

    // The capture marker is made with the stage, switched off, so that the capture builds nothing.
    protected override void Start()
    {
        initPoint = transform.position;
        anim = GetComponentInChildren<Animator>();
        rb = GetComponentInChildren<Rigidbody>();
        if (MarkerTemplate() is { } markerTemplate)
        {
            markerAhead = Instantiate(markerTemplate);
            markerAhead.SetActive(false);
        }
    }

    // A throw still under way would keep moving the freed hostage in its old carrier's space.
    private void StopCarryTweens() => transform.KillTweens();

    private void SetFalling(bool falling)
    {
        if (rb is null)
            return;
        rb.useGravity = falling;
        rb.isKinematic = !falling;
    }

    private void PlaceMarker(Transform enemy)
    {
        if (TakeMarker(enemy) is not { } marker)
            return;
        marker.localPosition = MarkerPosition;
        marker.rotation = Quaternion.Identity;
        marker.gameObject.SetActive(true);
    }

    // The one made ahead; a hostage freed and taken again gets a new one, since its first went with its first carrier.
    private Transform? TakeMarker(Transform enemy)
    {
        if (markerAhead.IsAlive())
        {
            var kept = markerAhead.transform;
            markerAhead = null;
            kept.SetParent(enemy, false);
            return kept;
        }
        return MarkerTemplate() is { } markerTemplate ? Instantiate(markerTemplate, enemy).transform : null;
    }

    private static Template? MarkerTemplate() => MyObjectPool.instance?.GameTemplate(PoolTemplateSlots.CaptureMarker);

    private void CheckHome()
    {
        KeepFooting();
        if (Vector3.Distance(transform.position, initPoint) < HomeRadius)
            Celebrate();
    }

    // The run carries the body along; gravity must not build up a fall it never makes, or the body
    // would drop through whatever it stands on when the run ends.
    private void KeepFooting()
    {
        if (rb is not null)
            rb.velocity = Vector3.Zero;
    }

    // Once per run: the tween's steps keep arriving while it stands near home.
    private void Celebrate()
    {
        if (celebrated)
            return;
        celebrated = true;
        anim?.SetBool("Move", false);
        anim?.SetTrigger("Win");
    }
}
