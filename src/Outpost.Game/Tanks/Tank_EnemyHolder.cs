using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tanks;

/// <summary>
/// An enemy tank of a tank stage. It lobs shells at the player's tank at random intervals and takes
/// two hits; the second blows it up, leaves a wreck mark, frees the hostage it carries and tells the
/// stage.
/// </summary>
public class Tank_EnemyHolder : Behaviour
{
    private const float ShortestWait = 3f;
    private const float LongestWait = 9f;
    private const float HitDamage = 50f;
    private const long ShotPulse = 75;
    private const float TextHeight = 4f;
    private const float ExplosionSpread = 1.5f;
    private const float ExplosionHeight = 2f;
    private const float BigExplosion = 3f;
    private const float SmallExplosion = 2f;
    private const float WreckDepth = 2f;

    // A shell that lands where nothing reacts stays for its lifetime of 6 s, and this tank may fire every 3 s: enough
    // of its shells for them all to be out at once, so none has to be built mid-fight.
    private const int ShellsMadeAhead = 4;

    public Animator? tankAnimator;
    public Vector3 forceMultiplier = Vector3.One;
    public Template? shellTemplate;
    public Transform? firePoint;
    public float startHealth = 100f;
    public bool canFire;
    public bool isPlaying;
    public Rigidbody? bulletRg;
    public Coroutine? shootingRotine;

    // Made with the tank, so firing allocates no sequence.
    private readonly WaitForSeconds shotWait = new(0f);
    private readonly TimedSequence shooting;
    private readonly FiringCoolDown waitCanFire;

    // The mark this tank leaves when destroyed, made with it so that its destruction builds none.
    private TemplateStore? wreck;

    public Tank_EnemyHolder()
    {
        waitCanFire = new FiringCoolDown(this, () => canFire = false, () => canFire = true);
        shooting = new TimedSequence().StopUnless(() => isActiveAndEnabled).Call(PickShotWait).Wait(shotWait).Call(FireTank).Loop();
    }

    /// <summary>Starts the firing sequence (<c>ShootingRotine</c>): a shot every 3 to 9 s, drawn afresh each time, while the tank is active and enabled.</summary>
    public void StartPlaying()
    {
        isPlaying = true;
        StopShooting();
        shootingRotine = StartCoroutine(shooting.Restart());
    }

    public void StopPlaying()
    {
        isPlaying = false;
        StopShooting();
    }

    protected override void Start()
    {
        ShellRack.AddAheadInScene(shellTemplate, ShellsMadeAhead);
        if (PoolTemplate(PoolTemplateSlots.KillBurst) is { } burst)
        {
            // The two blasts of its destruction.
            KillBursts.AddAheadInScene(burst, new Vector3(BigExplosion));
            KillBursts.AddAheadInScene(burst, new Vector3(SmallExplosion));
        }
        if (PoolTemplate(PoolTemplateSlots.TankGroundMark) is { } mark)
        {
            wreck = new TemplateStore(mark, transform);
            wreck.Prepare(1);
        }
    }

    /// <summary>Starts the cool-down and the firing animation, whose event releases the shell.</summary>
    public void FireTank()
    {
        waitCanFire.Start();
        tankAnimator?.SetTrigger(TankHolder.FireTrigger);
    }

    /// <summary>Lobs a shell at the player's tank; called by the firing animation.</summary>
    public void FireTankEvent()
    {
        Vibration.Vibrate(ShotPulse);
        if (shellTemplate is null || firePoint is null)
            return;
        var launch = firePoint.position;
        var shell = ShellRack.FireFromScene(shellTemplate, launch);
        bulletRg = shell.GetComponent<Rigidbody>();
        var target = GameManager.instance?.GetplayerPos() ?? Vector3.Zero;
        if (bulletRg is not null)
            LobImpulse.Throw(bulletRg, launch, target, forceMultiplier);
    }

    /// <summary>One hit of the player's shell; true when it destroyed the tank.</summary>
    public bool DestroyTank()
    {
        startHealth -= HitDamage;
        var here = transform.position;
        if (startHealth > 0f)
        {
            ShowText(here, "-50");
            return false;
        }
        StopShooting();
        ShowText(here, "Kill");
        if (GetComponent<BoxCollider>() is { } box)
            box.enabled = false;
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(false);
        LevelManager.instance?.EnemyTankDestroyed();
        Explode(here, BigExplosion);
        Explode(here, SmallExplosion);
        LeaveWreck(here);
        AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.ByeBye);
        FreeHostage();
        gameObject.SetActive(false);
        return true;
    }

    private static Template? PoolTemplate(int slot) =>
        MyObjectPool.instance?.gameTemplates is { } templates && templates.Length > slot ? templates[slot] : null;

    private static void ShowText(Vector3 at, string text) =>
        MyObjectPool.instance?.SpawnFromPoolAndReturn(PoolIndices.FloatingText, at + Vector3.UnitY * TextHeight)?.GetComponent<FloatingText>()?.StartEffect(text);

    private static void Explode(Vector3 at, float scale)
    {
        if (PoolTemplate(PoolTemplateSlots.KillBurst) is not { } explosion)
            return;
        var offset = new Vector3(Random.Range(-ExplosionSpread, ExplosionSpread), ExplosionHeight, 0f);
        KillBursts.BurstInScene(explosion, at + offset, new Vector3(scale)).transform.localScale = new Vector3(scale);
    }

    private void LeaveWreck(Vector3 at)
    {
        if (PoolTemplate(PoolTemplateSlots.TankGroundMark) is not { } mark)
            return;
        var position = at - Vector3.UnitY * WreckDepth;
        var rotation = Rotation.Euler(90f, 0f, 0f);
        if (wreck is not null)
            wreck.Take(position, rotation, null);
        else
            Instantiate(mark, position, rotation);
    }

    private void FreeHostage()
    {
        if (GetComponentInChildren<Hostage>() is not { } hostage)
            return;
        var point = GameManager.instance?.tankHolderTrans?.GetComponent<TankHolder>()?.GetHostagePoint();
        hostage.RunToPoint(point);
    }

    private void StopShooting()
    {
        if (shootingRotine is null)
            return;
        StopCoroutine(shootingRotine);
        shootingRotine = null;
    }

    private void PickShotWait() => shotWait.seconds = Random.Range(ShortestWait, LongestWait);
}
