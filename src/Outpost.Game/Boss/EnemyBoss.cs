using System.Collections;
using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Boss;

/// <summary>
/// The giant skeleton of a boss stage: walks the environment's main route towards the castle, stops
/// every 6 to 11 s to throw a heavy shot at the player, and carries its small helper skeletons along.
/// Reaching the end of the route or the castle loses the stage.
/// </summary>
public class EnemyBoss : Behaviour
{
    private const float MinShootWait = 6f;
    private const float MaxShootWait = 11f;
    private const float ReleaseDelay = 1f;
    private const float RecoverDelay = 1.3f;
    private static readonly WaitForSeconds ReleaseWait = new(ReleaseDelay);
    private static readonly WaitForSeconds RecoverWait = new(RecoverDelay);
    private const float ReachedDistance = 0.5f;
    private const float TurnRate = 2.5f;
    private const float HelperScale = 0.2f;
    private const float HelperTurnSeconds = 1f;
    /// <summary>A miss is left alone by the shot itself; it is cleared this long after the throw, once it has long passed the base.</summary>
    public const float ShotLifetime = 8f;

    // Shots are released at least 6 s apart and last 8 s, so at most two fly at once.
    private const int ShotsKept = 2;

    // Scene settings, kept from game code.
    internal Animator? animator;
    internal float moveSpeed = 1f;
    public List<Transform> movePoints = new();
    internal Transform? firepoint;
    internal Template? particleTemplate;
    internal Transform[] skeltonsSpawnPoints = [];
    internal Template? skeletonTemplate;
    public List<Little_BossHelper> skeltons = new();
    private Transform[] points = [];
    private bool done = true;
    private float time;
    private Quaternion startRot = Quaternion.Identity;
    private Quaternion targetRot = Quaternion.Identity;
    private int currentPoint;
    private Vector3 nextPoint;
    private bool isMoving;
    private readonly WaitForSeconds shootWait = new(0f);
    private readonly TimedSequence shootingLoop;
    private readonly SequenceRuns<Throw> throws;
    private Coroutine shootingLoopRun;

    public EnemyBoss()
    {
        shootingLoop = new TimedSequence().StopUnless(IsOn).Call(PickShootWait).Wait(shootWait).Call(ShootIfOn).Loop();
        throws = new SequenceRuns<Throw>(this, () => new Throw(this), 1);
    }

    /// <summary>True until the boss starts, and for good once it has won or died.</summary>
    internal bool IsDone => done;

    /// <summary>False while the boss stands to throw.</summary>
    internal bool IsWalking => isMoving;

    internal int CurrentPoint => currentPoint;

    /// <summary>Makes up to <paramref name="count"/> helpers (one per spawn point) one frame later.</summary>
    public void SetUpSmallSkeletons(int count) => StartCoroutine(WaitFrameToSetUp(count));

    /// <summary>The boss walks its route and throws; its helpers walk and shoot.</summary>
    public void StartMoving()
    {
        if (movePoints.Count == 0)
        {
            Log.Error($"Boss '{name}' has no route to walk; it stays where it is.");
            return;
        }
        done = false;
        isMoving = true;
        points = movePoints.ToArray();
        startRot = transform.rotation;
        targetRot = transform.rotation;
        GetComponent<EnemyRagdoll>()?.StartMoving(true);
        GetComponent<EnemyBossHealth>()?.ShowHealthBar();
        StopCoroutine(shootingLoopRun);
        shootingLoopRun = StartCoroutine(shootingLoop.Restart());
        var heading = points[currentPoint % points.Length].position;
        foreach (var helper in skeltons)
        {
            if (!helper.IsAlive())
                continue;
            helper.StartMoving();
            helper.RotateTo(Facing(transform.position, heading), HelperTurnSeconds);
        }
    }

    /// <summary>The boss died: its helpers leave with it and it stops for good.</summary>
    public void BossDefeated()
    {
        foreach (var helper in skeltons)
        {
            if (helper.IsAlive())
                helper.gameObject.SetActive(false);
        }
        done = true;
    }

