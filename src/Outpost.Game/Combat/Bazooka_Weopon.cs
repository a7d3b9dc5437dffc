using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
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
/// The bazooka: aimed like any mounted weapon, it fires a rocket at the point under the crosshair as soon
/// as the finger goes down, and again after each reload for as long as it is held. A rocket costs several
/// rounds of the stage's ammunition. Lifting the finger only stops firing; the player leaves through the
/// exit button.
/// </summary>
public class Bazooka_Weopon : WeoponController
{
    private const float AimRange = 300f;
    private const long LaunchPulse = 60;

    // Enough for the rockets in the air and their smoke at the fastest reload, so none is built mid-fight.
    private const int RocketsMadeAhead = 4;

    public ParticleSystem? fireParticles;
    public Touch touch;
    public bool isMouseDown;

    public Template? rocketTemplate;
    public float reloadTime = 1.2f;
    public int ammoPerShot = 4;

    /// <summary>The rocket waiting in the tube, hidden while the weapon reloads.</summary>
    public GameObject? loadedRocket;

    public AudioSource? launchAudio;

    /// <summary>Each upgrade level makes the reload this much shorter, down to half of <see cref="reloadTime"/>.</summary>
    public float reloadCutPerLevel = 0.1f;

    /// <summary>Soldiers killed by this weapon's blasts since it was set up.</summary>
    public int splashKills;

    private float sinceLaunch = float.MaxValue;
    private readonly RocketRack rockets = new();

    /// <summary>The seconds between two rockets at the weapon's upgrade level.</summary>
    public float ReloadSeconds => MathF.Max(reloadTime - reloadCutPerLevel * currentLevel, reloadTime * 0.5f);

    public override void StopPlaying()
    {
        base.StopPlaying();
        Release();
    }

    public override void EndPlayWeopon()
    {
        Release();
        isPlaying = false;
        hasAmmo = false;
    }

    /// <summary>Launches a rocket at the point under the screen's centre, if loaded and the stage has the rounds for it.</summary>
    public void FireWeopon()
    {
        if (sinceLaunch < ReloadSeconds || rocketTemplate is null || LevelManager.instance is not { } level)
            return;
        if (level.currentAmmo < ammoPerShot)
        {
            AudioManagerMain.instance?.PlayRandomized(SoundNames.Randomized.Ammo);
            UIManager.instance?.ShakeAmmoUI(false);
            sinceLaunch = 0f;
            return;
        }
        level.CutFromAmmo(ammoPerShot);
        sinceLaunch = 0f;
        var muzzle = firePoint ?? transform;
        var target = AimPoint(muzzle.position);
        var rotation = Rotation.LookRotation(target - muzzle.position);
        var rocket = rockets.Fire(rocketTemplate, muzzle.position, rotation);
        if (rocket is not null)
            rocket.launcher = this;
        loadedRocket?.SetActive(false);
        fireParticles?.Play();
        launchAudio?.Play();
        Vibration.Vibrate(LaunchPulse);
        mainCamera?.ShakePosition(0.2f, 0.08f, 6, 90f, false, true);
    }

    /// <summary>Launches as soon as a rocket is loaded, as a held finger does.</summary>
    public override void HoldTrigger()
    {
        if (isPlaying)
            FireWeopon();
    }

    internal void CountSplashKills(int kills) => splashKills += kills;

    protected override void Start()
    {
        mainCamera ??= Camera.main;
        if (rocketTemplate is not null)
            rockets.Prepare(rocketTemplate, RocketsMadeAhead, transform);
    }

    protected override void Update()
    {
        sinceLaunch += Time.deltaTime;
        if (sinceLaunch >= ReloadSeconds)
            loadedRocket?.SetActive(true);
        if (!isPlaying || Input.touchCount == 0)
            return;
        ReadTouch(Input.GetTouch(0));
        if (isMouseDown)
            FireWeopon();
    }

    private void ReadTouch(Touch current)
    {
        touch = current;
        if (IsInterfaceTouch(current))
            return;
        if (current.phase == TouchPhase.Began)
            isMouseDown = true;
        else if (current.phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release();
    }

    private void Release()
    {
        isMouseDown = false;
        fireParticles?.Stop();
    }

    private Vector3 AimPoint(Vector3 from)
    {
        if (!mainCamera.IsAlive())
            return from + (firePoint ?? transform).forward * AimRange;
        var ray = mainCamera.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0f));
        return Physics.Raycast(ray, out var hit, AimRange, enemyLayer.value) ? hit.point : ray.origin + ray.direction * AimRange;
    }
}
