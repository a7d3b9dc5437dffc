/*
 * Turns a held touch, or HoldTrigger called from elsewhere, into one per-frame firing step: spin
 * up, shoot at intervals, heat the barrel, then recolour whatever enemy is under the crosshair.
 * Update reads the first touch and, while nothing is held, runs spin and heat back down.
 * StartPlaying must come first, because Update and HoldTrigger do nothing until it sets isPlaying.
 * Shots and highlighting share one screen-centre cast that overwrites the same ray and hit fields,
 * so those hold only the latest cast. Stopping either stays on the gun or dismounts through the
 * level manager.
 */
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Game.Pool;
using Outpost.Game.Seams;
using Outpost.Game.UI;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Input;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Combat;

/// <summary>
/// The rotary machine gun: held finger spins the barrels up, then each shot casts a ray through the
/// screen centre, damages what it hits and costs one unit of the stage's ammunition. Lifting the finger
/// stops firing and dismounts. Heat shows as the barrel's colour, ammunition as a belt of bullets.
/// </summary>
public class MachineGun_Weopon : WeoponController
{
    private const float RayLength = 300f;
    private const float CoolDownRate = 2.5f;
    private const float ImpactLift = 0.5f;
    private const float TracerMissLength = 120f;
    private const long HitPulse = 30;
    private const int BeltFullAmmo = 100;

    public Transform? rotatingFirePart;
    public Vector3 rotatingAxis = Vector3.UnitZ;
    public float rotateMaxSpeed = 10f;
    public float rotateSpeed = 6.5f;
    public float fireTime = 0.15f;
    public float fireTimeHeat = 10f;
    public MeshRenderer? firingRendrer;
    private Material? heatedBarrel;
    public ParticleSystem? fireParticles;
    public ParticleSystem? effectCollectParticles;
    public Transform? bulletsShapeHolder;
    public AudioSource? audioSource;
    public bool audioPlayed;
    public Touch touch;
    public bool isMouseDown;
    public float currentHeatRatio;
    public float currentHeatTime;
    public float currentRotateSpeed;
    public float currentFireTime;
    public Vector3 screenMiddlePoint;
    public RaycastHit hit;
    public ShotTracer? tracer;
    public EnemyRagdoll? enemyRagdoll;

    private Ray aimRay;

    // The finger that walked the hero in may still be down when the gun takes over; it neither fires
    // nor, lifted, throws the player off the gun they just reached. Only a later touch does.
    private bool staleTouch;

    public override void StartPlaying()
    {
        isPlaying = true;
        staleTouch = Input.touchCount > 0;
        // Set without asking the level for its ammunition; RunOutOfAmmo clears it once CutFromAmmo
        // answers false.
        hasAmmo = true;
        if (mouseLook is not null)
        {
            mouseLook.lossRotation = false;
            mouseLook.StartCoroutine(mouseLook.SkipFrame());
        }
    }

    public override void StopPlaying()
    {
        isPlaying = false;
        mouseLook?.DisableRotation();
        fireParticles?.Stop();
    }

    public override void EndPlayWeopon()
    {
        isMouseDown = false;
        fireParticles?.Stop();
        // Dismount runs only while still playing, so ending a gun the player has already left does
        // not send the exit a second time.
        if (isPlaying)
            Dismount();
        StopFiringLoop();
        isPlaying = false;
        hasAmmo = false;
    }

    /// <summary>The finger is lifted: firing stops, the player leaves the gun and the belt shows the stage's ammunition.</summary>
    public void ReleaseFire() => StopFiring(dismount: true);

    /// <summary>Fires this frame as a held finger would.</summary>
    public override void HoldTrigger()
    {
        if (isPlaying)
            FiringStep();
    }

    /// <summary>Stops firing but stays on the gun.</summary>
    public override void LetGoOfTrigger() => StopFiring(dismount: false);

    /// <summary>
    /// Fires one shot. The hit and the tracer come before the ammunition is charged, so the shot
    /// for which CutFromAmmo answers false has already done its damage. With hasAmmo false only the
    /// ammunition display shakes, once per fire interval while the trigger stays held.
    /// </summary>
    public override void RayCastOnEnemy()
    {
        if (!hasAmmo)
        {
            UIManager.instance?.ShakeAmmoUI(false);
            return;
        }
        var landed = CastAim();
        if (landed)
            ApplyHit();
        ShowShot(landed);
        if (LevelManager.instance is { } level && !level.CutFromAmmo(1))
            RunOutOfAmmo();
    }

    public override void PlayCollectEffectParticles(int currentAmmo)
    {
        effectCollectParticles?.Play();
        CheckCurrentAmmoBullets(currentAmmo);
    }