    /// <summary>One attack: the boss stops, throws after 1 s and walks on 1.3 s later.</summary>
    public void Shoot() => throws.StartIdle();

    public void SetMoveSpeed(float value) => moveSpeed = value;

    public void CallGroupLoss() => LevelManager.instance?.GroupDied(false);

    protected override void Update()
    {
        if (done || !isMoving)
            return;
        var target = points[currentPoint].position;
        nextPoint = new Vector3(target.X, transform.position.Y, target.Z);
        transform.position = VectorMath.MoveTowards(transform.position, nextPoint, moveSpeed * Time.deltaTime);
        transform.rotation = Rotation.Lerp(startRot, targetRot, moveSpeed > 0f ? time / moveSpeed * TurnRate : 1f);
        time += Time.fixedDeltaTime;

        if (Vector3.Distance(transform.position, nextPoint) >= ReachedDistance)
            return;
        time = 0f;
        currentPoint++;
        startRot = transform.rotation;
        targetRot = Facing(transform.position, points[currentPoint % points.Length].position);
        if (currentPoint >= points.Length)
            CallEnemyWin();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.castle))
            CallEnemyWin();
    }

    // A boss that has already won or died cannot lose the stage a second time.
    private void CallEnemyWin()
    {
        if (done)
            return;
        done = true;
        animator?.SetBool("move", false);
        LevelManager.instance?.PlayerLoss();
    }

    private IEnumerator WaitFrameToSetUp(int count)
    {
        yield return null;
        if (skeletonTemplate is null)
        {
            Log.Error($"Boss '{name}' has no small skeleton template; it comes alone.");
            yield break;
        }
        count = Math.Min(count, skeltonsSpawnPoints.Length);
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(skeletonTemplate, skeltonsSpawnPoints[i].position, Quaternion.Identity, transform);
            var helper = copy.AddComponent<Little_BossHelper>();
            copy.transform.localScale = new Vector3(HelperScale);
            skeltons.Add(helper);
        }
    }

    private bool IsOn() => !done;

    private void PickShootWait() => shootWait.seconds = Random.Range(MinShootWait, MaxShootWait);

    // A boss that won or died during the wait throws nothing more.
    private void ShootIfOn()
    {
        if (!done)
            Shoot();
    }

    private void StandToThrow()
    {
        isMoving = false;
        animator?.SetTrigger("Attack");
    }

    private void WalkOn() => isMoving = true;

    private void ReleaseShot()
    {
        if (particleTemplate is null || !firepoint.IsAlive())
        {
            Log.Error($"Boss '{name}' has no shot template or fire point; the throw releases nothing.");
            return;
        }
        var shot = ShellRack.FireFromScene(particleTemplate, firepoint.position);
        if (shot.GetComponent<ReusableShell>() is null)
            Destroy(shot, ShotLifetime);
        var target = GameManager.instance?.GetplayerPos() ?? Vector3.Zero;
        if (shot.GetComponent<Boss_Bullet>() is { } bullet)
            bullet.CalculateFireBulletForce(target);
        else
            Log.Error($"Boss shot template '{particleTemplate.name}' has no boss bullet.");
    }

    protected override void Start() => ShellRack.PrepareInScene(particleTemplate, ShotsKept);

    private static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        direction.Y = 0f;
        return direction.LengthSquared() > 0f ? Rotation.LookRotation(direction) : Quaternion.Identity;
    }

    /// <summary>One attack: stand and swing, release the shot a second later, walk on 1.3 s after that. Once begun, a throw completes even if the boss dies meanwhile.</summary>
    private sealed class Throw : SequenceRun
    {
        public Throw(EnemyBoss boss) => steps.Call(boss.StandToThrow).Wait(ReleaseWait).Call(boss.ReleaseShot).Wait(RecoverWait).Call(boss.WalkOn);
    }
}
