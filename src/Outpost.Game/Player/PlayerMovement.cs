/*
 * Runs the hero's walking phase, with isPlaying as the gate that StartPlaying opens and that
 * StopPlaying and EndShootPos close. While it is open, FixedUpdate turns the joystick into
 * velocity and facing, and Update turns pointer phases into the walk animation, the walking sound
 * and the stop on release. Trigger contacts are sorted by tag: an emplacement ends the walk and
 * hands over to LevelManager, while a pickup adds to a running ammunition total.
 * ChangeCharcterAvatar swaps the model and, with it, the animator that the other methods drive.
 */
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Seams;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Input;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.Player;

/// <summary>
/// The hero on foot: walks under the on-screen joystick while the stage is played, collects pickups,
/// mounts the gun by stepping into its emplacement, and strikes the end poses.
/// </summary>
public class PlayerMovement : Behaviour
{
    private const float BallScaleMarkRatio = 0.2f;
    private const float BallScaleTooBigRatio = 0.975f;
    private const float FloatingTextHeight = 4f;
    private const float MaxAmmoTextPause = 1f;
    private const long MountPulse = 75;
    private const long CollectPulse = 50;
    private const float DanceLift = 0.5f;
    private const float DanceTurnTime = 0.7f;
    private const int PickupsPerStage = 128;
    private static readonly Vector3 FacingCamera = new(0f, 90f, 0f);

    /// <summary>The health bar over the hero; the stage sets and hides it.</summary>
    public HealthSlider? healthSlider;
    public FloatingJoystick? joystickController;
    /// <summary>
    /// With these defaults a stick at horizontal 0.5 and vertical 1 gives the direction (0.5, 0,
    /// 1).
    /// </summary>
    public Vector3 verticalDirection = Vector3.UnitZ;
    public Vector3 horizontalDirection = Vector3.UnitX;
    public Rigidbody? rb;
    public float speed = 1f;
    public Animator? charcterAnimator;
    /// <summary>
    /// Compared with X and Z separately, so at 0.01 a direction of (0.005, 0, 0.02) still walks.
    /// </summary>
    public float moveThresHold = 0.01f;
    public Transform? spawnPoint;
    public AvatarVarientData? avatarVarientData;
    public AudioSource? walkAudio;
    public Vector3 direction;
    public bool markedWeopnActive;
    public bool isPlaying;
    /// <summary>
    /// Only read in this class; CheckBallScale compares it with the two ball ratios.
    /// </summary>
    public float currentBallScaleRatio;
    // Room for every pickup of a long stage, so collecting them never grows the list in play.
    public List<AttachableWeopons> attachableWeoponsList = new(PickupsPerStage);
    /// <summary>
    /// Total since the last StartPlaying, not the amount of the latest pickup.
    /// </summary>
    public int ammoCollected;
    public AvatarHolder? avatar;
    public bool canDoMaxAmmoText = true;

    private readonly WalkPointer pointer = new();

    public void StartPlaying()
    {
        isPlaying = true;
        StopBody();
        ammoCollected = 0;
    }

    public void StopPlaying()
    {
        isPlaying = false;
        charcterAnimator?.SetBool("move", false);
        // FixedUpdate sets velocity only while playing, so without this the body would carry on at
        // its last speed.
        StopBody();
        walkAudio?.Pause();
    }

    /// <summary>Replaces the avatar model by character <paramref name="id"/>.</summary>
    public void ChangeCharcterAvatar(int id)
    {
        // Missing avatar data becomes an empty list, so any id ends in the error below and the
        // current model stays.
        var templates = avatarVarientData?.avatarTemplates ?? [];
        if (id < 0 || id >= templates.Length)
        {
            Log.Error($"PlayerMovement has no avatar template {id}.");
            return;
        }
        if (avatar.IsAlive())
            Destroy(avatar.gameObject);
        var position = spawnPoint is not null ? spawnPoint.position : transform.position;
        var model = Instantiate(templates[id], position, Quaternion.Identity, transform);
        // Both are looked up on the new model itself; if it has no animator, the later animation
        // calls do nothing.
        avatar = model.GetComponent<AvatarHolder>();
        charcterAnimator = model.GetComponent<Animator>();
    }

    public AvatarHolder? GetPlayerAvatarHolder() => avatar;

    public void MakeHimDance()
    {
        charcterAnimator?.SetTrigger("dance");
        if (rb is not null)
            rb.isKinematic = true;
        if (charcterAnimator is null)
            return;
        var model = charcterAnimator.transform;
        // Lifts and turns the animator's transform only, and the turn takes DanceTurnTime;
        // EndShootPos instead turns the hero's own transform at once.
        model.position += Vector3.UnitY * DanceLift;
        model.RotateTo(FacingCamera, DanceTurnTime);
    }

    public void EndShootPos()
    {
        isPlaying = false;
        if (rb is not null)
            rb.isKinematic = true;
        // Local zero puts the hero at his parent's origin, wherever that stands in the world.
        transform.localPosition = Vector3.Zero;
        transform.rotation = Rotation.Euler(FacingCamera);
        charcterAnimator?.SetTrigger("dance");
        walkAudio?.Pause();
    }

