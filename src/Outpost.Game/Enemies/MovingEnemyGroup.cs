using System.Collections;
using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Enemies;

/// <summary>
/// The parent of one group of soldiers: marches them along the route, stops short of its last two
/// points to send each soldier for a hostage, then walks the captors back to the enemy base, where
/// delivered hostages may lose the stage. Reports the group's own end and the last enemy's death.
/// </summary>
public class MovingEnemyGroup : Behaviour
{
    private const float SpeedBoost = 1.2f;
    private const float TurnRate = 2.5f;
    private const float ReachedDistance = 0.5f;
    private const float PickUpWalk = 1.5f;
    private const float ReappearScale = 0.15f;
    private static readonly Vector3 DeliveredRotation = new(0f, 180f, 0f);

    public int childCount = 4;
    public List<Transform> childs = new();
    public float moveSpeed = 1f;
    public Transform[] movePoints = [];
    public Transform[] points = [];
    public Transform[] enemyHostagePoints = [];
    public List<Transform> hostages = new();
    internal bool done = true;
    public bool hostageMode;
    public float time;
    public Quaternion startRot = Quaternion.Identity;
    public Quaternion targetRot = Quaternion.Identity;
    public int currentPoint;

    // Captors whose walk to their hostage has not ended; the group walks on once the first arrives.
    private readonly List<Transform> awaitingPickUp = new();
    private bool pickedUpAny;

    // Each soldier's end of that walk, made with the group so that the capture makes no new calls.
    private readonly Dictionary<Transform, Action> arrivals = new();

    public void SetMovePoints(Transform[] points, Transform[] enemyHostagePoints, List<Transform> hostages)
    {
        movePoints = points;
        this.enemyHostagePoints = enemyHostagePoints;
        this.hostages = hostages;
    }

    /// <summary>Starts the march along the route; every active soldier walks and starts shooting.</summary>
    public void StartMoving()
    {
        if (movePoints.Length == 0)
        {
            Log.Error($"Enemy group '{name}' has no route to march; it stays where it is.");
            return;
        }
        done = false;
        points = movePoints;
        startRot = transform.rotation;
        targetRot = Facing(points[currentPoint % points.Length]);
        foreach (var soldier in GetComponentsInChildren<EnemyRagdoll>())
            soldier.StartMoving(false);
    }

    public void SetMoveSpeed(float value) => moveSpeed = value;

    public void Reappear()
    {
        transform.localScale = new Vector3(ReappearScale);
        transform.ScaleTo(1f, 1f);
    }

    /// <summary>A soldier of the group died: the group may be wiped out, and the stage may have no enemy left.</summary>
    public void EnemyChildDied(Transform value)
    {
        childs.Remove(value);
        childCount--;
        if (childCount <= 0)
        {
            done = true;
            CallGroupLoss();
        }
        else if (awaitingPickUp.Remove(value) && awaitingPickUp.Count == 0 && !pickedUpAny && hostageMode)
        {
            // Every captor died on its way: nobody else would ever set the group walking again.
            done = false;
        }

        if (LevelManager.instance is not { } level)
            return;
        level.totalNumberOfEnemies--;
        if (level.totalNumberOfEnemies <= 0)
            level.GroupDied(true);
    }

    /// <summary>Sends each soldier, in order, for the next hostage of the shared list; then the group turns for home.</summary>
    public void CaptureTheHostage()
    {
        if (childCount <= 0)
            return;
        foreach (var soldier in childs)
        {
            if (hostages.Count > 0)
                SendFor(soldier, hostages[0]);
            if (soldier.GetComponent<EnemyRagdoll>() is { } ragdoll)
                ragdoll.stopShoot = true;
        }

        currentPoint = 0;
        time = 0f;
        moveSpeed *= 2f;
        points = enemyHostagePoints;
        movePoints = enemyHostagePoints;
        hostageMode = true;
        if (enemyHostagePoints.Length == 0)
            Log.Error($"Enemy group '{name}' has no route back to its base; it stays at the hostages.");
        if (awaitingPickUp.Count == 0)
            done = false;
    }

    /// <summary>The stage is lost when enough hostages have been delivered (or any group arrives in a stage without hostages); won when no enemy is left.</summary>
    public void CheckEnmies()
    {
        if (LevelManager.instance is not { } level)
            return;
        var hostagesInStage = level.totalNumberOfHostages;
        if (hostagesInStage > 0 && level.hostagesReachEnemyBase < LossThreshold(hostagesInStage))
        {
            if (level.totalNumberOfEnemies <= 0)
                level.GroupDied(true);
            return;
        }
        level.PlayerLoss();
    }

    /// <summary>Kept for scene bindings; the soldiers shoot by themselves.</summary>
    public void Shoot()
    {
    }