    /// <summary>Shows the first ammunition × bullets / 100 bullets of the belt and hides the rest.</summary>
    public void CheckCurrentAmmoBullets(int ammo)
    {
        if (bulletsShapeHolder is null)
            return;
        var count = bulletsShapeHolder.childCount;
        // Integer arithmetic rounds down: with 30 bullets, 45 ammunition shows 1350 / 100 = 13 and
        // 3 shows none. Above 100 the result exceeds the child count and the whole belt shows.
        var shown = ammo * count / BeltFullAmmo;
        for (var i = 0; i < count; i++)
            bulletsShapeHolder.GetChild(i).gameObject.SetActive(i < shown);
    }

    protected override void Start()
    {
        mainCamera ??= Camera.main;
        screenMiddlePoint = new Vector3(Screen.width / 2, Screen.height / 2, 0f);
        // The barrel's own copy of its material, made now rather than when it first heats up mid-fight.
        heatedBarrel = firingRendrer?.material;
    }

    protected override void Update()
    {
        // Off the gun nothing spins down or cools, so leftover speed and heat are still there at
        // the next mount.
        if (!isPlaying)
            return;
        if (Input.touchCount > 0)
            ReadTouch(Input.GetTouch(0));
        else
            staleTouch = false;
        if (isMouseDown)
            return;
        SpinDown();
        // Cooling runs 2.5 times as fast as heating: ten seconds of fire take four to clear. Heat
        // time has no upper cap, so after twenty seconds of fire the barrel stays fully red for
        // the first four seconds of cooling.
        currentHeatTime = MathF.Max(currentHeatTime - CoolDownRate * Time.deltaTime, 0f);
        ShowHeat();
    }

    private void ReadTouch(Touch current)
    {
        touch = current;
        if (staleTouch)
        {
            // The frame in which the old finger lifts is swallowed too; otherwise it would reach
            // ReleaseFire below and dismount.
            staleTouch = current.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            return;
        }
        if (IsInterfaceTouch(current))
            return;
        switch (current.phase)
        {
            case TouchPhase.Began:
                isMouseDown = true;
                // Starts with a full interval already counted, so the first shot leaves as soon as
                // the barrels reach full speed.
                currentFireTime = fireTime;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                FiringStep();
                break;
            default:
                ReleaseFire();
                break;
        }
    }

    /// <summary>
    /// One frame of holding the trigger. Shooting, sound and heat wait until the spin reaches
    /// rotateMaxSpeed: from rest, 10 / 6.5, about 1.5 seconds. The fire timer stands still during
    /// that wait.
    /// </summary>
    private void FiringStep()
    {
        // HoldTrigger arrives without a Began touch, so the press is set up here on its first
        // frame.
        if (!isMouseDown)
        {
            isMouseDown = true;
            currentFireTime = fireTime;
        }
        var frame = Time.deltaTime;
        if (currentRotateSpeed < rotateMaxSpeed)
        {
            currentRotateSpeed += frame * rotateSpeed;
        }
        else
        {
            // Played once per burst; calling it every frame would keep restarting the sound.
            // StopFiringLoop re-arms it.
            if (!audioPlayed && hasAmmo)
            {
                audioSource?.Play();
                audioPlayed = true;
            }
            if (currentFireTime >= fireTime)
            {
                // Time beyond the interval is dropped, not carried over: at 0.04 seconds a frame,
                // shots come every fourth frame, 0.16 seconds apart.
                currentFireTime = 0f;
                RayCastOnEnemy();
            }
            currentFireTime += frame;
            currentHeatTime += frame;
            ShowHeat();
            // Read again after the shot, which may just have emptied the stage; RunOutOfAmmo's
            // stop of the particles then holds.
            if (hasAmmo)
                fireParticles?.Play();
        }
        SpinBarrels();
        HighlightEnemyInRange();
    }

    private void StopFiring(bool dismount)
    {
        isMouseDown = false;
        fireParticles?.Stop();
        if (dismount && isPlaying)
            Dismount();
        StopFiringLoop();
        CheckCurrentAmmoBullets(LevelManager.instance?.currentAmmo ?? 0);
    }

    private void SpinDown()
    {
        if (currentRotateSpeed <= 0f)
            return;
        // Loses speed at the rate it was gained: half a second off the trigger drops 10 to 6.75,
        // and half a second back on restores it.
        currentRotateSpeed = MathF.Max(currentRotateSpeed - Time.deltaTime * rotateSpeed, 0f);
        SpinBarrels();
    }