    /// <summary>
    /// Also called by name through Invoke in TouchPickup, so it must stay a method without
    /// parameters.
    /// </summary>
    public void CanDoMaxAmmoText() => canDoMaxAmmoText = true;

    /// <summary>Scales <paramref name="target"/> to <paramref name="newScale"/> about <paramref name="pivot"/> (local space, the x ratio for every axis).</summary>
    public void ScaleAround(Transform target, Vector3 pivot, Vector3 newScale)
    {
        // Must be read before localScale is overwritten, and the old x scale must not be zero.
        // Going from scale 1 to 2 about pivot x 1, a target at x 3 has offset 2 and ends at x 5.
        var ratio = newScale.X / target.localScale.X;
        var offset = target.localPosition - pivot;
        target.localScale = newScale;
        target.localPosition = pivot + offset * ratio;
    }

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (!isPlaying || joystickController is null)
            return;
        direction = verticalDirection * joystickController.Vertical + horizontalDirection * joystickController.Horizontal;
        // The ground plane decides: a push straight forward or back must walk the hero too.
        if (MathF.Abs(direction.X) <= moveThresHold && MathF.Abs(direction.Z) <= moveThresHold)
            return;
        if (rb is not null)
        {
            // The step length is a factor here: speed 300 at a 0.02 s step gives a full push a
            // velocity of 6.
            rb.velocity = direction * speed * Time.fixedDeltaTime;
            // The threshold check above has already turned away a zero direction, which has no
            // facing.
            rb.rotation = Rotation.LookRotation(direction, Vector3.UnitY);
        }
        CheckBallScale();
    }

    protected override void Update()
    {
        if (!isPlaying)
            return;
        // Read compares the keys with its previous call, so call it once a frame; null matches no
        // case and changes nothing.
        switch (pointer.Read())
        {
            case TouchPhase.Began:
                walkAudio?.Play();
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                charcterAnimator?.SetBool("move", true);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                charcterAnimator?.SetBool("move", false);
                // FixedUpdate returns on a centred stick without clearing the velocity, so the
                // release has to stop the body.
                StopBody();
                walkAudio?.Pause();
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == GameTags.fireArea)
            EnterEmplacement(other);
        else if (other.gameObject.tag == GameTags.fightProbs)
            TouchPickup(other);
    }

    private void EnterEmplacement(Collider area)
    {
        if (!isPlaying)
            return;
        // Checked before StopPlaying, so an emplacement without a controller leaves the hero
        // walking.
        if (area.GetComponent<WeoponController>() is not { } weopon)
        {
            Log.Error($"Emplacement '{area.gameObject.name}' has no weapon controller.");
            return;
        }
        StopPlaying();
        if (weopon.playerExitPos is not null)
            transform.position = weopon.playerExitPos.position;
        LevelManager.instance?.GotoShootingView(weopon);
        Vibration.Vibrate(MountPulse);
    }

    private void TouchPickup(Collider pickupCollider)
    {
        var level = LevelManager.instance;
        if (level is null)
            return;
        // With full ammunition the pickup is not attached and stays as it was; only the warning
        // below follows.
        if (!level.HaveMaxAmmo())
        {
            if (pickupCollider.GetComponent<AttachableWeopons>() is not { } pickup)
            {
                Log.Error($"Pickup '{pickupCollider.gameObject.name}' has no attachable weapon.");
                return;
            }
            // With 10 collected, a dynamite worth 15 makes the total 25, and that total is what
            // the level receives.
            ammoCollected += pickup.AttachToOther();
            level.UpdateAddAmmoCount(ammoCollected);
            attachableWeoponsList.Add(pickup);
            AudioManagerMain.instance?.Play(SoundNames.Effects.Collect);
            Vibration.Vibrate(CollectPulse);
            return;
        }
        // The shake answers each touch, while the text below waits until MaxAmmoTextPause has
        // passed.
        UIManager.instance?.ShakeAmmoUI(true);
        if (!canDoMaxAmmoText)
            return;
        StageLinks.ShowFloatingText(transform.position + Vector3.UnitY * FloatingTextHeight, "Max Ammo");
        canDoMaxAmmoText = false;
        Invoke(nameof(CanDoMaxAmmoText), MaxAmmoTextPause);
    }

    private void CheckBallScale()
    {
        // Marking takes a step of its own: an unmarked ratio of 0.98 sets the flag now and brings
        // the text on the next walking step.
        if (!markedWeopnActive && currentBallScaleRatio >= BallScaleMarkRatio)
        {
            markedWeopnActive = true;
            return;
        }
        if (currentBallScaleRatio < BallScaleTooBigRatio)
            return;
        TextEffect.instance?.PlayTween("Too Big!");
        EmojiParticles_Manager.instance?.PlayRandomBadParticles();
    }

    private void StopBody()
    {
        if (rb is null)
            return;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
    }
}