    /// <summary>Delivered hostages that lose a stage of <paramref name="hostagesInStage"/> hostages.</summary>
    internal static int LossThreshold(int hostagesInStage) => hostagesInStage <= 2 ? 1 : hostagesInStage / 2 + 1;

    protected override void Start()
    {
        moveSpeed *= SpeedBoost;
        childCount = childs.Count;
        foreach (var soldier in childs)
            ArrivalOf(soldier);
        StartCoroutine(WaitFrameToRandomize());
    }

    protected override void Update()
    {
        if (done || points.Length == 0)
            return;
        var target = points[currentPoint].position;
        transform.position = VectorMath.MoveTowards(transform.position, target, moveSpeed * Time.deltaTime);
        transform.rotation = hostageMode ? Facing(target) : Rotation.Lerp(startRot, targetRot, TurnProgress());
        time += Time.fixedDeltaTime;

        if (Vector3.Distance(transform.position, target) >= ReachedDistance)
            return;
        time = 0f;
        currentPoint++;
        startRot = transform.rotation;
        targetRot = Facing(points[currentPoint % points.Length]);
        if (currentPoint >= points.Length - 2 && !hostageMode)
        {
            done = true;
            CaptureTheHostage();
        }
        if (currentPoint >= points.Length && hostageMode)
        {
            done = true;
            CallEnemyWin();
        }
    }

    private void SendFor(Transform soldier, Transform hostagePlace)
    {
        hostages.RemoveAt(0);
        // The list may hold the hostage itself or the place it stands at.
        var hostage = hostagePlace.GetComponentInChildren<Hostage>();
        var health = soldier.GetComponent<EnemyHealth>();
        if (hostage is null || health is null)
        {
            Log.Error($"Enemy group '{name}': '{soldier.name}' cannot fetch '{hostagePlace.name}' (a soldier needs EnemyHealth, a hostage Hostage).");
            return;
        }
        var target = hostage.transform.position;
        soldier.LookAt(target);
        health.hostage = hostage;
        awaitingPickUp.Add(soldier);
        health.hostagePickUpTween = soldier.MoveTo(target, PickUpWalk).Then(ArrivalOf(soldier));
    }

    private Action ArrivalOf(Transform soldier)
    {
        if (!arrivals.TryGetValue(soldier, out var arrival))
            arrivals[soldier] = arrival = () => ArriveAtHostage(soldier);
        return arrival;
    }

    // The walk was killed if the soldier died on the way, so the hostage it was sent for is still its own.
    private void ArriveAtHostage(Transform soldier)
    {
        awaitingPickUp.Remove(soldier);
        pickedUpAny = true;
        soldier.GetComponent<EnemyHealth>()?.hostage?.PickUp(soldier);
        soldier.rotation = Quaternion.Identity;
        done = false;
    }

    private void CallEnemyWin()
    {
        var level = LevelManager.instance;
        foreach (var soldier in childs)
        {
            var health = soldier.GetComponent<EnemyHealth>();
            if (health is not null && health.hostage.IsAlive())
                Deliver(soldier, health, level);
            else
                soldier.gameObject.SetActive(false);
            if (level is not null)
                level.totalNumberOfEnemies--;
        }
        CheckEnmies();
    }

    private static void Deliver(Transform soldier, EnemyHealth health, LevelManager? level)
    {
        if (level is not null)
            level.hostagesReachEnemyBase++;
        // Counted off already: a later blast must not kill it, or the stage would count it twice.
        health.Retire();
        soldier.GetComponent<EnemyRagdoll>()?.StopMoving();
        soldier.localRotation = Rotation.Euler(DeliveredRotation);
        if (soldier.GetComponent<Rigidbody>() is { } body)
            body.isKinematic = true;
        foreach (var part in soldier.GetComponentsInChildren<Transform>(true))
        {
            part.gameObject.tag = GameObject.DefaultTag;
            part.gameObject.layer = GameLayers.OutOfAim;
        }
    }

    // A group that does not walk has nothing to turn for; it faces the next point at once.
    private float TurnProgress() => moveSpeed > 0f ? time / moveSpeed * TurnRate : 1f;

    private static void CallGroupLoss() => LevelManager.instance?.GroupDied(false);

    private Quaternion Facing(Transform point) => Facing(point.position);

    private Quaternion Facing(Vector3 point)
    {
        var direction = point - transform.position;
        return direction.LengthSquared() > 1e-8f ? Rotation.LookRotation(direction, Vector3.UnitY) : transform.rotation;
    }

    private IEnumerator WaitFrameToRandomize()
    {
        yield return null;
        var n = childs.Count;
        for (var i = 0; i < n; i++)
        {
            var j = Random.Range(0, n);
            (childs[i], childs[j]) = (childs[j], childs[i]);
        }
    }
}