    private void SpinBarrels()
    {
        if (rotatingFirePart is not null)
            rotatingFirePart.localRotation *= Rotation.Euler(rotatingAxis * currentRotateSpeed);
    }

    private void ShowHeat()
    {
        currentHeatRatio = currentHeatTime / fireTimeHeat;
        if (heatedBarrel is { } barrel)
            barrel.color = Color.Lerp(Color.white, Color.red, Mathf.Clamp01(currentHeatRatio));
    }

    /// <summary>
    /// Only objects in enemyLayer within 300 units count. Read hit only after a true result.
    /// </summary>
    private bool CastAim()
    {
        if (!mainCamera.IsAlive())
            return false;
        aimRay = mainCamera.ScreenPointToRay(screenMiddlePoint);
        return Physics.Raycast(aimRay, out hit, RayLength, enemyLayer.value);
    }

    /// <summary>The streak of a shot, to what it hit or out to where the aim fades into the distance.</summary>
    private void ShowShot(bool landed)
    {
        if (tracer is null || firePoint is null)
            return;
        tracer.Show(firePoint.position, landed ? hit.point : aimRay.origin + aimRay.direction * TracerMissLength);
    }

    private void ApplyHit()
    {
        var target = hit.collider;
        var tag = target.gameObject.tag;
        var hitDamage = damage + currentLevel;
        if (tag is GameTags.enemy or GameTags.boss)
        {
            target.GetComponent<IEnemyHealth>()?.CutfromHealth(hitDamage);
            UIManager.instance?.ActivateFireUIEffect();
        }
        else if (tag == GameTags.head)
        {
            target.GetComponent<EnemyHead>()?.HeadShoot(hitDamage);
            UIManager.instance?.ActivateFireUIEffect();
        }
        // Objects without an ImpactSurface fall back to the ordinary bullet impact.
        var impact = target.GetComponent<ImpactSurface>()?.impactPoolIndex ?? PoolIndices.BulletImpact;
        MyObjectPool.instance?.SpawnParticleFromPool(impact, hit.point + Vector3.UnitY * ImpactLift);
        if (tag == GameTags.TNT)
        {
            target.GetComponent<Explosive>()?.CutfromHealth(hitDamage);
        }
        else if (tag == GameTags.TNTPrashot)
        {
            target.gameObject.SetActive(false);
            // The Explosive is looked up exactly three parents above the struck object, so this
            // depends on the template's nesting; with a shallower one nothing drops.
            target.transform.parent?.parent?.parent?.GetComponent<Explosive>()?.DropTNT();
        }
        Vibration.Vibrate(HitPulse);
        mainCamera?.ShakePosition(0.1f, 0.025f, 1, 90f, false, true);
    }

    private void RunOutOfAmmo()
    {
        // The sound plays only on the change from having ammunition to having none.
        if (hasAmmo)
            AudioManagerMain.instance?.PlayRandomized(SoundNames.Randomized.Ammo);
        hasAmmo = false;
        StopFiringLoop();
        fireParticles?.Stop();
    }

    private void HighlightEnemyInRange()
    {
        var hud = UIManager.instance;
        if (CastAim())
        {
            // The previous enemy is restored before the new one is coloured; the other way round,
            // staying on the same enemy would wipe its highlight.
            enemyRagdoll?.ChangeEnemyColorToNormal();
            var target = hit.collider;
            var tag = target.gameObject.tag;
            if (tag == GameTags.enemy)
                Highlight(target.GetComponent<EnemyRagdoll>());
            else if (tag == GameTags.head)
                Highlight(target.GetComponent<EnemyHead>()?.GetParentHolder()?.GetComponent<EnemyRagdoll>());
            // Ground is in the cast's layers but is no target, so it falls through to the white
            // crosshair below.
            if (tag != GameTags.ground)
            {
                hud?.SetCrossHairColor(Color.red);
                return;
            }
        }
        else
        {
            enemyRagdoll?.ChangeEnemyColorToNormal();
            enemyRagdoll = null;
        }
        hud?.SetCrossHairColor(Color.white);
    }

    private void Highlight(EnemyRagdoll? ragdoll)
    {
        if (ragdoll is null)
            return;
        ragdoll.ChangeEnemyColorToWhite();
        enemyRagdoll = ragdoll;
    }

    private void Dismount()
    {
        // isPlaying goes false before the level manager hears of the exit, so a call from there
        // back into EndPlayWeopon or ReleaseFire cannot dismount again.
        StopPlaying();
        LevelManager.instance?.OnExitWeoponPressed();
        enemyRagdoll?.ChangeEnemyColorToNormal();
    }

    private void StopFiringLoop()
    {
        audioSource?.Stop();
        audioPlayed = false;
    }
}
