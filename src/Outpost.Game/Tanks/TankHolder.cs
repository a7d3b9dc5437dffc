using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Tanks;

/// <summary>
/// The player's tank of a tank stage. It stays in place; the turret turns with the drag (or the aiming keys
/// and the pad's right stick) and a shell leaves each time the finger (or Space, or the right trigger) has
/// been held long enough to fill the charge gauge. Shells are limited:
/// a firing attempt with none left loses the stage, and so does an enemy soldier touching the tank.
/// </summary>
public class TankHolder : Behaviour
{
    /// <summary>The trigger of both sides' firing animations.</summary>
    public const string FireTrigger = "fire";

    private const long ShotPulse = 100;
    private const long LossPulse = 150;
    private const float RecoilShakeDuration = 0.25f;
    private const float RecoilShakeStrength = 0.01f;

    // A shell that meets nothing flies for its whole lifetime, longer than a cool-down and a charge: two can be out at once.
    private const int ShellsMadeAhead = 2;

    public Animator? tankAnimator;

    /// <summary>The camera's seat behind the turret for the tank stage.</summary>
    public Transform? cameraPos;
    public Image? healthImage;

    /// <summary>Where freed hostages run to, handed out first to last.</summary>
    public List<Transform> hostagePoints = new();
    public SmoothMouseLook? smoothMouseLook;
    public Template? shellTemplate;

    /// <summary>Shells leave along the negative of this point's up axis.</summary>
    public Transform? firePoint;
    public float fireForce = 5000f;
    public float fireTime = 2.5f;
    public int totalAmmo = 10;
    public int currentAmmo;
    public float currentFireTime;
    public bool canFire;
    public bool isPlaying;
    public Image? fireFillImage;
    public Rigidbody? bulletRg;
    public bool loosed;

    private readonly FiringCoolDown waitCanFire;

    public TankHolder() => waitCanFire = new FiringCoolDown(this, () => canFire = false, () => canFire = true);

    private static UIManager? Hud => UIManager.instance;

    public void StartPlaying()
    {
        canFire = isPlaying = true;
        smoothMouseLook?.EnableRotation();
        currentAmmo = totalAmmo;
        ShowAmmo();
    }

    public void StopPlaying()
    {
        isPlaying = false;
        smoothMouseLook?.DisableRotation();
    }

    public void SetImage(Image value) => fireFillImage = value;

    /// <summary>One firing attempt: starts the cool-down and the firing animation and spends a shell.</summary>
    public void FireTank()
    {
        if (!canFire)
            return;
        SetGauge(0f);
        waitCanFire.Start();
        currentAmmo -= 1;
        if (currentAmmo < 0 && isPlaying)
        {
            // The loss hides the tank before its animation could release the shell, so this one leaves at once.
            ReleaseShellNow();
            Lose();
        }
        else
        {
            tankAnimator?.SetTrigger(FireTrigger);
            ShowAmmo();
        }
        AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.Fire);
    }

    /// <summary>Releases the shell; called by the firing animation at the moment the gun recoils.</summary>
    public void FireTankEvent()
    {
        Vibration.Vibrate(ShotPulse);
        GameManager.instance?.cameraRig?.ShakeCamera(RecoilShakeDuration, RecoilShakeStrength);
        if (shellTemplate is null || firePoint is null)
            return;
        var shell = ShellRack.FireFromScene(shellTemplate, firePoint.position);
        bulletRg = shell.GetComponent<Rigidbody>();
        bulletRg?.AddForce(-firePoint.up * fireForce, ForceMode.Force);
    }

    /// <summary>Takes the next free place on the tank for a freed hostage, or none when all are taken.</summary>
    public Transform? GetHostagePoint()
    {
        if (hostagePoints.Count == 0)
            return null;
        var point = hostagePoints[0];
        hostagePoints.RemoveAt(0);
        return point;
    }

    protected override void Start()
    {
        ShellRack.AddAheadInScene(shellTemplate, ShellsMadeAhead);
        Hud?.SetCrossHairFillAmountctiveState(true);
        if (Hud?.GetCrossHairFillAmount() is { } gauge)
            fireFillImage = gauge;
        GameManager.instance?.SetTankHolder(transform);
    }

    protected override void Update()
    {
        if (!isPlaying)
            return;
        smoothMouseLook?.Steer(AimInput.Turn(AimInput.Keys));
        if (!canFire)
            return;
        if (Input.touchCount > 0 || AimInput.FireHeld)
        {
            currentFireTime += Time.deltaTime;
            SetGauge(currentFireTime / fireTime);
            if (currentFireTime > fireTime)
            {
                currentFireTime = 0f;
                FireTank();
            }
        }
        else if (currentFireTime > 0f)
        {
            currentFireTime = MathF.Max(currentFireTime - Time.deltaTime, 0f);
            SetGauge(currentFireTime / fireTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (loosed || !other.CompareTag(GameTags.enemy))
            return;
        Lose();
    }

    private void Lose()
    {
        Vibration.Vibrate(LossPulse);
        isPlaying = false;
        loosed = true;
        LevelManager.instance?.PlayerLoss();
    }

    private void ReleaseShellNow()
    {
        var model = tankAnimator is not null ? tankAnimator.GetComponent<TankFireEvenent>() : null;
        if (model is not null)
            model.FireBullet();
        else
            FireTankEvent();
    }

    private void SetGauge(float fill)
    {
        if (fireFillImage is not null)
            fireFillImage.fillAmount = fill;
    }

    private void ShowAmmo() => Hud?.SetAmmoAmountValue(currentAmmo, totalAmmo > 0 ? currentAmmo / (float)totalAmmo : 0f);
}
